/*
 * Plays the tutorials and shoots them step by step. Draw first runs four helpers, each in games of
 * its own, for situations that need a particular save, and then plays the rest in one long game:
 * over panels, over popups and over the bare tower. ShootSteps follows a tutorial that is already
 * running, whereas Newcomer plays the game itself and calls back for each shot. In the long game
 * CloseEverything runs after each tutorial, so that the next one does not start over a leftover
 * popup or panel.
 */
using Zorvane.Harness;
using static Zorvane.HUDFooter;
using Ev = Zorvane.TutorialEvent;

namespace Zorvane.Dev;

/// <summary>Every step of every tutorial, over the screen that it explains.</summary>
sealed class TutorialPage : IGalleryPage
{
    /// <summary>
    /// These need no panel open, so Draw plays them last, one after another, on the tower itself.
    /// </summary>
    static readonly Ev[] OverTheTower =
    [
        Ev.PrestigeIntro,
        Ev.FameIntro,
        Ev.MegabuckIntro,
        Ev.SpinwheelIntro,
        Ev.Tower,
        Ev.GoldTower,
        Ev.VIPBoostIntro,
        Ev.FutureIntro,
        Ev.EventWorldIntro,
        Ev.TimeTravelIntro,
        Ev.NeocosmicReady,
        Ev.TimeTravelWait,
        Ev.TimeTravelReady,
    ];

    /// <summary>
    /// Draw hands the tab to the upgrades panel for every row, so the default merely fills the
    /// place where another panel is opened.
    /// </summary>
    static readonly (Ev Event, FooterType Panel, UpgradePanel.Tab Tab)[] OverPanels =
    [
        (Ev.Fame, FooterType.Upgrades, UpgradePanel.Tab.Fame),
        (Ev.Megabuck, FooterType.Upgrades, UpgradePanel.Tab.Megabuck),
        (Ev.Statistic, FooterType.Statistic, default),
        (Ev.Booster, FooterType.Boosters, default),
        (Ev.Prestige, FooterType.Prestige, default),
    ];

    static readonly FeatureType[] Features =
    [
        FeatureType.FamePanel,
        FeatureType.FameUpgrade,
        FeatureType.Megabuck,
        FeatureType.SpinWheel,
    ];

    /// <summary>The tutorials in which Uncle Rich speaks; he introduces himself in the first that a player sees.</summary>
    static readonly TutorialMarker[] UncleRichMarkers =
    [
        TutorialMarker.FirstUnlockChest,
        TutorialMarker.FirstVisitPrestige,
        TutorialMarker.FirstUnlockMegabuck,
        TutorialMarker.FirstVisitMegabuck,
    ];

