/*
 * The tests run the real game through the TestGame harness and check when the interstitial offer
 * appears, what it pays and how it ends. A test starts a game from a prepared save, then moves
 * time on with Wait or by calling G.Interstitial.DoUpdate directly, answers the dialog, and reads
 * the trigger lock and the saved data. The G statics refer to the running game, so the game has to
 * be started before they are used.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public sealed class InterstitialTests
{
    /// <summary>
    /// A press here does not accept a treatment offer, but it does lead a rare watcher's offer to
    /// the ad.
    /// </summary>
    static readonly Vector2 Anywhere = new(320, 900);

    static InterstitialUI Dialog => G.UI.interstitialUI;
    /// <summary>
    /// The trigger lock is held as long as the offer blocks other triggers, so checking it also
    /// catches a dialog that has gone but left its lock behind.
    /// </summary>
    static bool IsAsking => G.TriggerQ.GetLockStatus(TriggerLock.OnInterstitialUI);

    [Fact]
    public void A_treatment_offer_follows_a_purchase_and_pays_after_the_ad()
    {
        using var game = StartTreatment();
        var crystals = game.Data.user.crystal;
        G.Interstitial.DoUpdate(240);
        G.Currency.AddMoney(10);
        G.Build.Buy(G.Build.Get(1)!);

        // The press outside the button must not count as an answer: the yes button still has to
        // work on the next line.
        game.WaitUntil(() => Dialog.yesButton.IsLive).Wait(1).Click(Anywhere).Wait(1);
        game.Click(Dialog.yesButton).WaitFor<PosterAd>();
        // The poster is on screen at this point, so an unchanged balance proves that accepting
        // alone does not pay.
        Assert.Equal(crystals, game.Data.user.crystal);
        // Nobody presses skip; the wait is long enough for the ad to finish by itself and for the
        // two crystals to arrive.
        game.Wait(8);

        Assert.Equal(crystals + 2, game.Data.user.crystal);
        Assert.False(IsAsking);
        // Offers are spaced out: a new one is refused straight after the ad and allowed once
        // another 90 has been passed to DoUpdate.
        Assert.False(G.Interstitial.ShowInterstitialAB());
        G.Interstitial.DoUpdate(90);
        Assert.True(G.Interstitial.ShowInterstitialAB());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_accepted_ad_that_does_not_play_ends_the_offer_unpaid_and_lets_the_next_come(bool displayFails)
    {
        using var game = StartTreatment();
        var crystals = game.Data.user.crystal;
        G.Interstitial.DoUpdate(240);
        game.WaitUntil(() => Dialog.yesButton.IsLive).Wait(1);
        // The switches change only once the offer is up, because without an ad to show it would
        // not have appeared. With false there is no ad left to fill the request; with true an ad
        // is there but fails on display.
        game.Switch(now => now with { AdFill = displayFails, AdDisplayFails = displayFails });

        game.Click(Dialog.yesButton).Wait(4);
        Assert.False(game.Shows<PosterAd>() || IsAsking);
        game.Switch(now => now with { AdFill = true, AdDisplayFails = false });
        // An offer needs an ad in stock, so the supply must recover first, or the next assertion
        // would fail for the wrong reason.
        game.WaitUntil(() => KEL.Ads.interstitial.available, 15);
        G.Interstitial.DoUpdate(90);

        Assert.True(G.Interstitial.ShowInterstitialAB());
        Assert.Equal(crystals, game.Data.user.crystal);
    }

    [Fact]
    public void A_refusal_ends_the_treatment_for_the_run_and_a_second_request_does_not_strand_the_dialog()
    {
        using var game = StartTreatment();
        G.Interstitial.DoUpdate(240);
        game.Wait(2);
        // This second request arrives while the first dialog is still open. If it took the lock
        // again or replaced the callbacks, the single refusal below would not release the dialog.
        G.UI.ShowInterstitialAds(CharacterTextType.thx, null, null);

        game.Click(Dialog.noButton).Wait(1).Click(Anywhere).Wait(6);
        // 1000 is far more than the 240 and 90 that bring offers in the other tests, so silence
        // here means the refusal still holds.
        G.Interstitial.DoUpdate(1000);

        Assert.False(IsAsking || G.Interstitial.ShowInterstitialAB());
        Assert.Equal(0, G.Data.business.status.interstitialShownToday);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_declines_where_it_may_and_never_accepts_or_offers_to_quit(bool isOptional)
    {
        using var game = StartTreatment();
        // The setting has to be in place before DoUpdate raises the dialog.
        G.config.interstitialConfig.isOptional = isOptional;
        var crystals = game.Data.user.crystal;
        G.Interstitial.DoUpdate(240);
        game.WaitUntil(() => IsAsking).Wait(1.5);

        game.Back().Wait(1);
        Assert.False(game.Shows<QuitPopup>());
        game.Back().Wait(2);

        // With isOptional true the back key must have released the lock; with false the dialog
        // must still be asking after two presses.
        Assert.Equal(isOptional, !IsAsking);
        Assert.False(game.Shows<QuitPopup>() || game.Shows<PosterAd>());
        Assert.Equal(crystals, game.Data.user.crystal);
    }

    /// <summary>
    /// The first row is the one that asks. Each other row changes one thing that stops the offer:
    /// no ad to fill it, a fourth rewarded video today, or an earlier purchase.
    /// </summary>
    [Theory]
    [InlineData(true, 3, false, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 4, false, false)]
    [InlineData(true, 0, true, false)]
    public void A_treatment_needs_an_ad_and_spares_buyers_and_keen_watchers(
        bool fill,
        int videos,
        bool isBuyer,
        bool asks
    )
    {
        using var game = StartTreatment(fill);
        var status = G.Data.business.status;
        (status.rewardedVideoShownToday, status.lastShownRewardedVideo) = (videos, G.Time.Now);
        G.Data.iap.isIAPPurchased = isBuyer;

        G.Interstitial.DoUpdate(240);

        Assert.Equal(asks, IsAsking);
    }

    /// <summary>
    /// The 19 and 20 rows pin the limit on watched videos. The other two refusals come from too
    /// young a save and from ten interstitials already shown today.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false)]
    [InlineData(5, 19, 0, true)]
    [InlineData(5, 20, 0, false)]
    [InlineData(5, 0, 10, false)]
    public void After_four_days_a_rare_watcher_is_asked_within_the_minute(
        int days,
        int videos,
        int shownToday,
        bool asks
    )
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                var status = save.business.status;
                (status.interstitialShownToday, status.lastShownInterstitial) = (shownToday, save.user.startPlay);
                // This must stay after the tuple above, which copies startPlay while it is still
                // recent. In the other order the last interstitial would be dated days back along
                // with the start of play.
                save.user.startPlay -= days * TimeUtil.dayMS;
                save.track.orderWatchVideo = videos;
            })
        );

        game.Wait(50);

        Assert.Equal(asks, IsAsking);
        // A rare watcher's offer needs no yes button; a press anywhere leads to the ad.
        if (asks)
            game.Click(Anywhere).WaitFor<PosterAd>();
    }

    /// <summary>
    /// Each language's ads call the sandbox what its sheets call it, and their made-up products speak the language.
    /// </summary>
    [Fact]
    public void The_sandbox_ads_speak_the_players_language_and_name_the_sandbox_as_its_sheets_do()
    {
        using var game = TestGame.Start();
        var english = new VideoAd("en").Descendants().OfType<Label>().Select(label => label.Text).ToHashSet();
        english.UnionWith(new PosterAd("en").Descendants().OfType<Label>().Select(label => label.Text));
        // The empty text and the bare figures are the same in every language and would count as
        // untranslated words.
        english.ExceptWith(["", "5", "3"]);
        foreach (var language in Enum.GetValues<LangSupport>().Select(language => language.Tag()))
        {
            // Only the part before the separator is compared: a German mark that starts "SANDBOX
            // ·  " gives "SANDBOX", which "SANDBOX-ANZEIGE" contains.
            var sandbox = SandboxTexts.For(language).Mark.Split("  ·  ")[0];
            Assert.Contains(sandbox, AdFrameTexts.For(language).Notice, StringComparison.Ordinal);
            if (language == "en")
                continue;
            var shown = new Node[]
            {
                new VideoAd(language),
                new PosterAd(language),
                new BannerAd(BannerPosition.BottomCenter, language, () => { }),
            }
                .SelectMany(ad => ad.Descendants().OfType<Label>())
                .Select(label => label.Text);
            // The language is paired with the text only so that a failure names it; the pairs
            // match exactly when the texts do.
            Assert.All(
                shown,
                text => Assert.DoesNotContain((language, text), english.Select(word => (language, word)))
            );
        }
    }

    [Theory]
    [InlineData("EN", "SANDBOX AD  ·  not a real product", "Skip in ", "Skip")]
    [InlineData("DE", "SANDBOX-ANZEIGE  ·  kein echtes Produkt", "Weiter in ", "Überspringen")]
    [InlineData("ZH_TW", "沙盒廣告  ·  並非真實產品", "{0}秒後可略過", "略過")]
    [InlineData("JA", "サンドボックス広告  ·  実在の商品ではありません", "{0}秒後にスキップ", "スキップ")]
    public void The_poster_counts_down_on_a_grey_skip_button_which_then_ends_it_in_the_games_language(
        string language,
        string notice,
        string countdown,
        string skipText
    )
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.PastTutorials(), Language = language });
        game.WaitUntil(() => game.Main.gameSupport.adsHandler.IsAdsAvailable(AdsType.Interstitial));
        var closed = false;
        game.Main.gameSupport.adsHandler.ShowInterstitial(() => closed = true);
        var poster = game.WaitFor<PosterAd>();
        var skip = poster.Descendants().OfType<TextButton>().Single();
        // Covers both shapes of countdown text: "Skip in " becomes "Skip in 3", while "{0}秒後可略過"
        // becomes "3秒後可略過".
        string Counting(int seconds) =>
            countdown.Contains("{0}") ? countdown.Replace("{0}", $"{seconds}") : countdown + seconds;

        Assert.Contains(poster.Descendants().OfType<Label>(), label => label.Text == notice);
        Assert.Equal((Counting(3), false), (skip.Text, skip.Interactable));
        // The back key must neither close the poster nor stop its countdown.
        game.Back().Wait(1.5);
        Assert.Equal((Counting(1), false), (skip.Text, skip.Interactable));
        // A press on the grey button has to be ignored, so the poster is still there afterwards.
        game.Click(skip).Wait(0.2);
        Assert.True(game.Shows<PosterAd>());

        game.Wait(0.6);
        Assert.Equal((skipText, true), (skip.Text, skip.Interactable));
        game.Click(skip).Step(2);
        Assert.False(game.Shows<PosterAd>());
        Assert.True(closed);
    }

    [Fact]
    public void A_rare_watcher_is_asked_after_each_period_until_the_session_cap()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.startPlay -= 5 * TimeUtil.dayMS));
        var crystals = game.Data.user.crystal;

        for (var offer = 0; offer < 3; offer++)
        {
            game.WaitUntil(() => IsAsking, 50).Wait(1.5).Click(Anywhere).WaitFor<PosterAd>();
            // After the poster the dialog takes the lock once more and then lets it go. Waiting
            // for both keeps the next round from mistaking this lock for a new offer.
            game.WaitUntil(() => !game.Shows<PosterAd>()).WaitUntil(() => IsAsking).WaitUntil(() => !IsAsking, 5);
        }
        // Each earlier offer came within 50, so 60 without one shows the cap of three. Three
        // offers at two crystals give the 6 below.
        game.Wait(60);

        Assert.False(IsAsking);
        Assert.Equal(crystals + 6, game.Data.user.crystal);
        Assert.Equal(3, G.Data.business.status.interstitialShownToday);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Within_a_day_of_a_short_first_appearance_one_video_makes_an_often_watcher(int videos, bool isOften)
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.user.startPlay -= 2 * TimeUtil.hourMS;
                save.track.orderWatchVideo = videos;
            })
        );
        // An hour divided by a second gives 3600, so a save two hours old is past its first
        // appearance but still within its first day.
        G.config.interstitialConfig.firstApperance = (int)(TimeUtil.hourMS / TimeUtil.secondMS);

        // Init has to run after the setting changes, since it works out eligibility and the
        // watcher type.
        G.Interstitial.Init();

        Assert.True(G.Interstitial.interstitialEligible);
        Assert.Equal(isOften, G.Interstitial.oftenWatchVideo);
    }

    [Theory]
    [InlineData(WorldType.Earth)]
    [InlineData(WorldType.Future)]
    [InlineData(WorldType.Event)]
    public void Every_character_has_all_its_texts_and_animations_in_every_world(WorldType world)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.world.current = world));
        // Without this check a save whose world was ignored would let all three cases pass on the
        // same world.
        Assert.Equal(world, Global.CURRENT_WORLD);
        for (var number = 1; number <= InterstitialUI.CharacterCount; number++)
        {
            // The numbering starts at 1, and the same number names the character and its skeleton.
            var data = InterstitialUI.GetData((InterstitialUI.InterstitialCharacter)number);
            var skeleton = new Skeleton(G.Asset.GetSkeleton(SkeletonType.Interstitial, $"{number}"));
            Assert.All(data.idleAnim.Concat(data.sadAnim), name => Assert.True(skeleton.Duration(name) > 0));
            for (var act = 0; act < data.id.Length; act++)
            {
                Assert.Contains("[crystal value]", data.GetText(CharacterTextType.normal, act));
                Assert.All(Enum.GetValues<CharacterTextType>(), type => Assert.NotEmpty(data.GetText(type, act)));
            }
        }
        game.Step();
    }

    /// <summary>
    /// The segment and the ad supply go in with the setup so that they apply from the start. The
    /// caller owns the returned game and disposes of it.
    /// </summary>
    static TestGame StartTreatment(bool fill = true) =>
        TestGame
            .Start(
                new TestSetup
                {
                    Save = Saves.PastTutorials(),
                    Switches = new() { Segment = "onlineConfigA", AdFill = fill },
                }
            )
            .Wait(1);
}
