/*
 * Plays whole games in the test harness to check how chests open, what they cost and pay, and what
 * happens when a draw fails or the game closes in between. A test starts a game from a prepared
 * save, sets off an opening by an unlock, a button or a direct call, and lets WatchOpening see it
 * through. It then compares crystals, ItemsOwned and the counters in Status with exact numbers.
 * All of these are read through the static G, so they mean something only while a started game is
 * running.
 */
using KELFramework;
using Zorvane.Harness;

namespace Zorvane.Tests;

[RunsLong]
public class LootboxTests
{
    /// <summary>
    /// Looked up anew at each use, as is Status below, so a test that restarts the game or changes
    /// worlds reads the current object and not one from before.
    /// </summary>
    static LootboxPanel Chests => G.UI.Booster.lootboxPanel;
    static StatusProgress Status => G.Data.business.status;

    /// <summary>
    /// A special item counts as its amount plus one, so an entry with amount 0 is still one item. A
    /// stack of 4 and a special item with amount 1 make 4 + 2 = 6.
    /// </summary>
    static int ItemsOwned =>
        G.Data.inventory.items.Sum(stack => stack.amount) + G.Data.inventory.specialItems.Sum(item => item.amount + 1);

    /// <summary>
    /// The caller has to dispose of the returned game. It stands on the chest tab, so the chest
    /// buttons can be clicked at once.
    /// </summary>
    static TestGame AtChests(int crystals = 0)
    {
        var game = TestGame.Start(Saves.WithChests(save => (save.user.crystal, save.adsRemoved) = (crystals, true)));
        G.UI.ShowBoosterTab(BoosterPanel.Tab.Chest);
        return game.Wait(1);
    }

    /// <summary>
    /// Expects an opening to be on its way already, or the wait for CONTINUE fails. The flag is
    /// checked besides the animation, because a flag left up would still mark a chest as being
    /// opened.
    /// </summary>
    static void WatchOpening(TestGame game)
    {
        game.WaitUntil(() => game.Shows("CONTINUE")).Wait(1).Click("CONTINUE").Wait(1);
        Assert.False(Global.IS_ON_OPEN_LOOTBOX);
        Assert.False(game.Shows<LootboxAnimationItem>());
    }

