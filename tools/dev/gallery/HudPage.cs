/*
 * Draws the main display of a running game, with the popups reached from it, in two separate
 * games. ShootPlayed keeps one game going through its whole series, so a picture inherits the
 * money, marks and open panels that earlier steps left, and the steps can't be reordered freely.
 * ShootLocked starts from a save where two features are switched off. Both reach the game through
 * the static G, and the first game is disposed before the second starts.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class HudPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        ShootPlayed(gallery);
        ShootLocked(gallery);
    }

    static void ShootPlayed(Gallery gallery)
    {
        var save = Saves.PastTutorials(save =>
        {
            (save.user.crystal, save.user.ticket, save.user.buyMode) = (1280, 30, BuyMode.Ten);
            save.user.timeTravel.state = TimeTravelState.Unlocked;
            // Past the play time that the first hour's features wait for, so that the busy HUD has them all.
            save.user.sessionTime = 2 * TimeUtil.hourMS;
        });
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save });
        var (header, footer) = (G.UI.Header, G.UI.Footer);
        // The longest amount that is written out in full.
        G.Currency.AddMoney(987_654_321);
        Shoot("hud-plain");

        // Taking off the 987,654,321 given for the plain picture makes the two gifts add up to
        // 48.215e9.
        G.Currency.AddMoney(48.215e9 - 987_654_321);
        HudItems.ShowTheEarnedOnes(header);
        footer.SetNotification(HUDType.VIP, true);
        footer[HUDFooter.FooterType.Boosters].Reset();
        footer[HUDFooter.FooterType.Statistic].Enable(true, firstTime: true);
        Shoot("hud-busy");

        footer.OnUpgradeClick();
        header.hudNotification.OnShowHUD(
            HUDNotificationItem.NotificationType.TaskComplete,
            S.Get(CopyEnum.QUEST_COMPLETE_ONE_DAY),
            5,
            Quest.Prize.Crystal
        );
        Shoot("hud-panel-and-banner");
        game.Back().Wait(2);

        header.SettingClick();
        Shoot("settings");
        ShootPopup("settings-language", G.UI.SettingPopup!.OnLanguageClick);
        ShootPopup("settings-credits", G.UI.ShowCreditPopup);
        // ShootPopup has already gone back from the popups above; this step back is for the
        // settings beneath them.
        game.Back().Wait(1);
        ShootPopup("quit", G.UI.ShowQuitPopup);
        ShootPopup("help-prestige", () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.Prestige));
        ShootPopup("help-exchange", () => G.UI.ShowHelpPopup(HelpPopup.HelpTopic.CurrencyChanger));
        G.UI.ShowEndPopup();
        Shoot("the-end");
        ShootPopup("the-end-start-over", G.UI.TheEndPopup!.ResetClick);
        game.Back().Wait(1);

        void Shoot(string name) => gallery.Shoot(name, game.Wait(1.2).Host);

        // Goes back once after the picture, so what open shows must close with a single Back;
        // otherwise it would stay in the pictures that follow.
        void ShootPopup(string name, Action open)
        {
            open();
            Shoot(name);
            game.Back().Wait(1);
        }
    }

    // Early in a first game, when the boosters and prestige still wait for both earnings and play time.
    static void ShootLocked(Gallery gallery)
    {
        var save = Saves.PastTutorials(save =>
        {
            // Other entries keep the state that PastTutorials gave them.
            foreach (var hud in save.tutorial.huds.Where(hud => hud.type is HUDType.Booster or HUDType.Prestige))
                hud.enable = false;
        });
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = save });
        gallery.Shoot("hud-locked", game.Wait(1.5).Host);
    }
}
