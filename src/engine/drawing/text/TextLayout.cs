using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Everything that decides where a label's letters go and which faces draw them. A side of <paramref name="Box"/> that
/// is 0 sets no limit.
/// </summary>
/// <param name="Language">The <see cref="Font.FallbackLanguage"/>, whose forms the letters from the system's fonts take.</param>
readonly record struct TextRequest(
    string Text,
    Font Font,
    string? Language,
    float FontSize,
    float MinFontSize,
    Vector2 Box,
    float AlignX,
    float LineHeight,
    bool Wraps,
    bool ReadsTags,
    bool Ellipsis
);

/// <summary>A text broken into lines, shrunk to fit, and shaped into runs that are ready to draw.</summary>
sealed class TextLayout : IDisposable
{
    const float CapHeight = 0.711f;
    const float ShrinkStep = 0.96f;
    const float Tolerance = 0.01f;

    // The line-breaking rules of Japanese and Chinese: small kana, prolonged sound and iteration marks, closing brackets
    // and punctuation stay with what comes before them, and opening brackets with what follows.
    const string NeverStartsALine =
        "、。，．！？：；）」』】〉》〕］｝〙〗〟’”ー〜…‥・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ％,.!?:;)]}%";
    const string Particles = "をはがのにへとでもや";
    const string NeverEndsALine = "（「『【〈《〔［｛〘〖〝‘“([{";

    // The letters and lines as last laid out, which each layout keeps for itself: labels may be laid out on several
    // threads at once, by the stages that run on them.
    readonly List<Letter> letters = [];
    readonly List<Line> lines = [];

    readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public TextRequest Request { get; private set; }
    public ReadOnlySpan<(SKTextBlob Blob, Color? Color)> Runs => CollectionsMarshal.AsSpan(runs);

    /// <summary>The size of the text as drawn.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The width of the longest line when nothing is wrapped or shrunk.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of the wrapped text when it is not shrunk.</summary>
    public float PreferredHeight { get; private set; }

    public float FontSize { get; private set; }
    public bool Overflows { get; private set; }

    /// <summary>Whether a word, or in Japanese a unit, had to be split even at the smallest size.</summary>
    public bool SplitsAWord { get; private set; }
    public bool HasMissingGlyph { get; private set; }

    public void Update(in TextRequest request)
    {
        Request = request;
        RichText.Parse(request.Text, request.Font, request.FontSize, request.ReadsTags, letters);
        HasMissingGlyph = letters.Exists(static letter => letter.Glyph.IsMissing);
        japanese = letters.Exists(static letter => ScriptOf(letter.Character) is Script.Hiragana or Script.Katakana);
        keepsChineseWords = !japanese && FindChineseWords();
        FontSize = request.FontSize;
        BreakLines(wrap: false);
        PreferredWidth = Size.X;
        var wordsWhole = BreakLines(request.Wraps);
        PreferredHeight = Size.Y;

        var smallest = MathF.Min(request.MinFontSize, request.FontSize);
        while ((Overflows = !FitsBox()) || !wordsWhole)
        {
            // A Chinese word is split before the text shrinks: a smaller text is harder to read than a split word.
            if (Overflows && keepsChineseWords)
            {
                keepsChineseWords = false;
                wordsWhole = BreakLines(request.Wraps);
                continue;
            }
            if (FontSize <= smallest)
                break;
            FontSize = MathF.Max(smallest, FontSize * ShrinkStep);
            keepsChineseWords = !japanese && hasChineseWords;
            wordsWhole = BreakLines(request.Wraps);
        }
        SplitsAWord = !wordsWhole;
        if (Overflows && request.Ellipsis)
            CutToBox();
        Shape();
    }

    public void Dispose()
    {
        foreach (var (blob, _) in runs)
            blob.Dispose();
        runs.Clear();
    }

    static bool IsSpace(int character) => character is ' ' or '\t' or 0x3000;

