/*
 * Plays the guides of a new game through the game's own pointer and checks that each light, hand
 * and tap falls on the control it speaks of. A test launches a fresh game or starts one from a
 * prepared save, then taps through the steps by hand or lets a Newcomer play with a check passed
 * in as a callback. The checks read the overlay at G.Tutorial.ui and ask the stage's pointer what
 * a tap at TutorialTarget would hit. The G members are static, so a test must have its game
 * running before it reads them.
 */
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.CopyEnum;
using static Zorvane.HUDFooter;

namespace Zorvane.Tests;

/// <summary>
/// Targets holds functions, not nodes, because the table is built before any game runs and some
/// controls, such as the milestone notice, have to be looked up while their text is on show.
/// </summary>
public sealed class NewGameTests
{
    /// <summary>The control that each text's spotlight must frame.</summary>
    static readonly Dictionary<CopyEnum, Func<TestGame, Node>> Targets = new()
    {
        [TUTORIAL_INTRO_B] = _ => G.World.GetBP(1)!.newBusinessButton,
        [TUTORIAL_TAP] = _ => G.World.GetBP(1)!.tapToStartBusinessWholeFloor,
        [TUTORIAL_UPGRADE] = _ => G.World.GetBP(1)!.upgradeButton,
        [TUTORIAL_MILESTONE_B] = game => game.Find<MilestoneNotificationHUDItem>().ItemButton,
        [TUTORIAL_MANAGER] = _ => G.UI.Footer[FooterType.Upgrades].Button,
        [TUTORIAL_VIP_A] = game => game.All<VIPItem>().MaxBy(row => row.WorldPosition.Y)!.BuyButton,
        [TUTORIAL_PRESTIGE_INTRO] = _ => G.UI.Footer[FooterType.Prestige].Button,
    };

