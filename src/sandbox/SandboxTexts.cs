/*
 * Holds the words of the sandbox's sheets, one record per language, and picks the record for a
 * language code. SandboxRoot.Texts calls For at each read, so a change of the game's language
 * shows in the next text that is read, while a sheet already built keeps its words. For tries the
 * whole code, then the part before the first hyphen, then settles on English. Price, Number and
 * BestScore join a record's patterns with the separators of its Culture, which they get through
 * NumberFormatOf. English also lends its product names to a language that lacks one.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>A question of the help centre and its answer.</summary>
public sealed record HelpArticle(string Question, string Answer);

/// <summary>
/// The words of the sandbox's own sheets, in the language that the game speaks, as the store, the help desk and the
/// game services of a phone write them for an app in its chosen language.
/// </summary>
public sealed record SandboxTexts
{
    /// <summary>
    /// A required member has to be set in each object initializer or the build breaks, so a new
    /// text must be written for English and the ten other languages at once. Apart from the product
    /// names, a single text has no fallback to English. The compiler doesn't notice a text that is
    /// empty, left untranslated or short of a placeholder, so those need a look by eye.
    /// </summary>
    public required string Ok { get; init; }
    /// <summary>
    /// Works as a heading more than as a command: German "Neustart" and Russian "Перезапуск" are
    /// nouns, although the English word could pass for a verb. Where a verb is needed, CloseTheGame
    /// has one in both languages, "Spiel schließen" and "Закрыть игру".
    /// </summary>
    public required string Restart { get; init; }
    /// <summary>
    /// Tells the player that the game will close and that they have to start it again themselves.
    /// That is true only as long as the action behind it ends the game without launching a new one.
    /// Should that change, the text has to change in all eleven languages, since each of them gives
    /// the same instruction.
    /// </summary>
    public required string RestartText { get; init; }
    /// <summary>
    /// Names the step that is really taken, closing, whereas Restart names what the player is
    /// after. It is a whole phrase and not Close with a noun added, because word order differs:
    /// French has "Fermer le jeu", German "Spiel schließen".
    /// </summary>
    public required string CloseTheGame { get; init; }
    /// <summary>
    /// SandboxRoot.Show puts this on the only button when its caller passes no choices. That button
    /// is then first and last at once, so it is drawn as the main one and is also what
    /// SandboxSheet.Cancel picks. It carries no act, so choosing it only takes the sheet away.
    /// </summary>
    public required string Close { get; init; }
    /// <summary>
    /// Just a word, which SandboxSheet.Cancel never looks at: the sheet cancels by taking its last
    /// choice, whatever that one is called. A caller that offers this word as the way out has to
    /// place it last, or the back key would choose something else.
    /// </summary>
    public required string Cancel { get; init; }
    /// <summary>
    /// Back, Close and Cancel are three different words in all eleven languages, as in German
    /// "Zurück", "Schließen" and "Abbrechen". Using one in place of another compiles, but tells the
    /// player something else about what the button does.
    /// </summary>
    public required string Back { get; init; }

    /// <summary>
    /// Complete as it stands, unlike NoBrowser and AnotherApp. Those two end in a line break and
    /// {0} in each language, which gives a long address a line of its own. They have to go through
    /// string.Format before they are shown, or the player would read a literal {0}.
    /// </summary>
    public required string OpenALink { get; init; }

    /// <summary>{0} is the address.</summary>
    public required string NoBrowser { get; init; }

    /// <summary>{0} is the address.</summary>
    public required string AnotherApp { get; init; }
    /// <summary>
    /// For a link without an address, where NoBrowser and AnotherApp would have nothing to put in
    /// place of {0}. It therefore has no placeholder, and it is a full sentence that can stand
    /// alone.
    /// </summary>
    public required string NoAddress { get; init; }
    /// <summary>
    /// Names no particular store in any language, and neither does StorePageText, so the same words
    /// suit whatever address is put into {0}. A translation that named one would be wrong as soon
    /// as the address led elsewhere.
    /// </summary>
    public required string StorePage { get; init; }

    /// <summary>{0} is the address.</summary>
    public required string StorePageText { get; init; }

    /// <summary>
    /// Says that the purchase is a test, and the second line of PurchaseText says that no money is
    /// charged. Since a price stands right above that line, both statements should survive any
    /// rewording. The punctuation between product and price belongs to the pattern too: French puts
    /// a space before the colon, and Chinese and Japanese use a full-width one, so callers
    /// shouldn't join the two themselves.
    /// </summary>
    public required string TestPurchase { get; init; }

    /// <summary>{0} is the product, {1} its price.</summary>
    public required string PurchaseText { get; init; }
    /// <summary>
    /// The word for letting the test purchase go through, with Fail as its opposite. On a
    /// SandboxSheet the place in the array matters more than the word: the first choice gets the
    /// accent colour and the last one is what cancelling means.
    /// </summary>
    public required string Buy { get; init; }
    /// <summary>
    /// Means making the purchase fail on purpose, not that it has failed. Indonesian "Gagalkan" and
    /// Japanese "失敗させる" say so outright, while the English word leaves it open. It is therefore the
    /// name of an action and no use as an error message.
    /// </summary>
    public required string Fail { get; init; }

    /// <summary>
    /// The product names of the store's listing, by the game's name for the product's slot. The listing names each
    /// product as the game's store does.
    /// </summary>
    public required IReadOnlyDictionary<string, string> Products { get; init; }

    /// <summary>How the language writes the dollars of the store's American account.</summary>
    public required string DollarSign { get; init; }

    /// <summary>
    /// The texts from here to RequestFiled cover two ways to get help. One is to read an entry of
    /// Articles; the other is to write a request, with WriteToSupport, RequestPrompt and Send. The
    /// second can end in three ways: WriteSomething when there are no words yet, RequestNotSaved
    /// when they couldn't be kept, and ThankYou with RequestFiled when they were.
    /// </summary>
    public required string HelpCentre { get; init; }
    /// <summary>
    /// Speaks to the player as to a friend where the language makes a difference: "Que veux-tu",
    /// "Was möchtest du", "¿Qué quieres", "Что ты хочешь". The other French, German, Spanish and
    /// Russian texts that address the player do the same, so a new one should keep to that form.
    /// </summary>
    public required string HelpQuestion { get; init; }
    /// <summary>
    /// Each language has the same four articles in the same order: earning while away, fame, the
    /// safety of progress, a missing purchase. An article has no id, so its place in the list is
    /// the only tie between the translations of one question. Add, drop or move an article in all
    /// eleven lists alike. The answers also state facts about the game, such as a save every ten
    /// seconds, and nothing here checks them against it.
    /// </summary>
    public required IReadOnlyList<HelpArticle> Articles { get; init; }
    /// <summary>
    /// The word for starting a request, while Send is the one for handing in what was written. The
    /// two differ in each language, as in Spanish "Escribir a soporte" and "Enviar", so the first
    /// shouldn't double as the label of the last step.
    /// </summary>
    public required string WriteToSupport { get; init; }
    /// <summary>
    /// Tells the player that their id and progress go with the request, in each language. As it is
    /// a statement about their data, it has to stay in step with what a request really carries:
    /// adding or dropping something there calls for the same change in all eleven texts.
    /// </summary>
    public required string RequestPrompt { get; init; }
    /// <summary>
    /// Kept apart from Post, though Indonesian has "Kirim" for both. French tells them apart as
    /// "Envoyer" and "Publier", and German as "Senden" and "Posten", so sharing one member would
    /// put the wrong word on a button in those languages.
    /// </summary>
    public required string Send { get; init; }
    /// <summary>
    /// Belongs to a request that is still empty, before anything is stored: it asks for a few words
    /// first. It must not be shown for a failed write, for which RequestNotSaved is there, because
    /// the player would then be told to do what they have already done.
    /// </summary>
    public required string WriteSomething { get; init; }
    /// <summary>
    /// Fits a write that failed, as when SandboxRoot.Store returns false: Store catches I/O and
    /// access errors, so its caller learns of them only by that result. The text gives no cause;
    /// the error's message goes into the log with Store's warning. As it asks the player to try
    /// again, it is of use only while what they wrote is still at hand.
    /// </summary>
    public required string RequestNotSaved { get; init; }
    /// <summary>
    /// Gives thanks and nothing more; where the request went is for RequestFiled to say.
    /// RequestFiled states as a fact that the request is in the profile, so the pair is true only
    /// after the write has succeeded.
    /// </summary>
    public required string ThankYou { get; init; }

    /// <summary>{0} is where the request is kept.</summary>
    public required string RequestFiled { get; init; }

    /// <summary>
    /// The texts from here to ScoreLine are about signing in and about showing scores and
    /// achievements. This one and SignInPrompt name no provider in any language, so they hold for
    /// whichever platform the sandbox plays.
    /// </summary>
    public required string GameServices { get; init; }
    /// <summary>
    /// Offers saved games and leaderboards as the reason to sign in, and leaves out achievements,
    /// although they have a heading below. It speaks of this profile's account, which is the one
    /// that the profile made up unless SandboxSwitches.PlayerId puts another id in its place. The
    /// words are the same in both cases.
    /// </summary>
    public required string SignInPrompt { get; init; }
    /// <summary>
    /// The words to sign in with, not to be mixed up with SandboxSwitches.SignIn, a bool that
    /// decides whether signing in succeeds. For picks a record by language alone, so the text reads
    /// the same when that switch is off and the attempt is bound to fail.
    /// </summary>
    public required string SignIn { get; init; }
    /// <summary>
    /// Heads the lines that BestScore makes, a method whose name is one letter shorter. BestScore
    /// puts a leaderboard's title and the grouped number into ScoreLine: in German, "Earth
    /// businesses" with 1234567 gives "Geschäfte der Gegenwart: 1.234.567". An id without a title
    /// stands for itself. English relies on that, as its Leaderboards table is empty, and gives
    /// "Earth businesses: 1,234,567".
    /// </summary>
    public required string BestScores { get; init; }
    /// <summary>
    /// A heading only. Leaderboards turns ids into titles for the scores, but the record has no
    /// such table for single achievements, so their names can't be translated through it.
    /// </summary>
    public required string Achievements { get; init; }
    /// <summary>
    /// Mentions neither scores nor achievements, so it can stand in for an empty list of either. A
    /// translation should stay as general; one that spoke of scores would be wrong under the other
    /// heading.
    /// </summary>
    public required string NothingYet { get; init; }

    /// <summary>The titles of the game's leaderboards, by the ids that the game posts to.</summary>
    public required IReadOnlyDictionary<string, string> Leaderboards { get; init; }

    /// <summary>{0} is a leaderboard's title, {1} the best score on it.</summary>
    public required string ScoreLine { get; init; }

    /// <summary>The line above every sheet that says whose it is.</summary>
    public required string Mark { get; init; }
    /// <summary>
    /// The texts from here to TryAgain are about a page on the web. This one and WebPageText go
    /// with a page that is only described to the player; PageWontLoad, CheckConnection and TryAgain
    /// go with one that can't be loaded.
    /// </summary>
    public required string WebPage { get; init; }
    /// <summary>
    /// Ends in a colon in each language, so whatever the phone would show has to follow it
    /// directly. It has no {0} for that: in contrast to NoBrowser, the caller adds the rest after
    /// the text. Its first sentence assures the player that nothing leaves the computer, so it must
    /// not be shown for a page that is really fetched.
    /// </summary>
    public required string WebPageText { get; init; }
    /// <summary>
    /// Has no full stop in any language, whereas CheckConnection is a full sentence with one, so
    /// the pair reads as a title and the line below it. It says what happened without a cause, and
    /// so suits a page that failed for any reason.
    /// </summary>
    public required string PageWontLoad { get; init; }
    /// <summary>
    /// Advice, not a diagnosis. In the sandbox the connection can be gone because
    /// SandboxSwitches.Offline says so, while the computer's own network works, so a developer who
    /// reads this should look at the switches first.
    /// </summary>
    public required string CheckConnection { get; init; }
    /// <summary>
    /// A second try can turn out differently without a restart: SandboxRoot.Switches can be
    /// replaced while the game runs, so a page refused while Offline was on may load once it is
    /// off.
    /// </summary>
    public required string TryAgain { get; init; }
    /// <summary>
    /// The verb alone, next to ShareALink for the whole phrase. The phrase can't be made by adding
    /// a word to this one: German turns "Teilen" into "Link teilen", with the noun in front, and
    /// Russian puts the noun in another case, "Поделиться ссылкой".
    /// </summary>
    public required string Share { get; init; }
    /// <summary>
    /// The same word as Send in Indonesian, which shows that a text can't serve as a key.
    /// SandboxSheet keeps to that: a button holds on to its SandboxChoice and Cancel goes by
    /// position, so two choices with equal words would still act each in its own way. Code that
    /// told choices apart by their text would break in such a language.
    /// </summary>
    public required string Post { get; init; }
    /// <summary>
    /// Speaks of a link and nothing else. What goes along with it has texts of its own: OutboxNote
    /// names the file that it ends up in, and Attached names an attached file.
    /// </summary>
    public required string ShareALink { get; init; }
    /// <summary>
    /// The phrase that Everyone is worded to match, so the two have to be translated together.
    /// </summary>
    public required string InviteFriends { get; init; }
    /// <summary>
    /// Worded as the object of an invitation. Russian has "Всех", the form that follows
    /// "Пригласить", and not "Все", which would be the subject of a sentence. Used anywhere but
    /// beside a verb like that of InviteFriends, it would be bad grammar in Russian, even though
    /// the English word fits anywhere.
    /// </summary>
    public required string Everyone { get; init; }
    /// <summary>
    /// Asks for a choice among the people that MadeUpPeople explains. On its own it could be taken
    /// for a question about the player's real accounts, so the explanation should be shown with it.
    /// </summary>
    public required string ChooseAccount { get; init; }
    /// <summary>
    /// Makes a promise besides the warning that the people aren't real: whoever picks the same
    /// person on another profile finds their cloud save there. That holds only if a person has the
    /// same identity in each profile. If the identities were made up per profile, the second
    /// sentence would be false in all eleven languages.
    /// </summary>
    public required string MadeUpPeople { get; init; }

    /// <summary>{0} is the file that shared links and mail go to.</summary>
    public required string OutboxNote { get; init; }

    /// <summary>{0} is the attached file's name.</summary>
    public required string Attached { get; init; }

    /// <summary>The culture whose digits and separators the language writes.</summary>
    public required string Culture { get; init; }

    /// <summary>The product's name in the store's listing; one that the language lacks has its English name.</summary>
    public string ProductName(string slot) =>
        Products.GetValueOrDefault(slot) ?? English.Products.GetValueOrDefault(slot) ?? slot;

    /// <summary>A leaderboard's line among the best scores, under its title in the language.</summary>
    public string BestScore(string leaderboard, long score) =>
        string.Format(
            CultureInfo.InvariantCulture,
            ScoreLine,
            Leaderboards.GetValueOrDefault(leaderboard, leaderboard),
            Number(score)
        );

    /// <summary>An amount of US dollars as the language writes a price: "$2.99", "2,99 $US", "US$2.99".</summary>
    public string Price(decimal dollars)
    {
        // GetCultureInfo gives a shared, read-only culture, and the invariant one is read-only
        // too, so setting the symbol on their own NumberFormat would throw an
        // InvalidOperationException. The clone can be written and belongs to this call alone. Only
        // the sign and the digits are replaced; the separators and the side that the sign stands
        // on stay the culture's. Two digits are forced because yen and won are written without
        // any: in Japanese, 2.99 would otherwise come out as "US$3" and not as "US$2.99".
        var format = (NumberFormatInfo)NumberFormatOf(Culture).Clone();
        (format.CurrencySymbol, format.CurrencyDecimalDigits) = (DollarSign, 2);
        // "C" arranges the amount by the culture's currency pattern, so 2.99 becomes "$2.99" in
        // English and "2,99 US$" in German, with no pattern of its own in the record. Further
        // decimals are rounded to the two digits set above: 2.995 gives "$3.00". No exchange rate
        // is involved; the amount stays in dollars and only its notation changes.
        return dollars.ToString("C", format);
    }

    /// <summary>A whole number with the language's group separators.</summary>
    public string Number(long value) => value.ToString("N0", NumberFormatOf(Culture));

    /// <summary>A language with a region it doesn't know reads as the language alone, and one it doesn't know as English.</summary>
    public static SandboxTexts For(string language) =>
        ByLanguage.GetValueOrDefault(language) ?? ByLanguage.GetValueOrDefault(language.Split('-')[0]) ?? English;

    /// <summary>
    /// Gives Price and Number the separators for a record's Culture. The culture names are
    /// constants of the records, so a failure points less to bad input than to a machine: .NET
    /// running in its invariant globalization mode has no data for names such as "de-DE" and
    /// refuses them. The result is shared and read-only, so a caller that wants to change it has to
    /// clone it first, as Price does.
    /// </summary>
    static NumberFormatInfo NumberFormatOf(string culture)
    {
        // Catches the one exception that means an unknown culture. A null name throws an
        // ArgumentNullException, which passes through to the caller, as it would be a mistake in a
        // record and not a lack of the machine.
        try
        {
            // GetCultureInfo keeps its cultures in a cache, so asking for one at each number costs
            // little. It also leaves out the user's own regional settings, which new
            // CultureInfo(name) may take in on Windows. A player who has changed their decimal
            // separator there still sees the one that belongs to the language.
            return CultureInfo.GetCultureInfo(culture).NumberFormat;
        }
        catch (CultureNotFoundException)
        {
            // Numbers stay readable, but lose the language's punctuation. In German, 1234567 then
            // reads "1,234,567" and not "1.234.567", and a price of 2.99 reads "US$2.99" and not
            // "2,99 US$", as Price still puts in the record's DollarSign. English looks the same
            // either way.
            return CultureInfo.InvariantCulture.NumberFormat;
        }
    }

    /// <summary>
    /// Stands behind the other languages: For returns it for a language that it doesn't know, and
    /// ProductName looks here for a slot that a record lacks, before it falls back to the slot's
    /// name. It has to stay above ByLanguage, because static fields are initialized in the order of
    /// the text and the "en" entry copies this reference; further down, that entry would get null.
    /// Two slots share the name "Tower Bundle", so a product's name doesn't tell which slot it came
    /// from.
    /// </summary>
    public static readonly SandboxTexts English = new()
    {
        Culture = "en-US",
        Ok = "OK",
        Restart = "Restart",
        RestartText = "The game will close. Start it again to go on.",
        CloseTheGame = "Close the game",
        Close = "Close",
        Cancel = "Cancel",
        Back = "Back",
        OpenALink = "Open a link",
        NoBrowser = "No browser could be opened on this computer. The page is at\n{0}",
        AnotherApp = "On a phone, another app would now open\n{0}",
        NoAddress = "No address is set for this link.",
        StorePage = "The game's store page",
        StorePageText = "On a phone, you could now rate or update the game at\n{0}",
        TestPurchase = "Test purchase",
        PurchaseText = "{0}: {1}\nNo money is charged.",
        Buy = "Buy",
        Fail = "Fail",
        DollarSign = "$",
        Products = new Dictionary<string, string>
        {
            ["CrystalPack1"] = "Handful of Crystals",
            ["CrystalPack2"] = "Pouch of Crystals",
            ["CrystalPack3"] = "Case of Crystals",
            ["CrystalPack4"] = "Chest of Crystals",
            ["CrystalPack5"] = "Vault of Crystals",
            ["StarterPack"] = "Starter Pack",
            ["PromoPack"] = "Fortune Fever",
            ["FinalOfferPack"] = "Less Than a Dollar",
            ["TowerCrystalPack1"] = "Tower Bundle",
            ["TowerCrystalVal2019"] = "Tower Bundle",
        },
        HelpCentre = "Help centre",
        HelpQuestion = "What would you like to know?",
        Articles =
        [
            new(
                "Do I earn while I'm away?",
                "Yes. Every business that has a VIP keeps working while the game is closed, and you collect the money when you come back."
            ),
            new(
                "What is fame for?",
                "A prestige trades your businesses and cash for fame. Every point of fame raises your profits, so the next tower grows faster. You keep your crystals."
            ),
            new(
                "Is my progress safe?",
                "The game saves every ten seconds and whenever you leave. To move to another device, connect an account in the settings."
            ),
            new(
                "Where is my purchase?",
                "A purchase that was interrupted arrives the next time the game starts. In the sandbox no money is ever charged."
            ),
        ],
        WriteToSupport = "Write to support",
        RequestPrompt = "Tell us what happened. Your player id and progress go with it.",
        Send = "Send",
        WriteSomething = "Please write a few words first.",
        RequestNotSaved = "Your request couldn't be saved. Please try again.",
        ThankYou = "Thank you",
        RequestFiled = "Your request is in {0} in your profile.",
        GameServices = "Game services",
        SignInPrompt = "Sign in with this profile's player account to use saved games and leaderboards.",
        SignIn = "Sign in",
        BestScores = "Your best scores",
        Achievements = "Your achievements",
        NothingYet = "Nothing yet.",
        Leaderboards = new Dictionary<string, string>(),
        ScoreLine = "{0}: {1}",
        Mark = "SANDBOX  ·  no real service takes part",
        WebPage = "A page on the web",
        WebPageText = "Nothing leaves this computer in the sandbox. On a phone, you would now see:",
        PageWontLoad = "This page won't load",
        CheckConnection = "Check your connection.",
        TryAgain = "Try again",
        Share = "Share",
        Post = "Post",
        ShareALink = "Share a link",
        InviteFriends = "Invite friends",
        Everyone = "Everyone",
        ChooseAccount = "Choose an account",
        MadeUpPeople =
            "These people are made up. Choose the same one on another profile to find your cloud save there.",
        OutboxNote = "This goes no further than {0} in your profile.",
        Attached = "Attached: {0}",
    };

    /// <summary>
    /// For ignores case here, and the comparer has to be given twice for that: ToFrozenDictionary
    /// doesn't take over the one of the dictionary that it copies. Chinese is listed only with its
    /// regions, so "zh-TW" is found, but "zh" and "zh-HK" end up in English. The others are listed
    /// without one, so "fr-CA" is found as "fr", and "pt-PT" gets the Brazilian texts of "pt". A
    /// code written with an underscore isn't split and reads as English. A key entered twice raises
    /// no error; the later record replaces the earlier.
    /// </summary>
    static readonly FrozenDictionary<string, SandboxTexts> ByLanguage = new Dictionary<string, SandboxTexts>(
        StringComparer.OrdinalIgnoreCase
    )
    {
        ["en"] = English,
        ["id"] = new()
        {
            Culture = "id-ID",
            Ok = "OK",
            Restart = "Mulai ulang",
            RestartText = "Game akan ditutup. Buka lagi untuk melanjutkan.",
            CloseTheGame = "Tutup game",
            Close = "Tutup",
            Cancel = "Batal",
            Back = "Kembali",
            OpenALink = "Buka tautan",
            NoBrowser = "Tidak ada browser yang bisa dibuka di komputer ini. Halamannya ada di\n{0}",
            AnotherApp = "Di ponsel, aplikasi lain akan terbuka sekarang\n{0}",
            NoAddress = "Tautan ini belum punya alamat.",
            StorePage = "Halaman toko game",
            StorePageText = "Di ponsel, kamu bisa menilai atau memperbarui game di\n{0}",
            TestPurchase = "Pembelian uji coba",
            PurchaseText = "{0}: {1}\nTidak ada uang yang ditagih.",
            Buy = "Beli",
            Fail = "Gagalkan",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Segenggam Kristal",
                ["CrystalPack2"] = "Sekantong Kristal",
                ["CrystalPack3"] = "Sekotak Kristal",
                ["CrystalPack4"] = "Sepeti Kristal",
                ["CrystalPack5"] = "Brankas Kristal",
                ["StarterPack"] = "Paket Pemula",
                ["PromoPack"] = "Demam Rezeki",
                ["FinalOfferPack"] = "Kurang dari Sedolar",
                ["TowerCrystalPack1"] = "Paket Menara",
                ["TowerCrystalVal2019"] = "Paket Menara",
            },
            HelpCentre = "Pusat bantuan",
            HelpQuestion = "Apa yang ingin kamu ketahui?",
            Articles =
            [
                new(
                    "Apakah aku tetap dapat uang saat pergi?",
                    "Ya. Setiap bisnis yang punya VIP tetap bekerja saat game ditutup, dan kamu mengambil uangnya saat kembali."
                ),
                new(
                    "Untuk apa ketenaran?",
                    "Prestise menukar bisnis dan uangmu dengan ketenaran. Setiap poin ketenaran menaikkan untungmu, jadi menara berikutnya tumbuh lebih cepat. Kristalmu tetap milikmu."
                ),
                new(
                    "Apakah progresku aman?",
                    "Game menyimpan setiap sepuluh detik dan setiap kali kamu keluar. Untuk pindah ke perangkat lain, hubungkan akun di pengaturan."
                ),
                new(
                    "Di mana pembelianku?",
                    "Pembelian yang terputus akan tiba saat game dimulai lagi. Di sandbox tidak pernah ada uang yang ditagih."
                ),
            ],
            WriteToSupport = "Hubungi dukungan",
            RequestPrompt = "Ceritakan apa yang terjadi. ID pemain dan progresmu ikut terkirim.",
            Send = "Kirim",
            WriteSomething = "Tulis beberapa kata dulu, ya.",
            RequestNotSaved = "Permintaanmu tidak bisa disimpan. Coba lagi.",
            ThankYou = "Terima kasih",
            RequestFiled = "Permintaanmu ada di {0} di profilmu.",
            GameServices = "Layanan game",
            SignInPrompt = "Masuk dengan akun pemain profil ini untuk memakai simpanan game dan papan peringkat.",
            SignIn = "Masuk",
            BestScores = "Skor terbaikmu",
            Achievements = "Pencapaianmu",
            NothingYet = "Belum ada.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Bisnis Era Modern",
                ["Future businesses"] = "Bisnis Masa Depan",
            },
            ScoreLine = "{0}: {1}",
            Mark = "SANDBOX  ·  tak ada layanan sungguhan yang dipakai",
            WebPage = "Halaman di web",
            WebPageText = "Di sandbox, tidak ada yang keluar dari komputer ini. Di ponsel, sekarang kamu akan melihat:",
            PageWontLoad = "Halaman ini tidak bisa dimuat",
            CheckConnection = "Periksa koneksimu.",
            TryAgain = "Coba lagi",
            Share = "Bagikan",
            Post = "Kirim",
            ShareALink = "Bagikan tautan",
            InviteFriends = "Undang teman",
            Everyone = "Semua",
            ChooseAccount = "Pilih akun",
            MadeUpPeople =
                "Orang-orang ini cuma karangan. Pilih orang yang sama di profil lain untuk menemukan simpanan cloud-mu di sana.",
            OutboxNote = "Ini tidak pergi lebih jauh dari {0} di profilmu.",
            Attached = "Lampiran: {0}",
        },
        ["fr"] = new()
        {
            Culture = "fr-FR",
            Ok = "OK",
            Restart = "Redémarrer",
            RestartText = "Le jeu va se fermer. Relance-le pour continuer.",
            CloseTheGame = "Fermer le jeu",
            Close = "Fermer",
            Cancel = "Annuler",
            Back = "Retour",
            OpenALink = "Ouvrir un lien",
            NoBrowser = "Aucun navigateur n'a pu s'ouvrir sur cet ordinateur. La page se trouve à l'adresse\n{0}",
            AnotherApp = "Sur un téléphone, une autre appli s'ouvrirait maintenant\n{0}",
            NoAddress = "Ce lien n'a pas d'adresse.",
            StorePage = "La page du jeu sur la boutique",
            StorePageText = "Sur un téléphone, tu pourrais maintenant noter ou mettre à jour le jeu ici\n{0}",
            TestPurchase = "Achat de test",
            PurchaseText = "{0} : {1}\nAucun argent n'est débité.",
            Buy = "Acheter",
            Fail = "Échouer",
            DollarSign = "$US",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Poignée de cristaux",
                ["CrystalPack2"] = "Bourse de cristaux",
                ["CrystalPack3"] = "Caisse de cristaux",
                ["CrystalPack4"] = "Coffre de cristaux",
                ["CrystalPack5"] = "Chambre forte de cristaux",
                ["StarterPack"] = "Pack de départ",
                ["PromoPack"] = "Fièvre de fortune",
                ["FinalOfferPack"] = "Moins d'un dollar",
                ["TowerCrystalPack1"] = "Pack tour",
                ["TowerCrystalVal2019"] = "Pack tour",
            },
            HelpCentre = "Centre d'aide",
            HelpQuestion = "Que veux-tu savoir ?",
            Articles =
            [
                new(
                    "Est-ce que je gagne quand je ne joue pas ?",
                    "Oui. Chaque commerce qui a un VIP continue de tourner quand le jeu est fermé, et tu récupères l'argent à ton retour."
                ),
                new(
                    "À quoi sert la renommée ?",
                    "Un prestige échange tes commerces et ton argent contre de la renommée. Chaque point de renommée augmente tes gains, et la tour suivante grandit plus vite. Tu gardes tes cristaux."
                ),
                new(
                    "Ma progression est-elle en sécurité ?",
                    "Le jeu sauvegarde toutes les dix secondes et chaque fois que tu le quittes. Pour changer d'appareil, connecte un compte dans les paramètres."
                ),
                new(
                    "Où est mon achat ?",
                    "Un achat interrompu arrive au prochain lancement du jeu. Dans le bac à sable, aucun argent n'est jamais débité."
                ),
            ],
            WriteToSupport = "Écrire au support",
            RequestPrompt = "Raconte-nous ce qui s'est passé. Ton identifiant de joueur et ta progression sont joints.",
            Send = "Envoyer",
            WriteSomething = "Écris d'abord quelques mots.",
            RequestNotSaved = "Ta demande n'a pas pu être enregistrée. Réessaie.",
            ThankYou = "Merci",
            RequestFiled = "Ta demande se trouve dans {0} de ton profil.",
            GameServices = "Services de jeu",
            SignInPrompt =
                "Connecte-toi avec le compte joueur de ce profil pour utiliser les sauvegardes et les classements.",
            SignIn = "Se connecter",
            BestScores = "Tes meilleurs scores",
            Achievements = "Tes succès",
            NothingYet = "Rien pour l'instant.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Commerces de l'Ère moderne",
                ["Future businesses"] = "Commerces du Futur",
            },
            ScoreLine = "{0} : {1}",
            Mark = "BAC À SABLE  ·  aucun vrai service n'intervient",
            WebPage = "Une page du web",
            WebPageText =
                "Dans le bac à sable, rien ne quitte cet ordinateur. Sur un téléphone, tu verrais maintenant :",
            PageWontLoad = "Cette page ne se charge pas",
            CheckConnection = "Vérifie ta connexion.",
            TryAgain = "Réessayer",
            Share = "Partager",
            Post = "Publier",
            ShareALink = "Partager un lien",
            InviteFriends = "Inviter des amis",
            Everyone = "Tout le monde",
            ChooseAccount = "Choisis un compte",
            MadeUpPeople =
                "Ces personnes sont inventées. Choisis la même sur un autre profil pour y retrouver ta sauvegarde en ligne.",
            OutboxNote = "Ça ne va pas plus loin que {0} dans ton profil.",
            Attached = "Pièce jointe : {0}",
        },
        ["de"] = new()
        {
            Culture = "de-DE",
            Ok = "OK",
            Restart = "Neustart",
            RestartText = "Das Spiel wird geschlossen. Starte es erneut, um weiterzuspielen.",
            CloseTheGame = "Spiel schließen",
            Close = "Schließen",
            Cancel = "Abbrechen",
            Back = "Zurück",
            OpenALink = "Link öffnen",
            NoBrowser = "Auf diesem Computer ließ sich kein Browser öffnen. Die Seite ist unter\n{0}",
            AnotherApp = "Auf einem Handy würde sich jetzt eine andere App öffnen\n{0}",
            NoAddress = "Für diesen Link ist keine Adresse eingestellt.",
            StorePage = "Die Seite des Spiels im Store",
            StorePageText = "Auf einem Handy könntest du das Spiel jetzt hier bewerten oder aktualisieren\n{0}",
            TestPurchase = "Testkauf",
            PurchaseText = "{0}: {1}\nEs wird kein Geld abgebucht.",
            Buy = "Kaufen",
            Fail = "Fehlschlagen",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Handvoll Kristalle",
                ["CrystalPack2"] = "Beutel Kristalle",
                ["CrystalPack3"] = "Kiste Kristalle",
                ["CrystalPack4"] = "Truhe Kristalle",
                ["CrystalPack5"] = "Tresor Kristalle",
                ["StarterPack"] = "Starterpaket",
                ["PromoPack"] = "Glücksfieber",
                ["FinalOfferPack"] = "Unter einem Dollar",
                ["TowerCrystalPack1"] = "Turm-Paket",
                ["TowerCrystalVal2019"] = "Turm-Paket",
            },
            HelpCentre = "Hilfe",
            HelpQuestion = "Was möchtest du wissen?",
            Articles =
            [
                new(
                    "Verdiene ich, während ich weg bin?",
                    "Ja. Jedes Geschäft mit einem VIP arbeitet weiter, während das Spiel geschlossen ist, und du sammelst das Geld ein, wenn du zurückkommst."
                ),
                new(
                    "Wofür ist Ruhm gut?",
                    "Ein Prestige tauscht deine Geschäfte und dein Geld gegen Ruhm. Jeder Ruhmpunkt erhöht deine Gewinne, also wächst der nächste Turm schneller. Deine Kristalle behältst du."
                ),
                new(
                    "Ist mein Fortschritt sicher?",
                    "Das Spiel speichert alle zehn Sekunden und immer, wenn du es verlässt. Um auf ein anderes Gerät zu wechseln, verbinde in den Einstellungen ein Konto."
                ),
                new(
                    "Wo ist mein Kauf?",
                    "Ein unterbrochener Kauf kommt beim nächsten Start des Spiels an. In der Sandbox wird nie Geld abgebucht."
                ),
            ],
            WriteToSupport = "Support schreiben",
            RequestPrompt = "Erzähl uns, was passiert ist. Deine Spieler-ID und dein Fortschritt werden mitgeschickt.",
            Send = "Senden",
            WriteSomething = "Schreib bitte zuerst ein paar Worte.",
            RequestNotSaved = "Deine Anfrage konnte nicht gespeichert werden. Bitte versuch es noch einmal.",
            ThankYou = "Danke",
            RequestFiled = "Deine Anfrage liegt in {0} in deinem Profil.",
            GameServices = "Spieldienste",
            SignInPrompt =
                "Melde dich mit dem Spielerkonto dieses Profils an, um Spielstände und Bestenlisten zu nutzen.",
            SignIn = "Anmelden",
            BestScores = "Deine Bestwerte",
            Achievements = "Deine Erfolge",
            NothingYet = "Noch nichts.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Geschäfte der Gegenwart",
                ["Future businesses"] = "Geschäfte der Zukunft",
            },
            ScoreLine = "{0}: {1}",
            Mark = "SANDBOX  ·  kein echter Dienst ist beteiligt",
            WebPage = "Eine Seite im Web",
            WebPageText = "In der Sandbox verlässt nichts diesen Computer. Auf einem Handy würdest du jetzt sehen:",
            PageWontLoad = "Diese Seite lädt nicht",
            CheckConnection = "Prüfe deine Verbindung.",
            TryAgain = "Nochmal versuchen",
            Share = "Teilen",
            Post = "Posten",
            ShareALink = "Link teilen",
            InviteFriends = "Freunde einladen",
            Everyone = "Alle",
            ChooseAccount = "Konto wählen",
            MadeUpPeople =
                "Diese Leute sind erfunden. Wähle dieselbe Person in einem anderen Profil, um dort deinen Cloud-Spielstand zu finden.",
            OutboxNote = "Das geht nicht weiter als bis {0} in deinem Profil.",
            Attached = "Anhang: {0}",
        },
        ["ru"] = new()
        {
            Culture = "ru-RU",
            Ok = "ОК",
            Restart = "Перезапуск",
            RestartText = "Игра закроется. Запусти её снова, чтобы продолжить.",
            CloseTheGame = "Закрыть игру",
            Close = "Закрыть",
            Cancel = "Отмена",
            Back = "Назад",
            OpenALink = "Открыть ссылку",
            NoBrowser = "На этом компьютере не удалось открыть браузер. Страница находится по адресу\n{0}",
            AnotherApp = "На телефоне сейчас открылось бы другое приложение\n{0}",
            NoAddress = "У этой ссылки нет адреса.",
            StorePage = "Страница игры в магазине",
            StorePageText = "На телефоне здесь можно было бы оценить или обновить игру\n{0}",
            TestPurchase = "Тестовая покупка",
            PurchaseText = "{0}: {1}\nДеньги не списываются.",
            Buy = "Купить",
            Fail = "Сбой",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Горсть кристаллов",
                ["CrystalPack2"] = "Мешочек кристаллов",
                ["CrystalPack3"] = "Ящик кристаллов",
                ["CrystalPack4"] = "Сундук кристаллов",
                ["CrystalPack5"] = "Сейф кристаллов",
                ["StarterPack"] = "Набор новичка",
                ["PromoPack"] = "Золотая лихорадка",
                ["FinalOfferPack"] = "Меньше доллара",
                ["TowerCrystalPack1"] = "Набор с башней",
                ["TowerCrystalVal2019"] = "Набор с башней",
            },
            HelpCentre = "Справка",
            HelpQuestion = "Что ты хочешь узнать?",
            Articles =
            [
                new(
                    "Я зарабатываю, пока меня нет?",
                    "Да. Каждый бизнес с VIP продолжает работать, пока игра закрыта, а деньги ты заберёшь, когда вернёшься."
                ),
                new(
                    "Зачем нужна слава?",
                    "Престиж обменивает твои бизнесы и деньги на славу. Каждое очко славы повышает доход, и следующая башня растёт быстрее. Кристаллы остаются у тебя."
                ),
                new(
                    "Мой прогресс в безопасности?",
                    "Игра сохраняется каждые десять секунд и каждый раз, когда ты выходишь. Чтобы перейти на другое устройство, подключи аккаунт в настройках."
                ),
                new(
                    "Где моя покупка?",
                    "Прерванная покупка придёт при следующем запуске игры. В песочнице деньги никогда не списываются."
                ),
            ],
            WriteToSupport = "Написать в поддержку",
            RequestPrompt = "Расскажи, что случилось. Твой ID игрока и прогресс будут приложены.",
            Send = "Отправить",
            WriteSomething = "Сначала напиши пару слов.",
            RequestNotSaved = "Не удалось сохранить запрос. Попробуй ещё раз.",
            ThankYou = "Спасибо",
            RequestFiled = "Твой запрос сохранён в {0} в твоём профиле.",
            GameServices = "Игровые сервисы",
            SignInPrompt = "Войди в аккаунт игрока этого профиля, чтобы пользоваться сохранениями и рейтингами.",
            SignIn = "Войти",
            BestScores = "Твои лучшие результаты",
            Achievements = "Твои достижения",
            NothingYet = "Пока ничего.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Бизнесы нашего времени",
                ["Future businesses"] = "Бизнесы будущего",
            },
            ScoreLine = "{0}: {1}",
            Mark = "ПЕСОЧНИЦА  ·  настоящие сервисы не участвуют",
            WebPage = "Страница в интернете",
            WebPageText = "В песочнице ничего не покидает этот компьютер. На телефоне сейчас открылась бы страница:",
            PageWontLoad = "Страница не загружается",
            CheckConnection = "Проверь подключение.",
            TryAgain = "Ещё раз",
            Share = "Поделиться",
            Post = "Опубликовать",
            ShareALink = "Поделиться ссылкой",
            InviteFriends = "Пригласить друзей",
            Everyone = "Всех",
            ChooseAccount = "Выбери аккаунт",
            MadeUpPeople =
                "Эти люди выдуманы. Выбери того же человека в другом профиле, чтобы найти там своё облачное сохранение.",
            OutboxNote = "Это не уходит дальше {0} в твоём профиле.",
            Attached = "Вложение: {0}",
        },
        ["pt"] = new()
        {
            Culture = "pt-BR",
            Ok = "OK",
            Restart = "Reiniciar",
            RestartText = "O jogo vai fechar. Abra-o de novo para continuar.",
            CloseTheGame = "Fechar o jogo",
            Close = "Fechar",
            Cancel = "Cancelar",
            Back = "Voltar",
            OpenALink = "Abrir um link",
            NoBrowser = "Não foi possível abrir um navegador neste computador. A página está em\n{0}",
            AnotherApp = "Num celular, outro app abriria agora\n{0}",
            NoAddress = "Este link não tem endereço.",
            StorePage = "A página do jogo na loja",
            StorePageText = "Num celular, você poderia avaliar ou atualizar o jogo em\n{0}",
            TestPurchase = "Compra de teste",
            PurchaseText = "{0}: {1}\nNenhum dinheiro é cobrado.",
            Buy = "Comprar",
            Fail = "Falhar",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Punhado de cristais",
                ["CrystalPack2"] = "Bolsinha de cristais",
                ["CrystalPack3"] = "Caixa de cristais",
                ["CrystalPack4"] = "Baú de cristais",
                ["CrystalPack5"] = "Cofre de cristais",
                ["StarterPack"] = "Pacote inicial",
                ["PromoPack"] = "Febre da Fortuna",
                ["FinalOfferPack"] = "Menos de um dólar",
                ["TowerCrystalPack1"] = "Pacote Torre",
                ["TowerCrystalVal2019"] = "Pacote Torre",
            },
            HelpCentre = "Central de ajuda",
            HelpQuestion = "O que você quer saber?",
            Articles =
            [
                new(
                    "Eu ganho enquanto estou fora?",
                    "Sim. Todo negócio com um VIP continua funcionando com o jogo fechado, e você recolhe o dinheiro quando voltar."
                ),
                new(
                    "Para que serve a fama?",
                    "Um prestígio troca seus negócios e seu dinheiro por fama. Cada ponto de fama aumenta seus lucros, então a próxima torre cresce mais rápido. Você fica com seus cristais."
                ),
                new(
                    "Meu progresso está seguro?",
                    "O jogo salva a cada dez segundos e sempre que você sai. Para mudar de aparelho, conecte uma conta nas configurações."
                ),
                new(
                    "Cadê minha compra?",
                    "Uma compra interrompida chega na próxima vez que o jogo abrir. No sandbox nenhum dinheiro é cobrado."
                ),
            ],
            WriteToSupport = "Falar com o suporte",
            RequestPrompt = "Conte o que aconteceu. Seu ID de jogador e seu progresso vão junto.",
            Send = "Enviar",
            WriteSomething = "Escreva algumas palavras primeiro.",
            RequestNotSaved = "Não foi possível salvar seu pedido. Tente de novo.",
            ThankYou = "Obrigado",
            RequestFiled = "Seu pedido está em {0} no seu perfil.",
            GameServices = "Serviços de jogos",
            SignInPrompt = "Entre com a conta de jogador deste perfil para usar jogos salvos e placares.",
            SignIn = "Entrar",
            BestScores = "Suas melhores pontuações",
            Achievements = "Suas conquistas",
            NothingYet = "Nada ainda.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Negócios da Era Moderna",
                ["Future businesses"] = "Negócios do Futuro",
            },
            ScoreLine = "{0}: {1}",
            Mark = "SANDBOX  ·  nenhum serviço real participa",
            WebPage = "Uma página da web",
            WebPageText = "No sandbox, nada sai deste computador. Num celular, você veria agora:",
            PageWontLoad = "Esta página não carrega",
            CheckConnection = "Verifique sua conexão.",
            TryAgain = "Tentar de novo",
            Share = "Compartilhar",
            Post = "Publicar",
            ShareALink = "Compartilhar um link",
            InviteFriends = "Convidar amigos",
            Everyone = "Todos",
            ChooseAccount = "Escolha uma conta",
            MadeUpPeople =
                "Essas pessoas são inventadas. Escolha a mesma em outro perfil para encontrar lá seu save na nuvem.",
            OutboxNote = "Isso não vai além de {0} no seu perfil.",
            Attached = "Anexo: {0}",
        },
        ["es"] = new()
        {
            Culture = "es-ES",
            Ok = "Aceptar",
            Restart = "Reiniciar",
            RestartText = "El juego se cerrará. Vuelve a abrirlo para continuar.",
            CloseTheGame = "Cerrar el juego",
            Close = "Cerrar",
            Cancel = "Cancelar",
            Back = "Atrás",
            OpenALink = "Abrir un enlace",
            NoBrowser = "No se pudo abrir ningún navegador en este ordenador. La página está en\n{0}",
            AnotherApp = "En un móvil, ahora se abriría otra app\n{0}",
            NoAddress = "Este enlace no tiene dirección.",
            StorePage = "La página del juego en la tienda",
            StorePageText = "En un móvil, ahora podrías valorar o actualizar el juego en\n{0}",
            TestPurchase = "Compra de prueba",
            PurchaseText = "{0}: {1}\nNo se cobra dinero.",
            Buy = "Comprar",
            Fail = "Fallar",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "Puñado de cristales",
                ["CrystalPack2"] = "Bolsa de cristales",
                ["CrystalPack3"] = "Caja de cristales",
                ["CrystalPack4"] = "Cofre de cristales",
                ["CrystalPack5"] = "Cámara de cristales",
                ["StarterPack"] = "Pack de inicio",
                ["PromoPack"] = "Fiebre de fortuna",
                ["FinalOfferPack"] = "Menos de un dólar",
                ["TowerCrystalPack1"] = "Pack de torre",
                ["TowerCrystalVal2019"] = "Pack de torre",
            },
            HelpCentre = "Centro de ayuda",
            HelpQuestion = "¿Qué quieres saber?",
            Articles =
            [
                new(
                    "¿Gano mientras no estoy?",
                    "Sí. Cada negocio que tiene un VIP sigue trabajando con el juego cerrado, y recoges el dinero cuando vuelves."
                ),
                new(
                    "¿Para qué sirve la fama?",
                    "Un prestigio cambia tus negocios y tu dinero por fama. Cada punto de fama sube tus ganancias, así que la siguiente torre crece más rápido. Te quedas con tus cristales."
                ),
                new(
                    "¿Está a salvo mi progreso?",
                    "El juego guarda cada diez segundos y siempre que sales. Para pasar a otro dispositivo, conecta una cuenta en los ajustes."
                ),
                new(
                    "¿Dónde está mi compra?",
                    "Una compra interrumpida llega la próxima vez que se inicia el juego. En el sandbox nunca se cobra dinero."
                ),
            ],
            WriteToSupport = "Escribir a soporte",
            RequestPrompt = "Cuéntanos qué pasó. Tu ID de jugador y tu progreso van incluidos.",
            Send = "Enviar",
            WriteSomething = "Escribe primero unas palabras.",
            RequestNotSaved = "No se pudo guardar tu solicitud. Inténtalo de nuevo.",
            ThankYou = "Gracias",
            RequestFiled = "Tu solicitud está en {0} en tu perfil.",
            GameServices = "Servicios de juegos",
            SignInPrompt =
                "Inicia sesión con la cuenta de jugador de este perfil para usar partidas guardadas y clasificaciones.",
            SignIn = "Iniciar sesión",
            BestScores = "Tus mejores puntuaciones",
            Achievements = "Tus logros",
            NothingYet = "Nada todavía.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "Negocios de la Era Moderna",
                ["Future businesses"] = "Negocios del Futuro",
            },
            ScoreLine = "{0}: {1}",
            Mark = "SANDBOX  ·  no interviene ningún servicio real",
            WebPage = "Una página de la web",
            WebPageText = "En el sandbox, nada sale de este ordenador. En un móvil, ahora verías:",
            PageWontLoad = "Esta página no carga",
            CheckConnection = "Comprueba tu conexión.",
            TryAgain = "Reintentar",
            Share = "Compartir",
            Post = "Publicar",
            ShareALink = "Compartir un enlace",
            InviteFriends = "Invitar a amigos",
            Everyone = "Todos",
            ChooseAccount = "Elige una cuenta",
            MadeUpPeople =
                "Estas personas son inventadas. Elige la misma en otro perfil para encontrar allí tu partida en la nube.",
            OutboxNote = "Esto no va más allá de {0} en tu perfil.",
            Attached = "Adjunto: {0}",
        },
        ["ko"] = new()
        {
            Culture = "ko-KR",
            Ok = "확인",
            Restart = "다시 시작",
            RestartText = "게임이 종료됩니다. 계속하려면 게임을 다시 실행하세요.",
            CloseTheGame = "게임 종료",
            Close = "닫기",
            Cancel = "취소",
            Back = "뒤로",
            OpenALink = "링크 열기",
            NoBrowser = "이 컴퓨터에서 브라우저를 열 수 없어요. 페이지 주소는\n{0}",
            AnotherApp = "휴대폰이라면 지금 다른 앱이 열려요\n{0}",
            NoAddress = "이 링크에는 주소가 없어요.",
            StorePage = "스토어의 게임 페이지",
            StorePageText = "휴대폰이라면 여기에서 게임을 평가하거나 업데이트할 수 있어요\n{0}",
            TestPurchase = "테스트 구매",
            PurchaseText = "{0}: {1}\n돈은 청구되지 않아요.",
            Buy = "구매",
            Fail = "실패",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "크리스탈 한 줌",
                ["CrystalPack2"] = "크리스탈 주머니",
                ["CrystalPack3"] = "크리스탈 상자",
                ["CrystalPack4"] = "크리스탈 보물함",
                ["CrystalPack5"] = "크리스탈 금고",
                ["StarterPack"] = "스타터 팩",
                ["PromoPack"] = "행운 피버",
                ["FinalOfferPack"] = "1달러 미만",
                ["TowerCrystalPack1"] = "타워 번들",
                ["TowerCrystalVal2019"] = "타워 번들",
            },
            HelpCentre = "고객 센터",
            HelpQuestion = "무엇이 궁금한가요?",
            Articles =
            [
                new(
                    "자리를 비운 동안에도 돈을 버나요?",
                    "네. VIP가 있는 가게는 게임을 닫아도 계속 일하고, 돌아오면 돈을 받을 수 있어요."
                ),
                new(
                    "명성은 어디에 쓰나요?",
                    "환생하면 가게와 돈을 명성으로 바꿔요. 명성 1점마다 수익이 올라서 다음 타워가 더 빨리 자라요. 크리스탈은 그대로 남아요."
                ),
                new(
                    "진행 상황은 안전한가요?",
                    "게임은 10초마다, 그리고 나갈 때마다 저장돼요. 다른 기기로 옮기려면 설정에서 계정을 연결하세요."
                ),
                new(
                    "구매한 상품은 어디 있나요?",
                    "중단된 구매는 다음에 게임을 시작할 때 도착해요. 샌드박스에서는 돈이 청구되지 않아요."
                ),
            ],
            WriteToSupport = "고객 지원에 문의",
            RequestPrompt = "무슨 일이 있었는지 알려 주세요. 플레이어 ID와 진행 상황이 함께 전송돼요.",
            Send = "보내기",
            WriteSomething = "먼저 몇 마디 적어 주세요.",
            RequestNotSaved = "요청을 저장하지 못했어요. 다시 시도해 주세요.",
            ThankYou = "감사합니다",
            RequestFiled = "요청은 프로필의 {0}에 있어요.",
            GameServices = "게임 서비스",
            SignInPrompt = "저장된 게임과 순위표를 쓰려면 이 프로필의 플레이어 계정으로 로그인하세요.",
            SignIn = "로그인",
            BestScores = "최고 기록",
            Achievements = "업적",
            NothingYet = "아직 없어요.",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "현대의 가게",
                ["Future businesses"] = "미래의 가게",
            },
            ScoreLine = "{0}: {1}",
            Mark = "샌드박스  ·  실제 서비스는 쓰이지 않아요",
            WebPage = "웹 페이지",
            WebPageText =
                "샌드박스에서는 이 컴퓨터 밖으로 아무것도 나가지 않아요. 휴대폰이라면 지금 이 페이지가 보여요:",
            PageWontLoad = "페이지를 불러올 수 없어요",
            CheckConnection = "연결을 확인하세요.",
            TryAgain = "다시 시도",
            Share = "공유",
            Post = "게시",
            ShareALink = "링크 공유",
            InviteFriends = "친구 초대",
            Everyone = "모두",
            ChooseAccount = "계정 선택",
            MadeUpPeople =
                "이 사람들은 가상 인물이에요. 다른 프로필에서 같은 사람을 고르면 클라우드 저장을 찾을 수 있어요.",
            OutboxNote = "프로필의 {0}보다 더 멀리 가지 않아요.",
            Attached = "첨부: {0}",
        },
        ["zh-CN"] = new()
        {
            Culture = "zh-CN",
            Ok = "确定",
            Restart = "重新启动",
            RestartText = "游戏将关闭。请重新打开游戏以继续。",
            CloseTheGame = "关闭游戏",
            Close = "关闭",
            Cancel = "取消",
            Back = "返回",
            OpenALink = "打开链接",
            NoBrowser = "这台电脑上无法打开浏览器。页面地址是\n{0}",
            AnotherApp = "在手机上，现在会打开另一个应用\n{0}",
            NoAddress = "这个链接没有设置地址。",
            StorePage = "游戏的商店页面",
            StorePageText = "在手机上，你现在可以在这里评价或更新游戏\n{0}",
            TestPurchase = "测试购买",
            PurchaseText = "{0}：{1}\n不会扣款。",
            Buy = "购买",
            Fail = "失败",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "一把水晶",
                ["CrystalPack2"] = "一袋水晶",
                ["CrystalPack3"] = "一箱水晶",
                ["CrystalPack4"] = "一宝箱水晶",
                ["CrystalPack5"] = "一金库水晶",
                ["StarterPack"] = "新手礼包",
                ["PromoPack"] = "财富狂热",
                ["FinalOfferPack"] = "不到一美元",
                ["TowerCrystalPack1"] = "大楼礼包",
                ["TowerCrystalVal2019"] = "大楼礼包",
            },
            HelpCentre = "帮助中心",
            HelpQuestion = "你想了解什么？",
            Articles =
            [
                new("我不在的时候也能赚钱吗？", "能。有VIP的店铺在游戏关闭时也会继续营业，你回来时就能收钱。"),
                new(
                    "名气有什么用？",
                    "转生会把你的店铺和现金换成名气。每点名气都会提高收益，下一座大楼会长得更快。水晶会保留。"
                ),
                new(
                    "我的进度安全吗？",
                    "游戏每十秒保存一次，你每次离开时也会保存。要换到另一台设备，请在设置中连接账号。"
                ),
                new("我买的东西在哪里？", "中断的购买会在下次启动游戏时到账。沙盒里从不扣款。"),
            ],
            WriteToSupport = "联系客服",
            RequestPrompt = "告诉我们发生了什么。你的玩家ID和进度会一起发送。",
            Send = "发送",
            WriteSomething = "请先写几句话。",
            RequestNotSaved = "你的请求无法保存，请重试。",
            ThankYou = "谢谢",
            RequestFiled = "你的请求保存在档案的 {0} 中。",
            GameServices = "游戏服务",
            SignInPrompt = "用这个档案的玩家账号登录，即可使用云存档和排行榜。",
            SignIn = "登录",
            BestScores = "你的最高分",
            Achievements = "你的成就",
            NothingYet = "暂无记录。",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "现代的店铺",
                ["Future businesses"] = "未来的店铺",
            },
            ScoreLine = "{0}：{1}",
            Mark = "沙盒  ·  不涉及任何真实服务",
            WebPage = "网页",
            WebPageText = "在沙盒里，数据不会离开这台电脑。在手机上，你现在会看到：",
            PageWontLoad = "页面无法加载",
            CheckConnection = "请检查网络连接。",
            TryAgain = "重试",
            Share = "分享",
            Post = "发布",
            ShareALink = "分享链接",
            InviteFriends = "邀请好友",
            Everyone = "所有人",
            ChooseAccount = "选择账号",
            MadeUpPeople = "这些人都是虚构的。在另一个档案里选同一个人，就能在那里找到你的云存档。",
            OutboxNote = "它只会保存到你档案里的{0}。",
            Attached = "附件：{0}",
        },
        ["zh-TW"] = new()
        {
            Culture = "zh-TW",
            Ok = "確定",
            Restart = "重新啟動",
            RestartText = "遊戲將關閉。請重新開啟遊戲以繼續。",
            CloseTheGame = "關閉遊戲",
            Close = "關閉",
            Cancel = "取消",
            Back = "返回",
            OpenALink = "開啟連結",
            NoBrowser = "這台電腦無法開啟瀏覽器。頁面網址是\n{0}",
            AnotherApp = "在手機上，現在會開啟另一個應用程式\n{0}",
            NoAddress = "這個連結沒有設定網址。",
            StorePage = "遊戲的商店頁面",
            StorePageText = "在手機上，你現在可以在這裡評分或更新遊戲\n{0}",
            TestPurchase = "測試購買",
            PurchaseText = "{0}：{1}\n不會扣款。",
            Buy = "購買",
            Fail = "失敗",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "一把水晶",
                ["CrystalPack2"] = "一袋水晶",
                ["CrystalPack3"] = "一箱水晶",
                ["CrystalPack4"] = "一寶箱水晶",
                ["CrystalPack5"] = "一金庫水晶",
                ["StarterPack"] = "新手禮包",
                ["PromoPack"] = "財富狂熱",
                ["FinalOfferPack"] = "不到一美元",
                ["TowerCrystalPack1"] = "大樓禮包",
                ["TowerCrystalVal2019"] = "大樓禮包",
            },
            HelpCentre = "說明中心",
            HelpQuestion = "你想了解什麼？",
            Articles =
            [
                new("我不在的時候也能賺錢嗎？", "能。有VIP的店家在遊戲關閉時也會繼續營業，你回來時就能收錢。"),
                new(
                    "名氣有什麼用？",
                    "轉生會把你的店家和現金換成名氣。每點名氣都會提高收益，下一棟大樓會長得更快。水晶會保留。"
                ),
                new(
                    "我的進度安全嗎？",
                    "遊戲每十秒存檔一次，你每次離開時也會存檔。要換到另一台裝置，請在設定中連結帳號。"
                ),
                new("我買的東西在哪裡？", "中斷的購買會在下次啟動遊戲時送達。沙盒裡從不扣款。"),
            ],
            WriteToSupport = "聯絡客服",
            RequestPrompt = "告訴我們發生了什麼事。你的玩家ID和進度會一起送出。",
            Send = "送出",
            WriteSomething = "請先寫幾句話。",
            RequestNotSaved = "你的請求無法儲存，請再試一次。",
            ThankYou = "謝謝",
            RequestFiled = "你的請求儲存在檔案的 {0} 中。",
            GameServices = "遊戲服務",
            SignInPrompt = "用這個檔案的玩家帳號登入，即可使用雲端存檔和排行榜。",
            SignIn = "登入",
            BestScores = "你的最高分",
            Achievements = "你的成就",
            NothingYet = "目前沒有紀錄。",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "現代的店家",
                ["Future businesses"] = "未來的店家",
            },
            ScoreLine = "{0}：{1}",
            Mark = "沙盒  ·  不涉及任何真實服務",
            WebPage = "網頁",
            WebPageText = "在沙盒裡，資料不會離開這台電腦。在手機上，你現在會看到：",
            PageWontLoad = "頁面無法載入",
            CheckConnection = "請檢查網路連線。",
            TryAgain = "重試",
            Share = "分享",
            Post = "發布",
            ShareALink = "分享連結",
            InviteFriends = "邀請好友",
            Everyone = "所有人",
            ChooseAccount = "選擇帳號",
            MadeUpPeople = "這些人都是虛構的。在另一個設定檔裡選同一個人，就能在那裡找到你的雲端存檔。",
            OutboxNote = "它只會存到你設定檔裡的{0}。",
            Attached = "附件：{0}",
        },
        ["ja"] = new()
        {
            Culture = "ja-JP",
            Ok = "OK",
            Restart = "再起動",
            RestartText = "ゲームを終了します。続けるにはもう一度起動してください。",
            CloseTheGame = "ゲームを終了",
            Close = "閉じる",
            Cancel = "キャンセル",
            Back = "戻る",
            OpenALink = "リンクを開く",
            NoBrowser = "ブラウザを開けませんでした。\nページのアドレスはこちらです\n{0}",
            AnotherApp = "スマートフォンなら、ここで別のアプリが開きます\n{0}",
            NoAddress = "このリンクにはアドレスがありません。",
            StorePage = "ストアのゲームページ",
            StorePageText = "スマートフォンなら、ここでゲームを評価したりアップデートしたりできます\n{0}",
            TestPurchase = "テスト購入",
            PurchaseText = "{0}：{1}\nお金は請求されません。",
            Buy = "購入",
            Fail = "失敗させる",
            DollarSign = "US$",
            Products = new Dictionary<string, string>
            {
                ["CrystalPack1"] = "ひとつかみのクリスタル",
                ["CrystalPack2"] = "小袋のクリスタル",
                ["CrystalPack3"] = "ケースのクリスタル",
                ["CrystalPack4"] = "宝箱のクリスタル",
                ["CrystalPack5"] = "金庫のクリスタル",
                ["StarterPack"] = "スターターパック",
                ["PromoPack"] = "大もうけフィーバー",
                ["FinalOfferPack"] = "1ドル未満",
                ["TowerCrystalPack1"] = "タワーセット",
                ["TowerCrystalVal2019"] = "タワーセット",
            },
            HelpCentre = "ヘルプセンター",
            HelpQuestion = "何を知りたいですか？",
            Articles =
            [
                new(
                    "いない間も稼げますか？",
                    "はい。VIPのいる店はゲームを閉じている間も働き続け、戻ったときにお金を受け取れます。"
                ),
                new(
                    "名声は何に使うの？",
                    "プレステージすると、店とお金を名声に替えます。名声1ごとに利益が上がり、次のタワーが速く育ちます。クリスタルはそのまま残ります。"
                ),
                new(
                    "進行状況は安全ですか？",
                    "ゲームは10秒ごとと、閉じるたびに保存されます。別の端末に移るには、設定でアカウントを連携してください。"
                ),
                new(
                    "購入したものはどこ？",
                    "中断された購入は、次にゲームを起動したときに届きます。サンドボックスでは、お金は一切請求されません。"
                ),
            ],
            WriteToSupport = "サポートに問い合わせる",
            RequestPrompt = "何があったか教えてください。プレイヤーIDと進行状況も一緒に送られます。",
            Send = "送信",
            WriteSomething = "まず何か書いてください。",
            RequestNotSaved = "お問い合わせを保存できませんでした。もう一度お試しください。",
            ThankYou = "ありがとうございます",
            RequestFiled = "お問い合わせはプロフィールの {0} にあります。",
            GameServices = "ゲームサービス",
            SignInPrompt =
                "セーブデータとランキングを使うには、このプロフィールのプレイヤーアカウントでログインしてください。",
            SignIn = "ログイン",
            BestScores = "自己ベスト",
            Achievements = "実績",
            NothingYet = "まだありません。",
            Leaderboards = new Dictionary<string, string>
            {
                ["Earth businesses"] = "現代の店",
                ["Future businesses"] = "未来の店",
            },
            ScoreLine = "{0}：{1}",
            Mark = "サンドボックス  ·  本物のサービスは使われません",
            WebPage = "ウェブのページ",
            WebPageText =
                "サンドボックスでは、このコンピューターの外には何も出ません。スマホなら、いまここが表示されます：",
            PageWontLoad = "ページを読み込めません",
            CheckConnection = "接続を確認してください。",
            TryAgain = "再試行",
            Share = "共有",
            Post = "投稿",
            ShareALink = "リンクを共有",
            InviteFriends = "友だちを招待",
            Everyone = "全員",
            ChooseAccount = "アカウントを選択",
            MadeUpPeople =
                "この人たちは架空の人物です。別のプロフィールで同じ人を選ぶと、そこでクラウドセーブが見つかります。",
            OutboxNote = "プロフィールの{0}より先には届きません。",
            Attached = "添付：{0}",
        },
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
}