    static bool BreaksAnywhere(int character) =>
        character is (>= 0x2e80 and <= 0x9fff) or (>= 0xf900 and <= 0xfaff) or (>= 0xff00 and <= 0xffef);

    static bool MayBreakBetween(int before, int after) =>
        !IsSpace(after)
        && (
            IsSpace(before)
            || (BreaksAnywhere(before) || BreaksAnywhere(after) || (before == '-' && char.IsLetter((char)after)))
                && !NeverStartsALine.Contains((char)after)
                && !NeverEndsALine.Contains((char)before)
        );

    enum Script
    {
        Other,
        Han,
        Hiragana,
        Katakana,
        Digit,
        Mark,
    }

    static Script ScriptOf(int character) =>
        character switch
        {
            0x30fc or 0xff70 => Script.Katakana,
            (>= 0x3040 and <= 0x309f) => Script.Hiragana,
            (>= 0x30a0 and <= 0x30ff) or (>= 0x31f0 and <= 0x31ff) or (>= 0xff66 and <= 0xff9f) => Script.Katakana,
            (>= 0x3400 and <= 0x4dbf) or (>= 0x4e00 and <= 0x9fff) or (>= 0xf900 and <= 0xfaff) or 0x3005 => Script.Han,
            (>= '0' and <= '9') or (>= 0xff10 and <= 0xff19) => Script.Digit,
            (>= 0x3000 and <= 0x303f) or (>= 0xff00 and <= 0xff65) => Script.Mark,
            _ => Script.Other,
        };

    // Whether the label being laid out has kana: Chinese breaks between any two letters the rules allow but keeps a
    // listed word whole where the line has room before it, Japanese between phrases, and inside a phrase longer than a
    // line between short units.
    bool japanese;

    /// <summary>
    /// Whether a break that the rules allow before letter <paramref name="at"/> would split a Chinese word of the list,
    /// or a Japanese unit: a katakana
    /// word, a number and the counter after it (2024年), a compound of two or three Han letters, or a Han letter and the
    /// kana that complete it (値引き, 受け取る) while the whole stays short. Longer Han runs are taken as compounds of two.
    /// </summary>
    bool SplitsAUnit(int at)
    {
        if (!japanese)
            return keepsChineseWords && insideAWord[at];
        var (left, right) = (ScriptOf(letters[at - 1].Character), ScriptOf(letters[at].Character));
        switch (left, right)
        {
            case (Script.Katakana, Script.Katakana):
            case (Script.Digit, Script.Digit or Script.Han):
                return true;
            case (Script.Han, Script.Han):
                var run = RunBefore(at, Script.Han);
                return run + 1 + RunAfter(at, Script.Han) <= 3 || run % 2 == 1;
            case (Script.Han or Script.Hiragana, Script.Hiragana):
                var kana = RunBefore(at, Script.Hiragana);
                var han = RunBefore(at - kana, Script.Han);
                var joined = han == 1 && JoinsTwoHan(at - kana - 1) ? 2 : 0;
                return han > 0 && (han <= 3 ? han : 2 - han % 2) + joined + kana + 1 <= 4;
            case (Script.Hiragana, Script.Han):
                return JoinsTwoHan(at) && RunAfter(at, Script.Han) == 1;
            default:
                return false;
        }
    }

    // In a text without kana, insideAWord[i] says that a break before letter i would split a Chinese word; lines keep
    // those words whole while keepsChineseWords holds.
    readonly List<bool> insideAWord = [];
    bool hasChineseWords;
    bool keepsChineseWords;

    // Chinese particles and suffixes that end the word before them (签名的, 回来时, json中) unless they begin a listed word
    // (的确, 时候, 得到).
    const string ChineseParticles = "的了吗吧呢啊呀哦嘛着过们时中里得";