    public void Draw(Gallery gallery)
    {
        DrawNewGame(gallery);
        DrawFirstChest(gallery);
        DrawUncleRichMetElsewhere(gallery);
        DrawMilestoneOverAPanel(gallery);

        // The prestige panel has a tutorial mode, which only a real first visit switches on.
        var save = Saves.BeforeTutorials(TutorialMarker.FirstVisitPrestige);
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save });
        // The features are unlocked before any panel is opened, because the tutorials below
        // explain them.
        foreach (var feature in Features)
            G.Feature.FConfig.UnlockFeature(feature, false);
        game.Wait(1).Click(G.World.GetBP(1)!.newBusinessButton).Wait(2);

        foreach (var (ev, panel, tab) in OverPanels)
        {
            // The tab has to be chosen before the click, since the click is what opens the panel.
            G.UI.Upgrade.SetDefaultTab(tab);
            game.Click(G.UI.Footer[panel].Button).Wait(0.6);
            Play(ev);
        }

        G.UI.ShowExchangerPopup();
        Play(Ev.Exchanger);

        G.UI.ShowMiniGameTutorialPopup();
        gallery.Shoot("tutorial-treasurehunt-1", game.Wait(0.5).Host);
        G.UI.MiniGameTutorialPopup!.OnButtonNextClick();
        gallery.Shoot("tutorial-treasurehunt-2", game.Host);
        CloseEverything(game);

        foreach (var ev in OverTheTower)
            Play(ev);

        // Opening a panel may already have begun its tutorial, as a real first visit to the
        // prestige panel does. Animate is therefore called only when none is running, so that no
        // second one starts on top. The shot names use the event in lower case: VIPBoostIntro
        // gives "tutorial-vipboostintro-1".
        void Play(Ev ev)
        {
            if (!Global.IS_ON_TUTORIAL)
                G.Tutorial.Animate(ev, true);
            ShootSteps(gallery, game, ev.ToString().ToLowerInvariant());
            CloseEverything(game);
        }
    }

    static void DrawNewGame(Gallery gallery)
    {
        using var game = TestGame.Launch(new TestSetup { Language = gallery.Language, Save = Saves.PastIntro() });
        // Launch is used here instead of Start, so the game has to be waited for before the
        // intro's marker is checked.
        game.WaitUntilReady();
        G.Tutorial.CheckMarker(Ev.Intro);
        var step = 0;
        // The step is padded to two digits, so that "tutorial-newgame-02" sorts before
        // "tutorial-newgame-10".
        new Newcomer(
            game,
            () => gallery.Shoot($"tutorial-newgame-{++step:00}", game.Host)
        ).PlayUntilTheFirstVIPIsHired();
    }

    static void DrawFirstChest(Gallery gallery)
    {
        // A first game meets Uncle Rich here.
        var save = Saves.BeforeTutorials([.. UncleRichMarkers, TutorialMarker.FirstVisitSpecialItem]);
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save }).Wait(1);
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        var step = 0;
        // Settle plays on from the unlock above and calls back for each shot; the count begins at
        // 1.
        new Newcomer(game, () => gallery.Shoot($"tutorial-chest-{++step}", game.Host)).Settle();
    }

    /// <summary>A game raised by money may meet Uncle Rich in the prestige panel first, another at the megabucks.</summary>
    static void DrawUncleRichMetElsewhere(Gallery gallery)
    {
        // Each round starts a new game from a save that lies before all the Uncle Rich tutorials.
        // In a shared game, only the first of the three would still contain his introduction.
        foreach (var first in new[] { Ev.Prestige, Ev.MegabuckIntro, Ev.Megabuck })
        {
            var save = Saves.BeforeTutorials(UncleRichMarkers);
            using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save }).Wait(1);
            G.Feature.FConfig.UnlockFeature(FeatureType.Megabuck, false);
            // Two of these begin by opening their panel, as a player would; MegabuckIntro belongs
            // to no panel and is started directly.
            if (first == Ev.Prestige)
                game.Click(G.UI.Footer[FooterType.Prestige].Button).Wait(0.6);
            else if (first == Ev.Megabuck)
            {
                G.UI.Upgrade.SetDefaultTab(UpgradePanel.Tab.Megabuck);
                game.Click(G.UI.Footer[FooterType.Upgrades].Button).Wait(0.6);
            }
            else
                G.Tutorial.Animate(first, true);
            // The suffix keeps these apart from the shots that Draw takes of the same events, such
            // as "tutorial-prestige-1".
            ShootSteps(gallery, game, $"{first.ToString().ToLowerInvariant()}-hello");
        }
    }

    /// <summary>A game raised by money may reach its first milestone with the fame upgrades open.</summary>
    static void DrawMilestoneOverAPanel(Gallery gallery)
    {
        var save = Saves.BeforeTutorials(TutorialMarker.FirstAchieveMilestone);
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save }).Wait(1);
        G.Feature.FConfig.UnlockFeature(FeatureType.FamePanel, false);
        G.Feature.FConfig.UnlockFeature(FeatureType.FameUpgrade, false);
        G.UI.Upgrade.SetDefaultTab(UpgradePanel.Tab.Fame);
        game.Click(G.UI.Footer[FooterType.Upgrades].Button).Wait(0.6);
        // The panel is already open at this point, so the milestone's tutorial has to appear over
        // it.
        G.UI.Header.ShowMilestoneNotification(G.Milestone.GetFirstInactive(1)!);
        ShootSteps(gallery, game, "milestone-over-fame");
    }

    /// <summary>
    /// Expects a tutorial to be running already. The numbers start again at 1 with each call, so
    /// callers must pass a different name each time.
    /// </summary>
    static void ShootSteps(Gallery gallery, TestGame game, string name)
    {
        var step = 0;
        game.FollowTutorials(() => gallery.Shoot($"tutorial-{name}-{++step}", game.Host));
    }

    static void CloseEverything(TestGame game)
    {
        // The array is a copy, so hiding a popup cannot disturb the list while it is being walked.
        foreach (var popup in G.UI.popups.Where(popup => popup.Active).ToArray())
            popup.Hide();
        G.UI.Footer.CloseCurrentPanel();
        // Gives the closing panel time to go before the next tutorial begins.
        game.Wait(0.6);
    }
}
