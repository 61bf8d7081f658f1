/*
 * Checks how startup brings the installed content bundles up to date and what it does when it
 * cannot. Each test works on a private copy of the built content, which serves both as the bundles
 * shipped with the game and as what the content host offers. A test damages that copy, the
 * profile's Bundle folder or the server's answers, opens the game, and waits for a startup phase
 * or for readiness. It then compares the files on disk and the stored checksum list. Files are
 * edited before a launch or between Quit and Open, so that the next start meets the change.
 */
using Game;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class ContentUpdateTests : IDisposable
{
    /// <summary>A copy of the built content, to damage.</summary>
    readonly string content = Directory.CreateTempSubdirectory("zorvane-content-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so damage done by one case cannot reach
    /// another. Folders are created first because File.Copy does not create them.
    /// </summary>
    public ContentUpdateTests()
    {
        var built = ContentFolder.Locate();
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Runs after the test method has returned, by which time its using declaration has already
    /// disposed of the game that reads this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void Retry_waits_for_the_content_host_and_a_double_press_starts_one_game()
    {
        using var game = Launch(new() { ContentHostDown = true });
        var loading = WaitForPhase(game, StartupPhase.Retry);
        // This press comes while the host is still down. Waiting for the button to become
        // interactable again shows that the failed attempt is over and another is possible.
        game.Click(loading.button).WaitUntil(() => loading.button.Interactable);

        game.Switch(now => now with { ContentHostDown = false });
        // Both presses are made with no frame between them, before the screen could react to the
        // first. A second startup would show as a session count of 2.
        loading.ClickButton();
        loading.ClickButton();
        game.WaitUntilReady();

        Assert.Equal(1, game.Data.user.sessionCount);
    }

    [Fact]
    public void A_forced_update_only_leads_to_the_store()
    {
        using var game = Launch(new() { ForceUpdate = true });

        WaitForPhase(game, StartupPhase.Update);
        game.Click("UPDATE").Wait(5);

        // The link is looked for among the texts on screen: a store address is shown rather than
        // opened.
        Assert.True(game.Shows("market://details"));
        Assert.False(game.Main.gameReady);
    }

    [Fact]
    public void Changed_missing_and_damaged_bundles_are_fetched_and_the_others_left_alone()
    {
        using var game = Launch().WaitUntilReady().Quit();
        string Installed(string name) => Path.Combine(game.ProfileFolder, "Bundle", name);
        // Three kinds of fault are set up at once: sfx is missing, db has its full length but only
        // zero bytes, and quest has both old content and a checksum that differs from the
        // header's.
        File.Delete(Installed("sfx"));
        // Damaged, though its size and checksum text are current.
        File.WriteAllBytes(Installed("db"), new byte[new FileInfo(Installed("db")).Length]);
        File.WriteAllText(Installed("quest"), "stale");
        EditHeader(header => header.assets.Single(asset => asset.assetName == "quest").assetCRC = "new");

        // The receiver is evaluated before the argument, so the game is already open when
        // WaitForPhase starts looking. One press of the retry button must be enough to repair all
        // three bundles.
        game.Open().Click(WaitForPhase(game, StartupPhase.Retry).button).WaitUntilReady();

        // A .manifest file beside a bundle is taken as the mark of a download, so this list also
        // proves that the undamaged bundles were not fetched.
        var fetched = Directory.GetFiles(Installed(""), "*.manifest").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(["db", "quest", "sfx"], fetched.Order());
        Assert.Equal(File.ReadAllBytes(Shipped("quest")), File.ReadAllBytes(Installed("quest")));
        Assert.Equal("new", StoredList().GetCRCData("quest")!.crc);
    }

    [Fact]
    public void A_shipped_bundle_that_cannot_be_copied_is_not_counted_as_current()
    {
        var bytes = File.ReadAllBytes(Shipped("quest"));
        File.Delete(Shipped("quest"));
        using var game = Launch();

        var loading = WaitForPhase(game, StartupPhase.Retry);
        // An entry for quest here would make a later start believe that the bundle is in place.
        Assert.Null(StoredList().GetCRCData("quest"));

        // With the file back, a single retry must complete the start.
        File.WriteAllBytes(Shipped("quest"), bytes);
        game.Click(loading.button).WaitUntilReady();
    }

    [Fact]
    public void Losing_the_stored_list_copies_the_shipped_bundles_again()
    {
        using var game = Launch().WaitUntilReady().Quit();

        // The bundles themselves stay in the profile; only the record of their checksums is gone.
        // A version in the list afterwards shows that it was written anew.
        game.EditPrefs(prefs => prefs.Remove(Parameter.BUNDLE_CRC_KEY)).Open().WaitUntilReady();

        Assert.NotEmpty(StoredList().bundleVersion);
    }

    [Fact]
    public void A_header_cannot_name_a_file_outside_the_bundle_folder()
    {
        // The host does serve this address.
        EditHeader(header => header.assets[0].manifestName = "../default/db");
        // A changed checksum makes the asset due for download, so the name is really put to use.
        EditHeader(header => header.assets[0].assetCRC = "new");
        using var game = Launch();
        // The folder is made beforehand so that a stray write could not fail merely for want of
        // it.
        var outside = Directory.CreateDirectory(Path.Combine(game.ProfileFolder, "default"));

        WaitForPhase(game, StartupPhase.Retry);

        Assert.Empty(outside.GetFiles());
    }

    [Theory]
    [InlineData("business_0")]
    [InlineData("sfx")]
    public void A_bundle_cut_short_is_fetched_again_before_the_game_starts(string name)
    {
        using var game = Launch().WaitUntilReady().Quit();
        var installed = Path.Combine(game.ProfileFolder, "Bundle", name);
        var whole = File.ReadAllBytes(installed);
        // Keeps the first half, rounded down: 1001 bytes become 500. No retry is clicked
        // afterwards, so this start has to repair the file by itself.
        File.WriteAllBytes(installed, whole[..(whole.Length / 2)]);

        game.Open().WaitUntilReady();

        Assert.Equal(whole, File.ReadAllBytes(installed));
    }

    [Fact]
    public void A_bundle_download_answered_with_a_page_is_not_counted_and_a_retry_fetches_it()
    {
        EditHeader(header => header.assets.Single(asset => asset.assetName == "quest").assetCRC = "new");
        using var game = Launch();
        var isOver = false;
        // The hook reads isOver at each request, so setting the variable later ends the trouble
        // without a new hook. Matching the end of the name hits the bundle alone and not, say,
        // quest.manifest.
        game.Server.Switches.Trouble = name =>
            !isOver && name.EndsWith("/default/quest", StringComparison.Ordinal)
                ? Backend.Trouble.Nonsense
                : Backend.Trouble.None;

        var loading = WaitForPhase(game, StartupPhase.Retry);
        // Passes both when quest has no entry and when it keeps its earlier checksum; only the new
        // one would be wrong, as its bytes never arrived.
        Assert.NotEqual("new", StoredList().GetCRCData("quest")?.crc);

        isOver = true;
        game.Click(loading.button).WaitUntilReady();
        Assert.Equal(
            File.ReadAllBytes(Shipped("quest")),
            File.ReadAllBytes(Path.Combine(game.ProfileFolder, "Bundle", "quest"))
        );
        Assert.Equal("new", StoredList().GetCRCData("quest")!.crc);
    }

    [Fact]
    public void A_bundle_damaged_in_place_is_fetched_again_on_the_next_start()
    {
        using var game = Launch().WaitUntilReady().Quit();
        var installed = Path.Combine(game.ProfileFolder, "Bundle", "sfx");
        var whole = File.ReadAllBytes(installed);
        var damaged = whole.ToArray();
        // Only the last 64 bytes are zeroed, so the length gives nothing away. The change is made
        // on a copy because the whole bytes are needed for the comparison at the end.
        Array.Clear(damaged, damaged.Length - 64, 64);
        File.WriteAllBytes(installed, damaged);

        // This run has no sounds, which the tests count as a failure.
        Assert.ThrowsAny<InvalidOperationException>(() => game.Open().WaitUntilReady().Wait(5));
        game.Kill().Open().WaitUntilReady();

        Assert.Equal(whole, File.ReadAllBytes(installed));
    }

    TestGame Launch(Sandbox.SandboxSwitches? switches = null) =>
        TestGame.Launch(
            new()
            {
                Save = Saves.PastTutorials(),
                ContentPath = content,
                Switches = switches ?? new(),
            }
        );

    string Shipped(string name) => Path.Combine(content, "Bundle", "default", name);

    /// <summary>
    /// Rewrites the header in this test's content copy. A game that is already past reading it will
    /// not see the edit, so call this before a launch or while the game is closed.
    /// </summary>
    void EditHeader(Action<HeaderData> edit)
    {
        var header = PlainJson.Read<HeaderData>(File.ReadAllText(Shipped(Parameter.S3_FILENAME)))!;
        edit(header);
        File.WriteAllText(Shipped(Parameter.S3_FILENAME), PlainJson.Write(header));
    }

    /// <summary>
    /// Reads through the running game's KEL.Save, so a game must have been launched. A missing list
    /// comes back as null and fails at the caller's first use.
    /// </summary>
    static BundleCRCList StoredList() => KEL.Save.GetData<BundleCRCList>(Parameter.BUNDLE_CRC_KEY)!;

    /// <summary>
    /// Returns the loading screen so that the caller can press its button. The wait polls for
    /// exactly this phase, so one that is passed between two polls would be missed.
    /// </summary>
    static Startup WaitForPhase(TestGame game, StartupPhase phase)
    {
        var loading = game.WaitFor<Startup>();
        game.WaitUntil(() => loading.phase == phase);
        return loading;
    }
}
