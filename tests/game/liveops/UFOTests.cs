/*
 * Follows a UFO from its spawning through the tap to the prize, and checks what a catch counts
 * towards: ads, the rating question, the daily event and the festival's task. Most tests fix the
 * kind of UFO by writing ufoCycle, call SpawnUFO and then tap it through Catch. CatchRibboned does
 * the same for the UFO whose popup offers a larger prize. Prizes are compared with ufoRewardValue,
 * which is set for the UFO at hand, so it must be read after the catch.
 */
using System.Reflection;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Tests;

public sealed class UFOTests
{
    static UFOItem UFO => G.UI.Header.UFO;
    static UFORewardPopup Popup => G.UI.UFORewardPopup!;

    [Fact]
    public void A_new_player_catches_three_plain_UFOs_and_is_then_asked_for_a_rating()
    {
        using var game = Start();
        // The UFO comes after the first half hour of play, or near it.
        game.Data.user.sessionTime = 31 * TimeUtil.minuteMS;
        G.Currency.AddMoney(1e5);
        game.WaitUntil(() => G.Feature.IsFeatureEnabled(FeatureType.UFO));
        // The rating popup must be absent before each of four catches and on screen after the
        // fourth.
        for (var i = 0; i < 4; i++)
        {
            Assert.False(game.Shows<RatePopup>());
            var money = game.Data.money.value;
            Catch(game);

            // The prize is worth about 28 to 31 seconds of the first floor's base profit, with a
            // little room for rounding.
            Assert.InRange(G.UFO.ufoRewardValue / G.Build.Get(1)!.profitPerSecondBase, 27.99, 31.01);
            // The floor goes on earning while the UFO flies, so the gain may exceed the prize,
            // here by up to half of it.
            Assert.InRange((game.Data.money.value - money) / G.UFO.ufoRewardValue, 0.999, 1.5);
            game.Wait(2);
        }
        Assert.True(game.Shows<RatePopup>());
        Assert.Equal(4, game.Data.track.ufoCatch);
    }

