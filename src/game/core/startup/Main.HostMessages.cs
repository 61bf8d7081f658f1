namespace Game;

public sealed partial class Main : IHostListener
{
    /// <summary>The player's id in the platform's game services; null until a sign-in succeeds.</summary>
    public string? platformServiceId;
    public bool platformServiceProcessing;
    public bool platformServiceFinished;
    public bool platformServiceSignedIn;

    /// <summary>The last deep link that the host passed on.</summary>
    public string urlScheme = "";

    public void OnInternetAvailabilityChanged(string val)
    {
        // Before the handlers are up the state read at the start (and at each login retry) stands.
        if (!initialized)
            return;
        internetAvailable = val == IHostListener.Yes;
        if (!internetAvailable)
            gameManager.CheckInternetStatus();
    }

    public void OnNativeAlertClicked(string val)
    {
        if (val == IHostListener.Yes)
            gameSupport.nativeWrapper.nativeAlertShowing = false;
    }

    public void OnBackButtonPressed(string val)
    {
        if (val == IHostListener.Yes)
            gameManager.OnBackButtonPressed();
    }

    public void OnShareSuccess(string val) => gameSupport.shareHandler.OnShareSuccess(val);

    public void OnShareFailed(string val) => gameSupport.shareHandler.OnShareFailed(val);

    /// <summary>Hands the storage-permission answer to whoever asked for it last; before the game starts, nobody has.</summary>
    public void OnPermissionRequested(string val) => G.ThirdParty?.OnPermissionGranted(val == IHostListener.Yes);

    public void OnReceivedLocalNotification(string type)
    {
        gameSupport.notificationHandler.OnReceivedLocalNotification(type);
        gameSupport.nativeWrapper.ClearLaunchedFromLocalNotificationType();
    }

    public void OnReceivedSilentPush(string jsonVal) =>
        gameSupport.nativeWrapper.ShowAlert("Silent Push Notif", jsonVal);

    public void OnReceiveURLScheme(string val) => urlScheme = val;

    public void OnPlatformServiceSignedIn(string val)
    {
        var success = val != IHostListener.No;
        if (success)
            platformServiceId = val;
        platformServiceProcessing = false;
        platformServiceFinished = true;
        platformServiceSignedIn = success;
        if (gameReady)
            gameManager.OnGooglePlaySignedIn(success);
    }

    public void OnGoogleCloudSaveFinished(string val)
    {
        switch (PlainJson.Read<GoogleCloudSaveResponse>(val))
        {
            case { type: GoogleCloudSaveResponseType.DownloadSuccess, data: var data }
                when CloudSaveData.FromJson(data) is { } save:
                G.ThirdParty.OnGoogleCloudSaveDownloaded(save);
                break;
            case { type: GoogleCloudSaveResponseType.DownloadFailNoData }:
            case { type: GoogleCloudSaveResponseType.DownloadSuccess, data: "" }:
                G.ThirdParty.OnGoogleCloudSaveDownloaded(null);
                break;
            case {
                type: GoogleCloudSaveResponseType.DownloadSuccess
                    or GoogleCloudSaveResponseType.DownloadFailNoAccount
                    or GoogleCloudSaveResponseType.DownloadFailOpeningSnapshot
            }:
                G.ThirdParty.OnGoogleCloudSaveDownloadFailed();
                break;
            case { type: GoogleCloudSaveResponseType.UploadSuccess }:
                G.ThirdParty.OnGoogleCloudSaveUploaded();
                break;
        }
    }

    public void OnCrossPromoAdLoaded(string data) => G.CrossPromo.isAdLoaded = data == IHostListener.Yes;

    /// <summary>Does nothing here because the plug-in opens the promoted app's page itself.</summary>
    public void OnCrossPromoAdClicked(string data) { }
}