    /// <summary>
    /// Marks every listed Chinese word wherever it occurs, so that words which overlap stay together, and the particle
    /// after a word.
    /// </summary>
    /// <returns>Whether there are any.</returns>
    bool FindChineseWords()
    {
        hasChineseWords = false;
        insideAWord.Clear();
        for (var i = 0; i <= letters.Count; i++)
            insideAWord.Add(false);
        Span<char> run = stackalloc char[ChineseWords.Longest];
        for (var at = 0; at < letters.Count; at++)
        {
            var length = 0;
            while (
                length < run.Length
                && at + length < letters.Count
                && ScriptOf(letters[at + length].Character) == Script.Han
                && letters[at + length].Character <= char.MaxValue
            )
            {
                run[length] = (char)letters[at + length].Character;
                length++;
            }
            if (length == 0)
                continue;
            var word = ChineseWords.LongestAtStart(run[..length]);
            for (var i = at + 1; i < at + word; i++)
                insideAWord[i] = true;
            var before = at > 0 ? letters[at - 1].Character : ' ';
            // A number stays with the unit after it: 2小时, 10分钟.
            var afterANumber = ScriptOf(before) == Script.Digit;
            var particle =
                word == 0 && ChineseParticles.Contains(run[0]) && !IsSpace(before) && !IsMark(before) && at > 0;
            insideAWord[at] |= afterANumber || particle;
            hasChineseWords |= word > 0 || afterANumber || particle;
        }
        return hasChineseWords;
    }

    /// <summary>Whether the Han letter at <paramref name="at"/> follows a single Han letter and a single kana that is not a particle, as in 受け取る.</summary>
    bool JoinsTwoHan(int at) =>
        at >= 2
        && ScriptOf(letters[at - 1].Character) == Script.Hiragana
        && !Particles.Contains((char)letters[at - 1].Character)
        && RunBefore(at - 1, Script.Han) == 1;

    int RunBefore(int at, Script script)
    {
        var count = 0;
        while (at - count > 0 && ScriptOf(letters[at - count - 1].Character) == script)
            count++;
        return count;
    }

    int RunAfter(int at, Script script)
    {
        var count = 0;
        while (at + count < letters.Count && ScriptOf(letters[at + count].Character) == script)
            count++;
        return count;
    }

    // Japanese lines break between phrases: a run of Han letters or katakana with the kana that follow it, up to and
    // including a particle or an ending. Kana that follow a phrase without ending one belong to the next word (ひと休み,
    // お祭り). The particles and endings, longest first; those of one letter are checked against the words that begin
    // or end with the same letter (ところ, もらう, ひと, いつも).
    static readonly ImmutableArray<string> Endings =
    [
        "ませんでした",
        "ましょう",
        "でしょう",
        "ください",
        "ながら",
        "ごとに",
        "からは",
        "までの",
        "ました",
        "ません",
        "でした",
        "です",
        "ます",
        "から",
        "まで",
        "より",
        "など",
        "けど",
        "ので",
        "のに",
        "のは",
        "のを",
        "のが",
        "のも",
        "には",
        "にも",
        "では",
        "でも",
        "とは",
        "とも",
        "ては",
        "ても",
        "へは",
    ];
    const string OneLetterParticles = "はがをにでとものへやねよて";
    const string AdjectiveAndVerbEnds = "るいたうだな";

    // A verb that ends in one of these sounds reads whole with a single kana after its Han letter: 役立つ, 続く.
    const string VerbEnds = "つくすむぶぐ";
    const string SmallKana = "ぁぃぅぇぉっゃゅょゎ";

    static readonly FrozenDictionary<char, string> BeginsAWordBefore = new Dictionary<char, string>
    {
        ['と'] = "こきてり",
        ['も'] = "らうっのしちど",
        ['の'] = "こぼ",
        ['は'] = "じやい",
        ['が'] = "んりるっれらろ",
        ['に'] = "ぎ",
        ['で'] = "きしす",
        ['よ'] = "うく",
        ['や'] = "っるりさ",
        ['て'] = "いおあしみまほるは",
        ['な'] = "がくいかさらけっんの",
    }.ToFrozenDictionary();