    [Fact]
    public void A_new_player_who_follows_every_spotlight_reaches_the_first_prestige()
    {
        using var game = TestGame.Launch();
        // A list, not a set, so that a text checked twice shows up as a duplicate in the final
        // comparison.
        List<CopyEnum> framed = [];
        var player = new Newcomer(game, CheckSpotlight);

        player.PlayUntilTheFirstVIPIsHired();
        player.GrowUntil(() => G.Tutorial.IsDone(TutorialEvent.Prestige) && G.Prestige.IsWorthy());
        player.Prestige();

        // Both sides are sorted, so the order of play is free, but each of the seven texts must
        // have been framed exactly once: a skipped guide and a repeated one both fail here.
        Assert.Equal(Targets.Keys.Order(), framed.Order());
        Assert.Equal(1, game.Data.business.statistic.totalReset);
        Assert.True(game.Data.fame.value > 0 && G.Tutorial.IsDone(TutorialEvent.Statistic));
        Assert.Equal("", G.TriggerQ.lockNames);

        void CheckSpotlight()
        {
            var ui = G.Tutorial.ui;
            // The text on show is matched by its words in the current language. A text without an
            // entry in Targets passes through unchecked.
            foreach (
                var (text, target) in Targets.Where(entry =>
                    ui.dialogText.IsLive && ui.dialogText.Text == S.Get(entry.Key)
                )
            )
            {
                var control = target(game);
                Assert.True(
                    ui.spotlightHoleRect.WorldRect.Contains(control.WorldRect.Center),
                    $"{text} misses {control}"
                );
                // Lying within the light is not enough: another node could cover the control, so
                // the pointer's own hit test must return that very node.
                Assert.Same(control, game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget));
                framed.Add(text);
            }
        }
    }

    // The light for the first business, 360 by 170 with its middle 628 above the screen's foot, holds the whole sign.
    [Fact]
    public void The_first_business_light_holds_the_whole_sign()
    {
        using var game = TestGame.Launch();
        game.WaitUntilReady().WaitForTutorialStep();
        // The first step has no sign to light; this tap leads to the second, whose light is
        // measured below.
        game.Click(game.TutorialTarget).WaitForTutorialStep();

        var (screen, hole) = (G.Tutorial.ui.WorldRect, G.Tutorial.ui.spotlightHoleRect.WorldRect);
        var sign = G.World.GetBP(1)!.newBusinessButton.WorldRect;
        // Y grows upwards: 628 - 85 = 543 for the bottom and 628 + 85 = 713 for the top. Equal
        // margins of 140 around a width of 360 make the screen 640 wide.
        Assert.Equal((140f, 140f, 543f, 713f), (hole.Left, screen.Right - hole.Right, hole.Bottom, hole.Top));
        Assert.True(hole.Intersect(sign) == sign, $"{sign} beyond {hole}");
    }

    // A tap beside the guide's light, here on the settings, ends the guide with the first shop still closed; a hand then
    // points at its sign until the shop is open.
    [Fact]
    public void A_first_shop_left_closed_by_a_tap_beside_the_guides_light_keeps_a_hand_on_its_sign()
    {
        using var game = TestGame.Launch();
        game.WaitUntilReady().WaitForTutorialStep();
        var floor = G.World.GetBP(1)!;
        game.Click(game.TutorialTarget).WaitForTutorialStep();
        Assert.Equal(S.Get(TUTORIAL_INTRO_B), G.Tutorial.ui.dialogText.Text);
        Assert.False(floor.firstUnitHand.IsLive);

        // Tapped by position, so that the overlay gets the tap first. It must end the guide
        // without also opening the settings, which the next assertion checks.
        game.Click(G.UI.Header.SettingButton.WorldRect.Center).Wait(1);

        Assert.False(Global.IS_ON_TUTORIAL || game.Shows<SettingPopup>());
        var hand = floor.firstUnitHand;
        Assert.True(
            hand.IsLive && floor.newBusinessButton.WorldRect.Contains(hand.WorldPosition),
            $"{hand.WorldPosition}"
        );
        Assert.Same(floor.newBusinessButton, game.Host.Stage.Pointer.ClickTargetAt(hand.WorldPosition));
        game.Click(hand.WorldPosition).Wait(1);
        Assert.Equal(1, G.Build.Get(1)!.owned);
        Assert.False(hand.IsLive);
    }

    // Only the first tower's introduction asks for the first shop; a tower after a prestige and another world open
    // theirs closed, with no hand on it.
    [Fact]
    public void The_first_shops_hand_stays_away_after_a_prestige_and_in_another_world()
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige()).Wait(1);
        game.Main.StartRoutine(G.Prestige.DoPrestige(false, PrestigeMode.Reset, null));
        game.WaitUntil(() => !G.Prestige.IsRunning).Wait(1);
        var floor = G.World.GetBP(1)!;
        Assert.Equal(0, floor.b.owned);
        // With a guide running the hand would be hidden anyway, so this shows that its absence has
        // another cause.
        Assert.False(Global.IS_ON_TUTORIAL);
        Assert.False(floor.firstUnitHand.IsLive);

        game.Run(G.Game.SwitchWorld(WorldType.Future)).Wait(1);
        // Fetched again, so that the checks look at the floor of the world now shown.
        floor = G.World.GetBP(1)!;
        Assert.Equal(0, floor.b.owned);
        Assert.False(floor.firstUnitHand.IsLive);
    }

    // Over the new item's card she stands above it to the left, her hand points down into the light from above, and her
    // box lies between her and the panel's right edge; the card's middle stays clear of all three.
    [Fact]
    public void The_guide_to_a_new_item_points_down_at_its_card_from_above()
    {
        TutorialMarker[] unseen = [TutorialMarker.FirstUnlockChest, TutorialMarker.FirstVisitSpecialItem];
        using var game = TestGame.Start(Saves.BeforeTutorials(unseen)).Wait(1);
        var ui = G.Tutorial.ui;
        // Check returns early at every other step, so without this flag the test would pass even
        // if the item's text never came up.
        var seen = false;

        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        new Newcomer(game, Check).Settle();

        Assert.True(seen);

        void Check()
        {
            if (
                !ui.spotlightHoleRect.Active
                || !ui.dialogRect.IsLive
                || ui.dialogText.Text != S.Get(TUTORIAL_SPECIAL_ITEM_USE_ITEM)
            )
                return;
            seen = true;
            var screen = ui.WorldRect;
            var bottom = new Vector2(screen.Center.X, screen.Bottom);
            var (hand, guide, box) = (ui.handRect, ui.secretaryRect, ui.dialogRect.WorldRect);
            // Offsets from the middle of the screen's foot: the hand is 180 to the left and 480
            // up. The guide is measured from the bottom right corner instead.
            Assert.Equal(new Vector2(-180, 480), hand.WorldPosition - bottom);
            Assert.Equal(180f, hand.Rotation);
            Assert.Equal(new Vector2(-550, 500), guide.WorldPosition - new Vector2(screen.Right, screen.Bottom));
            Assert.Equal((320f, 450f), (box.Center.X - screen.Left, box.Bottom - screen.Bottom));

            // The search by base type also finds ArtefactAssignItem nodes, which are not the card
            // meant here.
            var card = game.All<ArtefactItem>().First(item => item.IsLive && item is not ArtefactAssignItem);
            var hole = ui.spotlightHoleRect.WorldRect;
            Assert.True(hole.Intersect(card.WorldRect) == card.WorldRect, $"{hole} {card.WorldRect}");
            Assert.False(box.Contains(card.WorldRect.Center), $"{box} {card.WorldRect}");
            // The tap may land on a child of the card, so being under it is enough; no target at
            // all gives null and fails.
            Assert.True(game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget)?.IsUnder(card));
        }
    }

    [Fact]
    public void The_first_chest_leads_to_its_item_being_equipped()
    {
        TutorialMarker[] unseen = [TutorialMarker.FirstUnlockChest, TutorialMarker.FirstVisitSpecialItem];
        using var game = TestGame.Start(Saves.BeforeTutorials(unseen)).Wait(1);
        var tapsOnControls = 0;

        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        new Newcomer(game, CountControl).Settle();

        Assert.Equal(3, tapsOnControls);
        Assert.Single(G.SpecialItem.active);

        void CountControl()
        {
            // Counts only steps whose light is up and whose tap would land on a Button; a tap that
            // meets the shade or nothing is left out.
            if (
                G.Tutorial.ui.spotlightHoleRect.Active
                && game.Host.Stage.Pointer.ClickTargetAt(game.TutorialTarget) is Button
            )
                tapsOnControls++;
        }
    }
}