    [Fact]
    public void The_fourth_plain_catch_brings_an_interstitial_and_a_run_of_the_app_shows_only_one()
    {
        using var game = Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.InterstitialAds, false);
        for (var i = 1; i <= 8; i++)
        {
            G.UFO.ufoCycle = [UFOMode.Regular];
            G.UFO.SpawnUFO(false, 0);
            Catch(game);
            game.Wait(1);
            // Only the fourth catch shows the ad. Catches five to eight make another four, yet
            // bring none in the same run.
            Assert.Equal(i == 4, game.Shows<PosterAd>());
            game.Wait(i == 4 ? 8 : 0.5);
        }
        Assert.Equal(1, game.Data.business.status.interstitialShownToday);
        // Eight catches leave a count of 4, because counting began again with the ad.
        Assert.Equal(4, G.UFO.clickedUFO);
    }

    [Fact]
    public void Each_caught_UFO_counts_towards_a_daily_event_that_asks_for_five_and_the_fifth_wins_it()
    {
        // The server's goal of the day after the usual start is to catch five UFOs.
        using var game = TestGame.Start(
            new TestSetup { Save = Saves.WithDailyEvents(), StartsAt = TestGame.StartTime.AddDays(1) }
        );
        G.Feature.FConfig.UnlockFeature(FeatureType.DailyEvent, true);
        game.WaitFor<DailyEventPopup>();
        game.Wait(1).Back().Wait(1);
        var goal = G.DailyEvent.activeEventData.serverData;
        // Makes sure that the server's goal for this date is the expected one, since the counts
        // below depend on it.
        Assert.Equal((DailyEventType.CatchXFlyingItem, 5), (goal.type, goal.val));
        G.Build.Buy(G.Build.Get(1)!);

        for (var caught = 1; caught <= 5; caught++)
        {
            Assert.False(game.Shows<LiveopsEndPopup>());
            G.UFO.ufoCycle = [UFOMode.Regular];
            G.UFO.SpawnUFO(false, 0);
            Catch(game);
            // The count runs 1, 2, 3, 4 and then 0, as winning clears the event's value.
            Assert.Equal(caught % 5, G.DailyEvent.activeEventData.val);
        }

        game.WaitFor<LiveopsEndPopup>();
        Assert.True(game.Shows(S.Get(CopyEnum.LIVE_OPS_WIN_POPUP_DESC)));
        Assert.Contains(goal.eventId, game.Data.dailyEvent.completedEventID);
    }

    [Theory]
    [InlineData(UFOMode.Regular, "", true)]
    [InlineData(UFOMode.Double, "a prestige", true)]
    [InlineData(UFOMode.Share, "a restart", true)]
    [InlineData(UFOMode.Regular, "a trip to the Future", false)]
    [InlineData(UFOMode.Rate, "a kill", true)]
    [InlineData(UFOMode.Regular, "a day away", true)]
    public void A_UFO_caught_by_click_counts_for_the_festivals_task_and_the_daily_event_only_on_Earth(
        UFOMode mode,
        string after,
        bool counts
    )
    {
        // The festival's first day asks for one UFO, and the server's goal of the day is five.
        using var game = TestGame.Start(
            new TestSetup { Save = Saves.WithDailyEvents(), StartsAt = TestGame.StartTime.AddDays(1) }
        );
        foreach (var feature in (FeatureType[])[FeatureType.Quest, FeatureType.DailyEvent, FeatureType.UFOShare])
            G.Feature.FConfig.UnlockFeature(feature, false);
        game.Restart().WaitFor<DailyEventPopup>();
        // Clicking the festival's header item starts it, and the two later Backs close what that
        // opened.
        game.Wait(1).Back().Wait(1).Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1).Back().Wait(1);
        // The chosen interruption falls between the start of the festival and the catch. The kill
        // waits until the local save interval has passed, so that a save holding the started
        // festival exists. An empty string changes nothing.
        if (after == "a prestige")
            game.Run(G.Prestige.ClaimWithReset(isBonus: false, null)).Wait(8);
        else if (after == "a restart")
            game.Restart().WaitFor<DailyEventPopup>();
        else if (after == "a kill")
            game.Wait(ScheduleManager.LOCAL_SAVE_INTERVAL + 1).Kill().Open().WaitUntilReady().Wait(2);
        else if (after == "a day away")
            game.Restart(TimeSpan.FromDays(1)).Wait(2);
        else if (after == "a trip to the Future")
            G.TimeTravel.ChangeWorld(WorldType.Future);
        // Only the trip to the Future has counts set to false, so the flag also tells which world
        // to wait for.
        game.WaitUntil(() => Global.CURRENT_WORLD == (counts ? WorldType.Earth : WorldType.Future)).Wait(8);
        // Starting the app again may bring up several popups that would cover the UFO. At most
        // five are closed, so a popup that refuses to go cannot hang the test.
        if (after is "a restart" or "a kill" or "a day away")
            for (var tries = 0; tries < 5 && game.Shows<UIPopup>(); tries++)
                game.Back().Wait(1);
        // Fetched after the interruption, because a restart loads the progress anew and an earlier
        // reference could belong to the previous run.
        var task = G.Quest.GetTodayTask()!.Single(quest => quest.data.task == Quest.Task.CatchUFO);
        Assert.Equal(0, task.item.progress);

        G.UFO.ufoCycle = [mode];
        G.UFO.SpawnUFO(forceRewardedVideo: mode == UFOMode.Double, 0);
        Catch(game);

        // The catch itself is recorded in either world. Only the task and the daily event depend
        // on being on Earth.
        Assert.Equal(1, game.Data.track.ufoCatch);
        Assert.Equal(counts ? 1 : 0, task.item.progress);
        // The next day has a goal of its own on the server.
        if (after != "a day away")
            Assert.Equal(counts ? 1 : 0, G.DailyEvent.activeEventData.val);
    }

    /// <summary>
    /// A game that has played on without a restart: the festival unlocks in play and the player starts it from the
    /// header. Its popup covers the UFO's flight, so the UFO is caught once the popup is closed.
    /// </summary>
    [Fact]
    public void A_UFO_counts_for_a_festival_that_unlocked_during_play()
    {
        using var game = TestGame.Start(
            new TestSetup { Save = Saves.PastTutorials(), StartsAt = TestGame.StartTime.AddDays(1) }
        );
        G.Build.Buy(G.Build.Get(1)!);
        game.Wait(2);
        G.Feature.FConfig.UnlockFeature(FeatureType.Quest, true);
        game.Wait(1).Click(G.UI.Header.santaItem).Wait(1.5);
        Assert.Equal(SpecialEvent.State.Active, QuestManager.Progress.state);
        for (var tries = 0; tries < 5 && game.Shows<UIPopup>(); tries++)
            game.Back().Wait(1);
        var task = G.Quest.GetTodayTask()!.Single(quest => quest.data.task == Quest.Task.CatchUFO);
        Assert.Equal(0, task.item.progress);

        G.UFO.ufoCycle = [UFOMode.Regular];
        G.UFO.SpawnUFO(false, 0);
        Catch(game);

        Assert.Equal((1, 1), (game.Data.track.ufoCatch, task.item.progress));
    }

    [Fact]
    public void A_share_UFO_pays_its_crystals_only_for_a_share_and_times_the_next_UFO_at_once()
    {
        using var game = Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.UFOShare, false);
        // The save holds 7 crystals. Cancelling leaves them at 7 and sharing adds 5, which makes
        // 12.
        foreach (var (answer, crystals) in new[] { ("Cancel", 7), ("Share", 12) })
        {
            G.UFO.ufoCycle = [UFOMode.Share];
            G.UFO.SpawnUFO(false, 0);
            Assert.InRange(G.UFO.CurrentUFOIndex, 4, 5);
            // Empties the purse before the tap, so the money found afterwards is the prize alone,
            // paid before the share is answered.
            G.Currency.SpendMoney(game.Data.money.value);
            Catch(game);
            Assert.Equal(G.UFO.ufoRewardValue, game.Data.money.value);
            // Checked while the popup still waits for an answer: the next UFO's timer starts with
            // the catch, not with the share.
            Assert.InRange(G.UFO.ufoTimer.remaining, 18_000, 20_000);

            game.Click(S.Get(CopyEnum.FREEBIES_POPUP_BUTTON_SHARE)).Step(2).Click(answer).Wait(2);
            Assert.Equal(crystals, game.Data.user.crystal);
        }
        Assert.Equal(1, game.Data.track.ufoShareCount);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 18)]
    public void A_flight_that_is_left_alone_counts_as_ignored_once(bool zigZags, int seconds)
    {
        using var game = Start();
        // The zigzag UFO is created for this test and added to the header, while the plain one is
        // the header's own.
        var (item, ignored) = (zigZags ? G.UI.Header.Add(new UFOItemZigZag()) : UFO, 0);
        item.Init(G.Asset.GetUFOSkeleton("0"), null, () => ignored++, UFOMode.Regular);

        // Looks half a second before the flight should end and again a second and a half after it:
        // 14.5 and 16.5 seconds for the plain UFO.
        game.Wait(seconds - 0.5);
        Assert.Equal(0, ignored);
        game.Wait(2);
        Assert.False(item.Active);
        // Hiding a UFO that has already gone must not report it as ignored again.
        item.AutoHide();
        Assert.Equal(1, ignored);
    }

    [Fact]
    public void A_UFO_flying_over_the_right_hand_icons_or_a_floors_buy_button_takes_the_tap_that_lands_on_it()
    {
        using var game = Start();
        var header = G.UI.Header;
        G.Currency.AddMoney(1e6);
        Node[] icons =
        [
            header.InboxObject,
            header.collectionBtnObj,
            header.newsHUD,
            header.DailyEventThumbnail,
            header.santaItem,
            G.World.GetBP(1)!.upgradeButton,
        ];
        foreach (var icon in icons)
        {
            // An icon may be hidden in this save, and the test needs something under the UFO that
            // could take the tap.
            icon.Active = true;
            var caught = 0;
            UFO.Init(G.Asset.GetUFOSkeleton("0"), () => caught++, null, UFOMode.Regular);
            // The private field is found by its name, so renaming isActive in UFOItem makes this
            // throw. A frame runs first, while the UFO still counts as flying.
            game.Step();
            // Held over the icon's middle: the flight itself is too quick for a test to aim at.
            typeof(UFOItem).GetField("isActive", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(UFO, false);
            // Moves the UFO by the distance between the two centres, because its position need not
            // be its middle. With centres at x 120 and 300, it shifts by 180.
            UFO.WorldPosition += icon.WorldRect.Center - UFO.WorldRect.Center;

            game.Click(icon.WorldRect.Center).Wait(1);

            Assert.True(caught == 1, $"A tap on the UFO over the {icon.GetType().Name} went to what lies under it.");
        }
        // Start bought the floor once. A second purchase would mean the tap went through to the
        // buy button.
        Assert.Equal(1, G.Build.Get(1)!.owned);
    }

    [Fact]
    public void The_back_key_pays_the_plain_prize_once_and_the_next_UFO_is_timed()
    {
        using var game = Start();
        // The popup has been opening for only 0.05 seconds, so the first Back must neither close
        // it nor pay.
        CatchRibboned(game, openFor: 0.05);
        game.Back().Wait(0.5);
        Assert.True(Popup.Active);
        Assert.Equal(0, game.Data.money.value);

        // Two Backs in a row must pay a single prize, although both arrive before the popup has
        // had time to close.
        game.Back().Back().Wait(1);

        Assert.Equal(G.UFO.ufoRewardValue, game.Data.money.value);
        Assert.False(Popup.Active);
        Assert.InRange(G.UFO.ufoTimer.remaining, 18_000, 20_000);
    }

    [Fact]
    public void Crystals_buy_five_times_the_prize()
    {
        using var game = Start();
        CatchRibboned(game);

        game.Click(Popup.CrystalButton).Wait(0.5).Click(G.UI.GenericPopup.YesButton).Wait(1);

        // The larger prize costs 5 of the 7 crystals and replaces the plain prize: the total is
        // five times the value, not six.
        Assert.Equal((5 * G.UFO.ufoRewardValue, 2), (game.Data.money.value, game.Data.user.crystal));
        Assert.False(Popup.Active);
    }

    [Fact]
    public void A_video_pays_five_times_the_prize()
    {
        using var game = Start();
        CatchRibboned(game);

        game.WaitUntil(() => Popup.WatchButton.IsReady).Click(Popup.WatchButton).WaitUntil(() => !Popup.Active);

        Assert.Equal(5 * G.UFO.ufoRewardValue, game.Data.money.value);
    }

    [Fact]
    public void A_run_of_ignored_UFOs_makes_an_interstitial_due_within_the_daily_cap()
    {
        using var game = Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.InterstitialAds, false);
        for (var i = 0; i < 8; i++)
        {
            // Asked before each of the eight, so seven ignored UFOs are shown to be too few.
            Assert.False(G.UFO.IsInterstitialAdsAvailable());
            G.UFO.IgnoreUFO();
        }
        // Three ads today reach the daily cap, so none is due in spite of the eight ignored UFOs.
        // Moving the last one back a day makes those three yesterday's, and the ad becomes due.
        var status = game.Data.business.status;
        (status.interstitialShownToday, status.lastShownInterstitial) = (3, G.Time.Now);
        Assert.False(G.UFO.IsInterstitialAdsAvailable());

        status.lastShownInterstitial -= TimeUtil.dayMS;
        Assert.True(G.UFO.IsInterstitialAdsAvailable());
    }

    /// <summary>
    /// The prize is measured in the first floor's profit, so a floor is bought before any UFO
    /// comes. The 7 crystals are the base of the crystal counts in the tests.
    /// </summary>
    static TestGame Start()
    {
        var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 7));
        G.Build.Buy(G.Build.Get(1)!);
        return game.Wait(2);
    }

    /// <summary>Waits for the UFO to be well on screen, and clicks it.</summary>
    static void Catch(TestGame game)
    {
        game.WaitUntil(() => UFO.Active).Wait(3).Click(UFO).Wait(0.5);
        // A caught UFO stops taking the pointer, which tells a hit from a tap that landed beside
        // it.
        Assert.True(UFO.IgnoresPointer, "The click missed the UFO.");
    }

    /// <param name="openFor">How long the reward popup has been opening: it takes no answer until it is open.</param>
    static void CatchRibboned(TestGame game, double openFor = 0.5)
    {
        G.UFO.SpawnUFO(forceRewardedVideo: true, 0);
        game.Wait(3);
        // Spent just before the tap, so the tests can compare the whole purse with the prize.
        G.Currency.SpendMoney(game.Data.money.value);
        game.Click(UFO).Wait(openFor);
        // A prize of zero would let the tests' comparisons pass without any payment. The empty
        // purse shows that nothing is paid until the popup is answered.
        Assert.True(G.UFO.ufoRewardValue > 0);
        Assert.Equal(0, game.Data.money.value);
    }
}