    static readonly FrozenDictionary<char, string> EndsAWordAfter = new Dictionary<char, string>
    {
        ['と'] = "ひこあっ",
        ['の'] = "も",
        ['も'] = "つどう",
    }.ToFrozenDictionary();

    // Where a Japanese line may end between phrases: preferredBreaks[i] is a break before letter i.
    readonly List<bool> preferredBreaks = [];

    bool IsHiragana(int at) => ScriptOf(letters[at].Character) == Script.Hiragana;

    bool IsContent(int at) =>
        ScriptOf(letters[at].Character) is Script.Han or Script.Katakana or Script.Digit
        || (letters[at].Character < 0x80 && char.IsLetterOrDigit((char)letters[at].Character));

    static bool IsMark(int character) =>
        IsSpace(character)
        || ScriptOf(character) == Script.Mark
        || (character < 0x80 && char.IsPunctuation((char)character));

    void FindPhraseBreaks()
    {
        preferredBreaks.Clear();
        for (var i = 0; i <= letters.Count; i++)
            preferredBreaks.Add(false);
        for (var i = 1; i < letters.Count; i++)
        {
            var (before, after) = (ScriptOf(letters[i - 1].Character), ScriptOf(letters[i].Character));
            preferredBreaks[i] =
                IsMark(letters[i - 1].Character)
                || NeverEndsALine.Contains((char)letters[i].Character)
                || (before, after) is (Script.Han, Script.Katakana) or (Script.Katakana, Script.Han);
        }
        for (var start = 0; start < letters.Count; start++)
        {
            if (!IsHiragana(start))
                continue;
            var end = start;
            while (end < letters.Count && IsHiragana(end))
                end++;
            FindPhraseBreaksInKana(start, end);
            start = end;
        }
    }

    /// <summary>Marks the ends of phrases in the kana from <paramref name="start"/> to <paramref name="end"/>.</summary>
    void FindPhraseBreaksInKana(int start, int end)
    {
        var (piece, attached) = (start, start > 0 && IsContent(start - 1));
        var followedByContent = end < letters.Count && IsContent(end);
        // A word that stands before a noun (この, どんな) begins the noun's phrase: the kana before it end a phrase
        // of their own, and no line ends between it and its noun.
        if (followedByContent && PreNounWordBefore(start, end, attached) is var preNoun and >= 0)
        {
            FindPhraseBreaksInKana(start, preNoun);
            if (preNoun > start)
                preferredBreaks[preNoun] = true;
            return;
        }
        for (var at = start + 1; at <= end; at++)
        {
            if (!EndsAPhrase(piece, attached, at, end) || ContinuesAnEnding(piece, attached, at, end))
                continue;
            if (at < end || followedByContent)
                preferredBreaks[at] = true;
            (piece, attached) = (at, false);
        }
        // A verb or adjective that ends its kana before the next word (使える名声, 小さな店), or kana too long to be the
        // next word's prefix, as どんどん is.
        if (
            followedByContent
            && (
                attached
                    ? end - piece >= 2 && AdjectiveAndVerbEnds.Contains((char)letters[end - 1].Character)
                        || VerbEnds.Contains((char)letters[end - 1].Character)
                    : end - piece >= 3
            )
        )
            preferredBreaks[end] = true;
    }

    // Words that only ever stand before a noun, as この does in この店. Each may take the polite prefix of its noun with
    // it: このお金.
    static readonly ImmutableArray<string> PreNounWords =
    [
        "この",
        "その",
        "あの",
        "どの",
        "こんな",
        "そんな",
        "あんな",
        "どんな",
    ];
    const string NounPrefixes = "おご";