    [Fact]
    public void The_first_chest_is_a_gift_and_the_guide_has_its_special_item_equipped()
    {
        // Without these two markers, a save otherwise past its tutorials has just the chest guide
        // and the special item guide left to play.
        TutorialMarker[] unseen = [TutorialMarker.FirstUnlockChest, TutorialMarker.FirstVisitSpecialItem];
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.user.crystal = 100;
                save.tutorial.markers = [.. save.tutorial.markers.Where(done => !unseen.Contains(done.marker))];
            })
        );
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        game.FollowTutorials();
        WatchOpening(game);
        game.FollowTutorials();

        // The crystals are still the 100 of the save, which is what makes the chest a gift.
        Assert.Equal((100, 6), (game.Data.user.crystal, ItemsOwned));
        Assert.Single(G.SpecialItem.active);
        Assert.True(Chests.FreeButton.IsLive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_chest_that_a_closed_game_never_opened_comes_at_the_next_start(bool guideOnScreen)
    {
        TutorialMarker[] unseen = [TutorialMarker.FirstUnlockChest, TutorialMarker.FirstVisitSpecialItem];
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.user.crystal = 100;
                save.tutorial.markers = [.. save.tutorial.markers.Where(done => !unseen.Contains(done.marker))];
            })
        );
        // Its guide waits its turn behind an open panel.
        if (!guideOnScreen)
            game.OpenSettings();
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        game.Wait(2);
        // The two cases restart from different progress: on screen, the intro is already marked as
        // done though its chest is unopened; behind the settings it is not. Both must still lead
        // to the chest.
        Assert.Equal(guideOnScreen, G.Tutorial.IsDone(TutorialEvent.ChestIntro));

        game.Restart().FollowTutorials();
        WatchOpening(game);
        game.FollowTutorials().Back().Wait(2);
        Assert.False(game.Shows<LootboxAnimationItem>());
        Assert.Equal((100, 6, 1), (game.Data.user.crystal, ItemsOwned, Status.totalLootboxOpened));
        Assert.Single(G.SpecialItem.active);

        // A second restart shows that the opening was remembered, so the gift isn't given twice.
        game.Restart().Wait(3);
        Assert.False(game.Shows<LootboxAnimationItem>());
        Assert.Equal(6, ItemsOwned);
    }

    [Fact]
    public void A_first_chest_whose_answer_was_lost_comes_with_its_special_item_after_a_restart()
    {
        TutorialMarker[] unseen = [TutorialMarker.FirstUnlockChest, TutorialMarker.FirstVisitSpecialItem];
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.user.crystal = 100;
                save.tutorial.markers = [.. save.tutorial.markers.Where(done => !unseen.Contains(done.marker))];
            })
        );
        // Counts draws alone, as the && keeps the increment from running for other calls. The
        // first draw sees 0 and loses its answer; later ones see 1 or more and go through.
        var drawn = 0;
        game.Server.Switches.Trouble = name =>
            name == "rpc gacha" && drawn++ == 0 ? Zorvane.Backend.Trouble.Lost : Zorvane.Backend.Trouble.None;
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        game.FollowTutorials().WaitFor<GenericPopup>();
        // The server was asked once, yet nothing has reached the inventory.
        Assert.Equal((1, 0), (drawn, ItemsOwned));

        game.Kill().Open().WaitUntilReady().FollowTutorials();
        WatchOpening(game);
        game.FollowTutorials();

        Assert.Equal((100, 6, 1), (game.Data.user.crystal, ItemsOwned, Status.totalLootboxOpened));
        Assert.Single(G.SpecialItem.active);
    }

    // Each world counts its own chests, so a world where none has been opened yet says nothing of the first one.
    [Fact]
    public void A_start_in_a_world_without_chests_opens_none_for_a_save_past_its_first()
    {
        using var game = TestGame.Start(Saves.WithChests(save => save.user.crystal = 100));
        foreach (var feature in (FeatureType[])[FeatureType.Quest, FeatureType.Collection, FeatureType.TimeMachine])
            G.Feature.FConfig.UnlockFeature(feature, false);
        game.Restart().Wait(2).TravelToEventWorld();
        // Counted after the journey, so that a change of inventory between worlds isn't taken for
        // a chest.
        var items = ItemsOwned;

        game.Restart().Wait(3);
        Assert.Equal(WorldType.Event, Global.CURRENT_WORLD);
        Assert.False(game.Shows<LootboxAnimationItem>());
        Assert.Equal((100, items, 0), (game.Data.user.crystal, ItemsOwned, Status.totalLootboxOpened));
    }

    [Fact]
    public void What_waits_for_the_first_chest_waits_until_its_artefacts_have_been_seen()
    {
        using var game = TestGame.Start(
            Saves.WithChests(save =>
            {
                save.user.crystal = 150;
                save.tutorial.markers =
                [
                    .. save.tutorial.markers.Where(done => done.marker != TutorialMarker.FirstVisitSpecialItem),
                ];
            })
        );
        var waited = false;
        _ = G.Lootbox.OpenLootbox(LootboxType.Special);
        // The action must be queued while the chest is opening; queued earlier, it could run
        // before anything held it back.
        game.WaitUntil(() => Global.IS_ON_OPEN_LOOTBOX);
        G.TriggerQ.Add(new("Waiting", () => waited = true, TriggerPriority.High));

        WatchOpening(game);
        Assert.False(waited);
        game.FollowTutorials();
        Assert.True(G.UI.Booster.Active);
        Assert.False(waited);

        // The guide ends inside the booster panel, which still holds the queue; leaving it lets
        // the action run.
        game.Back().Wait(1);
        Assert.True(waited);
    }

    [Fact]
    public void A_special_chest_is_paid_for_once_the_server_has_drawn_it()
    {
        using var game = AtChests(crystals: 150);
        game.Click(Chests.SpecialButton).Wait(1).Click("YES");
        WatchOpening(game);
        // The first chest took 100 of the 150 crystals, so the 50 left can't pay for a second.
        game.Click(Chests.SpecialButton).Wait(1);
        Assert.True(game.Shows(S.Get(CopyEnum.CONFIRMATION_NOT_ENOUGH_CRYSTAL)));

        game.Kill().Open().WaitUntilReady();
        Assert.Equal((50, 6), (game.Data.user.crystal, ItemsOwned));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_draw_costs_nothing_and_its_retry_keeps_the_callback(bool unreadable)
    {
        using var game = AtChests(crystals: 100);
        var calls = 0;
        if (unreadable)
            game.Server.Switches.Trouble = name =>
                name == "rpc gacha" ? Zorvane.Backend.Trouble.Nonsense : Zorvane.Backend.Trouble.None;
        else
            game.Switch(switches => switches with { Offline = true }).WaitUntil(() => !KEL.Social.IsSocketValid());
        _ = G.Lootbox.OpenLootbox(LootboxType.Special, () => calls++);
        game.WaitFor<GenericPopup>();
        Assert.Equal((100, 0, 0), (game.Data.user.crystal, ItemsOwned, calls));
        // A lock left behind by the failed request would keep the queue waiting.
        Assert.False(G.TriggerQ.GetLockStatus(TriggerLock.OnRequestLootbox));

        // Both kinds of failure are lifted here whichever was set, as lifting the other changes
        // nothing.
        game.Server.Switches.Trouble = null;
        game.Switch(switches => switches with { Offline = false }).Wait(1).Click(game.Find<GenericPopup>().YesButton);
        WatchOpening(game);
        Assert.Equal((0, 6, 1), (game.Data.user.crystal, ItemsOwned, calls));
    }

    /// <summary>
    /// The third chest of a day waits until midnight, 12 hours here, so the test needs a clock that
    /// stands near noon. In the last case the 2 were opened a day ago, so the count starts again
    /// and the new chest is number 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 4)]
    [InlineData(2, 0, 3, 12)]
    [InlineData(2, 1, 1, 4)]
    public void The_free_chest_waits_an_interval_or_after_the_days_last_until_midnight(
        int openedBefore,
        int daysAgo,
        int openedToday,
        int hours
    )
    {
        using var game = AtChests();
        Status.lootboxOpenedToday = openedBefore;
        Status.lastOpenLootboxTimestamp = G.Time.Now - daysAgo * TimeUtil.dayMS;
        game.Click(Chests.FreeButton);
        WatchOpening(game);

        Assert.Equal((3, openedToday), (ItemsOwned, Status.lootboxOpenedToday));
        // Compared to one decimal of an hour, which forgives the moments that passed since the
        // opening.
        Assert.Equal(hours, (double)Status.lootboxTimer.duration / TimeUtil.hourMS, 1);
        Assert.False(Chests.FreeButton.Interactable);
        game.SkipTime(TimeSpan.FromHours(hours)).WaitUntil(() => Chests.FreeButton.Interactable);
    }

    [Fact]
    public void Without_chest_settings_no_chest_opens()
    {
        using var game = AtChests();
        G.lootboxConfig = new();
        Chests.Init();
        Assert.False(Chests.FreeButton.Interactable || Chests.SpecialButton.Interactable);

        // Called directly, since a disabled button would never pass a click on to these handlers.
        Chests.OnSpecialButtonClick();
        Chests.OnFreeButtonClick();
        game.Wait(2);
        Assert.False(game.Shows<GenericPopup>() || game.Shows<LootboxAnimationItem>());
        // The 1 comes with the save; no chest was added to it.
        Assert.Equal(1, Status.totalLootboxOpened);
    }

    [Fact]
    public void Every_item_can_be_shown_and_unknown_ones_are_passed_over()
    {
        using var game = TestGame.Start(Saves.WithChests(save => save.inventory.specialItems.Add(new("gone"))));
        Assert.Empty(G.SpecialItem.owned);
        foreach (var (id, item) in G.Lootbox.lootboxItemDictionary)
        {
            new LootboxUIItem().Set(id);
            // The odds on the chest tab count the epic items as the special ones.
            Assert.Equal(item.itemData.rarity == LootboxItemRarity.Epic, item.IsSpecial);
        }

        // With no known item to show, the animation must still reach CONTINUE and end.
        G.UI.ShowLootboxAnimation(LootboxType.Regular, ["gone"], null);
        WatchOpening(game);
    }
}
