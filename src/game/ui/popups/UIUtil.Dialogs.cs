/*
 * Gathers ready-made questions and notices, so that callers pass little more than callbacks. Most
 * go through one of four private helpers, which look up the texts and the icon and fix the title
 * colour: Inform, Warn, OfferToReplaceGame and ReportConnection. Dialogs that need another colour,
 * a close button or a formatted text call G.UI themselves. Connection failures reach the separate
 * connection popup, while the other notices share the ordinary one. ShowEventWorldEndPopup is the
 * exception with logic of its own: it decides whether to appear and changes the player's data when
 * answered.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

// Dialogs that only ask or inform.
public static partial class UIUtil
{
    public static void ShowRequestPermission(Action? callback) =>
        Inform(
            CONFIRMATION_ANDROID_ENABLE_STORAGE,
            CONFIRMATION_ANDROID_ENABLE_STORAGE_DESC,
            CONFIRMATION_ANDROID_ENABLE_STORAGE_DESC_BUTTON_ALLOW,
            StaticPopupIcon.AndroidStoragePermission,
            callback
        );

    public static void ShowGameCenterPopup(Action? callback) =>
        Inform(
            INFO_GAME_CENTER,
            INFO_GAME_CENTER_DESC,
            INFO_GAME_CENTER_BUTTON_OK,
            StaticPopupIcon.GameCenter,
            callback
        );

    public static void ShowReloginPlayStorePopup(Action? callback) =>
        Inform(
            INFO_RELOGIN_PLAYSTORE,
            INFO_RELOGIN_PLAYSTORE_DESC,
            INFO_RELOGIN_PLAYSTORE_BUTTON_LOGIN,
            StaticPopupIcon.Reset,
            callback
        );

    /// <summary>
    /// The button text is shared with the push notification dialog, so editing that text changes
    /// both.
    /// </summary>
    public static void ShowHelpshiftNotificationPopup(Action? onClickCallback) =>
        Inform(
            HS_NOTIFICATION_CONTENT_TITLE,
            HS_NOTIFICATION_CONTENT_DESC,
            CONFIRMATION_PUSH_NOTIFICATION_BUTTON_OK,
            StaticPopupIcon.Reset,
            onClickCallback
        );

    /// <summary>
    /// The null action means that pressing the button has no effect beyond the dialog itself.
    /// </summary>
    public static void ShowPowerStonePopup() =>
        Inform(POWERSTONE_POPUP_TITLE, POWERSTONE_POPUP_DESC, QUEST_POPUP_BUTTON_OK, StaticPopupIcon.Powerstone, null);

    public static void ShowAccountDeletedPopup(Action? closeCallback) =>
        Inform(
            CONFIRMATION_ACCOUNT_DELETED_TITLE,
            CONFIRMATION_ACCOUNT_DELETED_DESC,
            CONFIRMATION_ACCOUNT_DELETED_BUTTON_CLOSE,
            StaticPopupIcon.Checked,
            closeCallback
        );

    /// <summary>
    /// The yes button is the retry and runs confirm_callback; the no button is the cancel and runs
    /// cancel_callback. The caller chooses the icon to suit the source that failed.
    /// </summary>
    public static void DownloadDataFail(StaticPopupIcon icon, Action? confirm_callback, Action? cancel_callback) =>
        Warn(
            CONFIRMATION_LOAD_DATA_FAILED,
            CONFIRMATION_LOAD_DATA_FAILED_DESC,
            CONFIRMATION_LOAD_DATA_BUTTON_CANCEL,
            CONFIRMATION_LOAD_DATA_BUTTON_RETRY,
            icon,
            confirm_callback,
            cancel_callback
        );

    /// <summary>
    /// Calls G.UI directly because Inform can neither colour the title red nor fill in a text: the
    /// value tag in the description is replaced by the localized name behind CLOUDSAVE_FACEBOOK.
    /// </summary>
    public static void DownloadNoData(Action? confirm_callback) =>
        G.UI.ShowInfoPopup(
            S.Get(CONFIRMATION_LOAD_DATA_NO_DATA),
            ColorConfig.RED,
            S.Format(S.Get(CLOUDSAVE_NO_DATA_DESC), STag.Value, S.Get(CLOUDSAVE_FACEBOOK)),
            S.Get(INFO_CANNOT_CONNECT_BUTTON_OK),
            G.Asset.GetSprite(StaticPopupIcon.Load),
            confirm_callback
        );

    /// <summary>
    /// Takes desc as finished text, not as a key, so the caller has to localize and format it.
    /// </summary>
    public static void ShowAutoLoadFBConfirmation(string desc, Action? confirm_callback) =>
        OfferToReplaceGame(CONFIRMATION_LOAD_OFFER_DATA_FOUND, desc, confirm_callback);

    public static void ShowNewGameConfirmation(Action? confirm_callback) =>
        OfferToReplaceGame(CONFIRMATION_NEW_GAME, S.Get(CONFIRMATION_NEW_GAME_DESC), confirm_callback);

    public static void ShowAutoLoadConfirmation(CloudSaveData data, CloudDataType source, Action? confirm_callback) =>
        G.UI.ShowAutoLoadConfirmationPopup(data, source, confirm_callback, null);

    public static void ShowLiveOpsEndPopup(LiveOpsPopupType type) => G.UI.ShowLiveOpsEndPopup(type);

    /// <summary>
    /// The first description text serves as the title and the second as the body. The icon comes
    /// from the caller and may be null.
    /// </summary>
    public static void ShowPrestigeNotWorthyPopup(Sprite? icon) =>
        G.UI.ShowInfoPopup(
            S.Get(PRESTIGE_POPUP_0_FAME_DESC_1),
            ColorConfig.RED,
            S.Get(PRESTIGE_POPUP_0_FAME_DESC_2),
            S.Get(PRESTIGE_POPUP_BUTTON_OK),
            icon,
            null
        );

    /// <summary>
    /// Goes to the connection popup, so an ordinary dialog that is open underneath is not replaced.
    /// The button runs retry_callback.
    /// </summary>
    public static void ShowLostConnection(Action? retry_callback) =>
        ReportConnection(
            INFO_LOST_CONNECTION,
            INFO_LOST_CONNECTION_DESC,
            INFO_LOST_CONNECTION_BUTTON_RETRY,
            retry_callback
        );

    /// <summary>Can be dismissed: the game goes on trying to save, and quitting now would lose what it holds.</summary>
    public static void ShowSavingFailed() =>
        G.UI.ShowInfoPopup(
            S.Get(POPUP_STORAGE_FULL_TITLE),
            ColorConfig.RED,
            S.Get(POPUP_STORAGE_FULL_MESSAGE),
            S.Get(INFO_CANNOT_CONNECT_BUTTON_OK),
            G.Asset.GetSprite(StaticPopupIcon.Warning),
            null
        );

    /// <summary>
    /// Only reports the failure: with a null action, the button retries nothing.
    /// </summary>
    public static void ShowCannotConnectFB() =>
        ReportConnection(INFO_CANNOT_CONNECT, INFO_CANNOT_CONNECT_FB_DESC, INFO_CANNOT_CONNECT_BUTTON_OK, null);

    public static void ShowCannotConnectGooglePlay() =>
        ReportConnection(
            INFO_CANNOT_CONNECT,
            INFO_CANNOT_CONNECT_GOOGLE_PLAY_DESC,
            INFO_CANNOT_CONNECT_BUTTON_OK,
            null
        );

    /// <summary>
    /// The close button lets the player decline, since the only other button runs retry_callback.
    /// </summary>
    public static void ShowFBConnect(Action? retry_callback) =>
        G.UI.ShowInfoPopup(
            S.Get(CONFIRMATION_CLOUDSAVE_FB_CONNECT),
            ColorConfig.BLUE_FB,
            S.Get(CONFIRMATION_CLOUDSAVE_FB_CONNECT_DESC),
            S.Get(CONFIRMATION_CLOUDSAVE_FB_CONNECT_BUTTON_OK),
            G.Asset.GetSprite(StaticPopupIcon.Facebook),
            retry_callback,
            showClose: true
        );

    /// <summary>
    /// The lambda reads G.UI when the button is pressed. The store is told that a crystal shortage
    /// led there, and which banner to use.
    /// </summary>
    public static void ShowNotEnoughCrystal() =>
        Warn(
            CONFIRMATION_NOT_ENOUGH_CRYSTAL,
            CONFIRMATION_NOT_ENOUGH_CRYSTAL_DESC,
            CONFIRMATION_NOT_ENOUGH_CRYSTAL_BUTTON_CANCEL,
            CONFIRMATION_NOT_ENOUGH_CRYSTAL_BUTTON_SHOP,
            StaticPopupIcon.NotEnoughCrystal,
            () => G.UI.ShowStorePopup(Track.StoreSource.CrystalShortage, BannerType.StarterPackB)
        );

    /// <summary>
    /// A method group, unlike the lambda in ShowNotEnoughCrystal, binds to the G.UI of the moment
    /// the dialog is requested.
    /// </summary>
    public static void ShowNotEnoughTicket() =>
        Warn(
            CONFIRMATION_NOT_ENOUGH_TICKET,
            CONFIRMATION_NOT_ENOUGH_TICKET_DESC,
            CONFIRMATION_NOT_ENOUGH_TICKET_BUTTON_CANCEL,
            CONFIRMATION_NOT_ENOUGH_TICKET_BUTTON_SHOP,
            StaticPopupIcon.NotEnoughTicket,
            G.UI.ShowExchangerPopup
        );

    /// <summary>Tells a player who took part in an event world that it is over, and takes them home if they are there.</summary>
    public static void ShowEventWorldEndPopup(bool isPrevious, bool saveUserProgress)
    {
        // Chooses between the event world before the current one and the current one; everything
        // below concerns that one record.
        var progress = G.Data.user.timeTravel.GetEventWorld(
            isPrevious ? G.EventWorld.previousEventWorld : G.EventWorld.currentEventWorld
        );
        // Players who never joined have nothing to be told, and a record already marked as ended
        // has had its notice.
        if (!progress.joined || progress.ended)
            return;
        // The icon is named after the destination in lower case. If there is none, no dialog
        // appears and the record is left unmarked, so a later call can try again.
        if (
            G.Asset.FindSprite(SpriteType.StaticIcon, progress.eventDestination.ToString().ToLowerInvariant())
            is not { } icon
        )
            return;
        G.UI.ShowInfoPopup(
            S.Get(EVENTWORLD_ENDS_TITLE),
            ColorConfig.GREEN,
            S.Get(EVENTWORLD_ENDS_DESC),
            S.Get(QUEST_POPUP_BUTTON_OK),
            icon,
            Leave
        );

        // Runs when the button is pressed, not when the dialog opens; until then neither the world
        // nor the record is changed.
        void Leave()
        {
            // Checked at the press, because the player's world may have changed while the dialog
            // was up. Someone already elsewhere is not moved.
            if (Global.CURRENT_WORLD == WorldType.Event)
            {
                // Earth is written to the data and saved before the travel starts, so the save no
                // longer names the event world while the change runs.
                G.Data.world.current = WorldType.Earth;
                G.Data.Save();
                G.TimeTravel.ChangeWorld(WorldType.Earth);
            }
            // Can set the mark but never clear it. With saveUserProgress false, a record that was
            // not ended stays so, and the next call shows the notice again.
            progress.ended |= saveUserProgress;
        }
    }

    /// <summary>
    /// A green title and a single button without a close button. The texts become plain strings
    /// here, so an open dialog keeps the language it was requested in.
    /// </summary>
    static void Inform(CopyEnum title, CopyEnum desc, CopyEnum button, StaticPopupIcon icon, Action? action) =>
        G.UI.ShowInfoPopup(
            S.Get(title),
            ColorConfig.GREEN,
            S.Get(desc),
            S.Get(button),
            G.Asset.GetSprite(icon),
            action
        );

    /// <summary>
    /// A red title with two buttons. The no text comes before the yes text, yet yesAction comes
    /// before noAction; swapping them would still compile. The destructive flag stays off.
    /// </summary>
    static void Warn(
        CopyEnum title,
        CopyEnum desc,
        CopyEnum no,
        CopyEnum yes,
        StaticPopupIcon icon,
        Action? yesAction,
        Action? noAction = null
    ) =>
        G.UI.ShowConfirmationPopup(
            S.Get(title),
            ColorConfig.RED,
            S.Get(desc),
            S.Get(no),
            S.Get(yes),
            G.Asset.GetSprite(icon),
            yesAction,
            noAction
        );

    /// <summary>
    /// Passes no action for refusal, so a no leaves the current game as it is; only accept replaces
    /// anything.
    /// </summary>
    static void OfferToReplaceGame(CopyEnum title, string desc, Action? accept) =>
        G.UI.ShowConfirmationPopup(
            S.Get(title),
            ColorConfig.GREEN,
            desc,
            S.Get(CONFIRMATION_LOAD_OFFER_BUTTON_NO),
            S.Get(CONFIRMATION_LOAD_OFFER_BUTTON_YES),
            G.Asset.GetSprite(StaticPopupIcon.Reset),
            accept
        );

    /// <summary>
    /// Uses ShowInternetPopup without a close button, so the notice is answered through its one
    /// button, whose action may be null.
    /// </summary>
    static void ReportConnection(CopyEnum title, CopyEnum desc, CopyEnum button, Action? action) =>
        G.UI.ShowInternetPopup(
            S.Get(title),
            ColorConfig.RED,
            S.Get(desc),
            S.Get(button),
            G.Asset.GetSprite(StaticPopupIcon.NoConnection),
            action
        );
}