    /// <summary>
    /// Where a word that stands before a noun begins, when it ends the kana from <paramref name="start"/> to
    /// <paramref name="end"/>; or -1. The kana before it must end with a particle or an ending, as でも does, so that
    /// the same letters at the end of a word that starts the kana (ねこの, そこの) are not taken for one.
    /// </summary>
    int PreNounWordBefore(int start, int end, bool attached)
    {
        foreach (var word in PreNounWords)
            for (var prefix = 0; prefix <= 1; prefix++)
            {
                var at = end - prefix - word.Length;
                if (
                    at >= start
                    && (prefix == 0 || NounPrefixes.Contains((char)letters[end - 1].Character))
                    && Matches(word, at, start)
                    && (at == start || EndsWithAParticle(start, attached, at))
                )
                    return at;
            }
        return -1;
    }

    /// <summary>Whether the kana from <paramref name="start"/> end with a particle or an ending just before <paramref name="at"/>, even one that stands alone (でも).</summary>
    bool EndsWithAParticle(int start, bool attached, int at)
    {
        foreach (var ending in Endings)
            if (Matches(ending, at - ending.Length, start))
                return true;
        return EndsAPhrase(start, attached, at, at);
    }

    /// <summary>Whether the kana of the phrase that starts at <paramref name="piece"/> end with a particle or an ending just before <paramref name="at"/>.</summary>
    bool EndsAPhrase(int piece, bool attached, int at, int end)
    {
        if (BeginsAWord(at - 1, at, end))
            return false;
        foreach (var ending in Endings)
            if (Matches(ending, at - ending.Length, piece) && (at - ending.Length > piece || attached))
                return true;
        var last = (char)letters[at - 1].Character;
        // The ending of an adjective before a word in kana: 小さなところ.
        if (last == 'な' && attached && at - 1 > piece)
            return true;
        // Kana that stand alone need a word of two sounds before the particle: とっても is one word.
        return OneLetterParticles.Contains(last)
            && (attached || Sounds(piece, at - 1) >= 2)
            && !(
                at >= 2
                && EndsAWordAfter.TryGetValue(last, out var ends)
                && ends.Contains((char)letters[at - 2].Character)
            );
    }

    /// <summary>Whether a longer ending goes on past <paramref name="at"/>, as に goes on to には.</summary>
    bool ContinuesAnEnding(int piece, bool attached, int at, int end)
    {
        foreach (var ending in Endings)
            for (var from = Math.Max(piece, at - ending.Length + 1); from < at; from++)
                if (
                    from + ending.Length <= end
                    && Matches(ending, from, piece)
                    && (from > piece || attached)
                    && !BeginsAWord(from + ending.Length - 1, from + ending.Length, end)
                )
                    return true;
        return false;
    }

    /// <summary>Whether the kana at <paramref name="at"/> begins a word with the kana after it, as と does in ところ.</summary>
    bool BeginsAWord(int at, int next, int end) =>
        next < end
        && BeginsAWordBefore.TryGetValue((char)letters[at].Character, out var followers)
        && followers.Contains((char)letters[next].Character);

    int Sounds(int from, int to)
    {
        var count = 0;
        for (var i = from; i < to; i++)
            count += SmallKana.Contains((char)letters[i].Character) ? 0 : 1;
        return count;
    }

    bool Matches(string ending, int from, int piece)
    {
        if (from < piece)
            return false;
        for (var i = 0; i < ending.Length; i++)
            if (letters[from + i].Character != ending[i])
                return false;
        return true;
    }

    bool FitsBox() =>
        (Request.Box.X <= 0 || Size.X <= Request.Box.X + Tolerance)
        // A single line may use the room that its leading would take.
        && (
            Request.Box.Y <= 0 || (lines.Count > 1 ? Size.Y : Size.Y / Request.LineHeight) <= Request.Box.Y + Tolerance
        );

