/*
 * Draws the cloud save, account, save offer, web view and restart screens. One game runs
 * throughout, signing in as a sandbox player on the way, and a made-up older save gives the
 * comparison popups something to set against the current one. The restart comes last, after the
 * pictures that need the running session.
 */
using Zorvane.Harness;
using Zorvane.Sandbox;

namespace Zorvane.Dev;

sealed class OnlinePage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = Saves.PastTutorials() });
        // Dated three days before the game's own clock, so its age stays the same whenever the
        // gallery is run.
        var older = new CloudSaveData { saveTime = G.Time.Now - 3 * TimeUtil.dayMS };
        (older.userData.user.totalEarning, older.userData.user.crystal) = (4.25e18, 1280);
        older.userData.user.sessionTime = 31 * TimeUtil.hourMS;

        G.UI.ShowCloudSavePopup();
        Shoot("cloud-connect");
        var columns = game.Find<CloudSavePopup>();
        game.Click(columns.SocialColumn.ConnectButton);
        Shoot("account-picker");
        game.Click(SandboxPerson.Players[0].Name);
        // Taken 0.8 seconds after the account is chosen, while loading still shows; the longer
        // wait below lets the saves arrive.
        Shoot("cloud-loading");
        game.Wait(2);
        Shoot("cloud-saves");
        G.UI.ShowLoadConfirmationPopup(older, CloudDataType.GooglePlay, null);
        Shoot("cloud-comparison");
        // Two steps back: one for the comparison, one for the cloud popup under it.
        game.Back().Wait(0.5).Back().Wait(0.5);

        G.UI.ShowAutoLoadPopup(G.AutoSync.GetCurrent(), older, CloudDataType.Facebook);
        Shoot("offer");
        game.Click(game.Find<AutoLoadPopup>().AutoLoadFBGO.YesButton);
        Shoot("offer-confirmation");
        game.Back().Wait(0.5);
        G.UI.ShowAutoLoadPopup(older, null, CloudDataType.Device);
        Shoot("offer-tabs");
        game.Find<AutoLoadPopup>().Hide();

        G.Feature.ShowPromoCodeView();
        Shoot("web-promo");
        G.Feature.ShowInWebView("https://example.com/news");
        Shoot("web-elsewhere");
        game.Back().Wait(0.5);

        game.Sandbox.Host.RestartApp();
        Shoot("restart");

        void Shoot(string name) => gallery.Shoot($"online-{name}", game.Wait(0.8).Host);
    }
}
