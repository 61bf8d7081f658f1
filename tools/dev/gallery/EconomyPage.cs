/*
 * Pictures the screens where the player spends and earns: upgrade tabs, milestones, welcome-back
 * offers and VIP boosts. Draw runs two separate games, since DrawSkills needs a save that is
 * already in the Future world. Both come from Start, which lets the caller edit the save before
 * the game loads it. Within DrawEarth the order counts, as features, money and purchases build up
 * from one picture to the next.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class EconomyPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        DrawEarth(gallery);
        DrawSkills(gallery);
    }

    static TestGame Start(Gallery gallery, Action<UserData> prepare) =>
        TestGame.Start(new TestSetup { Language = gallery.Language, Save = Saves.PastTutorials(prepare) });

    static void DrawEarth(Gallery gallery)
    {
        using var game = Start(gallery, save => (save.user.crystal, save.user.ticket) = (120, 400));
        void Shoot(string name) => gallery.Shoot(name, game.Wait(0.8).Host);

        G.Currency.AddMoney(3e4);
        G.UI.Footer.OnUpgradeClick();
        Shoot("upgrades-vip");
        game.Back().Wait(1);

        // FameUpgrade is left out here on purpose of the next picture, which shows the Fame tab
        // while still locked; it is unlocked afterwards.
        foreach (var feature in (FeatureType[])[FeatureType.QuickBuy, FeatureType.FamePanel, FeatureType.Megabuck])
            G.Feature.FConfig.UnlockFeature(feature, false);
        G.UI.Footer.OpenUpgradePanel(UpgradePanel.Tab.Fame);
        Shoot("upgrades-fame-locked");

        var panel = G.UI.Upgrade;
        G.Feature.FConfig.UnlockFeature(FeatureType.FameUpgrade, false);
        G.Currency.AddFame(900);
        // Going to the VIP tab and back opens the Fame tab anew after the unlock.
        game.Click(panel.VIPTab).Click(panel.FameTab).Click(panel.QuickBuyPanel.Recommended);
        Shoot("upgrades-fame");

        // Business 1 is bought four times and business 2 once, while 3 is only marked as
        // discounted, so one picture holds three different states.
        foreach (var business in (int[])[1, 1, 1, 1, 2])
            G.Megabuck.Buy(G.Megabuck.Get(business));
        G.Megabuck.Get(3).isDiscount = true;
        game.Click(panel.MegabuckTab);
        Shoot("upgrades-megabucks");
        game.Back().Wait(1);

        G.Currency.AddMoney(1e6);
        var stand = G.Build.Get(1)!;
        stand.Activate();
        // Ownership is written directly, without buying, so Refresh has to follow before the
        // milestones are shown.
        stand.item.owned = 60;
        G.Build.Refresh();
        G.UI.Header.ShowMilestoneNotification(G.Milestone.GetFirstInactive(2)!);
        Shoot("milestone-notice");
        var milestones = new MilestonePanel();
        // The panel is put in a frame made here rather than opened through the UI, so it is also
        // switched off by hand below, once Back has dealt with the popup on top.
        var sheet = G.UI.panelRoot.Add(new PanelFrame(() => { }).Holding(milestones));
        milestones.Init();
        Shoot("milestones");
        G.UI.ShowMilestonePopup(1);
        Shoot("milestone-popup");
        game.Back().Wait(1);
        sheet.Active = false;

        // 192 minutes away is 3 h 12 min.
        G.UI.ShowWelcomePopup(new Money(8.1244e11), 192 * TimeUtil.minuteMS);
        Shoot("welcome-offers");
        game.Click(G.UI.WelcomePopup!.crystalButton).Wait(0.6);
        // The button is found by its text in the current language, so the click works whichever
        // language the gallery draws.
        game.Click(S.Get(CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_BUTTON_YES));
        Shoot("welcome-multiplied");
        game.Back().Wait(1);
        // Emptied before the popup opens, so that the second offer is shown to a player who cannot
        // pay in crystals.
        game.Data.user.crystal = 0;
        G.UI.ShowWelcomePopup(new Money(18_432), 3 * TimeUtil.minuteMS);
        Shoot("welcome-no-crystals");
    }

    static void DrawSkills(Gallery gallery)
    {
        using var game = Start(gallery, save => save.world.current = WorldType.Future);
        var floor = G.UI.screenRoot.Add(new Node().Fill());
        // Only skill 2 is activated, so the bubbles below show one skill that was started and one
        // that was not.
        G.Skill.Activate(G.Skill.Get(2)!, false);
        foreach (var id in (int[])[1, 2])
        {
            var skill = G.Skill.Get(id)!;
            // Each skill gets a row of its own: 300 - 150 * id puts skill 1 at 150 and skill 2 at
            // 0, with the small bubble left of the large one.
            var small = floor.Add(new VIPBoostBubbleIconPopup().At(-250, 300 - 150 * id));
            var large = floor.Add(new VIPBoostBubbleTextPopup().At(40, 300 - 150 * id));
            small.Init(skill.item.timer, skill);
            large.Init(skill.item.timer, skill, null);
            small.SetSkillIcon(skill.buff.effect.ToString());
            large.SetSkillIcon(skill.buff.effect.ToString());
            small.Show(null);
            large.Show(null);
        }
        gallery.Shoot("vip-boost-bubbles", game.Wait(0.8).Host);
        floor.Active = false;

        G.UI.Footer.OnUpgradeClick();
        gallery.Shoot("upgrades-vip-boosts", game.Wait(0.8).Host);
        G.UI.ShowVIPBoostHelpPopup();
        gallery.Shoot("vip-boost-help", game.Wait(0.8).Host);
    }
}
