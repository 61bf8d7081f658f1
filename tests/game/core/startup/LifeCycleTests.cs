/*
 * Checks what the game keeps, drops or restarts when its run is interrupted: minimising, a lost
 * connection, a restart, a change of world, a moved clock or erased data. Tests set a recognisable
 * value in the running game's data, cause the interruption through the harness, and look for the
 * value afterwards in live data or in the stored record. Time is simulated, so minutes of absence
 * pass without real waiting.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class LifeCycleTests
{
    /// <summary>
    /// Count given to business 1 by WithManagedBusiness; the restart test recognises a kept
    /// business by finding exactly this number again.
    /// </summary>
    const int Owned = 20;

    [Fact]
    public void Minimising_saves_and_stops_the_clock_and_a_long_absence_starts_a_new_session()
    {
        using var game = TestGame.Start();
        var tracking = game.Main.gameSupport.trackingHandler.trackingData;
        game.Data.user.ticket = 12;

        // No frame is stepped before the checks, so both the save and the stopped clock must come
        // from the pause call itself.
        game.Host.Stage.SetPaused(true);
        Assert.False(G.Time.synced);
        Assert.Equal(12, KEL.Save.GetData<UserData>("userData")!.user.ticket);

        var session = tracking.sessionID;
        // The two absences lie on either side of the limit: 29 minutes keep the session, and a
        // further 31 bring a new one.
        game.SkipTime(TimeSpan.FromMinutes(29));
        Assert.True(G.Time.synced);
        Assert.InRange(G.Time.Now - game.Clock.GetUtcNow().ToUnixTimeMilliseconds(), -1, 1);
        Assert.Equal(session, tracking.sessionID);

        game.SkipTime(TimeSpan.FromMinutes(31));
        Assert.NotEqual(session, tracking.sessionID);
    }

    [Fact]
    public void A_lost_connection_freezes_the_cash_until_a_retry_succeeds_and_nothing_is_lost()
    {
        using var game = TestGame.Start(WithManagedBusiness());
        var retry = S.Get(CopyEnum.INFO_LOST_CONNECTION_BUTTON_RETRY);

        // The amount is read one second after the connection went, and is the baseline for both
        // later checks.
        var frozen = game.Switch(now => now with { Offline = true }).Wait(1).Data.business.money;
        // This retry fails because the switch is still offline. The cash must then stand still for
        // all of the 20 seconds.
        game.Click(retry).Wait(20);
        Assert.Equal(frozen, game.Data.business.money);

        game.Switch(now => now with { Offline = false }).Click(retry).Wait(1);
        // The frozen time is paid out after all: at 5 a second, the cash must have risen by at
        // least 100.
        Assert.True(game.Data.business.money - frozen >= 20 * G.Build.profitPerSecond);
        Assert.False(game.Shows(retry));
    }

    [Fact]
    public void A_connection_lost_during_a_tutorial_can_be_retried()
    {
        // Launched without a save, so that the tutorial runs.
        using var game = TestGame.Launch(new()).WaitUntilReady();
        game.WaitUntil(() => Global.IS_ON_TUTORIAL).Wait(2);

        game.Switch(now => now with { Offline = true }).Wait(1);
        game.Switch(now => now with { Offline = false }).Click(G.UI.InternetConnectionPopup.YesButton).Wait(1);

        Assert.True(G.Time.synced);
        Assert.True(Global.IS_ON_TUTORIAL);
    }

    /// <summary>
    /// None keeps both values, ResetBusiness drops the businesses but keeps the prestige level of
    /// 3, and HardReset clears both.
    /// </summary>
    [Theory]
    [InlineData(ResetMode.None, true, 3)]
    [InlineData(ResetMode.ResetBusiness, false, 3)]
    [InlineData(ResetMode.HardReset, false, 0)]
    public void A_restart_erases_what_its_mode_says(ResetMode mode, bool keepsBusinesses, int prestigeLevel)
    {
        using var game = TestGame.Start(WithManagedBusiness());
        game.Data.business.status.prestigeLevel = 3;

        game.Run(G.Game.RestartGame(mode));

        Assert.Equal(keepsBusinesses, G.Build.Get(1)!.owned == Owned);
        Assert.Equal(prestigeLevel, game.Data.business.status.prestigeLevel);
        Assert.False(Global.IS_ON_RESET);
    }

    [Fact]
    public void Switching_world_swaps_record_bundles_and_music_and_survives_a_restart()
    {
        // The fame of 30 marks the Earth record, so that it can be recognised after the trip to
        // the other world and back.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.business.fame = 30));

        game.Run(G.Game.SwitchWorld(WorldType.Future));
        Assert.Same(game.Data.world.future, game.Data.business);
        Assert.Equal((false, true), (KEL.Asset.IsAssetLoaded("ui_0"), KEL.Asset.IsAssetLoaded("ui_1")));
        // Single fails on two matches as well as on none, so music left over from the old world
        // would be noticed.
        Assert.Equal("bgm_1_Main", Assert.Single(App.Mixer.Playing, source => source.Loop).Clip!.Name);

        game.Restart();
        Assert.Equal(WorldType.Future, G.Asset.currentWorld);
        game.Run(G.Game.SwitchWorld(WorldType.Earth));
        Assert.Equal(30, game.Data.business.fame);
    }

    [Fact]
    public void Moving_the_sandbox_clock_counts_as_time_away_and_the_game_never_follows_it_back()
    {
        using var game = TestGame.Start();
        var start = G.Time.Now;

        game.Switch(now => now with { ClockOffsetSeconds = 3600 }).Step(2);
        Assert.InRange(G.Time.Now - start, 3_600_000, 3_601_000);
        // The last played time still holds the moment before the jump, so the skipped hour counts
        // as absence.
        Assert.Equal(start, game.Data.lastPlayedTime);

        // Taking the offset away moves the host's clock back an hour, yet game time must stay
        // within the same range as before.
        game.Switch(now => now with { ClockOffsetSeconds = 0 }).Step(2);
        Assert.InRange(G.Time.Now - start, 3_600_000, 3_601_000);
    }

    [Fact]
    public void Erasing_all_data_is_not_undone_by_the_save_on_quit()
    {
        using var game = TestGame.Start();

        G.Game.ResetDataAndQuit();

        // Quitting normally saves, which would put the erased record back; the key must still be
        // absent once the game has closed.
        game.Quit().EditPrefs(prefs => Assert.False(prefs.HasKey("userData")));
        game.Open().WaitUntil(() => game.Main.initialized);
        Assert.True(game.Data.user.firstGame);
    }

    [Theory]
    [InlineData("https://example.test/a b", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("market://details?id=zorvane", false)]
    public void Only_web_pages_reach_the_system(string link, bool isOpened)
    {
        using var game = TestGame.Launch();

        game.Main.gameSupport.nativeWrapper.OpenURL(link);

        // Exactly one of two things happens: the system gets the page, or the game shows a sheet
        // of its own and opens nothing.
        Assert.Equal((isOpened, !isOpened), (game.OpenedPages.Count == 1, game.Sandbox.OpenSheet is not null));
        Assert.Null(game.Back().Sandbox.OpenSheet);
    }

    /// <summary>
    /// Business 1 is active and automatic, so it earns without any taps. Range(2, 9) adds the ids 2
    /// to 10 with nothing owned.
    /// </summary>
    static UserData WithManagedBusiness() =>
        Saves.PastTutorials(save =>
            save.business.bizList = [
                new(1, Owned, save.lastPlayedTime, Active: true, Auto: true),
                .. Enumerable.Range(2, 9).Select(id => new BusinessItem { id = id }),
            ]
        );
}
