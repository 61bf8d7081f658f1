using KELFramework;
using Zorvane.Engine;
using Zorvane.Harness;
using Ev = Zorvane.TutorialEvent;

namespace Zorvane.Tests;

[RunsLong]
public sealed class TutorialTests
{
    static TutorialUI Overlay => G.Tutorial.ui;

    static TestGame StartWithUnseen(params TutorialMarker[] unseen) =>
        TestGame.Start(Saves.BeforeTutorials(unseen)).Wait(1);

    static void AssertScreenIsFree()
    {
        Assert.False(Global.IS_ON_TUTORIAL);
        Node[] parts =
        [
            Overlay.blockCover,
            Overlay.fullCover,
            Overlay.spotlightHoleRect,
            Overlay.handRect,
            Overlay.secretaryRect,
            Overlay.dialogRect,
        ];
        Assert.DoesNotContain(parts, part => part.IsLive);
    }

    /// <summary>The speech box's words fit it, and the box ends inside the screen, though its shadow may meet the edge.</summary>
    static void AssertTheBoxIsWhole(Ev ev)
    {
        if (!Overlay.dialogRect.IsLive)
            return;
        var box = Overlay.dialogRect.WorldRect;
        Assert.False(Overlay.dialogText.Overflows, $"{ev}");
        Assert.True(Overlay.WorldRect.Intersect(box) == box, $"{ev}: {box}");
    }

    [Fact]
    public void Every_script_speaks_inside_the_screen_ends_after_its_taps_calls_back_once_and_frees_the_screen()
    {
        using var game = TestGame.Start();
        foreach (var ev in Enum.GetValues<Ev>().Except([Ev.TreasureHunt]))
        {
            var calls = 0;
            G.Tutorial.Animate(ev, true, () => calls++);
            game.FollowTutorials(() => AssertTheBoxIsWhole(ev));

            Assert.True(calls == 1, $"{ev} called back {calls} times");
            AssertScreenIsFree();
            new Newcomer(game, () => { }).Settle();
            game.Wait(0.6);
        }
    }

