/*
 * Pictures the game's dialogs, load cover, floating texts, screen transitions and failure popups.
 * Draw runs through the Dialogs table in one game, showing each entry, taking its picture and
 * hiding it before the next. The remaining scenes follow in the same game and are driven by direct
 * calls, as each needs its own timing or its own way of closing.
 */
using Zorvane.Harness;
using static Zorvane.TransitionAnimation;

namespace Zorvane.Dev;

sealed class DialogsPage : IGalleryPage
{
    /// <summary>
    /// Each name ends up in a picture's name, so "tickets" gives dialog-tickets, and must be
    /// unique. The actions only run when Draw calls them, which matters because they need a started
    /// game. Most callbacks are null since no button in these dialogs is pressed.
    /// </summary>
    static readonly (string Name, Action Show)[] Dialogs =
    [
        ("crystals", UIUtil.ShowNotEnoughCrystal),
        ("tickets", UIUtil.ShowNotEnoughTicket),
        ("connect", () => UIUtil.ShowFBConnect(null)),
        ("storage", () => UIUtil.ShowRequestPermission(null)),
        ("player-account", () => UIUtil.ShowGameCenterPopup(null)),
        ("store-account", () => UIUtil.ShowReloginPlayStorePopup(null)),
        ("support", () => UIUtil.ShowHelpshiftNotificationPopup(null)),
        ("load-failed", () => UIUtil.DownloadDataFail(StaticPopupIcon.Save, null, null)),
        ("no-save", () => UIUtil.DownloadNoData(null)),
        ("new-game", () => UIUtil.ShowNewGameConfirmation(null)),
        ("account-deleted", () => UIUtil.ShowAccountDeletedPopup(null)),
        ("push", () => UIUtil.ShowPushNotificationPopup("A new season has begun!", "https://example.com", 5, null)),
        ("share-ufo", () => UIUtil.ShowUFOSharePopup(null)),
        ("power-stone", UIUtil.ShowPowerStonePopup),
        ("inventory-full", () => UIUtil.ShowAutoUseInventoryPopuo(new(InventoryType.TimeWarp, 4, TimeUnit.Hour))),
        ("task-reward", () => UIUtil.ShowRewardPopup(new() { prize = Quest.Prize.Crystal, value = 20 })),
        ("event-over", EndEvent),
        ("lost-connection", () => UIUtil.ShowLostConnection(null)),
    ];

    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Language = gallery.Language, Save = Saves.PastTutorials() });
        foreach (var (name, show) in Dialogs)
        {
            show();
            gallery.Shoot($"dialog-{name}", game.Wait(0.4).Host);
            // Both popups are hidden after every entry, so the table need not say which of the two
            // an entry opened.
            G.UI.GenericPopup.Hide();
            G.UI.InternetConnectionPopup.Hide();
        }

        G.UI.ShowLoadCover(true);
        gallery.Shoot("cover-loading", game.Host);
        G.UI.ShowLoadCover(false);

        G.UI.FloatingText.Show(new Money(4.25e12), new System.Numerics.Vector2(0, 200));
        G.UI.ShowFloatingText("Well done!", G.UI.popupRoot);
        gallery.Shoot("floating-texts", game.Wait(0.5).Host);

        foreach (
            var (name, type) in new[] { ("clouds", TransitionType.CloudData), ("time", TransitionType.TimeTravel) }
        )
        {
            // True closes the transition and false opens it. The pictures fall 0.3 and 0.9 seconds
            // after closing starts, one on the way and one later, and the second's wait after
            // opening keeps one transition out of the next one's pictures.
            G.UI.SetTransitionAnimation(type, true, null);
            gallery.Shoot($"transition-{name}-closing", game.Wait(0.3).Host);
            gallery.Shoot($"transition-{name}", game.Wait(0.6).Host);
            G.UI.SetTransitionAnimation(type, false, null);
            game.Wait(1);
        }

        G.Error.ShowConnectionFailPopup(null, null, null);
        gallery.Shoot("failure-connection", game.Wait(0.4).Host);
        G.Error.ShowStorageFullPopup();
        gallery.Shoot("failure-storage", game.Wait(0.4).Host);
        G.Error.ShowErrorPopup();
        gallery.Shoot("failure-error", game.Wait(0.4).Host);
    }

    static void EndEvent()
    {
        // Marks the current event world as joined before its end popup is opened, so the popup is
        // shown for a player who took part.
        G.Data.user.timeTravel.GetEventWorld(G.EventWorld.currentEventWorld).joined = true;
        UIUtil.ShowEventWorldEndPopup(false, false);
    }
}
