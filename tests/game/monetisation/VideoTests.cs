/*
 * Checks rewarded videos, the boost and welcome pay they give, and the banner, against a sandbox
 * ad service whose fill and display can be switched. Most tests open the boost offer with
 * OpenOffer, press its button through Watch and then let game time run: a second in, the video is
 * still showing, and about five seconds after the press it is over. The reward may come only when
 * the video ends by itself. After a video, the music, the input locks and the button must return
 * to a usable state, and a new video takes up to half a minute to load.
 */
using System.Security.Cryptography;
using System.Text;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public sealed class VideoTests
{
    /// <summary>
    /// Looked up at each use, since a restart may put other data behind G.
    /// </summary>
    static StatusProgress Status => G.Data.business.status;
    /// <summary>
    /// The cast makes this a real division; whole numbers would cut 1 h 59 min down to 1.
    /// </summary>
    static double HoursLeft => Status.adBoostTimer.remaining / (double)TimeUtil.hourMS;

    [Fact]
    public void A_video_starts_the_boost_another_extends_it_and_a_skipped_one_gives_nothing()
    {
        using var game = OpenOffer();
        // Has to be fetched before the video: Music searches the playing sources, while the source
        // kept here can still be asked once it is paused.
        var music = Music();

        Watch(game).Wait(1);
        Assert.True(music.IsPaused);
        // One second in, the video is still running, so nothing may have been paid yet.
        Assert.False(Status.isAdBoostActive);
        game.Wait(5);
        Assert.False(music.IsPaused);
        Assert.Equal(2, HoursLeft, 2);
        // The last digit is left open, so any second from 01:59:50 to 01:59:59 matches.
        Assert.True(game.Shows("01:59:5"));

        Watch(game).Wait(6);
        // The second video adds its two hours to what is left of the first. One decimal allows
        // about three minutes either way, enough for the seconds played in between.
        Assert.Equal(4, HoursLeft, 1);

        Watch(game).Wait(1).Click("Skip").Wait(5);
        Assert.Equal(4, HoursLeft, 1);
        // A skipped video is used up as well: none is ready until the next one has loaded.
        Assert.False(music.IsPaused || Global.IsRewardedVideoAvailable());
        game.Back().Wait(1);
        Assert.False(G.TriggerQ.lockStatus);
        game.WaitUntil(Global.IsRewardedVideoAvailable, 31);
    }

    // The server's time never runs back, so a machine clock set back leaves the game's clock ahead of the machine's.
    // Set right while an advert shows, when the game doesn't sync, it moves the game's clock a month on, and the next
    // sync takes it back: a lapse timed by that clock held the screen for a month.
    [Fact]
    public void A_video_closed_early_frees_the_screen_though_the_clock_was_set_while_one_showed()
    {
        using var game = OpenOffer();
        // Sets the machine's clock 30 days back (30 * 86,400 s); the steps let the game take
        // notice before the first video starts.
        game.Switch(now => now with { ClockOffsetSeconds = -30 * 86_400 }).Step(2);
        Watch(game).Wait(1);
        game.Switch(now => now with { ClockOffsetSeconds = 0 }).Step(2).Click("Skip");
        game.WaitUntil(Global.IsRewardedVideoAvailable, 31);

        Watch(game).Wait(1).Click("Skip").SkipTime(TimeSpan.Zero).Wait(6);

        Assert.False(Global.IS_ON_SDK || G.UI.LoadShown || G.UI.BlockShown);
    }

    [Fact]
    public void A_boost_that_runs_out_during_the_video_starts_again()
    {
        using var game = OpenOffer();
        G.Status.StartAdMultiplier();
        // Leaves two seconds on the boost, so it lapses while the video plays. At three seconds it
        // is off; when the video ends the boost must start with a full two hours.
        Status.adBoostTimer.Set(2 * TimeUtil.secondMS, G.Time.Now);

        Watch(game).Wait(3);
        Assert.False(Status.isAdBoostActive);
        game.Wait(2);

        Assert.True(Status.isAdBoostActive);
        Assert.Equal(2, HoursLeft, 2);
    }

    /// <summary>
    /// The first case has no advert to show; in the second one is there but fails on display. The
    /// two break off at different points and must leave the same clean state.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_video_that_does_not_start_leaves_the_music_on_and_the_screen_free(bool fill, bool displayFails)
    {
        using var game = OpenOffer();
        var music = Music();
        game.Switch(now => now with { AdFill = fill, AdDisplayFails = displayFails });

        Watch(game).Wait(6);

        Assert.False(music.IsPaused || Status.isAdBoostActive || Global.IS_ON_SDK || KEL.Ads.showingAds);
    }

    [Fact]
    public void The_welcome_video_is_offered_once_it_loads_and_pays_once()
    {
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(),
                Switches = new() { AdFill = false },
            }
        );
        G.UI.ShowWelcomePopup(new Money(100), TimeUtil.hourMS);
        var popup = G.UI.WelcomePopup!;
        // The popup opens while no video can be had, so its button has to react to one that loads
        // later.
        game.Wait(1).Switch(now => now with { AdFill = true }).WaitUntil(Global.IsRewardedVideoAvailable).Step(2);

        game.Click(popup.videoButton).Wait(7);

        Assert.False(popup.videoButton.IsLive);
        game.Click(popup.continueButton).Wait(1);
        // Read after both buttons, so 600, six times the 100 offered, is all that was paid. A
        // video or a continue button that paid twice would go past it.
        Assert.Equal(600, game.Data.money.value);
    }

    // The window's close, or a signal, saves the game while the advert plays: what was paid by then stays paid, and only
    // the video's end may pay.
    [Fact]
    public void A_welcome_video_cut_short_by_quitting_pays_nothing()
    {
        using var game = TestGame.Start();
        G.UI.ShowWelcomePopup(new Money(100), TimeUtil.hourMS);
        game.WaitUntil(Global.IsRewardedVideoAvailable).Wait(1);

        game.Click(G.UI.WelcomePopup!.videoButton).Wait(2);
        Assert.True(game.Shows<VideoAd>());
        // The game is closed in mid-video and opened 20 seconds later. An advert must not resume,
        // nor its reward arrive late.
        game.Restart(TimeSpan.FromSeconds(20)).Wait(5);

        Assert.Equal(0, game.Data.money.value);
        Assert.False(game.Shows<VideoAd>());
    }

    [Fact]
    public void The_back_key_skips_the_video_and_leaves_the_popup_open()
    {
        using var game = OpenOffer();

        // One press must reach the video alone. If it went on to the popup beneath, the offer
        // would be closed too.
        Watch(game).Wait(1).Back().Wait(5);

        Assert.False(game.Shows<VideoAd>() || Status.isAdBoostActive);
        Assert.True(game.Shows<MultiplierPopup>());
    }

    [Fact]
    public void After_a_skip_the_watch_button_is_off_until_the_next_video_loads()
    {
        using var game = OpenOffer();
        var button = G.UI.MultiplierPopup!.View.watchButton;

        Watch(game).Wait(1).Click("Skip").Wait(5);
        Assert.False(button.Interactable);

        game.WaitUntil(() => button.Interactable, 31);
        Watch(game).Wait(6);
        Assert.True(Status.isAdBoostActive);
    }

    [Fact]
    public void The_header_character_sparkles_while_the_boost_runs_and_greys_while_no_video_is_ready()
    {
        using var game = OpenOffer();
        var item = (HUDAdMultiplier)G.UI.Header.AdsMultiplier;

        // Back closes the offer, so the header is in view for the checks.
        Watch(game).Wait(6).Back().Wait(1);
        Assert.True(item is { Button.Active: false, Timer.Active: true, SparkleVFX.Active: true });
        Assert.Contains("01:59:5", item.TimerText.Text);

        Status.adBoostTimer.Set(2 * TimeUtil.secondMS, G.Time.Now);
        game.Wait(3);
        // Once the two seconds are over, the item goes from timer and sparkles back to its button,
        // without a new start.
        Assert.True(item is { Active: true, Button.Active: true, Timer.Active: false, SparkleVFX.Active: false });

        game.Click(item.ItemButton).Wait(1);
        Watch(game).Wait(1).Click("Skip").Wait(2);
        Assert.True(item.Button.Grey);
        // The mark must not call for attention while a press could show no video.
        Assert.False(G.UI.Header.AdsMultiplierNotif.IsWaving);
        game.WaitUntil(Global.IsRewardedVideoAvailable, 31).Wait(1);
        Assert.False(item.Button.Grey);
        Assert.True(G.UI.Header.AdsMultiplierNotif.IsWaving);
    }

    [Fact]
    public void The_notice_mark_leaves_the_figure_of_the_boost_readable_while_it_wiggles()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.AdMultiplier, false);
        game.Wait(2);
        var (item, notice) = (G.UI.Header.AdsMultiplier, G.UI.Header.AdsMultiplierNotif);
        // Takes the parent of the exclamation mark's label, so the whole badge is measured and not
        // just the glyph.
        var mark = notice.Descendants().OfType<Label>().Single(label => label.Text == "!").Parent!;
        foreach (var running in (bool[])[false, true])
        {
            // The header sets the mark a second after the boost changes; a wiggle lasts under a second.
            G.UI.Header.ShowAdsMultiplier(running);
            game.Wait(1.5);
            notice.Bounce(true);
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                // Turns the text's own rectangle into world coordinates, since the mark's is given
                // in those. Both are read anew each frame because the wiggle moves them.
                var figure = item.MultiplierText.TextRect.Transform(item.MultiplierText.LocalToWorld);
                Assert.True(mark.IsLive && item.MultiplierText.IsLive, $"frame {frame}");
                Assert.False(mark.WorldRect.Overlaps(figure), $"{mark.WorldRect} over {figure} at frame {frame}");
            }
        }
    }

    [Fact]
    public void The_panel_sells_the_same_boost()
    {
        using var game = OpenOffer().Back().Wait(1);
        G.UI.Multiplier.ShowAnimate();

        // The argument is evaluated first, so the panel has a second to come in before Watch looks
        // for its button.
        Watch(game.Wait(1)).Wait(5);

        Assert.True(Status.isAdBoostActive);
    }

    /// <summary>
    /// A footer layout shows the banner from the start, but a first appearance set to 3600 holds it
    /// back on a fresh game. NONE gives it no room at all.
    /// </summary>
    [Theory]
    [InlineData("Footer", 0, true)]
    [InlineData("Footer", 3600, false)]
    [InlineData("NONE", 0, false)]
    public void The_banner_shows_only_when_the_layout_makes_room_for_it(string type, int firstAppearance, bool shows)
    {
        using var game = TestGame.Start();
        G.config.bannerConfig = new() { type = type, firstAppearance = firstAppearance };

        G.Feature.SetBannerAds(type);

        Assert.Equal(shows, game.Step(2).Shows<BannerAd>());
    }

    [Fact]
    public void The_ad_service_is_not_told_the_id_that_logs_in()
    {
        using var game = TestGame.Start();

        // The ad service gets the SHA-256 digest of the login id in lower-case hex. The same
        // player keeps the same id there, but the digest can't be turned back into the login.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(KEL.Social.authId!));
        Assert.Equal(Convert.ToHexStringLower(digest), game.Sandbox.Ads.UserId);
    }

    /// <summary>
    /// Unlocks the boost, gives the header two seconds to show it and opens the offer. The caller
    /// owns the game and must dispose of it.
    /// </summary>
    static TestGame OpenOffer()
    {
        var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.AdMultiplier, false);
        return game.Wait(2).Click(G.UI.Header.AdsMultiplier.ItemButton).Wait(1);
    }

    /// <summary>
    /// Looks the button up at each call, so it serves the popup and the panel alike.
    /// </summary>
    static TestGame Watch(TestGame game) => game.Click(game.Find<WatchButton>());

    /// <summary>
    /// Single throws unless exactly one source plays this clip, so call it while the main music is
    /// running.
    /// </summary>
    static SoundSource Music() => App.Mixer.Playing.Single(source => source.Clip!.Name == "bgm_0_Main");
}