    /// <returns>False when a word had to be split.</returns>
    bool BreakLines(bool wrap)
    {
        var limit = wrap && Request.Box.X > 0 ? (Request.Box.X + Tolerance) / FontSize : float.MaxValue;
        var wordsWhole = true;
        if (japanese)
            FindPhraseBreaks();
        lines.Clear();
        Size = default;
        for (var start = 0; start < letters.Count; )
        {
            var (end, lastBreak, lastUnitBreak, lastPhraseBreak, width) = (start, start, start, start, 0f);
            for (; end < letters.Count && letters[end].Character != '\n'; end++)
            {
                if (
                    end > start
                    && MayBreakBetween(letters[end - 1].Character, letters[end].Character)
                    && !JoinsAPronoun(end)
                )
                {
                    lastBreak = end;
                    if (!SplitsAUnit(end))
                        lastUnitBreak = end;
                    if (japanese && preferredBreaks[end])
                        lastPhraseBreak = end;
                }
                width += letters[end].Advance;
                if (width <= limit || end == start || IsSpace(letters[end].Character))
                    continue;
                // A word longer than the line, and in Japanese a unit longer than it (a katakana word, a number with
                // its counter), shrinks the text before it is split.
                wordsWhole &= lastBreak > start && (!japanese || lastUnitBreak > start);
                // A Japanese line ends between phrases; a phrase longer than the line at the last short unit in it,
                // and a unit longer than the line as late as the rules allow.
                end =
                    lastPhraseBreak > start ? lastPhraseBreak
                    : lastUnitBreak > start ? lastUnitBreak
                    : lastBreak > start ? lastBreak
                    : end;
                if (!japanese)
                    end = KeepingATailCompany(start, end, limit);
                break;
            }
            var wrapped = end < letters.Count && letters[end].Character != '\n';
            AddLine(start, end, trim: wrapped);
            start = wrapped ? end : end + 1;
        }
        return wordsWhole;
    }

    // French joins an imperative and its pronoun with a hyphen that never ends a line: repose-toi, réclame-la, dis-le-moi,
    // va-t-il.
    static readonly ImmutableArray<string> Pronouns =
    [
        "moi",
        "toi",
        "le",
        "la",
        "les",
        "lui",
        "leur",
        "nous",
        "vous",
        "en",
        "y",
        "t",
    ];

