/*
 * Draws the daily event, news and inbox screens in one game whose save has daily events. The three
 * features are unlocked first, and the event's popup is then awaited, not opened by a call.
 * ShootAndClose handles popups that one Back closes; the inbox messages are clicked through step
 * by step, because claiming a gift opens a further popup on top.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class MessagesPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var game = TestGame.Start(new TestSetup { Save = Saves.WithDailyEvents(), Language = gallery.Language });
        foreach (var feature in new[] { FeatureType.Inbox, FeatureType.News, FeatureType.DailyEvent })
            G.Feature.FConfig.UnlockFeature(feature, true);
        game.WaitFor<DailyEventPopup>();
        ShootAndClose("daily-event");
        // Needs no wait of its own, since ShootAndClose has just let a second pass after closing
        // the popup.
        gallery.Shoot("daily-event-hud", game.Host);
        G.UI.ShowLiveOpsEndPopup(LiveOpsPopupType.Win);
        ShootAndClose("daily-event-won");
        G.UI.ShowNewsPopup();
        ShootAndClose("news");
        G.UI.ShowInboxPopup();
        ShootAndClose("inbox-popup");
        G.UI.ShowRewardListPopup(
            new()
            {
                gem = 50,
                ticket = 3,
                multiplier = 2,
                timewarp = 4,
            }
        );
        ShootAndClose("inbox-rewards");
        game.Click(G.UI.Footer[HUDFooter.FooterType.Inbox].Button);
        gallery.Shoot("inbox-panel", game.Wait(1).Host);
        // First throws when no message has a gift, so the save must bring one; the claim button
        // clicked below depends on it.
        game.Click(game.All<InboxUIItem>().First(row => row.Data.HasGift).OpenButton);
        gallery.Shoot("inbox-message", game.Wait(1).Host);
        game.Click(S.Get(CopyEnum.INBOX_MESSAGE_BUTTON_CLAIM));
        gallery.Shoot("inbox-claimed", game.WaitUntil(() => G.UI.GenericPopup.Active).Wait(1).Host);
        // The crystals land first.
        game.Back().Wait(2);
        ShootAndClose("inbox-message-claimed");

        void ShootAndClose(string name)
        {
            gallery.Shoot(name, game.Wait(1).Host);
            game.Back().Wait(1);
        }
    }
}
