using System.Text.Json.Nodes;
using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class BuildTests : IDisposable
{
    const string Square = """<svg viewBox="0 0 10 10"><rect width="10" height="10" fill="#ff0000"/></svg>""";

    const string Survey = """
        [{ "id": 1, "character": "Marie", "question": "How is it going?", "answer1": "Well", "answer2": "Badly",
           "spawnAction": "NONE", "response1": "Good!", "response2": "Oh no!",
        """;

    readonly Workshop shop = new();

    public void Dispose() => shop.Dispose();

    // A day of one task and a grand prize that needs that day; and an event world's rows.
    const string DayKind =
        """ "id": 1, "phase": 1, "questType": "DailyGoal", "taskType": "FinishTask", "taskGoalCount": 1 """;
    const string Day = "{" + DayKind + "}";
    const string TaskKind = """ "questType": "MiniTask", "taskType": "CatchUFO", "taskGoalCount": 1 """;
    const string Task = """{ "id": 3, "phase": 1, """ + TaskKind + "}";
    const string Grand = """ "id": 2, "questType": "GrandPrize", "taskType": "FinishGoal" """;
    const string Milestones =
        """{ "id": 1, "allBusinessCount": 5 }, { "id": 2, "allBusinessCount": 6 }, { "id": 3, "allBusinessCount": 7 }""";
    const string Trophy = """{ "id": 9, "allBusinessCount": 0, "rewardType": "Display" }""";

    [Theory]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><use href='#gone'/></svg>", "#gone")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><g id='me'><use href='#me'/></g></svg>", "#me")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><rect fill='var(--gone)'/></svg>", "--gone")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><variant show='gone'/></svg>", "gone")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><variant/><variant name='a'/></svg>", "Sprite/ui/a")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'>\n<g></svg>", "line 2")]
    [InlineData("art/ui/ui/a.svg", "<svg viewBox='0 0 9 9'><text>é я Ɣ</text></svg>", "Ɣ")]
    [InlineData("art/ui/icons/a.svg", Square, "icons")]
    [InlineData("art/ui_3/ui_3/a.svg", Square, "ui_3")]
    [InlineData("texts/en/more.txt", "QUIT_TITEL = Quit", "QUIT_TITEL")]
    [InlineData("texts/en/more.txt", "QUIT_DESC = Again", "QUIT_DESC")]
    [InlineData("texts/fr/base.txt", "QUIT_DESC = Garder [valeur]", "QUIT_DESC")]
    [InlineData("texts/fr/base.txt", "QUIT_DESC = Garder [value]\nQUIT_TITLE = Quitter", "QUIT_TITLE")]
    [InlineData("tables/world_0/businessDB.json", """[{ "idd": 1 }]""", "$[0].idd (line 1)")]
    [InlineData("tables/businessDB.json", "[]", "businessDB")]
    [InlineData("tables/surveyDB.json", Survey + "\"trigger\": \"BuyBusinesses\", \"triggerValue\": 5 }]", "id 1")]
    [InlineData("tables/surveyDB.json", Survey + "\"trigger\": \"FirstBuyMegabuck\", \"triggerValue\": 0 }]", "id 1")]
    [InlineData("tables/questDB.json", $$"""[{ {{DayKind}}, "rewardType": "Multiplier" }, {{Task}}]""", "id 1")]
    [InlineData("tables/questDB.json", $$"""[{{Day}}, {{Task}}, { {{Grand}}, "taskGoalCount": 2 }]""", "id 2")]
    [InlineData(
        "tables/questDB.json",
        $$"""[{{Day}}, { "id": 3, "phase": 1, {{TaskKind}}, "rewardType": "TimeWarp" }]""",
        "id 3"
    )]
    [InlineData("tables/eventWorldQuestDB.json", $$"""[{{Milestones}}, {{Trophy}}]""", "milestones")]
    [InlineData(
        "tables/eventWorldQuestDB.json",
        $$"""[{{Milestones}}, { "id": 4, "allBusinessCount": 5, "rewardType": "Multiplier" }, {{Trophy}}]""",
        "id 4"
    )]
    [InlineData("sounds/sfx/A.score", "instrument a\na: C4 H4", "line 2")]
    [InlineData("sounds/sfx/A.score", "instrument a\na: C4*3 |", "line 2")]
    public void A_fault_is_reported_by_file_and_key(string file, string source, string key)
    {
        var error = Assert.Single(
            shop.With("texts/en/base.txt", "QUIT_DESC = Keep [value]").With(file, source).TryBuild()
        );

        Assert.Equal((file, key), (error.File, error.Key));
    }

    [Fact]
    public void A_change_alters_only_its_own_bundle_and_checksum()
    {
        shop.With("art/quest/quest/a.svg", Square).With("server/pictures/a.svg", Square).Built();
        var before = Checksums("toCopy", "files", "fileName", "crc");
        var untouched = File.GetLastWriteTimeUtc(shop.BundlePath("ui"));
        Assert.True(File.Exists(Path.Combine(shop.Output, "server/pictures/a.png")));

        File.Delete(shop.PathOf("server/pictures/a.svg"));
        shop.With("art/quest/quest/a.svg", Square.Replace("ff0000", "00ff00")).Built();

        var after = Checksums("toCopy", "files", "fileName", "crc");
        Assert.Equal("quest", Assert.Single(after.Except(before)).Name);
        Assert.Equal(after, Checksums("Bundle/default/onlineAssets.txt", "assets", "assetName", "assetCRC"));
        Assert.Equal("00ff00", shop.Strip("quest", "a"));
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(shop.BundlePath("ui")));
        Assert.False(File.Exists(Path.Combine(shop.Output, "server/pictures/a.png")));
    }

    [Fact]
    public void A_deleted_output_is_built_again()
    {
        File.Delete(shop.Built().BundlePath("prefab_2"));

        Assert.Empty(shop.Built().Open("prefab_2").AssetNames);
    }

    [Fact]
    public void Texts_land_in_their_row_and_column()
    {
        shop.With("texts/en/a.txt", "TIME_DAY_1 = \" days\"\n[world 0 2]\nBusinessName_1 = Stand")
            .With("texts/fr/a.txt", "TIME_DAY_1 = \" jours\"\r\n[world 0 2]\nBusinessName_1 = Buvette")
            .With("texts/all/a.txt", "BoosterName_1 = Warp")
            .Built();

        string[][] Table(string name) =>
            [.. shop.Resources.Text($"Copy/{name}")!.Split("\r\n").Select(row => row.Split('\t'))];
        var positional = Table("contentCopy");
        Assert.Equal(1 + Enum.GetValues<CopyEnum>().Length, positional.Length);
        Assert.All(positional, row => Assert.Equal(12, row.Length));
        Assert.Equal(["key", "EN", "ID", "FR"], positional[0][..4]);
        // A language without any texts of its own shows the English throughout.
        Assert.Equal([" days", " days", " jours"], positional[1 + (int)CopyEnum.TIME_DAY_1][1..4]);
        Assert.Equal(["BoosterName_1", .. Enumerable.Repeat("Warp", 11)], Table("contentGeneralCopy")[1]);
        Assert.Equal(["Stand", "Stand", "Buvette"], Table("Content0_Copy")[1][1..4]);
        Assert.Equal([2, 1, 2], BundleNames.Worlds.Select(world => Table($"Content{world}_Copy").Length));
    }

    [Theory]
    [InlineData("texts/fr/a.txt", "TIME_DAY_1 = jours", "texts/en/a.txt", "BusinessName_1", "fr")]
    [InlineData(
        "texts/fr/a.txt",
        "TIME_DAY_1 = jours\n[world 1]\nBusinessName_1 = Buvette",
        "texts/en/a.txt",
        "BusinessName_1",
        "fr"
    )]
    [InlineData("texts/de/a.txt", "[world 0]\nBusinessName_1 = Stand", "texts/en/a.txt", "TIME_DAY_1", "de")]
    [InlineData(
        "themes/halloween/texts/en/b.txt",
        "TIME_DAY_1 = nights",
        "themes/halloween/texts/en/b.txt",
        "TIME_DAY_1",
        "fr"
    )]
    public void A_text_that_a_language_lacks_stops_the_build_by_key_and_language(
        string file,
        string source,
        string faultyFile,
        string key,
        string named
    )
    {
        shop.With("texts/en/a.txt", "TIME_DAY_1 = days\n[world 0]\nBusinessName_1 = Stand")
            .With("texts/fr/a.txt", "TIME_DAY_1 = jours\n[world 0]\nBusinessName_1 = Buvette");

        var errors = shop.With(file, source).TryBuild();

        Assert.Contains(errors, error => (error.File, error.Key) == (faultyFile, key) && error.Message.Contains(named));
    }

    [Fact]
    public void A_themes_english_text_outranks_the_translations_of_the_text_it_replaces()
    {
        shop.With("texts/en/a.txt", "[world 2]\nVIPName_1 = Baker\nVIPName_2 = Chef")
            .With("texts/de/a.txt", "[world 2]\nVIPName_1 = Bäcker\nVIPName_2 = Koch")
            .With("themes/halloween/texts/en/b.txt", "[world 2]\nVIPName_1 = Witch")
            .With("themes/halloween/texts/de/b.txt", "[world 2]\nVIPName_1 = Hexe")
            .Built();

        var rows = Bundle
            .Open(Path.Combine(shop.Output, "Bundle/halloween/db"))
            .Text(EventWorldTexts.AssetName)!
            .Split("\r\n")
            .Select(row => row.Split('\t'))
            .ToDictionary(row => row[0], row => row[1..5]);
        Assert.Equal(["Witch", "Witch", "Witch", "Hexe"], rows["VIPName_1"]);
        Assert.Equal(["Chef", "Chef", "Chef", "Koch"], rows["VIPName_2"]);
    }

    [Fact]
    public void Tables_reach_the_game_with_enumerations_as_numbers()
    {
        var effect = Enum.GetValues<BuffEffect>()[2];
        shop.With("tables/lootboxItemDB.json", $$"""[{ "buffType": "{{effect}}" }, /* more to come */]""")
            .With("tables/world_N/buildingSkinDB.json", """[{ "id": 100 }]""")
            .With("tables/world_1/buildingSkinDB.json", "[]")
            .Built();

        var general = shop.Open("db").Text("db")!;
        Assert.Equal(effect, Assert.Single(PlainJson.Read<DBWrapperGeneral>(general)!.lootboxItemDB).buffType);
        Assert.DoesNotContain($"{effect}", general);
        Assert.Equal(
            [true, false, true],
            BundleNames.Worlds.Select(world => File.Exists(shop.BundlePath($"prestige_{world}_100")))
        );
    }

    [Fact]
    public void A_damaged_bundle_is_refused_and_an_open_one_outlives_its_file()
    {
        var path = shop.With("art/ui/ui/a.svg", Square).Built().BundlePath("ui");
        var sprite = Assert.Single(Bundle.Open(path).Sprites("ui")!);

        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^30]);

        Assert.Throws<BundleException>(() => Bundle.Open(path));
        Assert.Equal(20, sprite.Pixels?.Width);
    }

    List<(string Name, string Checksum)> Checksums(string file, string list, string name, string checksum) =>
        [
            .. JsonNode.Parse(File.ReadAllText(Path.Combine(shop.Output, file)))![list]!
                .AsArray()
                .Select(entry => ($"{entry![name]}", $"{entry[checksum]}")),
        ];
}
