/*
 * Runs debug tool items against a whole game and checks what they leave behind: game state, open
 * sheets, prefs and files. A test starts its own game with tools, triggers items by name through
 * KEL.Debug or by clicking in the panel, and steps or waits where an effect needs time. The check
 * of the list order stands apart: it hands built JSON to DebugHandler.NewestFirst and needs no
 * game.
 */
using Game;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public class ServiceToolsTests
{
    [Fact]
    public void A_QA_save_set_brings_back_its_state_in_one_tower()
    {
        using var game = TestGame.StartWithTools();
        var tools = game.Main.debugHandler;
        KEL.Debug.PressButton("Cheat/Add Crystal");
        G.Build.Buy(G.Build.Get(1)!);
        // Taken before either write, so both sets hold these values and they can be compared after
        // the load.
        var (crystals, owned) = (game.Data.user.crystal, G.Build.Get(1)!.owned);
        Write("start");
        // Keeps the two save times apart, so the order checked below does not rest on a tie.
        game.Wait(2);
        Write("boss");

        // Moves the live count away from the saved one; otherwise the later wait for the old count
        // would end before anything was loaded.
        G.Currency.ResetCrystal();
        KEL.Debug.PressButton("DEBUGListNakamaUserData");
        game.WaitUntil(() => tools.DEBUGUserDataListRetrieved);
        game.Click("Show");
        KEL.Debug.GoTo("USERDATA");
        game.Step();
        // Both labels are looked up before the search, because the filtered list no longer holds
        // "start" and Single would throw.
        var (boss, start) = (SetLabel("boss"), SetLabel("start"));
        Assert.True(boss.WorldRect.Center.Y > start.WorldRect.Center.Y, "The newest set is listed first.");
        // Upper case on purpose: the search has to find "boss" whatever the case.
        KEL.Debug.EnterText("USERDATA/Search User Data", "BOSS");
        KEL.Debug.PressButton("USERDATA/Search Nakama UserData");
        game.Step();
        Assert.False(start.IsLive);
        game.All<Engine.ScrollView>().Single(boss.IsUnder).Reveal(boss);
        game.Step().Click(boss);

        // The crystal count shows that the set was loaded. The further wait gives a second lobby
        // or header time to appear before the Single checks.
        game.WaitUntil(() => game.Data.user.crystal == crystals).Wait(5);
        Assert.Equal(owned, G.Build.Get(1)!.owned);
        Assert.Single(game.All<LobbyPrefab>());
        Assert.Single(game.All<HUDHeader>());

        // Saves the current state under a name. The name is entered before the press that uses it,
        // and the wait keeps one write from running into the next request.
        void Write(string name)
        {
            KEL.Debug.EnterText("USERDATA/User Data Save Name", name);
            KEL.Debug.PressButton("DEBUGWriteNakamaUserData");
            game.Step().WaitUntil(() => !tools.DEBUGRetrievingOnlineData);
        }

        // The key starts with the version and a blank.
        Label SetLabel(string name) =>
            game.All<Label>().Single(label => label.Text == tools.QASetKey()[..^tools.DEBUGUserDataName.Length] + name);
    }

    /// <summary>
    /// Keys follow the input order, so the first case has a and c at second 05 and b at 07: b
    /// leads, and the tied a and c keep their order. One fractional second makes the whole result
    /// null, even beside an exact time.
    /// </summary>
    [Theory]
    [InlineData("10:00:05 10:00:07 10:00:05", "b a c")]
    [InlineData("10:00:05.5", null)]
    [InlineData("10:00:05 10:00:07.5", null)]
    public void QA_save_sets_are_listed_newest_first_and_only_with_exact_times(string times, string? keys)
    {
        var sets = times
            .Split(' ')
            .Select((time, i) => $$"""{"key":"{{(char)('a' + i)}}","updateTime":"2026-12-29T{{time}}Z"}""");
        var listed = DebugHandler.NewestFirst($$"""{"objects":[{{string.Join(',', sets)}}]}""");
        Assert.Equal(keys, listed is null ? null : string.Join(' ', listed.Select(set => set.Key)));
    }

    [Theory]
    [InlineData("User Data/Reset All Data", "", false)]
    [InlineData("DEBUGClearUserData", "", false)]
    [InlineData("DEBUGClearUserData", "", true)]
    [InlineData("DEBUGForceGDPRReset", "DE", false)]
    public void Erasing_quits_and_nothing_writes_the_save_back(string button, string country, bool withoutBundles)
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("Cheat/Add Crystal");
        // Puts a save on disk first, so that the missing key at the end proves an erasure.
        game.Data.Save();
        KEL.Debug.EnterText("ONLINE/Force Country", country);

        // Erasing must also work when the bundle folder is gone.
        if (withoutBundles)
            Directory.Delete(AssetUtil.GetBundlePath(), recursive: true);
        KEL.Debug.PressButton(button);
        game.Wait(1);

        Assert.True(game.Host.Stage.QuitRequested);
        // Prefs are read only after quitting, so a save written during shutdown would be caught. A
        // forced country such as DE has to outlast the erasing.
        game.Quit()
            .EditPrefs(prefs =>
            {
                Assert.False(prefs.HasKey("userData"));
                Assert.Equal(country, prefs.GetString(GDPRManager.ForceCountryKey));
            });
    }

    [Fact]
    public void The_screenshot_is_what_the_share_tests_send()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("DEBUGTakeScreenshot");
        game.Step(2);
        KEL.Debug.PressButton("SHARE/Share Instagram");
        game.Step().Click("Share");

        var path = game.Main.debugHandler.screenshotFilePath;
        // These four bytes open the PNG signature, so a file of another format fails here.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
        Assert.Contains("testShare.png", File.ReadAllText(Path.Combine(game.ProfileFolder, "sandbox", "outbox.json")));
    }

    [Theory]
    [InlineData("ShowMediationDebugger", "Rewarded video: ")]
    [InlineData("ShowLeaderboard", "Your best scores")]
    [InlineData("ONLINE/Open Web View", "A quick question")]
    public void A_service_item_shows_what_it_did(string button, string text)
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton(button);
        // The wait is the test's only check: the text has to show up within 5 seconds.
        game.WaitUntil(() => game.Shows(text), seconds: 5);
    }

    [Fact]
    public void A_sheet_that_an_item_opens_can_be_answered_with_the_panel_still_open()
    {
        using var game = TestGame.StartWithTools();
        game.Click("Show");
        KEL.Debug.GoTo("MISC");

        game.Step().Click("Show Leaderboard").Step(2).Click("Close");

        // Without this check, the sheet found at the end could be the first one, never closed.
        Assert.Null(game.Sandbox.OpenSheet);
        game.Click("Show Leaderboard").Step(2);
        Assert.NotNull(game.Sandbox.OpenSheet);
    }

    [Fact]
    public void The_ad_switches_hold_back_interstitials_and_pass_every_video()
    {
        using var game = TestGame.StartWithTools();
        KEL.Debug.PressButton("ADS/Toggle Interstitial");
        KEL.Debug.PressButton("ADS/Toggle Skip ADS");

        // One switch turns interstitials off, the other makes a rewarded video count as loaded.
        Assert.Equal(("False", "True"), (Inspect("Should Show Interstitial"), Inspect("RewardedVideo Loaded")));
        // Even a direct request must play nothing while the switch is off.
        KEL.Debug.PressButton("ADS/Show Interstitial");
        game.Step(3);
        Assert.Null(game.Sandbox.Ads.Playing);

        // The banner has its own toggle: the first press shows it and the second hides it, with
        // the other two switches still set.
        KEL.Debug.PressButton("ADS/Toggle Banner");
        game.Step(2);
        Assert.True(game.Shows<BannerAd>());
        KEL.Debug.PressButton("ADS/Toggle Banner");
        game.Step(2);
        Assert.False(game.Shows<BannerAd>());
    }

    [Fact]
    public void The_client_in_test_mode_keeps_its_inspector_message()
    {
        using var game = TestGame.StartWithTools();
        var client = Stage
            .Current.AddCanvas(DebugClient.CanvasSize.X)
            .Add(
                new DebugClient(KEL.Debug.debugServer.Port!.Value, (_, _) => { })
                {
                    testMode = true,
                    inspectorData = """{"inspectorList":[{"inspectorName":"Pinned","inspectorValue":"held still"}]}""",
                }
            );

        // The pause after connecting leaves time for live inspector data to arrive, so the pinned
        // text still showing means it was not replaced.
        game.Step().Click("Connect").WaitUntil(() => client.uiReady).Wait(2.5);

        Assert.True(game.Shows("held still"));
    }

    [Fact]
    public void The_exported_log_describes_the_whole_machine()
    {
        using var game = TestGame.StartWithTools();
        var page = LogExport.ToHtml(game.Main.debugHandler.debugConsole.logHistory);

        var hardware = page[page.IndexOf("Hardware information", StringComparison.Ordinal)..];
        // Splitting at each row tag yields one piece more than there are rows, hence the minus
        // one.
        Assert.Equal(28, hardware.Split("<tr>").Length - 1);
        Assert.Contains("<tr><td>Max Texture Size</td><td>32767</td></tr>", hardware);
        Assert.DoesNotContain("<!--", page);
    }

    /// <summary>
    /// Calls the item's getter at once, so the value is current. Single throws if the name is
    /// missing or used twice.
    /// </summary>
    static string Inspect(string name) =>
        KEL
            .Debug.debugServer.debugInspectorData.inspectorList.Single(item => item.inspectorName == name)
            .inspectorGetterFunc!();
}
