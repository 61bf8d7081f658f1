/*
 * Handles the account buttons of the settings: sign-in and sign-out, cloud saves and account
 * deletion. Short actions go through Process, which drops a tap while another control is at work.
 * Deletion spans many frames, so it takes the isProcessing flag itself and gives it back at the
 * end of its routine. Button texts are read from the Global flags, so they have to be set again
 * after a sign-in or sign-out.
 */
namespace Zorvane;

// Cloud saves, the two sign-ins and deleting the account.
public sealed partial class SettingPopup
{
    const string GOOGLE_PLAY = "Google Play";

    /// <summary>The button stays hidden: the cloud-save popup has its own.</summary>
    public void SetGooglePlayButtons() =>
        GooglePlayConnectGO.DetailLabel.Keyed(ConnectText(Global.IS_GOOGLE_PLAY_SIGNED_IN));

    public void SetAndroidFBButtons()
    {
        AndroidFBButtonGO.Label.Keyed(ConnectText(Global.IS_LOGGED_IN));
        AndroidFBButtonGO.Tone = Global.IS_LOGGED_IN ? Tone.Slate : Tone.Green;
    }

    public void OnCloudSaveClick() =>
        Process(() =>
        {
            // Picks one of three ways. With neither the cloud-save popup nor a login, the player
            // is offered the login, which gets this method as its follow-up; the second run then
            // finds IS_LOGGED_IN set and goes on to the download.
            if (G.config.mainConfig.enableGoogleCloudSaveVer209)
                G.UI.ShowCloudSavePopup();
            else if (Global.IS_LOGGED_IN)
                IOSDownloadFBData();
            else
                UIUtil.ShowFBConnect(() => LoginFB(OnCloudSaveClick));
        });

    public void OnClickGooglePlayButton() =>
        Process(() =>
        {
            if (!Global.IsInternetAvailable())
                UIUtil.ShowCannotConnectGooglePlay();
            else if (!Global.IS_GOOGLE_PLAY_SIGNED_IN)
                G.Feature.ConnectGooglePlay(SetGooglePlayButtons, null);
            else
            {
                // The label is refreshed right after this call, whereas connecting hands the
                // refresh over as a callback.
                G.Feature.DisconnectGooglePlay();
                SetGooglePlayButtons();
            }
        });

    public void OnClickFBButton() => LoginFB(null);

    public void OnClickDeleteAccountButton()
    {
        // Process would free the controls on the next frame, while the player is still being
        // asked, so the flag is taken here and cleared by DeleteAccount.
        if (BeginProcessing())
            Main.Instance.StartRoutine(DeleteAccount());
    }

    static CopyEnum ConnectText(bool isConnected) =>
        isConnected ? CopyEnum.SETTING_BUTTON_DISCONNECT : CopyEnum.SETTING_BUTTON_CONNECT;

    static void IOSDownloadFBData() =>
        G.AutoSync.ManualDownload(
            G.AutoSync.GetCloudSaveFBId(),
            data =>
            {
                // Null means that the download worked but brought no save, which gets its own
                // message. A failed download goes to the last callback, which is given this method
                // to run again.
                if (data is null)
                    UIUtil.DownloadNoData(null);
                else
                    G.UI.ShowLoadConfirmationPopup(data, CloudDataType.Facebook, null);
            },
            () => UIUtil.DownloadDataFail(StaticPopupIcon.Load, IOSDownloadFBData, null)
        );

    /// <summary>Logs in and goes on with <paramref name="then"/>, or logs out a player who is in.</summary>
    void LoginFB(Action? then) =>
        Process(() =>
        {
            // The connection is checked before both login and logout. The follow-up belongs to the
            // login alone: a player who is already in gets logged out, and it is not run.
            if (!Global.IsInternetAvailable())
                UIUtil.ShowCannotConnectFB();
            else if (Global.IS_LOGGED_IN)
                G.Feature.LogoutFB(SetButtons).Forget();
            else
                G.Feature.LoginFB(
                        Track.ConnectFBSource.Setting,
                        claimed => OnCompleteAndroidFBLogin(claimed, then),
                        null
                    )
                    .Forget();
        });

    void OnCompleteAndroidFBLogin(bool rewardClaimed, Action? then)
    {
        // The button is redrawn before the follow-up, which may open another popup over it.
        SetAndroidFBButtons();
        if (rewardClaimed)
            G.VFX.AddCrystalToHUD(G.config.economyConfig.fbConnectCrystal, AndroidFBButtonGO.WorldPosition, null);
        then?.Invoke();
    }

    IEnumerator DeleteAccount()
    {
        // Shared with Ask, whose popup sets it through a callback. It is read after each wait to
        // decide whether the routine goes on.
        var confirmed = false;
        yield return Ask(
            CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_1_TITLE,
            CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_1_DESC,
            CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_1_BUTTON_CANCEL,
            CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_1_BUTTON_YES,
            StaticPopupIcon.DeleteAccount
        );
        if (confirmed)
            yield return Ask(
                CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_2_TITLE,
                CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_2_DESC,
                CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_2_BUTTON_CANCEL,
                CopyEnum.CONFIRMATION_ACCOUNT_DELETE_STEP_2_BUTTON_DELETE,
                StaticPopupIcon.Warning
            );
        if (confirmed)
        {
            // The local wipe runs before the request is sent, and the closing popup waits until
            // the request has completed.
            DeleteLocalData();
            var request = Support.socialHandler.SocketRPC("delete_account", "{}");
            yield return Wait.Until(() => request.IsCompleted);
            UIUtil.ShowAccountDeletedPopup(App.Quit);
        }
        // Reached after a refusal at either step as well as after a deletion. A new early exit
        // must clear the flag too, or the controls stay locked.
        isProcessing = false;

        object Ask(CopyEnum title, CopyEnum question, CopyEnum no, CopyEnum yes, StaticPopupIcon icon)
        {
            // Cleared for each question, so that a yes to the first cannot count as a yes to the
            // second.
            confirmed = false;
            G.UI.ShowConfirmationPopup(
                S.Get(title),
                ColorConfig.RED,
                S.Get(question),
                S.Get(no),
                S.Get(yes),
                G.Asset.GetSprite(icon),
                () => confirmed = true
            );
            // Ends when the popup is gone, however it was closed. Only the yes callback sets
            // confirmed, so any other way out counts as a no.
            return Wait.Until(() => !G.UI.GenericPopup.Active);
        }
    }

    static void DeleteLocalData()
    {
        Support.fbHandler.Logout().Forget();
        // Any later save would bring the data back.
        Main.Instance.deleteAccount = true;
        KEL.Save.RemoveAll();
        // Directory.Delete throws if the folder is missing, as it may be when no bundles were
        // stored.
        if (Directory.Exists(AssetUtil.GetBundlePath()))
            Directory.Delete(AssetUtil.GetBundlePath(), recursive: true);
    }
}