    /// <summary>Whether the break before letter <paramref name="at"/> follows a hyphen that joins a pronoun to its verb.</summary>
    bool JoinsAPronoun(int at)
    {
        if (at < 2 || letters[at - 1].Character != '-' || !char.IsLetter((char)letters[at - 2].Character))
            return false;
        foreach (var pronoun in Pronouns)
        {
            var end = at + pronoun.Length;
            if (end > letters.Count || (end < letters.Count && char.IsLetter((char)letters[end].Character)))
                continue;
            var same = true;
            for (var i = 0; i < pronoun.Length && same; i++)
                same = char.ToLowerInvariant((char)letters[at + i].Character) == pronoun[i];
            if (same)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where a Chinese line that would end at <paramref name="end"/> ends instead so that the last line of its paragraph
    /// holds more than one or two letters and their closing marks (签名的！, 领取它。): at the latest break between words
    /// that gives it more, when the rest then still fits on one line.
    /// </summary>
    int KeepingATailCompany(int start, int end, float limit)
    {
        var (rest, content) = (0f, 0);
        for (var at = end; at < letters.Count && letters[at].Character != '\n'; at++)
            (rest, content) = (rest + letters[at].Advance, content + (CountsInATail(at) ? 1 : 0));
        if (content is 0 or > 2 || rest > limit || ScriptOf(letters[end].Character) != Script.Han)
            return end;
        // Failing a break that gives the tail a third letter, one that gives it a second (试试？).
        var (alone, longer) = (content, end);
        for (var earlier = end - 1; earlier > start; earlier--)
        {
            (rest, content) = (rest + letters[earlier].Advance, content + (CountsInATail(earlier) ? 1 : 0));
            if (rest > limit)
                break;
            if (!MayBreakBetween(letters[earlier - 1].Character, letters[earlier].Character) || SplitsAUnit(earlier))
                continue;
            if (content > 2)
                return earlier;
            if (longer == end && content > alone)
                longer = earlier;
        }
        return longer;
    }

    bool CountsInATail(int at) =>
        !IsSpace(letters[at].Character) && !NeverStartsALine.Contains((char)letters[at].Character);

    /// <summary>The text of each line, laid out again since the scratch space may hold another label's.</summary>
    public string[] LineTexts()
    {
        Update(Request);
        return
        [
            .. lines.Select(line =>
                string.Concat(
                    Enumerable
                        .Range(line.Start, line.End - line.Start)
                        .Select(i => char.ConvertFromUtf32(letters[i].Character))
                )
            ),
        ];
    }

    void AddLine(int start, int end, bool trim)
    {
        while (trim && end > start && IsSpace(letters[end - 1].Character))
            end--;
        var (width, scale) = (0f, end > start ? 0f : 1f);
        for (var i = start; i < end; i++)
            (width, scale) = (width + letters[i].Advance, MathF.Max(scale, letters[i].Scale));
        var line = new Line(start, end, width * FontSize, scale * FontSize);
        lines.Add(line);
        Size = new(MathF.Max(Size.X, line.Width), Size.Y + line.FontSize * Request.LineHeight);
    }

    void CutToBox()
    {
        var dots = new Letter('…', Request.Font.GlyphOf('…'), 1, null);
        var fitting = Request.Box.Y > 0 ? (int)(Request.Box.Y / (FontSize * Request.LineHeight)) : lines.Count;
        var keep = lines[Math.Clamp(fitting, 1, lines.Count) - 1].End;
        for (; keep >= 0 && !FitsBox(); keep--)
        {
            letters.RemoveRange(keep, letters.Count - keep);
            letters.Add(dots);
            BreakLines(Request.Wraps);
        }
        Overflows = false;
    }

    void Shape()
    {
        Dispose();
        using var builder = new SKTextBlobBuilder();
        var fonts = new Dictionary<SKTypeface, SKFont>();
        try
        {
            Shape(builder, fonts);
        }
        finally
        {
            foreach (var font in fonts.Values)
                font.Dispose();
        }
    }

    void Shape(SKTextBlobBuilder builder, Dictionary<SKTypeface, SKFont> fonts)
    {
        var top = 0f;
        Color? color = null;
        foreach (var line in lines)
        {
            var height = line.FontSize * Request.LineHeight;
            // Capitals sit in the middle of the line, which is what looks centred on a button.
            var pen = new SKPoint(
                (Size.X - line.Width) * Request.AlignX,
                top + (height + line.FontSize * CapHeight) / 2
            );
            for (var start = line.Start; start < line.End; )
            {
                if (letters[start].Color != color)
                    FinishRun(builder, color);
                color = letters[start].Color;
                start = ShapeAlike(builder, fonts, start, line.End, ref pen);
            }
            top += height;
        }
        FinishRun(builder, color);
    }

    /// <summary>Adds the letters from <paramref name="start"/> that share a face, size and colour; returns their end.</summary>
    int ShapeAlike(
        SKTextBlobBuilder builder,
        Dictionary<SKTypeface, SKFont> fonts,
        int start,
        int limit,
        ref SKPoint pen
    )
    {
        var first = letters[start];
        var end = start;
        while (
            end < limit
            && (letters[end].Glyph.Face, letters[end].Scale, letters[end].Color)
                == (first.Glyph.Face, first.Scale, first.Color)
        )
            end++;

        if (!fonts.TryGetValue(first.Glyph.Face, out var font))
            fonts[first.Glyph.Face] = font = Font.Sized(first.Glyph.Face, 1);
        font.Size = first.Scale * FontSize;
        var run = builder.AllocateRawHorizontalRun(font, end - start, pen.Y);
        for (var i = start; i < end; i++)
        {
            run.Glyphs[i - start] = letters[i].Glyph.Id;
            run.Positions[i - start] = pen.X;
            pen.X += letters[i].Advance * FontSize;
        }
        return end;
    }

    void FinishRun(SKTextBlobBuilder builder, Color? color)
    {
        if (builder.Build() is { } blob)
            runs.Add((blob, color));
    }

    readonly record struct Line(int Start, int End, float Width, float FontSize);
}
