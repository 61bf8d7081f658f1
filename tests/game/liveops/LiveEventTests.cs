/*
 * Plays the seasonal festival and the event world from start to end in a running game, moving the
 * clock by restarts and skipped time. Most festival tests begin with Joined, which enters through
 * the host on the header; event world tests travel there first. Tasks are then fulfilled through
 * the quest managers or the harness, and the checks read the saved progress, the prize ledgers and
 * what the screen shows. The managers are reached through the global G, whose state follows the
 * game that is running, so a value needed for comparison is taken before the step that changes it.
 */
using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

[RunsLong]
public sealed class LiveEventTests
{
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// Read anew at each use, so after a restart or a change of round it gives the manager's
    /// current record and not one held from before.
    /// </summary>
    static QuestProgress Progress => QuestManager.Progress;

    /// <summary>
    /// Clicking the host is what joins the festival; the two Backs then close what that opened, so
    /// a test begins on the bare game screen on day 1. A given save replaces the default one.
    /// </summary>
    static TestGame Joined(UserData? save = null)
    {
        var game = TestGame.StartWithEvents(save: save);
        return game.Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1).Back().Wait(1);
    }

    [Fact]
    public void Seven_finished_days_win_the_grand_prize_once()
    {
        using var game = Joined();
        for (var day = 1; day <= 7; day++)
        {
            Assert.Equal(day, Progress.phase);
            Assert.True(G.UI.Header.santaItem.Active);
            Assert.True(game.FinishTodaysTasks().Shows($"DAY {day} DONE!"));
            // The restart a day later is what moves the phase on: a finished day 1 is followed by
            // phase 2, and after the seventh the state is Completed.
            game.Restart(Day).Wait(2);
        }

        Assert.Equal(SpecialEvent.State.Completed, Progress.state);
        Assert.True(G.Collection.IsExist("ZorvaneBirthday", 0));
        // The expected total is summed from the quest table, so new prize values need no change
        // here. Assert.Single also demands that seven days of crystals are gathered in one ledger
        // entry.
        var prizes = G.db.questDB.Where(row => row.rewardType == Quest.Prize.Crystal).Sum(row => row.rewardValue);
        Assert.Equal(prizes, Assert.Single(game.Data.track.crystalFromEvent).value);

        // Seven days have gone by in the loop, so nine more make sixteen since joining, when the
        // festival is over and its end is announced.
        game.Restart(9 * Day).WaitFor<QuestEndPopup>();
        Assert.False(G.UI.Header.santaItem.Active);
    }

    [Fact]
    public void The_hosts_greeting_on_the_header_speaks_the_language_chosen_since_she_last_greeted()
    {
        using var game = Joined();
        var greeting = S.Get(CopyEnum.QUEST_HUD_BUBBLE_SPEECH);
        game.WaitUntil(() => game.Shows(greeting), 60);

        KEL.Copy.ChangeLanguage(LangSupport.DE);
        G.Font.OnChangeLang();
        G.Event.SendEvent(AppEvent.ON_CHANGE_LANGUAGE);
        var german = S.Get(CopyEnum.QUEST_HUD_BUBBLE_SPEECH);
        // Were both texts the same, the last wait would succeed without any change of language.
        Assert.NotEqual(greeting, german);
        // The change has her tell the day's news again; once the player has looked, she greets again on her own.
        game.Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1);
        game.WaitUntil(() => game.Shows(german), 60);
    }

    // A guide dims the host with the rest of the screen, and a tap on her is a tap on the dimmed screen: it ends the
    // wheel guide's step and opens neither the event nor the wheel. So she doesn't greet, calling for that tap, until
    // the guide has gone.
    [Fact]
    public void Under_the_wheel_guide_the_host_keeps_her_greeting_and_a_tap_on_her_only_ends_the_step()
    {
        using var game = Joined(
            Saves.BeforeTutorials(TutorialMarker.FirstUnlockSpinwheel, TutorialMarker.FirstSpinwheel)
        );
        var (host, greeting) = (G.UI.Header.santaItem, S.Get(CopyEnum.QUEST_HUD_BUBBLE_SPEECH));
        // The greeting must be on screen before the guide starts, or its being put away would not
        // be tested.
        game.WaitUntil(() => game.Shows(greeting), 60);
        G.Feature.FConfig.UnlockFeature(FeatureType.SpinWheel, true);
        Assert.True(game.WaitForTutorialStep());
        game.Click(game.TutorialTarget);
        Assert.True(game.WaitForTutorialStep() && G.Tutorial.ui.spotlightHoleRect.IsLive);

        // The greeting she had begun before the guide is put away; no other starts in three rounds of hers.
        game.WaitUntil(() => !game.Shows(greeting), 7);
        // 216 quarter seconds are 54 s, three rounds of 18 s. Looking at every quarter catches a
        // greeting that shows only briefly.
        for (var quarter = 0; quarter < 4 * 54; quarter++)
            Assert.False(game.Wait(0.25).Shows(greeting), $"greeting at {quarter / 4.0} s");

        // A click there may find no target at all, which counts as not reaching the host.
        Assert.False(game.Host.Stage.Pointer.ClickTargetAt(host.WorldRect.Center)?.IsUnder(host) ?? false);
        // The tap goes to the place on the screen and not to the host's control, so whatever lies
        // on top receives it.
        game.Click(host.WorldRect.Center).Wait(2);
        Assert.False(Global.IS_ON_TUTORIAL);
        Assert.False(game.Shows<EventQuestPopup>() || game.Shows<SpinWheelPopup>());
        // Twenty seconds leave room for one full round of 18 s once the guide has gone.
        game.WaitUntil(() => game.Shows(greeting), 20);
    }

    // What she has to say about the event waits under the guide as well, and comes when it has gone: the festival's
    // start before she is joined, and a new day's tasks, which a change of language has her tell again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_the_wheel_guide_the_host_keeps_her_news_until_it_has_gone(bool joined)
    {
        var save = Saves.BeforeTutorials(TutorialMarker.FirstUnlockSpinwheel, TutorialMarker.FirstSpinwheel);
        using var game = joined ? Joined(save) : TestGame.StartWithEvents(save: save).Wait(2);
        var (host, news) = (
            G.UI.Header.santaItem,
            S.Get(joined ? CopyEnum.QUEST_SANTA_DIALOG_NEWDAYBEGINS : CopyEnum.QUEST_SANTA_DIALOG_START)
        );
        // Before joining, the start news is already showing; after joining, the new day's news is
        // not. Both sides of the comparison turn with the case.
        Assert.Equal(joined, !game.Shows(news));
        G.Feature.FConfig.UnlockFeature(FeatureType.SpinWheel, true);
        Assert.True(game.WaitForTutorialStep());
        game.Click(game.TutorialTarget);
        Assert.True(game.WaitForTutorialStep() && G.Tutorial.ui.spotlightHoleRect.IsLive);

        // Asks her to tell the news again while the guide is up; in the other case the news from
        // the start is still pending.
        if (joined)
            host.OnRefreshText();
        for (var quarter = 0; quarter < 4 * 8; quarter++)
            Assert.False(game.Wait(0.25).Shows(news), $"news at {quarter / 4.0} s");

        game.Click(host.WorldRect.Center).WaitUntil(() => !Global.IS_ON_TUTORIAL, 5).Wait(1);
        Assert.True(game.Shows(news));
    }

    [Fact]
    public void An_unfinished_day_starts_afresh_and_a_finished_one_moves_on_under_the_open_popup()
    {
        using var game = Joined();
        G.Quest.Process(Quest.Task.BuyBusiness, 1, 10);
        // The newest three items are the day's tasks. A restart on the same day keeps the 10
        // already counted.
        Assert.Equal([10, 0, 0], game.Restart().Data.special.quest.items[^3..].Select(item => item.progress));

        // Two days later the day is still 1, since it was not finished, but its count is back at
        // 0.
        game.Restart(2 * Day).Wait(2);
        Assert.Equal((1, 0), (Progress.phase, G.Quest.GetTodayTask()![0].item.progress));

        // Three days pass with the popup open, yet the phase rises only from 1 to 2: a finished
        // day leads to the next one, however long the player stays away. The popup must then show
        // the new day's task without being reopened.
        game.FinishTodaysTasks().Click("CLAIM").Wait(1).Click(G.UI.Header.santaItem).Wait(1).SkipTime(3 * Day).Wait(3);
        Assert.Equal(2, Progress.phase);
        Assert.True(game.Shows("Coffee Bar: buy 30"));
    }

    [Fact]
    public void Away_from_its_world_a_task_still_names_the_business_that_it_counts()
    {
        using var game = Joined();
        var task = G.Quest.GetTodayTask()!.First(quest => quest.data.task == Quest.Task.BuyBusiness).data;
        // Taken while on Earth, because the same business number gives another name in the event
        // world.
        var business = S.Get(DBString.BusinessName, task.target);

        game.TravelToEventWorld().Back().Wait(1).Restart().Wait(2);
        // Proves that the lookup now answers for the event world; otherwise the popup could show
        // the right name by chance.
        Assert.NotEqual(business, S.Get(DBString.BusinessName, task.target));
        G.UI.ShowQuestEventPopup();
        Assert.True(game.Wait(1).Shows($"{business}: buy {task.goal}"));
    }

    [Fact]
    public void A_missed_event_cannot_be_joined_and_the_next_starts_from_its_countdown()
    {
        using var game = TestGame.StartWithEvents().Restart(16 * Day).Wait(2);
        // Called directly, since the header offers no host to click: the manager itself has to
        // refuse a festival that is over.
        G.Quest.StartEvent();
        Assert.False(Progress.isJoined || G.UI.Header.santaItem.Active);

        // Day 20 falls in the countdown to the next festival. The Back closes what lies over the
        // countdown popup, which must still be there.
        game.Restart(4 * Day).Wait(2).Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1);
        Assert.True(game.Shows<EventCountdownPopup>());
        // The countdown runs out while its popup is open, and the quests of the new festival take
        // its place on day 1.
        game.SkipTime(Day).Wait(3);
        Assert.Equal((SpecialEvent.Type.FortuneClub, 1), (Progress.eventName, Progress.phase));
        Assert.True(game.Shows<EventQuestPopup>());
    }

    [Fact]
    public void A_lowest_version_that_is_not_all_numbers_switches_the_event_off()
    {
        using var game = TestGame.StartWithEvents();
        Assert.True(SpecialEvent.IsActive);

        // Each has a part that is no number: a suffix, a letter, or nothing between two dots. The
        // event was active just before, so the version alone switches it off.
        foreach (var version in (string[])["0.0.1-beta", "0.x", "0..1"])
        {
            G.config.eventConfig.minValidVersion = version;
            // The changed setting takes effect through Init, so it has to run again for each
            // version.
            SpecialEvent.Init();
            Assert.False(SpecialEvent.IsVersionValid || SpecialEvent.IsActive || SpecialEvent.IsEnableTask, version);
        }
    }

    [Fact]
    public void The_event_world_pays_its_tasks_ends_and_gives_way_to_the_next_theme()
    {
        using var game = TestGame.StartWithEvents().TravelToEventWorld().Restart();
        Assert.Equal(WorldType.Event, Global.CURRENT_WORLD);
        var firstBusiness = S.Get(DBString.BusinessName, 1);
        // With no business owned yet no quest is fulfilled, so this pass must pay nothing.
        G.EventWorld.Process();
        Assert.Empty(game.Data.track.crystalFromEvent);

        G.Build.buildings.ForEach(business => business.owned = 1);
        G.EventWorld.Process();
        // The second pass finds the same quests fulfilled; the ledger must still hold 10 and not
        // 20.
        G.EventWorld.Process();
        Assert.Equal(10, Assert.Single(game.Data.track.crystalFromEvent).value);
        game.Wait(1).Click("OK");

        game.SkipTime(21 * Day).WaitUntil(() => game.Shows("See you at the next one")).Wait(1);
        Assert.Equal("THE EVENT IS OVER", G.UI.Header.infoEventBtn.timeText.Text);
        // Closing the notice sends the player home, and the wait covers the journey to Earth.
        game.Click("OK").Wait(8);
        Assert.Equal(WorldType.Earth, Global.CURRENT_WORLD);

        // Day 24 brings the next theme, with its own business names and with no claim carried over
        // from the last one.
        game.Restart(3 * Day).Wait(2).TravelToEventWorld();
        Assert.Equal(EventWorldType.Halloween, G.EventWorld.currentEventWorld);
        Assert.NotEqual(firstBusiness, S.Get(DBString.BusinessName, 1));
        Assert.DoesNotContain(G.EventWorld.allQuestList, quest => quest.item.isClaimed);
    }

    [Fact]
    public void The_event_worlds_quests_count_down_with_its_button_each_time_they_are_opened()
    {
        using var game = TestGame.StartWithEvents().TravelToEventWorld();
        var button = G.UI.Header.infoEventBtn;

        // The quests are open on arrival. The second round looks at a popup opened anew, whose
        // countdown must run just as the first did.
        for (var opening = 1; opening <= 2; opening++)
        {
            var before = button.timeText.Text;
            game.Wait(2.5);

            Assert.NotEqual(before, button.timeText.Text);
            // The button's own label, and the quests' line that says the same time.
            Assert.Equal(2, game.Texts.Count(text => text.Contains(button.timeText.Text)));
            game.Back().Wait(2);
            G.UI.ShowEventWorldQuestPopup();
        }
    }

    // The longest a countdown says is two-digit days and three more units, in each language's short words.
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("FR")]
    [InlineData("RU")]
    [InlineData("ES")]
    [InlineData("PT")]
    [InlineData("ID")]
    [InlineData("JA")]
    public void The_event_worlds_countdown_fits_its_button_and_the_quests_in_every_language(string language)
    {
        using var game = TestGame.StartWithEvents(language).TravelToEventWorld();
        var button = G.UI.Header.infoEventBtn.timeText;
        // Makes sure that the longest form is the one measured: two-digit days and three more
        // numbers, with words between them. A shorter countdown would fit and prove little.
        Assert.Matches(@"^\d{2}\D+\d+\D+\d+\D+\d+\D*$", button.Text);

        // Hidden labels are passed over, and the text of each one that overflows appears in the
        // failure message.
        Label[] countdowns = [button, .. game.Find<EventWorldQuestPopUp>().Descendants().OfType<Label>()];
        Assert.Empty(countdowns.Where(label => label.IsLive && label.Overflows).Select(label => label.Text));
    }

    [Fact]
    public void Using_the_days_time_warp_leaves_the_other_items_alone()
    {
        using var game = Joined().FinishTodaysTasks().Restart(Day).Wait(2);
        G.Currency.AddTimeWarp(1, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        G.Currency.AddTimeWarp(24, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        // The whole inventory is kept as text, so any other item that is used up, added or changed
        // makes the last comparison fail.
        var before = PlainJson.Write(game.Data.inventory);

        game.FinishTodaysTasks();
        // The prize must really have entered the inventory, or using it could not be seen to
        // restore the old state.
        Assert.NotEqual(before, PlainJson.Write(game.Data.inventory));
        game.Click("USE NOW").Wait(1);
        Assert.Equal(before, PlainJson.Write(game.Data.inventory));
    }

    [Fact]
    public void The_event_worlds_time_warp_uses_only_itself()
    {
        using var game = TestGame.StartWithEvents().TravelToEventWorld().Restart().Wait(2);
        // The prize joins the older stack of two hours, and the one-hour warp is the newest entry.
        G.Currency.AddTimeWarp(2, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        G.Currency.AddTimeWarp(1, TimeUnit.Hour, Track.TimeWarpSource.Event, "", useNow: false);
        var before = PlainJson.Write(game.Data.inventory);

        // Owning 25 of each fulfils the quest that pays the time warp.
        G.Build.buildings.ForEach(business => business.owned = 25);
        G.EventWorld.Process();
        Assert.NotEqual(before, PlainJson.Write(game.Data.inventory));
        game.Wait(1).Click("OK").Wait(1).Click("USE NOW").Wait(1);
        Assert.Equal(before, PlainJson.Write(game.Data.inventory));
    }

    [Fact]
    public void A_festival_joined_from_the_trophy_room_before_it_unlocks_keeps_its_host_after_a_restart()
    {
        using var game = TestGame.Start();
        G.Feature.FConfig.UnlockFeature(FeatureType.Collection, false);
        game.Restart().Wait(2);
        Assert.False(G.UI.Header.santaItem.Active);

        G.UI.ShowCollectionPopup();
        // The trophy room is the way in here, as the header doesn't show the host yet.
        game.Wait(1).Click("PLAY EVENT").Wait(1.5).Back().Wait(1).Back().Wait(1);
        G.Quest.Process(Quest.Task.BuyBusiness, 1, 10);
        Assert.True(Progress.isJoined && G.UI.Header.santaItem.Active);

        // The feature is as locked as before, so only having joined can bring the host back after
        // this start.
        game.Restart().Wait(2);
        Assert.Equal((SpecialEvent.State.Active, 1), (Progress.state, Progress.phase));
        Assert.True(G.UI.Header.santaItem.Active);
    }

    [Fact]
    public void The_host_returns_after_a_prestige_and_a_trip_to_another_world()
    {
        using var game = Joined().Run(G.Prestige.ClaimWithReset(isBonus: false, null)).Wait(8);
        // Confirms that the prestige took place before the host is looked for.
        Assert.Equal(1, G.Data.business.statistic.totalReset);
        Assert.True(G.UI.Header.santaItem.Active);

        game.TravelToEventWorld();
        Assert.False(G.UI.Header.santaItem.Active);
        // Reported while in the event world; the zero checked after the return shows that it
        // finished no festival task.
        G.Quest.Process(Quest.Task.CatchUFO, 0, 1);

        G.TimeTravel.ChangeWorld(WorldType.Earth);
        game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Earth).Wait(8);
        Assert.True(G.UI.Header.santaItem.Active);
        Assert.Equal(0, Progress.completedTask);
    }

    [Fact]
    public void A_festival_multiplier_raises_the_income_of_Earth_at_once_and_for_good()
    {
        using var game = Joined();
        // The first task's reward is overwritten in the loaded data, so the test doesn't depend on
        // which day pays a multiplier.
        var task = G.Quest.GetTodayTask()![0];
        (task.data.reward.prize, task.data.reward.value) = (Quest.Prize.Multiplier, 3);
        var income = G.Build.profitPerSecond;

        G.Quest.Process(task.data.task, task.data.target, task.data.goal);

        Assert.Equal(3 * income, G.Build.profitPerSecond, 6);
        Assert.Equal((3, "ZorvaneBirthday"), Ledger(game, WorldType.Earth));
        // Read after a restart, so the multiplier must have been saved and not only applied to the
        // running income.
        Assert.Equal(3, game.Restart().Data.business.status.permanentMultiplier);
    }

    [Fact]
    public void The_event_worlds_multiplier_and_buff_prizes_reach_Earth_when_the_player_goes_back()
    {
        using var game = TestGame.StartWithEvents();
        // Measured on Earth before leaving, as the base for the comparison after the return.
        var (first, second) = (G.Buff.GetValue(BuffEffect.ProfitBoost, 1), G.Buff.GetValue(BuffEffect.ProfitBoost, 2));
        game.TravelToEventWorld();
        var (multiplier, boost) = (G.EventWorld.questList[0].data.reward, G.EventWorld.questList[1].data.reward);
        (multiplier.prize, multiplier.value, multiplier.targetWorld) = (Quest.Prize.Multiplier, 4, WorldType.Earth);
        (boost.prize, boost.value, boost.target, boost.targetWorld) = (Quest.Prize.ProfitBoost, 2, 1, WorldType.Earth);

        G.Build.buildings.ForEach(business => business.owned = 25);
        G.EventWorld.Process();
        // The prize is entered for Earth while the player is still away.
        Assert.Equal((4, "Culinary"), Ledger(game, WorldType.Earth));

        G.TimeTravel.ChangeWorld(WorldType.Earth);
        game.WaitUntil(() => Global.CURRENT_WORLD == WorldType.Earth).Wait(8);
        // Business 1 has both prizes, 4 times 2 or eightfold; business 2 has only the multiplier,
        // so fourfold. This shows that the boost keeps to its target.
        Assert.Equal(4 * 2 * first, G.Buff.GetValue(BuffEffect.ProfitBoost, 1), 6);
        Assert.Equal(4 * second, G.Buff.GetValue(BuffEffect.ProfitBoost, 2), 6);
    }

    /// <summary>
    /// Finds the one scope of the given world and the one entry in it. A second entry fails the
    /// test, so a multiplier granted twice is noticed here.
    /// </summary>
    static (int, string) Ledger(TestGame game, WorldType world)
    {
        var entry = Assert.Single(Assert.Single(game.Data.track.multipliers, scope => scope.world == $"{world}").list);
        return (entry.value, entry.detail);
    }

    [Fact]
    public void The_last_milestone_wins_the_event_worlds_trophy()
    {
        using var game = TestGame.StartWithEvents().TravelToEventWorld().Restart().Wait(2);
        // Enough money that no price stops the purchases below.
        G.Currency.AddMoney(1e60);
        foreach (var business in G.Build.buildings)
        {
            // The limit of 1000 purchases for each business ends the loop even when some milestone
            // is never reached, and the checks below then fail.
            for (var unit = 0; unit < 1000 && !G.Milestone.IsAllUnlocked(); unit++)
                G.Build.Buy(business);
        }

        Assert.True(G.EventWorld.progress.completed);
        Assert.True(G.Collection.IsExist("Culinary", 0));
        Assert.All(G.EventWorld.allQuestList, quest => Assert.True(quest.item.isClaimed));
    }

    /// <summary>The server begins its list of events again, and the new round is played afresh.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seasonal_event_that_comes_round_again_can_be_played_again(bool tookPart)
    {
        using var game = tookPart ? Joined() : TestGame.StartWithEvents();
        if (tookPart)
            game.FinishTodaysTasks().Click("CLAIM").Wait(1);
        var crystals = game.Data.track.crystalFromEvent.Sum(entry => entry.value);

        // The first start, on day 16, lets the game see the round end; the second comes 147 days
        // after the beginning, when the same festival is on again.
        game.Restart(16 * Day).Wait(2).Restart(131 * Day).Wait(2);
        Assert.Equal(
            (SpecialEvent.Type.ZorvaneBirthday, SpecialEvent.State.Ready),
            (Progress.eventName, Progress.state)
        );
        // The new round takes the place of the old record and doesn't stand beside it.
        Assert.Single(game.Data.special.quests, quest => quest.eventName == SpecialEvent.Type.ZorvaneBirthday);

        game.Click(G.UI.Header.santaItem).Wait(1.5).Back().Wait(1).Back().Wait(1);
        Assert.Equal((SpecialEvent.State.Active, 1, 0), (Progress.state, Progress.phase, Progress.completedTask));
        Assert.All(G.Quest.GetTodayTask()!, quest => Assert.Equal(Quest.State.OnProgress, quest.state));
        Assert.True(game.FinishTodaysTasks().Shows("DAY 1 DONE!"));
        // The sum must grow, so the first day pays again even to a player who was paid for it in
        // the last round.
        Assert.True(game.Data.track.crystalFromEvent.Sum(entry => entry.value) > crystals);
    }

    [Fact]
    public void A_round_put_off_after_the_player_joined_counts_down_again_and_goes_on_where_it_was()
    {
        using var game = Joined();
        game.FinishTodaysTasks().Click("CLAIM").Wait(1);
        // The states are copied into an array, because the live items may change in the steps that
        // follow.
        var (done, items) = (Progress.completedTask, Progress.items.Select(item => item.state).ToArray());

        // The same round with a later start: its window still overlaps the one the player joined in.
        SpecialEvent.StartTime = G.Time.Now + (long)Day.TotalMilliseconds;
        // Makes the manager look at the moved start time; the record must fall back to the
        // countdown without a second one being made.
        G.Quest.Reset();
        Assert.Equal(SpecialEvent.State.Countdown, Progress.state);
        Assert.Single(game.Data.special.quests, quest => quest.eventName == Progress.eventName);

        // The extra minute puts the clock clearly past the new start.
        game.SkipTime(Day + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.Equal(SpecialEvent.State.Ready, Progress.state);
        G.Quest.StartEvent();
        // Day 1 was finished before the delay, so the festival goes on with day 2 and the states
        // of its first three tasks are kept.
        Assert.Equal((SpecialEvent.State.Active, 2), (Progress.state, Progress.phase));
        Assert.Equal(done, Progress.completedTask);
        Assert.Equal(items[..3], Progress.items[..3].Select(item => item.state));
    }

    /// <summary>
    /// Case and spaces count, and a number must belong to a defined event; anything else falls back
    /// to Xmas. Enum.TryParse alone would not do, as it accepts " 5" and "9" too.
    /// </summary>
    [Theory]
    [InlineData("Valentine19", SpecialEvent.Type.Valentine19)]
    [InlineData("5", SpecialEvent.Type.ZorvaneBirthday)]
    [InlineData("valentine", SpecialEvent.Type.Xmas)]
    [InlineData(" Valentine", SpecialEvent.Type.Xmas)]
    [InlineData("Xmas, Valentine", SpecialEvent.Type.Xmas)]
    [InlineData(" 5", SpecialEvent.Type.Xmas)]
    [InlineData("9", SpecialEvent.Type.Xmas)]
    [InlineData("", SpecialEvent.Type.Xmas)]
    public void The_event_is_named_exactly_or_by_its_number(string name, SpecialEvent.Type type) =>
        Assert.Equal(type, SpecialEvent.ParseType(name));

    [Fact]
    public void An_event_world_that_comes_round_again_stays_closed_to_a_player_who_was_told_it_ended()
    {
        using var game = TestGame.StartWithEvents().TravelToEventWorld();
        // Day 21 is past the end, and the OK is what marks the player as told.
        game.Restart(21 * Day).WaitUntil(() => game.Shows("THE EVENT IS OVER")).Wait(1).Click("OK").Wait(8);

        game.Restart(27 * Day).Wait(2);
        // Day 48 has the first theme again, so the world is closed because of the player's record
        // and not because another theme is on.
        Assert.Equal(EventWorldType.Culinary, G.EventWorld.currentEventWorld);
        Assert.False(G.EventWorld.isEventWorldActive);
        Assert.DoesNotContain(G.TimeTravel.GetTargetWorld(), world => world.destination == WorldType.Event);
    }
}
