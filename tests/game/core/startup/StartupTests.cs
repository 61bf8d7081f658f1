/*
 * Checks the way from launch to a playable game: splash, loading screen, backstory, sign-in,
 * configuration and the loading of old or damaged saves. Launch hands over a game that is still
 * starting, so a test can step in before readiness, while Start is used where only the finished
 * start matters. Tests that need the loading screen launch with ContentHostDown and then call
 * RetryAfterTheSplash, which brings the host back and lets startup go on.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class StartupTests
{
    /// <summary>
    /// A start as quick as the stepped host's sets the game up behind the splash and opens it from there, with no
    /// loading screen; one that finds the content host down until the splash has gone shows it, and from its retry on.
    /// </summary>
    static TestSetup ContentHostDown(TestSetup setup) => setup with { Switches = new() { ContentHostDown = true } };

    /// <summary>
    /// Needs a game launched with the content host down. The host comes back only once the splash
    /// has gone; any earlier and the loading screen might not be seen. The screen is returned so
    /// that the caller can follow its progress.
    /// </summary>
    static Startup RetryAfterTheSplash(TestGame game)
    {
        var loading = game.WaitFor<Startup>();
        Assert.False(game.Shows<SplashScreenManager>());
        game.Switch(now => now with { ContentHostDown = false }).Click("RETRY");
        return loading;
    }

    [Fact]
    public void A_new_player_sees_the_splash_a_tip_and_the_backstory_but_only_once()
    {
        using var game = TestGame.Launch(ContentHostDown(new()));
        Assert.True(game.Shows<SplashScreenManager>());

        var loading = RetryAfterTheSplash(game);
        game.WaitUntil(() => loading.curProgress > 0.5f);
        // The tips are 27 consecutive members of CopyEnum, so adding 0 to 26 to the first one
        // covers them all, whichever was picked.
        Assert.Contains(
            game.Texts,
            text => Enumerable.Range(0, 27).Any(tip => text == S.Get(CopyEnum.STARTUP_TIPS_0 + tip))
        );

        game.WaitFor<IntroAnimationItem>();
        game.WaitUntilReady();
        Assert.Contains(App.Mixer.Playing, source => source.Clip!.Name == "bgm_0_Main");

        game.Data.user.crystal = 77;
        // Nothing here calls Save, so the 77 crystals can only survive the kill through a save
        // that the game makes by itself during this wait.
        game.Wait(10.5).Kill().Open();
        // Waits for whichever comes first. If the backstory played again, the next line would fail
        // at once instead of the wait running out.
        game.WaitUntil(() => game.Main.gameReady || game.Shows<IntroAnimationItem>());
        Assert.True(game.Main.gameReady);
        Assert.Equal(77, game.Data.user.crystal);
    }

    [Fact]
    public void Skipping_the_backstory_still_ends_in_a_ready_game()
    {
        using var game = TestGame.Launch();
        var intro = game.WaitFor<IntroAnimationItem>();

        // The backstory must be gone within one second of the click, well before it could count as
        // having simply played to its end.
        game.Click(intro.SkipButton).WaitUntil(() => !intro.Active, seconds: 1).WaitUntilReady();

        Assert.False(Global.IS_ON_ANIMATION);
    }

    [Fact]
    public void The_online_configuration_is_listed_as_the_system_users_alone()
    {
        using var game = TestGame.Launch();
        // A concurrent queue, because the server's hook may be called from a thread other than the
        // test's.
        System.Collections.Concurrent.ConcurrentQueue<string> listings = [];
        // The hook only listens: it notes storage listings and returns None, so that requests are
        // answered as usual.
        game.Server.Switches.Trouble = name =>
        {
            if (name.StartsWith("GET /v2/storage/", StringComparison.Ordinal))
                listings.Enqueue(name);
            return Zorvane.Backend.Trouble.None;
        };

        game.WaitUntilReady();

        var listing = $"GET /v2/storage/config_{App.Version}/{SocialManager.SystemUserId}";
        // Needed because Assert.All passes on an empty collection, so a start that asked for
        // nothing would go unnoticed.
        Assert.NotEmpty(listings);
        Assert.All(listings, asked => Assert.Equal(listing, asked));
        Assert.NotNull(game.Main.gameSupport.firebaseHandler.configSegments);
    }

    [Fact]
    public void A_failed_login_offers_a_retry_until_the_server_is_back()
    {
        using var game = TestGame.Launch(
            new()
            {
                Save = Saves.PastTutorials(),
                Switches = new() { Offline = true },
            }
        );
        game.WaitFor<StartupNotice>();

        // The dialog came up during the splash, and the loading screen must not have covered it.
        game.Wait(3).Click("RETRY").WaitFor<StartupNotice>();
        // The notice has come back after a retry that failed, and the same button must now lead on
        // to a ready game.
        game.Switch(now => now with { Offline = false }).Click("RETRY").WaitUntilReady();

        Assert.True(Global.IsInternetAvailable());
    }

    /// <summary>
    /// With a good copy the 40 crystals return; without one the player is told of the damage and
    /// starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(true, "SAVE RESTORED", 40)]
    [InlineData(false, "DAMAGED SAVE", 0)]
    public void A_damaged_save_is_kept_and_the_player_is_told(bool hasGoodCopy, string title, int crystals)
    {
        const string damaged = """{"user":{"crystal":4""";
        using var game = TestGame.Launch(new() { Save = Saves.PastTutorials(save => save.user.crystal = 40) });
        // One completed start leaves the good copy to restore from. In the other case the game is
        // killed straight after launch, before it has one.
        if (hasGoodCopy)
            game.WaitUntilReady();
        // The game is stopped before the edit, so the running game cannot write over the damaged
        // text.
        game.Kill().EditPrefs(prefs => prefs.SetString("userData", damaged)).Open();

        var notice = game.WaitFor<StartupNotice>();
        Assert.True(game.Shows(title));
        game.Click(notice.Button).WaitUntilReady();

        Assert.Equal(crystals, game.Data.user.crystal);
        Assert.Equal(damaged, App.Prefs.GetString("userData.damaged-1"));
    }

    [Fact]
    public void The_loading_count_steps_through_every_manager_one_a_frame()
    {
        using var game = TestGame.Launch(ContentHostDown(new() { Save = Saves.PastTutorials() }));
        RetryAfterTheSplash(game);
        var shown = new List<int>();
        // The condition is evaluated again on each step of the wait, which makes it a sampler: it
        // collects the number from a text ending in, for example, 12/100, and stops when the game
        // is ready.
        game.WaitUntil(() =>
        {
            foreach (var text in game.Texts)
                if (Regex.Match(text, @"(\d+)/100$") is { Success: true } count)
                    shown.Add(int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture));
            return game.Main.gameReady;
        });

        // 39 set-ups and 28 resets, one a frame: each frame shows its own step (the first may pass unseen).
        var seen = shown.Distinct().ToList();
        // Up to 7 of the 67 steps may have passed before sampling began.
        Assert.InRange(seen.Count, 60, 67);
        // Step i shows i / 67 * 100 cut to a whole number: 1, 2 and 4 for the first three, 100 for
        // the last. Each step adds more than 1, so no two share a number. TakeLast lets numbers be
        // missing only at the beginning; a gap later on fails.
        Assert.Equal(Enumerable.Range(1, 67).Select(i => (int)(i / 67f * 100)).TakeLast(seen.Count), seen);
    }

    [Fact]
    public void A_start_quicker_than_the_splash_opens_the_game_behind_it_and_shows_no_loading_screen_after_it()
    {
        using var game = TestGame.Launch(new() { Save = Saves.PastTutorials() });
        var splash = game.WaitFor<SplashScreenManager>();

        // Also ends when the splash goes first, so that the assertion below reports the wrong
        // order rather than the wait running out.
        game.WaitUntil(() => !splash.Active || splash.startupUI.phase == StartupPhase.Finish).Step(2);

        // The tower comes into view under the block cover, as the splash still shows.
        Assert.True(splash.Active && G.UI.BlockShown, $"{splash.Active}");
        game.WaitUntil(() => !splash.Active).Step(2);
        Assert.False(game.Shows<Startup>());
        game.WaitUntilReady();
    }

    [Fact]
    public void A_connection_message_before_the_handlers_are_up_is_not_heard()
    {
        using var game = TestGame.Launch(new() { Save = Saves.PastTutorials() });
        // Sent straight after launch, before the test has waited for anything. If it were heard,
        // the game would end up believing itself offline.
        game.Main.OnInternetAvailabilityChanged(IHostListener.No);

        game.WaitUntilReady();

        Assert.True(Global.IsInternetAvailable());
    }

    [Fact]
    public void A_legacy_save_survives_a_crash_right_after_its_migration()
    {
        var legacy = new UserDataManager { user = { crystal = 9, firstGame = false }, iap = { isIAPPurchased = true } };
        using var game = TestGame.Launch(
            new() { Prefs = prefs => prefs.SetString("_PlayerData_", PlainJson.Write(legacy)) }
        );

        // The old key's removal is the riskiest moment: the migrated save must already be stored
        // by then, since the kill follows at once.
        game.WaitUntil(() => !App.Prefs.HasKey("_PlayerData_")).Kill().Open().WaitUntilReady();

        // The old purchase flag has to come back as adsRemoved, not only the crystals.
        Assert.Equal((9, true), (game.Data.user.crystal, game.Data.adsRemoved));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_made_in_an_event_world_resumes_there_only_while_that_event_runs(bool isOver)
    {
        using var game = TestGame.Start();
        var running = G.config.eventWorldConfig.currentEventWorld;
        // Reads as (type != running) == isOver: it picks the running event when isOver is false,
        // and the first other event when it is true.
        var played = Enum.GetValues<EventWorldType>().First(type => type != running == isOver);
        (game.Data.world.current, game.Data.world.currentEventWorld) = (WorldType.Event, played);

        var world = game.Restart().Data.world;

        // An event that is over sends the player back to the Earth record; otherwise the progress
        // of that very event is the active one.
        Assert.Same(isOver ? world.earth : world.GetEventProgress(played), game.Data.business);
    }

    [Fact]
    public void A_refused_sign_in_does_not_hold_the_start()
    {
        // Start returning at all is half of the test, since a start held up by the refusal would
        // never become ready.
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { SignIn = false },
            }
        );

        Assert.False(game.Data.user.googleplayLogin);
    }

    /// <summary>
    /// The first case splits as 1, 02, 03, 04 and 005, with leading zeros dropped. The third has
    /// one digit more, 3, 10, 11, 12, 013 and then 9, and that last digit does not appear in the
    /// text. It is also too large for an int, hence the long.
    /// </summary>
    [Theory]
    [InlineData(1020304005, "1.2.3.4.5")]
    [InlineData(2000100100, "2.0.1.0.100")]
    [InlineData(31011120139, "3.10.11.12.13")]
    public void The_version_code_reads_as_five_parts(long code, string text) =>
        Assert.Equal(text, NativeAndroid.FormatVersionCode(code));
}