    [Fact]
    public void The_booster_crystals_are_given_once_even_if_the_game_is_killed_meanwhile()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitBooster);
        var before = game.Data.user.crystal;
        game.Click(G.UI.Footer[HUDFooter.FooterType.Boosters].Button).WaitForTutorialStep();
        game.Back().Wait(1);
        Assert.True(game.Shows<BoosterPanel>() && Global.IS_ON_TUTORIAL);

        game.Kill().Open().WaitUntilReady().Wait(1);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Boosters].Button).Wait(1);

        AssertScreenIsFree();
        Assert.Equal(before + 100, game.Data.user.crystal);
    }

    // The first chest opens the booster panel on its items, and that counts as the first visit.
    [Fact]
    public void The_booster_tutorial_after_the_first_chest_leaves_the_panel_on_the_chests_its_guide_led_to()
    {
        using var game = StartWithUnseen(
            TutorialMarker.FirstVisitBooster,
            TutorialMarker.FirstUnlockChest,
            TutorialMarker.FirstVisitSpecialItem
        );
        string[] boosterTexts = [S.Get(CopyEnum.TUTORIAL_BOOSTER_A), S.Get(CopyEnum.TUTORIAL_BOOSTER_B)];
        List<BoosterPanel.Tab> tabsUnderTheBoosterGuide = [];
        var crystals = game.Data.user.crystal;

        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        new Newcomer(
            game,
            () =>
            {
                if (boosterTexts.Contains(Overlay.dialogText.Text))
                    tabsUnderTheBoosterGuide.Add(G.UI.Booster.CurrentTab);
            }
        ).Settle();

        Assert.Equal([BoosterPanel.Tab.Chest], tabsUnderTheBoosterGuide.Distinct());
        Assert.True(G.Tutorial.IsDone(Ev.Booster));
        Assert.Equal(crystals + G.config.economyConfig.boosterTutorialCrystal, game.Data.user.crystal);
    }

    [Fact]
    public void Tutorials_that_wait_together_play_one_after_another_and_none_twice()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitExchanger, TutorialMarker.FirstVisitMilestone);
        G.Tutorial.Animate(Ev.Tower, true);
        foreach (var ev in new[] { Ev.Exchanger, Ev.Statistic, Ev.Exchanger })
            Assert.True(G.Tutorial.CheckMarker(ev));

        List<string> heard = [];
        game.FollowTutorials(() => heard.Add(Overlay.dialogText.Text));

        CopyEnum[] expected =
        [
            CopyEnum.TUTORIAL_TOWER_A,
            CopyEnum.TUTORIAL_MEGABUCK_EXCHANGER,
            CopyEnum.TUTORIAL_MILESTONE_C,
        ];
        Assert.Equal(expected.Select(S.Get), heard);
        AssertScreenIsFree();
    }

    [Fact]
    public void A_queued_tutorial_waits_for_the_open_panel()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstTowerChange);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Upgrades].Button).Wait(1);
        G.Tutorial.CheckMarker(Ev.Tower);
        Assert.False(game.Wait(1).Data.tutorial.IsDone(TutorialMarker.FirstTowerChange));

        game.Back().Wait(1);

        Assert.True(Global.IS_ON_TUTORIAL);
        Assert.False(G.Tutorial.CheckMarker(Ev.Tower));
    }

    // The first VIP for sale and a feature's unlock ask for their guide once. The guide is marked as seen only as it
    // starts, so one that waited its turn when the game closed is asked for again at the next start.
    [Theory]
    [InlineData(TutorialMarker.FirstAvailableVIP, null)]
    [InlineData(TutorialMarker.FirstUnlockSpinwheel, FeatureType.SpinWheel)]
    [InlineData(TutorialMarker.FirstUnlockPrestige, FeatureType.Prestige)]
    [InlineData(TutorialMarker.FirstUnlockTimeTravel, FeatureType.TimeMachine)]
    public void A_guide_that_waited_its_turn_as_the_game_closed_comes_at_the_next_start(
        TutorialMarker marker,
        FeatureType? unlocked
    )
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                save.tutorial.markers = [.. save.tutorial.markers.Where(entry => entry.marker != marker)];
                if (unlocked is { } feature)
                    save.feature.status = [.. save.feature.status ?? [], new(feature, true)];
            })
        );
        game.WaitUntil(() => game.Data.tutorial.IsDone(marker));
        game.FollowTutorials();
        AssertScreenIsFree();
    }

    // The first business may stop while the settings are open, or while the player looks round the basement. The tap
    // guide waits for every popup as any queued one does; from the basement the floor is out of sight for both.
    [Theory]
    [InlineData(TutorialMarker.FirstDeactivate, false)]
    [InlineData(TutorialMarker.FirstDeactivate, true)]
    [InlineData(TutorialMarker.FirstUpgradable, true)]
    public void The_first_floor_guides_wait_until_the_tower_is_in_view_and_then_frame_their_control(
        TutorialMarker unseen,
        bool inBasement
    )
    {
        using var game = StartWithUnseen(unseen);
        var (floor, world) = (G.World.GetBP(1)!, G.World.world!);
        G.Currency.AddMoney(100);
        game.Click(floor.newBusinessButton);
        if (inBasement)
            world.GoToBasement();
        else
            G.UI.ShowSettingPopup();
        game.WaitUntil(() => G.Build.Get(1) is { owned: > 0, active: false }).Wait(2);
        Assert.False(Global.IS_ON_TUTORIAL);

        if (inBasement)
            world.GoToBuilding();
        else
            game.Back();

        Assert.True(game.WaitUntil(() => Global.IS_ON_TUTORIAL).WaitForTutorialStep());
        Assert.False(world.inBasement || game.Shows<SettingPopup>());
        Node control =
            unseen == TutorialMarker.FirstDeactivate ? floor.tapToStartBusinessWholeFloor : floor.upgradeButton;
        Assert.Same(control, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
    }

    // Asked for while the tower moves to or from the basement, the guide waits for the tower to come to rest in view:
    // started in the move, its own scroll would leave the tower at rest while the world arrived in the basement. Only
    // the moves down catch that; the moves up are guards, which a guide started in the move passed as well.
    [Theory]
    [InlineData(TutorialMarker.FirstDeactivate, true)]
    [InlineData(TutorialMarker.FirstDeactivate, false)]
    [InlineData(TutorialMarker.FirstUpgradable, true)]
    [InlineData(TutorialMarker.FirstUpgradable, false)]
    public void A_first_floor_guide_asked_for_while_the_tower_moves_to_or_from_the_basement_waits_for_the_tower(
        TutorialMarker unseen,
        bool down
    )
    {
        using var game = StartWithUnseen(unseen);
        var (floor, world) = (G.World.GetBP(1)!, G.World.world!);
        var ev = unseen == TutorialMarker.FirstDeactivate ? Ev.Tap : Ev.Upgrade;
        G.Currency.AddMoney(100);
        game.Click(floor.newBusinessButton).Wait(1);
        world.GoToBasement();
        if (!down)
        {
            game.Wait(1);
            world.GoToBuilding();
        }
        game.Step(3);
        Assert.True(world.IsMovingToOrFromBasement);

        G.Tutorial.CheckMarker(ev);
        game.Step(1);
        Assert.False(Global.IS_ON_TUTORIAL);
        game.WaitUntil(() => !world.IsMovingToOrFromBasement).Wait(1);
        Assert.Equal((down, !down), (world.inBasement, Global.IS_ON_TUTORIAL));
        if (down)
            world.GoToBuilding();

        Assert.True(game.WaitUntil(() => Global.IS_ON_TUTORIAL).WaitForTutorialStep());
        Node control = ev == Ev.Tap ? floor.tapToStartBusinessWholeFloor : floor.upgradeButton;
        Assert.Same(control, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
        game.FollowTutorials();
        AssertAtRestInTower();
        // Pulled down against the lobby, the tower at rest springs back.
        var middle = new Vector2(320, 600);
        game.Drag(middle, middle + new Vector2(0, 300), frames: 10).Wait(2);
        AssertAtRestInTower();

        void AssertAtRestInTower()
        {
            Assert.False(world.inBasement);
            Assert.InRange(world.building.Y, -0.5f, 0.5f);
        }
    }

    // The tap guide that comes up while the tower goes down waits for it to be back, and then, as a queued guide does,
    // for the popup that the player opened in the basement to close.
    [Fact]
    public void A_tap_guide_held_by_the_basement_still_waits_for_a_popup_opened_there()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstDeactivate);
        var (floor, world) = (G.World.GetBP(1)!, G.World.world!);
        G.Currency.AddMoney(100);
        game.Click(floor.newBusinessButton).Wait(1);
        world.GoToBasement();
        game.Step(3);
        G.Tutorial.CheckMarker(Ev.Tap);
        game.WaitUntil(() => !world.IsMovingToOrFromBasement).Wait(1);
        G.UI.ShowSettingPopup();
        game.Wait(1);
        world.GoToBuilding();
        game.WaitUntil(() => !world.IsMovingToOrFromBasement).Wait(3);
        Assert.True(game.Shows<SettingPopup>());
        Assert.False(Global.IS_ON_TUTORIAL);

        game.Back();
        Assert.True(game.WaitUntil(() => Global.IS_ON_TUTORIAL).WaitForTutorialStep());
        Assert.Same(floor.tapToStartBusinessWholeFloor, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
    }

    // The light for the first upgrade holds the whole buy button, and leaves a band of 8 at the screen's right edge;
    // her box stands between her and that edge.
    [Fact]
    public void The_first_upgrade_guide_lights_the_whole_buy_button_and_speaks_beside_it()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstUpgradable);
        var floor = G.World.GetBP(1)!;
        G.Currency.AddMoney(100);
        game.Click(floor.newBusinessButton);
        Assert.True(game.WaitUntil(() => Global.IS_ON_TUTORIAL).WaitForTutorialStep());

        var (screen, hole, box) = (
            Overlay.WorldRect,
            Overlay.spotlightHoleRect.WorldRect,
            Overlay.dialogRect.WorldRect
        );
        Assert.Equal(
            (408f, 8f, 605f, 421f),
            (hole.Left - screen.Left, screen.Right - hole.Right, screen.Top - hole.Top, hole.Bottom - screen.Bottom)
        );
        Assert.True(hole.Intersect(floor.upgradeButton.WorldRect) == floor.upgradeButton.WorldRect, $"{hole}");
        Assert.Equal((435f, 531f, 405f, 110f), (box.Center.X, box.Bottom - screen.Bottom, box.Width, box.Height));
        Assert.Same(floor.upgradeButton, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
    }

    // The tap guide has just told the player to tap the floor whenever the business rests, and the upgrade guide comes
    // at such a rest: she keeps tapping it. Her taps are swallowed until its words have been up for the blocker's half
    // second, and the next one, on the dark area around the light, ends it.
    [Fact]
    public void The_upgrade_guide_shows_its_words_to_a_player_who_keeps_tapping_the_floor()
    {
        using var game = TestGame.Launch();
        game.WaitUntilReady().WaitUntil(() => Global.IS_ON_TUTORIAL).FollowTutorials();
        var floor = G.World.GetBP(1)!;

        List<string> spoken = [];
        var (upgrade, since, until) = (S.Get(CopyEnum.TUTORIAL_UPGRADE), double.NaN, double.NaN);
        game.Host.Stepped += _ => Listen();
        for (var taps = 0; taps < 300 && !(G.Tutorial.IsDone(Ev.Upgrade) && !Global.IS_ON_TUTORIAL); taps++)
            game.Click(floor.tapToStartBusinessWholeFloor.WorldRect.Center).Step(4);

        Assert.Equal([S.Get(CopyEnum.TUTORIAL_TAP), upgrade], spoken);
        Assert.InRange(until - since, 0.5, 0.7);
        Assert.False(Global.IS_ON_TUTORIAL);

        void Listen()
        {
            var words = Overlay.dialogText.IsLive ? Overlay.dialogText.Text : null;
            if (words is not null && spoken.LastOrDefault() != words)
                spoken.Add(words);
            if (words == upgrade)
                (since, until) = (double.IsNaN(since) ? Frame.Time : since, Frame.Time + 1.0 / App.TargetFrameRate);
        }
    }

    // The upgrade guide waits only for another guide, as the guides that explain an open screen do: at the first
    // cycle's end it comes over the settings, and once they are closed its light frames the buy button.
    [Fact]
    public void The_upgrade_guide_comes_over_open_settings()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstUpgradable);
        var floor = G.World.GetBP(1)!;
        G.Currency.AddMoney(100);
        game.Click(floor.newBusinessButton).Click(G.UI.Header.SettingButton);

        Assert.True(game.WaitUntil(() => Global.IS_ON_TUTORIAL).WaitForTutorialStep());
        var settings = game.Find<SettingPopup>();
        Assert.True(settings.IsLive);
        Assert.True(G.Tutorial.IsDone(Ev.Upgrade));
        // The light stays where it always is, so over the settings it frames one of their buttons, and the hand too.
        var under = game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget);
        Assert.NotNull(under);
        Assert.True(under.IsUnder(settings), $"{under}");
        var hole = G.Tutorial.ui.spotlightHoleRect.WorldRect;
        Assert.True(hole.Contains(under.WorldRect.Center), $"{under.WorldRect} outside {hole}");
        Assert.Equal(["CONNECT", "SOCIAL ACCOUNT"], under.Descendants().OfType<Engine.Label>().Select(l => l.Text));

        // A tap there ends the guide, and the button under the light answers it as well. The guide was marked as seen
        // when it started, so once the player has left the settings the buy button gets no guide of its own.
        game.Click(game.TutorialTarget).Wait(1);
        Assert.False(Global.IS_ON_TUTORIAL);
        for (var tries = 0; tries < 3 && settings.IsLive; tries++)
            game.Back().Wait(1);
        Assert.False(settings.IsLive);
        Assert.False(game.Wait(2).Shows<SettingPopup>() || Global.IS_ON_TUTORIAL);
    }

    // The first business stops while the player looks at the floors above it, near or at the top. She and her light
    // come at once, and the tower slides down under the light; until it rests a tap through the light would reach
    // another floor, so taps wait for it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_guide_lights_the_stopped_floor_though_the_tower_was_scrolled(bool atTop)
    {
        using var game = StartWithUnseen(TutorialMarker.FirstDeactivate);
        var (floor, world) = (G.World.GetBP(1)!, G.World.world!);
        game.Click(floor.newBusinessButton).Drag(new(320, 800), new(320, 300), 8);
        if (atTop)
            world.SetWorldPosition(isBottom: false);

        game.WaitUntil(() => Global.IS_ON_TUTORIAL);
        Assert.True(world.building.Y < -100, $"{world.building.Y}");
        Assert.True(Overlay.spotlightHoleRect.IsLive && Overlay.secretaryRect.IsLive);
        game.WaitUntil(() => !Overlay.blockCover.IsLive);
        Assert.InRange(world.building.Y, -0.5f, 0.5f);
        Assert.True(game.WaitForTutorialStep());

        Assert.Same(floor.tapToStartBusinessWholeFloor, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
    }

    // The milestone guide starts over whatever is open, and its second step asks for a tap on the notice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_milestone_guide_asks_for_a_tap_on_the_notice_only_where_the_player_can_reach_it(bool skipped)
    {
        using var game = StartWithUnseen(TutorialMarker.FirstAchieveMilestone);
        G.UI.Footer.OpenUpgradePanel(UpgradePanel.Tab.Fame);
        game.Wait(1);
        Assert.True(game.Shows<UpgradePanel>());
        var notice = G.UI.Header.MilestoneNotification;

        G.UI.Header.ShowMilestoneNotification(G.Milestone.GetFirstInactive(1)!);
        Assert.True(game.WaitForTutorialStep());
        var place = notice.WorldRect;
        game.Click(game.TutorialTarget);
        Assert.True(game.WaitForTutorialStep());

        Assert.Equal(S.Get(CopyEnum.TUTORIAL_MILESTONE_B), Overlay.dialogText.Text);
        Assert.Equal(place, notice.WorldRect);
        if (skipped)
            G.Tutorial.SkipAllTutorial();
        else
            game.Click(notice.ItemButton);
        game.Wait(1);

        AssertScreenIsFree();
        Assert.Equal(!skipped, game.Shows<StatisticPanel>());
        Assert.True(notice.IsUnder(G.UI.Header));
    }

    // The statistics panel's guide speaks of the milestone list, so it plays over that list whichever way the player
    // came in; a link to the skins leaves it for the player's first turn to the milestones.
    [Theory]
    [InlineData("footer", false)]
    [InlineData("notice", false)]
    [InlineData("zorvane://openstatistic", false)]
    [InlineData("zorvane://openbuildingskin", true)]
    [InlineData("zorvane://gettower/x", true)]
    public void The_statistics_guide_plays_over_the_milestone_list_it_speaks_of(string way, bool onSkins)
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitMilestone);
        var notice = G.UI.Header.MilestoneNotification;
        if (way == "footer")
            game.Click(G.UI.Footer[HUDFooter.FooterType.Statistic].Button);
        else if (way == "notice")
        {
            G.UI.Header.ShowMilestoneNotification(G.Milestone.GetFirstInactive(1)!);
            game.Wait(0.5).Click(notice.ItemButton);
        }
        else
            G.Feature.HandleURLScheme(way);
        game.WaitUntil(() => game.Shows<StatisticPanel>()).Wait(1);
        var panel = G.UI.Statistic;

        if (onSkins)
        {
            Assert.True(panel.BuildingSkinContent.IsLive);
            Assert.False(Global.IS_ON_TUTORIAL || Overlay.dialogText.IsLive);
            Assert.False(G.Tutorial.IsDone(Ev.Statistic));
            game.Click(panel.MilestoneTab);
        }
        Assert.True(game.WaitForTutorialStep());

        Assert.Equal(S.Get(CopyEnum.TUTORIAL_MILESTONE_C), Overlay.dialogText.Text);
        Assert.True(panel.MilestonesContent.IsLive);
        Assert.False(panel.BuildingSkinContent.IsLive);
        AssertTheLightHoldsTheMilestoneList(panel.MilestonesContent);
        game.FollowTutorials();
        AssertScreenIsFree();
        Assert.True(G.Tutorial.IsDone(Ev.Statistic) && panel.MilestonesContent.IsLive);
    }

    /// <summary>The light, 575 by 770 and a little right of the middle, holds the whole width of the list.</summary>
    static void AssertTheLightHoldsTheMilestoneList(MilestonePanel list)
    {
        var (screen, hole, shown) = (Overlay.WorldRect, Overlay.spotlightHoleRect.WorldRect, list.WorldRect);
        Assert.Equal(
            (7f, 500f, 575f, 770f),
            (hole.Center.X - screen.Center.X, hole.Center.Y - screen.Bottom, hole.Width, hole.Height)
        );
        Assert.True(hole.Left <= shown.Left && shown.Right <= hole.Right, $"{hole} {shown}");
    }

    // Money from the developer tools and a held buy of ten at a time reach several milestones before the guide comes; a
    // plain game's held buy reaches the first alone, with the tower at rest or with a floor's strip across the notice's
    // place. Either way she frames a notice on show, and a tap on it opens the milestones.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_milestone_guide_frames_a_notice_on_show_however_the_first_milestone_comes(
        bool raised,
        bool scrolled
    )
    {
        using var game = StartWithUnseen(TutorialMarker.FirstAchieveMilestone);
        var (floor, notice) = (G.World.GetBP(1)!, G.UI.Header.MilestoneNotification);
        G.Currency.AddMoney(raised ? 1e11 : 200);
        G.Currency.OnSpendMoney();
        game.Step(2).Click(floor.newBusinessButton).Wait(0.5);
        if (raised)
            G.Build.SetBuyMode(BuyMode.Ten);
        if (scrolled)
        {
            G.World.world!.building.Y +=
                notice.WorldRect.Center.Y - floor.WorldRect.Bottom - BuildingPrefab.StripHeight / 2;
            game.Step();
        }

        game.Host.Press(floor.upgradeButton.WorldRect.Center);
        game.WaitUntil(() => Global.IS_ON_TUTORIAL).Wait(2);
        game.Host.Release();
        Assert.Equal(raised, G.Milestone.unlockedMilestone > 1);

        for (var step = 0; step < 2; step++)
        {
            if (step > 0)
                game.Click(game.TutorialTarget);
            Assert.True(game.WaitForTutorialStep());
            Assert.True(notice is { IsLive: true, Alpha: 1 }, $"no notice at step {step}");
        }
        Assert.Equal(S.Get(CopyEnum.TUTORIAL_MILESTONE_B), Overlay.dialogText.Text);
        var (hole, place) = (Overlay.spotlightHoleRect.WorldRect, notice.WorldRect);
        Assert.True(hole.Contains(place.Min) && hole.Contains(place.Max), $"{place} beyond {hole}");
        Assert.Same(notice.ItemButton, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
        game.Click(game.TutorialTarget).Wait(1);
        AssertScreenIsFree();
        Assert.True(game.Shows<StatisticPanel>());
    }

    // The first tutorial's blocker release comes while the second is still drawing itself.
    [Theory]
    [InlineData(Ev.Upgrade, 0)]
    [InlineData(Ev.Manager, 0)]
    [InlineData(Ev.Tap, 0.4)]
    [InlineData(Ev.GoldTower, 0.4)]
    [InlineData(Ev.PrestigeIntro, 0.3)]
    [InlineData(Ev.MegabuckIntro, 0.4)]
    [InlineData(Ev.Intro, 0.4)]
    public void Frantic_tapping_through_two_tutorials_leaves_nothing_behind(Ev second, double gap)
    {
        using var game = TestGame.Start().Wait(1);
        G.Tutorial.Animate(Ev.Tower, true);
        TapUntilOver();
        game.Wait(gap);
        G.Tutorial.Animate(second, true);
        TapUntilOver();

        game.Wait(2);
        AssertScreenIsFree();

        void TapUntilOver()
        {
            for (var taps = 0; taps < 600 && Global.IS_ON_TUTORIAL; taps++)
                game.Click(new Vector2(320, 900)).Step();
        }
    }

    /// <summary>A guide that comes while the player holds a buy button waits for the release, which buys.</summary>
    [Theory]
    [InlineData(Ev.Tower)]
    [InlineData(Ev.Upgrade)]
    public void A_press_held_as_a_guide_comes_lands_where_it_was_aimed(Ev ev)
    {
        using var game = StartWithUnseen(TutorialMarker.FirstTowerChange, TutorialMarker.FirstUpgradable);
        G.Currency.AddMoney(1e6);
        var owned = G.Build.Get(1)!.owned;
        var floor = G.World.GetBP(1)!;
        Node button = owned > 0 ? floor.upgradeButton : floor.newBusinessButton;
        game.Host.Press(button.WorldRect.Center);

        G.Tutorial.CheckMarker(ev);
        game.Wait(0.5);
        Assert.False(Overlay.blockCover.Active);
        game.Host.Release();

        Assert.Equal(owned + 1, G.Build.Get(1)!.owned);
        Assert.True(game.WaitForTutorialStep());
    }

    [Theory]
    [InlineData(true, false, 1, 2)]
    [InlineData(false, false, 0, 2)]
    [InlineData(true, true, 1, 1)]
    public void A_spotlight_shares_or_keeps_the_tap_in_its_hole(bool clickThrough, bool forced, int presses, int taps)
    {
        using var game = TestGame.Start().Wait(1);
        var (pressed, tapped) = (0, 0);
        var button = G.UI.popupRoot.Add(Kit.Button("", Tone.Green, () => pressed++).Sized(200, 80));
        Overlay.SetSpotlight(
            default,
            new(220, 100),
            Anchor.Center,
            Anchor.Center,
            () => tapped++,
            false,
            clickThrough,
            forced
        );

        game.Click(new Vector2(20, 900)).Click(new Vector2(620, 200)).Click(button.WorldPosition);

        Assert.Equal((presses, taps), (pressed, tapped));
    }

    /// <summary>
    /// A speech box may lie over a lit control: a tap on the box is the guide's, and presses nothing. While the blocker
    /// is up it counts for nothing at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_speech_box_leads_the_tutorial_on_once_the_blocker_is_down_and_presses_nothing_under_it(
        bool withCover
    )
    {
        using var game = TestGame.Start().Wait(1);
        var (pressed, tapped) = (0, 0);
        var button = G.UI.popupRoot.Add(Kit.Button("", Tone.Green, () => pressed++).Sized(400, 300));
        Overlay.SetSpotlight(default, new(500, 400), Anchor.Center, Anchor.Center, () => tapped++);
        if (withCover)
            Overlay.ShowFullCover(false, () => tapped++);
        Overlay.ShowDialog(new(0, -100), new(400, 150), "Hello", Anchor.Center, Anchor.Center, null);
        // Raised over the blocker, as the scripts raise it.
        Overlay.dialogRect.BringToFront();
        Overlay.ShowBlockCover(true);
        game.Wait(1).Click(Overlay.dialogText.WorldRect.Center).Wait(0.5);
        Assert.Equal((0, 0), (pressed, tapped));
        Overlay.ShowBlockCover(false);

        game.Click(Overlay.dialogText.WorldRect.Center).Wait(0.5).Click(Overlay.dialogText.WorldRect.Center);

        Assert.Equal((0, 1), (pressed, tapped));
    }

    /// <summary>With no shade up, the speech box takes only the taps that land on it; the game keeps the rest.</summary>
    [Fact]
    public void Without_a_shade_a_tap_beside_the_speech_box_reaches_the_game()
    {
        using var game = TestGame.Start().Wait(1);
        var pressed = 0;
        var button = G.UI.popupRoot.Add(Kit.Button("", Tone.Green, () => pressed++).Sized(600, 400));
        Overlay.ShowDialog(new(0, -100), new(300, 120), "Hello", Anchor.Center, Anchor.Center, null);
        game.Wait(1);

        game.Click(Overlay.dialogText.WorldRect.Center).Wait(0.5);
        Assert.Equal(0, pressed);
        game.Click(button.WorldRect.Center + new Vector2(0, 150)).Wait(0.5);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_prestige_panel_cannot_be_closed_before_its_advisor_speaks()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitPrestige);
        var prestige = G.UI.Footer[HUDFooter.FooterType.Prestige].Button;
        game.Click(prestige).WaitUntil(() => Global.IS_ON_TUTORIAL);

        game.Wait(0.45).Click(prestige.WorldRect.Center);

        game.FollowTutorials(() => Assert.True(game.Shows<PrestigePanel>()));
        AssertScreenIsFree();
    }

    // The last of the panel's three texts shows the claim button: a tap on it ends the talk and claims too, a tap
    // elsewhere only ends the talk.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_tap_of_the_prestige_talk_claims_when_it_lands_on_the_claim_button(bool onClaim)
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitPrestige);
        game.Click(G.UI.Footer[HUDFooter.FooterType.Prestige].Button);
        for (var tap = 0; tap < 2; tap++)
            Assert.True(game.WaitForTutorialStep() && !game.Click(game.TutorialTarget).Shows<PrestigePopup>());
        Assert.True(game.WaitForTutorialStep());
        var claim = G.UI.Prestige.ClaimButton;
        Assert.True(claim.IsLive && claim.Interactable);

        game.Click(onClaim ? claim.WorldRect.Center : game.TutorialTarget).Wait(1.5);

        AssertScreenIsFree();
        Assert.Equal(onClaim, game.Shows<PrestigePopup>());
    }

    // A first game meets him at the chest, a game raised by money in the prestige panel, others at the megabucks,
    // whose introduction leads to the tab with their own tutorial. His opening line is the same whether he is new to
    // the player or not, so it must both name him and greet an acquaintance.
    [Theory]
    [InlineData(Ev.ChestIntro, Ev.Prestige)]
    [InlineData(Ev.Prestige, Ev.ChestIntro, Ev.MegabuckIntro)]
    [InlineData(Ev.MegabuckIntro, Ev.Prestige)]
    [InlineData(Ev.Megabuck, Ev.ChestIntro)]
    public void Uncle_Rich_says_who_he_is_in_whichever_of_his_tutorials_comes_first(params Ev[] order)
    {
        using var game = StartWithUnseen(
            TutorialMarker.FirstUnlockChest,
            TutorialMarker.FirstVisitPrestige,
            TutorialMarker.FirstUnlockMegabuck,
            TutorialMarker.FirstVisitMegabuck
        );
        List<string> heard = [];

        foreach (var ev in order)
        {
            if (ev == Ev.Prestige)
                game.Click(G.UI.Footer[HUDFooter.FooterType.Prestige].Button);
            else
                G.Tutorial.Animate(ev, true);
            game.FollowTutorials(() => heard.AddRange(game.Texts.Where(IsGuideLine).Except(heard)));
            Assert.True(G.Tutorial.IsDone(ev), $"{ev}");
            while (game.Wait(1).Shows<PrestigePanel>() || game.Shows<UpgradePanel>())
                game.Back();
        }

        Assert.Contains("Uncle Rich", heard[0]);
        Assert.All(heard, line => Assert.DoesNotContain("again", line, StringComparison.OrdinalIgnoreCase));

        // Each guide's line has a word in colour, which no other text on these screens has.
        static bool IsGuideLine(string text) => text.Contains("<color=", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LangSupport.EN, "Uncle Rich")]
    [InlineData(LangSupport.ID, "Uncle Rich")]
    [InlineData(LangSupport.FR, "Oncle Rich")]
    [InlineData(LangSupport.DE, "Uncle Rich")]
    [InlineData(LangSupport.RU, "Дядя Рич")]
    [InlineData(LangSupport.PT, "Tio Rich")]
    [InlineData(LangSupport.ES, "Tío Rich")]
    [InlineData(LangSupport.KO, "리치 삼촌")]
    [InlineData(LangSupport.ZH_CN, "富叔")]
    [InlineData(LangSupport.ZH_TW, "富叔")]
    [InlineData(LangSupport.JA, "リッチおじさん")]
    public void Every_language_names_Uncle_Rich_in_each_chat_that_may_be_his_first(LangSupport language, string name)
    {
        using var game = TestGame.Start();
        KEL.Copy.ChangeLanguage(language);
        CopyEnum[] openings =
        [
            CopyEnum.TUTORIAL_LOOTBOX_INTRO,
            CopyEnum.TUTORIAL_PRESTIGE_A,
            CopyEnum.TUTORIAL_MEGABUCK_INTRO_A,
            CopyEnum.TUTORIAL_MEGABUCK_A,
        ];

        Assert.All(openings, text => Assert.Contains(name, S.Get(text)));
    }

    [Fact]
    public void The_wheel_opens_once_its_tutorial_has_led_to_it()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstUnlockSpinwheel);
        G.Feature.FConfig.UnlockFeature(FeatureType.SpinWheel, true);

        game.FollowTutorials().Wait(1);

        Assert.True(G.Tutorial.IsDone(Ev.SpinwheelIntro) && game.Shows<SpinWheelPopup>());
    }

    [Fact]
    public void Only_play_ends_the_treasure_hunt_tutorial()
    {
        using var game = StartWithUnseen(TutorialMarker.FirstVisitTreasureHunt);
        G.Tutorial.CheckMarker(Ev.TreasureHunt);
        G.UI.ShowMiniGameTutorialPopup();
        game.Wait(0.5).Back().Click(new Vector2(10, 10)).Wait(0.5);
        Assert.True(game.Shows("6 moves") && Global.IS_ON_TUTORIAL);

        game.Click("NEXT").Step().Click("PLAY").Wait(0.5);

        Assert.False(game.Shows<MiniGameTutorialPopup>());
        AssertScreenIsFree();
    }

    [Fact]
    public void Skipping_in_the_middle_of_a_tutorial_frees_the_screen()
    {
        using var game = TestGame.Start();
        G.Tutorial.Animate(Ev.Booster, true);
        game.Wait(0.1);

        G.Tutorial.SkipAllTutorial();

        game.Wait(2);
        AssertScreenIsFree();
    }

    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 3 }, true)]
    public void An_old_save_is_spared_what_it_has_evidently_passed(int[] vipBought, bool isPastVIPs)
    {
        using var game = TestGame.Start(
            Saves.PastIntro(save => (save.business.statistic.totalReset, save.business.vipBought) = (2, vipBought))
        );

        Assert.True(G.Tutorial.IsDone(Ev.PrestigeIntro));
        Assert.Equal((isPastVIPs, isPastVIPs), (G.Tutorial.IsDone(Ev.BuyVIP), G.Tutorial.IsDone(Ev.ExplainVIP)));
        Assert.True(game.Data.tutorial.IsDone(TutorialMarker.SecondPrestigeWorthy));
        Assert.False(
            game.Data.tutorial.IsDone(TutorialMarker.ThirdPrestigeWorthy) || G.Tutorial.IsDone(Ev.BuyMegabuck)
        );
    }

    [Fact]
    public void An_authored_step_survives_conversion_to_its_record_and_back()
    {
        using var host = new SteppedHost(new());
        var (source, copy) = (new TutorialAuthoringStep(), new TutorialAuthoringStep());
        source.textObject.At(30, 40).Sized(200, 50).Active = source.handObject.Active = true;
        source.textObject.text.Text = nameof(CopyEnum.TUTORIAL_TAP);

        var step = source.ConvertToTutorialStepData();
        copy.InsertFromScriptableObjData(step);

        Assert.Equal([TutorialUIType.Hand, TutorialUIType.Text], step.datas.Select(data => data.type));
        Assert.Equal((new Vector2(30, 40), "TUTORIAL_TAP"), (copy.textObject.LocalPosition, copy.textObject.text.Text));
    }

    /// <summary>
    /// A survey that comes due while the first chest is drawn waits for its opening and for the guides that follow
    /// it: the server's answer must not let it in before the chest takes the screen.
    /// </summary>
    [Fact]
    public void A_survey_due_while_a_chest_is_drawn_waits_for_its_opening_and_the_guides_after_it()
    {
        var save = Saves.BeforeTutorials(TutorialMarker.FirstVisitBooster, TutorialMarker.FirstVisitSpecialItem);
        save.survey = new();
        using var game = TestGame.Start(save).Wait(1);
        G.Lootbox.OpenLootbox(LootboxType.Free).Forget();
        G.Survey.ShowSurvey(G.Survey.surveyItem[0].id);

        var (asked, guides) = (false, 0);
        for (var frame = 0; frame < 3000 && !asked; frame++)
        {
            game.Step();
            Check();
            var chest = game.All<LootboxAnimationItem>().LastOrDefault(chest => chest.IsLive);
            if (Global.IS_ON_TUTORIAL)
                game.FollowTutorials(() => (guides, _) = (guides + 1, Check()));
            else if (chest?.Descendants().OfType<PushButton>().FirstOrDefault(button => button.IsLive) is { } next)
                game.Click(next.WorldRect.Center).Wait(0.5);
            else if (game.Shows<BoosterPanel>() && frame % 30 == 0)
                game.Back();
        }

        Assert.True(asked);
        Assert.True(guides > 0);

        bool Check()
        {
            asked = game.Shows<MiniSurveyUI>();
            var others = game.All<LootboxAnimationItem>().Any(chest => chest.IsLive) || Overlay.dialogRect.IsLive;
            Assert.False(asked && others, "The survey shares the screen with a chest or a guide.");
            return asked;
        }
    }
}
