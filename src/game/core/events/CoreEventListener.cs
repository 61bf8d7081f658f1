/*
 * Connects app events to the managers that must react. HandleEvent acts at once on most events,
 * but hands a config update to the trigger queue, which gets RefreshConfig as its action; that in
 * turn announces a buff update.
 */
namespace Zorvane;

/// <summary>The managers' reactions to app events.</summary>
public sealed class CoreEventListener : KELEventListener
{
    /// <summary>
    /// Returns false in every case, so listeners registered later still get the event. When a
    /// case's condition fails, nothing happens and the event is not kept for later.
    /// </summary>
    public bool HandleEvent(AppEvent EventType, object? Data)
    {
        switch (EventType)
        {
            case AppEvent.ON_UPDATE_BUFF when G.Buff.buffInitialized:
                G.Build.Refresh();
                G.World.RefreshAllBuilding();
                break;
            case AppEvent.ON_SPECIAL_EVENT_ACTIVATE:
                G.Quest.StartEvent();
                break;
            case AppEvent.ON_FETCH_INBOX:
                G.Inbox.Fetch();
                break;
            case AppEvent.ON_GOOGLE_SIGN_IN when G.config.mainConfig.enableGoogleCloudSaveVer209:
                // Set before the check is started, so that the check can already see it.
                G.Data.user.shouldAutoLoadByGoogle = true;
                G.AutoSync.CheckAutoLoadGoogle();
                break;
            case AppEvent.ON_CHANGE_LANGUAGE when Global.IsGameReady():
                RefreshTexts();
                break;
            // Coming back from an ad or a login page is not time away.
            case AppEvent.ON_GO_TO_BACKGROUND when !Global.IS_ON_SDK:
                Global.IS_FROM_BACKGROUND = true;
                break;
            case AppEvent.ON_UPDATE_ONLINE_CONFIG:
                G.TriggerQ.AddUnique(new("Update Config", RefreshConfig, TriggerPriority.Low));
                break;
        }
        return false;
    }

    /// <summary>
    /// A manager that keeps translated text needs a call here, or it goes on showing the old
    /// language.
    /// </summary>
    static void RefreshTexts()
    {
        G.Data.money.UpdateAnnotations();
        G.Data.fame.UpdateAnnotations();
        G.Buff.totalFameBonus.UpdateAnnotations();
        G.UI.RefreshText();
        G.VIP.RefreshString();
        G.Fame.RefreshString();
        G.Milestone.RefreshString();
        G.Build.RefreshString();
        G.Booster.RefreshString();
        G.Quest.RefreshString();
        Main.Instance.gameSupport.iapHandler.RefreshProductTexts();
        G.Store.RefreshString();
        G.World.RefreshString();
        G.Megabuck.RefreshString();
        G.Collection.RefreshString();
        G.BuildingSkin.RefreshString();
        G.Skill.RefreshString();
        G.Lootbox.RefreshString();
        G.DailyEvent.RefreshPictures();
    }

    static void RefreshConfig()
    {
        G.Buff.RefreshConfig();
        G.Fame.RefreshConfig();
        G.Status.RefreshConfig();
        G.Megabuck.RefreshConfig();
        // Sent last, so that listeners work with the refreshed settings; the buff case above then
        // refreshes the buildings, provided buffs are initialized.
        G.Util.SendEvent(AppEvent.ON_UPDATE_BUFF);
    }
}
