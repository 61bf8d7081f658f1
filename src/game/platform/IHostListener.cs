namespace Zorvane;

/// <summary>The messages that the host sends to the game. Each carries one text; a flag is "1" or "0".</summary>
public interface IHostListener
{
    const string Yes = "1";
    const string No = "0";

    void OnInternetAvailabilityChanged(string val);
    void OnNativeAlertClicked(string val);
    void OnBackButtonPressed(string val);
    void OnShareSuccess(string val);
    void OnShareFailed(string val);
    void OnPermissionRequested(string val);
    void OnReceivedLocalNotification(string type);
    void OnReceivedSilentPush(string jsonVal);
    void OnReceiveURLScheme(string val);

    /// <param name="val">The player's id, or "0" when nobody signed in.</param>
    void OnPlatformServiceSignedIn(string val);

    /// <param name="val">A <see cref="GoogleCloudSaveResponse"/> as JSON.</param>
    void OnGoogleCloudSaveFinished(string val);
    void OnCrossPromoAdLoaded(string data);
    void OnCrossPromoAdClicked(string data);
}
