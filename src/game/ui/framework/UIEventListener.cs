/*
 * Routes game events to the views that display the changed state. HandleEvent drops events until
 * the UI is initialised, then Redraw picks one case by event and calls the header, the footer, the
 * open panel or the UI manager. It keeps no state of its own: the views are looked up through G.UI
 * on each use, and an event without a matching case does nothing.
 */
namespace Zorvane;

/// <summary>Redraws the HUD and the open panel when the game says that something changed.</summary>
public sealed class UIEventListener : KELEventListener
{
    /// <summary>
    /// Null until UIManager.Init has made the HUD, so read it only behind the IsInit check.
    /// </summary>
    static HUDHeader Header => G.UI.Header;
    static HUDFooter Footer => G.UI.Footer;

    /// <returns>False, so that the other listeners hear of the event too.</returns>
    public bool HandleEvent(AppEvent EventType, object? Data)
    {
        // The HUD reads the state of the game when it is made, so earlier events have nothing to tell it.
        if (G.UI.IsInit)
            Redraw(EventType, Data);
        return false;
    }

    static void Redraw(AppEvent appEvent, object? data)
    {
        // Only a boxed true counts; null or data of another type reads as false, which clears a
        // notification or hides a view.
        var flag = data is true;
        // The casts below give null when another panel, or none, is open, so the panel's update is
        // then skipped.
        var openPanel = Footer.CurrentPanel;
        switch (appEvent)
        {
            case AppEvent.ON_UPDATE_CRYSTAL:
                Header.UpdateCrystalValueWhenDecreased();
                G.UI.miniGameUI?.OnRefreshText();
                (openPanel as BoosterPanel)?.UpdateCrystalValue();
                break;
            case AppEvent.ON_UPDATE_TICKET:
                Header.UpdateTicketValueWhenDecreased();
                if (!Global.IS_ON_TUTORIAL)
                    (openPanel as UpgradePanel)?.UpdateTicketValue("");
                break;
            case AppEvent.ON_PURCHASABLE_FAME:
                // With the upgrade panel open the footer's mark stays as it was, whether the flag
                // is true or false; the panel's own tab is told either way.
                if (openPanel is not UpgradePanel)
                    Footer.SetNotification(HUDType.Fame, flag);
                G.UI.Upgrade.SetNotification(UpgradePanel.Tab.Fame, flag);
                break;
            case AppEvent.ON_ACTIVATE_IAP_MULTIPLIER:
                Header.ShowIAPMultiplier(flag);
                break;
            case AppEvent.ON_INVENTORY_FULL when data is InventoryItem item:
                ReportAutoUse(item);
                break;
            // While the booster panel is open this event matches no case, so even a false flag
            // leaves the footer's mark unchanged.
            case AppEvent.ON_FREE_LOOTBOX_AVAILABLE when openPanel is not BoosterPanel:
                Footer.SetNotification(HUDType.Lootbox, flag);
                break;
            case AppEvent.ON_CLAIMABLE_QUEST:
                Header.OnUpdateQuestState();
                break;
            case AppEvent.ON_DAILY_EVENT_ACTIVE:
                Header.ShowDailyEventThumbnail(true);
                G.UI.ShowDailyEventPopup();
                break;
            case AppEvent.ON_DAILY_EVENT_INACTIVE:
                Header.ShowDailyEventThumbnail(false);
                G.UI.DailyEventPopup?.Withdraw();
                break;
            case AppEvent.ON_DAILY_EVENT_ASSET_RETRIEVED:
                Header.OnDailyEventAssetRetrieved();
                break;
            case AppEvent.ON_DAILY_EVENT_PROGRESSED:
                Header.UpdateDailyEventProgress();
                break;
            case AppEvent.ON_UNVISITED_COLLECTION:
                Header.ShowCollectionNotification(flag);
                break;
            case AppEvent.ON_UPDATE_INBOX:
                Footer.SetNotification(HUDType.Inbox, flag);
                Header.ShowInboxNotification(flag);
                break;
            // Before the game is ready the request is dropped, not kept for later.
            case AppEvent.ON_REFRESH_INBOX when Global.IsGameReady():
                (openPanel as InboxPanel)?.Init(false);
                break;
            case AppEvent.ON_UPDATE_MINI_GAME:
                Header.ShowMiniGame(flag);
                break;
            case AppEvent.ON_CHANGE_WORLD:
                G.UI.ChangeWorld();
                break;
            // The guarded case must come before the plain one, which takes what is left: true
            // enters the basement, anything else leaves it.
            case AppEvent.ON_GO_TO_BASEMENT when flag:
                G.World.EasterEgg?.SetInBasementState();
                break;
            case AppEvent.ON_GO_TO_BASEMENT:
                G.World.EasterEgg?.SetGoFromBasementState();
                break;
            case AppEvent.ON_SAVE_GDPR:
                Header.ShowWarningGDPR();
                break;
        }
    }

    /// <summary>
    /// Waits until the generic popup is no longer live before showing the item's popup, so the two
    /// don't overlap; the item is held by the callback meanwhile.
    /// </summary>
    static void ReportAutoUse(InventoryItem item) =>
        G.Scheduler.WaitUntilReady(() => !G.UI.GenericPopup.IsLive, () => UIUtil.ShowAutoUseInventoryPopuo(item));
}
