/*
 * Checks the text a player reads: how copy tables are parsed, how a language is chosen and kept,
 * and how money, durations, VIP titles and quest tasks are worded. Most tests start a game through
 * TestGame, often with a language and a save, and then read text through S, Money, TimeUtil or an
 * object that builds its own. The names KEL, G and App reach that game's state, so it has to be
 * started before they are used. Expected strings are exact, down to trailing and no-break spaces,
 * except where a test turns no-break spaces into plain ones before comparing.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class TextTests
{
    /// <summary>
    /// The header is matched without regard to case, so zh_cn serves ZH_CN, but a trailing space in
    /// it spoils the match. Rows end with \r\n: a table with bare \n yields nothing. The row
    /// "short" has no third cell and is dropped, as is the blank line. A language standing in the
    /// key column gives no rows either.
    /// </summary>
    [Theory]
    [InlineData("key\tEN\tzh_cn\r\na\t1\t一\r\nshort\t2\r\n\r\nc\t3\t三", "a=一 c=三")]
    [InlineData("key\tEN\tZH_CN \r\na\t1\t一", "")]
    [InlineData("key\tEN\tZH_CN\na\t1\t一", "")]
    [InlineData("ZH_CN\r\na\t1", "")]
    public void A_table_gives_the_full_rows_of_the_languages_column(string table, string expected)
    {
        var rows = new List<string>();

        CopyManager.ParseData(table, LangSupport.ZH_CN, (key, text) => rows.Add($"{key}={text}"));

        Assert.Equal(expected, string.Join(' ', rows));
    }

    [Theory]
    [InlineData("chn", LangSupport.ZH_CN)]
    [InlineData("US", LangSupport.EN)]
    public void A_first_game_speaks_the_language_of_the_country(string country, LangSupport language)
    {
        using var game = TestGame.Launch(new() { Switches = new() { Country = country } });

        // Launch returns before the start has settled on a language, so the test waits for the
        // saved choice; reading currentLanguage earlier could see a value that the country hasn't
        // yet decided.
        game.WaitUntil(() => KEL.Save.HasKey(CopyManager.COPY_LANG_PATH));

        Assert.Equal(language, KEL.Copy.currentLanguage);
    }

    [Fact]
    public void The_language_and_number_style_choose_the_fonts_and_survive_a_restart()
    {
        using var game = TestGame.Start();
        var label = game.Host.Root.Add(
            new Label("1").With(new FontTMPChanger(FontGameType.Annotations, TMPMaterialType.Floating))
        );
        // The changer, not the label, supplies both the font and the outline here: the label was
        // given nothing but its text.
        Assert.Equal((Font.Display, true), (label.Font, label.OutlineWidth > 0));

        KEL.Copy.ChangeLanguage(LangSupport.RU);
        // The fonts are told of the new language by a call of their own, after ChangeLanguage,
        // because they pick by the language that is current at that moment.
        G.Font.OnChangeLang();
        Assert.Equal("Font/TMP_Annotations_Rusia", G.Font.currentTMPAnnotations.Name);

        KEL.Copy.SetAnnotationsType(AnnotationsSupport.Scientific);
        // KEL and G are read again after the restart, so what follows shows what was saved and not
        // what was left in memory.
        game.Restart();

        Assert.Equal(
            (LangSupport.RU, AnnotationsSupport.Scientific),
            (KEL.Copy.currentLanguage, KEL.Copy.currentAnnotationsType)
        );
        // The two fonts follow different choices. Roboto still goes by the language, Russian,
        // while the annotations font goes from the Russian one to the universal one because the
        // number style is now Scientific.
        Assert.Equal(
            ("Font/Rusia_Roboto", "Font/TMP_Annotations_Universal"),
            (G.Font.currentRoboto.Name, G.Font.currentTMPAnnotations.Name)
        );
    }

    [Fact]
    public void A_worlds_texts_override_the_shared_ones_and_a_missing_text_is_reported()
    {
        using var game = TestGame.Start();
        var folder = Directory.CreateDirectory(App.DataPath + "/Game/Resources/Copy").FullName;
        // The C# literal puts a backslash and an n into the file, not a line break. The expected
        // "3\n3" below shows that the pair becomes a real break by the time the text is formatted,
        // and that both [value] marks are filled from one argument.
        File.WriteAllText(
            folder + "/contentGeneralCopy.txt",
            "key\tEN\r\nVIPName_a\tshared\r\nVIPName_b\t[value]\\n[value]"
        );
        // This table belongs to the Future world and holds only VIPName_a, so VIPName_b has to
        // come from the shared table.
        File.WriteAllText(folder + "/Content1_Copy.txt", "key\tEN\r\nVIPName_a\tfuture");

        game.Data.world.current = WorldType.Future;
        // Setting the current world loads no texts by itself; ChangeWorld does, so it has to come
        // after both the files and the world are in place.
        KEL.Copy.ChangeWorld();

        Assert.Equal("Ɣfuture", S.FormatCurrency(S.Get(DBString.VIPName, "a")));
        Assert.Equal("3\n3", S.Format(S.Get(DBString.VIPName, "b"), STag.Value, 3));
        // No fault may be waiting here, so that the single one taken below can only come from the
        // missing key "c".
        Assert.Empty(game.Host.TakeFaults());

        // A missing text doesn't throw: the caller gets an empty string, and the log gets one
        // MissingContent entry.
        Assert.Equal("", S.Get(DBString.VIPName, "c"));
        Assert.Equal(LogLevel.MissingContent, Assert.Single(game.Host.TakeFaults()).Level);
    }

    // The general table's rows are read by position, so a text that others' tables and the number names count on keeps
    // its row; texts added since go to the tables read by key.
    [Fact]
    public void The_general_tables_rows_keep_their_places_and_the_added_texts_are_read_by_key()
    {
        using var game = TestGame.Start();

        // CopyEnum_Count is itself a member, so 915 names end at the value 914. A text inserted in
        // the middle would shift the rows after it, and one of these four numbers would change.
        Assert.Equal(
            (915, 764, 874, 914),
            (
                Enum.GetValues<CopyEnum>().Length,
                (int)CopyEnum.THOUSAND,
                (int)CopyEnum.STARTUP_TIPS_0,
                (int)CopyEnum.CopyEnum_Count
            )
        );
        Assert.Equal("Thousand", S.Get(CopyEnum.THOUSAND));
        Assert.Equal(
            ["Earn [value]", "Play [value] more", "50%", "(worth [value] when used)"],
            [
                S.Get(DBString.Hud, "LockedEarn"),
                S.Get(DBString.Hud, "LockedPlay"),
                S.Percent("50"),
                S.Get(DBString.Format, "TimeWarpWorth"),
            ]
        );
        Assert.Empty(game.Host.TakeFaults());
    }

    [Fact]
    public void Every_power_of_a_thousand_has_its_name()
    {
        using var game = TestGame.Start();

        // Index n stands for 1000 to the power n: 0 has no name and 1 is "Thousand". From index 2
        // on, the names must equal those in Annotation.ANNOTATION, which starts one power later,
        // so its entry 1 lines up with index 2 here.
        Assert.Equal(["", "Thousand", .. Annotation.ANNOTATION[1..]], CopyManager.ANNOTATION.Select(S.Get));
        // The largest double is about 1.8e308, and 308 / 3 is 102 in whole numbers, so index 102,
        // for 1e306, is the last name that an amount can need.
        Assert.Equal("Uncentillion", S.Get(CopyManager.ANNOTATION[308 / 3]));
    }

    // Spanish names the powers of a million, and a thousand of each between them; Brazil counts in thousands as English
    // does. Chinese, Japanese and Korean have words of their own only for the smaller powers; above them the English stay.
    [Theory]
    [InlineData("ES", 1e9, "1 mil millones")]
    [InlineData("ES", 1e12, "1 billón")]
    [InlineData("ES", 2.5e12, "2.5 billones")]
    [InlineData("ES", 1.5e15, "1.5 mil billones")]
    [InlineData("ES", 3e24, "3 cuatrillones")]
    [InlineData("ES", 1e306, "1 unquincuagintillón")]
    [InlineData("PT", 1e9, "1 bilhão")]
    [InlineData("PT", 2e12, "2 trilhões")]
    [InlineData("PT", 5e306, "5 uncentilhões")]
    [InlineData("DE", 2e9, "2 Milliarden")]
    [InlineData("ZH_CN", 1e9, "1 十亿")]
    [InlineData("ZH_CN", 1.2e12, "1.2 万亿")]
    [InlineData("ZH_CN", 1e15, "1 Quadrillion")]
    [InlineData("ZH_TW", 1e12, "1 兆")]
    [InlineData("JA", 2.5e18, "2.5 百京")]
    [InlineData("JA", 1e21, "1 Sextillion")]
    [InlineData("KO", 1.5e15, "1.5 천조")]
    public void Large_amounts_are_named_in_the_players_language(string language, double amount, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        // The Spanish 1e306 is a million to the 51st power, hence the name built on 51. The amount
        // also picks the form: 1e12 is "1 billón", 2.5e12 is "2.5 billones".
        Assert.Equal(shown, Money.Format(amount));
    }

    [Fact]
    public void Durations_are_written_in_their_largest_units()
    {
        using var game = TestGame.Start();
        // One day, hour, minute and second in milliseconds: 86,400,000 + 3,600,000 + 60,000 +
        // 1,000. The timer's string has no days and reads 25:01:01. The long string stops after
        // two units and passes over those that are zero, so 7,205,000 gives hours and seconds
        // without minutes. With a count of 0 one unit is still written.
        const long OneOfEach = 90_061_000;
        (string Expected, string Actual)[] cases =
        [
            ("00:00:00", new Timer { remaining = 999 }.GetString()),
            ("25:01:01", new Timer { remaining = OneOfEach }.GetString()),
            ("1 day 1 hour ", TimeUtil.ToTimeLongString(OneOfEach)),
            ("0  day ", TimeUtil.ToTimeLongString(999)),
            ("2 hours 5 seconds ", TimeUtil.ToTimeLongString(7_205_000)),
            (
                "25h ",
                TimeUtil.TimeToString(OneOfEach, IsLongFormat: true, isLongWord: false, enableDay: false, count: 1)
            ),
            ("1d ", TimeUtil.TimeToString(OneOfEach, IsLongFormat: true, isLongWord: false, enableDay: true, count: 0)),
        ];

        Assert.All(cases, written => Assert.Equal(written.Expected, written.Actual));
    }

    // A countdown's short words are the ones its players read as time: a Russian "м" reads as metres, a Chinese 时
    // alone as the hour of a clock. French spaces them from the number without letting a line part them.
    [Theory]
    [InlineData("EN", "23h 59m 50s ")]
    [InlineData("DE", "23h 59min 50s ")]
    [InlineData("FR", "23\u00a0h 59\u00a0min 50\u00a0s ")]
    [InlineData("RU", "23ч 59мин 50с ")]
    [InlineData("ZH_CN", "23小时59分50秒")]
    [InlineData("ZH_TW", "23小時59分50秒")]
    public void A_countdown_writes_the_short_units_of_its_language(string language, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        // 86,390,000 ms is ten seconds short of a day, so no day is written even though days are
        // enabled, and the count of 3 leaves room for hours, minutes and seconds.
        Assert.Equal(
            shown,
            TimeUtil.TimeToString(86_390_000, IsLongFormat: true, isLongWord: false, enableDay: true, count: 3)
        );
    }

    // The inbox puts the warp's own line under this text, not its worth, so it has to read as a lead-in.
    [Fact]
    public void The_time_warps_worth_is_introduced_as_a_lead_in_in_every_language()
    {
        using var game = TestGame.Start(Saves.PastTutorials());
        // Failing languages are gathered instead of asserted one by one, so that a failure names
        // all of them with their texts.
        var cut = new List<string>();
        foreach (var language in Enum.GetValues<LangSupport>())
        {
            KEL.Copy.ChangeLanguage(language);
            var text = S.Get(CopyEnum.PURCHASE_INFO_TIME_WARP_DESC);
            // The second mark is the full-width colon used in Chinese and Japanese writing, a
            // different character from the ASCII one.
            if (!text.EndsWith(':') && !text.EndsWith('：'))
                cut.Add($"{language}: {text}");
        }

        Assert.Empty(cut);
    }

    [Theory]
    [InlineData("DE", "2 Stunden 5 Sekunden ")]
    [InlineData("ZH_CN", "2小时5秒")]
    [InlineData("JA", "2時間5秒")]
    public void A_duration_has_the_spacing_of_its_language(string language, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });

        // 7,205,000 ms is 2 hours, 0 minutes and 5 seconds; the empty minutes are left out. German
        // keeps the space after each unit, the last included, while Chinese and Japanese have
        // none.
        Assert.Equal(shown, TimeUtil.ToTimeLongString(7_205_000));
    }

    /// <summary>
    /// French titles have a gender: a manager's title and what it does must read right beside a woman's portrait and for
    /// a feminine business.
    /// </summary>
    [Theory]
    [InlineData(1, "As de la limonade niv. 1 | Stand de limonade : en automatique")]
    [InlineData(2, "Fleuriste niv. 1 | Boutique de fleurs : en automatique")]
    [InlineData(9, "Génie des robots niv. 1 | Labo robotique : en automatique")]
    public void A_french_managers_title_and_work_read_for_either_gender(int business, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = "FR" });
        var vip = new VIP(new() { buffType = BuffEffect.AutoCollect, buffTarget = business });

        // The level is part of the title ("niv. 1"), so it is set before the name and the
        // description are read.
        vip.SetLevel(1);

        // French puts no-break spaces before the colon and elsewhere; they are made plain so that
        // the cases can be typed with ordinary spaces.
        Assert.Equal(shown, $"{vip.name} | {vip.buff.description}".Replace('\u00a0', ' '));
    }

    /// <summary>
    /// Spanish titles have a gender as well: each world's titles match their own portraits, and what a VIP does reads
    /// right beside a feminine business and keeps its last words together when the line breaks.
    /// </summary>
    [Theory]
    [InlineData(WorldType.Earth, 4, BuffEffect.AutoCollect, 0, "Panadero Nv. 1 | Panadería: en\u00a0automático")]
    [InlineData(
        WorldType.Earth,
        4,
        BuffEffect.ReducePrice,
        10,
        "Panadero Nv. 1 | Panadería: 10%\u00a0de\u00a0descuento"
    )]
    [InlineData(
        WorldType.Earth,
        5,
        BuffEffect.ProfitBoost,
        2,
        "Campeona de videojuegos Nv. 1 | Recreativos: ganancias\u00a0x2"
    )]
    [InlineData(WorldType.Earth, 10, BuffEffect.AutoCollect, 0, "Astrónomo Nv. 1 | Observatorio: en\u00a0automático")]
    [InlineData(WorldType.Future, 9, BuffEffect.AutoCollect, 0, "Físico Nv. 1 | Planta de fusión: en\u00a0automático")]
    [InlineData(
        WorldType.Event,
        10,
        BuffEffect.AutoCollect,
        0,
        "Jefa de cocina Nv. 1 | Gran bistró: en\u00a0automático"
    )]
    public void A_spanish_managers_title_fits_its_portrait_and_its_work_any_business(
        WorldType world,
        int business,
        BuffEffect effect,
        float power,
        string shown
    )
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = "ES" });
        game.Data.world.current = world;
        // The same business number has another title in another world: 10 is "Astrónomo" on Earth
        // and "Jefa de cocina" in the event. The world's texts are therefore loaded before the VIP
        // is made.
        KEL.Copy.ChangeWorld();
        var vip = new VIP(
            new()
            {
                buffType = effect,
                buffTarget = business,
                buffPower = power,
            }
        );

        vip.SetLevel(1);

        // Only the name has its no-break spaces made plain. Those in the description are what
        // holds its last words on one line, so they are compared as they are.
        Assert.Equal(shown, $"{vip.name.Replace('\u00a0', ' ')} | {vip.buff.description}");
    }

    [Theory]
    [InlineData("FR", 1, "Attrape 1 OVNI")]
    [InlineData("FR", 5, "Attrape 5 OVNI")]
    [InlineData("EN", 1, "Catch UFOs: 1")]
    public void A_festival_task_reads_right_for_one_or_many(string language, int goal, string shown)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });
        var task = new Quest.QuestData(new() { taskType = Quest.Task.CatchUFO, taskGoalCount = goal });

        // The description is built by RefreshString from the task type and the goal, so it has to
        // run before the text is read.
        task.RefreshString();

        // The French noun is the same for 1 and 5, and the English puts the number after a colon,
        // so "UFOs: 1" needs no singular.
        Assert.Equal(shown, task.description.Replace('\u00a0', ' '));
    }
}
