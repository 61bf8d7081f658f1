/*
 * Hands the game's requests to the host through NativeAndroid, adding little logic of its own.
 * Init stores Main, creates impl and builds the link schemes, so it has to run before the other
 * calls, including InitCrossPromo, which takes its view from main.Platform. Most methods then
 * forward their arguments to impl and return its result at once. Requests declared void, such as
 * sign-in or loading a cloud save, give the caller nothing to wait on. A few, such as ShowAlert
 * and GetJailbreakStatus, are answered here without reaching impl.
 */
namespace KELFramework;

/// <summary>The game's bridge to its host. Answers that take time arrive as messages to <see cref="Main"/>.</summary>
public sealed class NativeWrapper
{
    /// <summary>
    /// Null until Init despite the non-nullable type, so a forwarded call made earlier throws.
    /// </summary>
    public NativeAndroid impl = null!;
    /// <summary>
    /// Stays null until InitCrossPromo has run; readers have to allow for that.
    /// </summary>
    public CrossPromoViewAndroid? crossPromo;
    /// <summary>
    /// Public and stored here rather than in impl. Init clears it, and ShowAlert leaves it
    /// unchanged because it opens no dialog.
    /// </summary>
    public bool nativeAlertShowing;

    /// <summary>Indexed by <see cref="AppURLSchemeType"/>.</summary>
    AppURLScheme[] appURLSchemes = [];
    Main main = null!;

    /// <summary>
    /// AppConfig must already hold its data, since the package ids are copied here once; a later
    /// change to the configuration doesn't reach appURLSchemes.
    /// </summary>
    public void Init(Main inMain)
    {
        main = inMain;
        nativeAlertShowing = false;
        impl = new NativeAndroid(this, main.Platform);
        impl.Init(main);

        var settings = AppConfig.Instance.appConfigData;
        appURLSchemes =
        [
            new("fb://", settings.facebookPackageId),
            new("vantor:", settings.vantorPackageId),
            new("zorvane:", settings.appID),
        ];
    }

    /// <summary>
    /// Separate from Init, but dependent on it for main. Each call replaces the previous view with
    /// a new one.
    /// </summary>
    public void InitCrossPromo() => crossPromo = new CrossPromoViewAndroid(main.Platform.CrossPromotion);

    /// <summary>Opens one of the game's own links with the system.</summary>
    public void OpenURL(string url) => impl.OpenURL(url);

    /// <summary>
    /// The address is read from AppConfig at every call, then opened the same way as any other
    /// link.
    /// </summary>
    public void RateApp() => OpenURL(AppConfig.Instance.GetRateAppURL());

    /// <summary>
    /// The enum's number is the array index, so the entries built in Init must stay in the order of
    /// AppURLSchemeType. A value without an entry throws, as does a call before Init, when the
    /// array is still empty.
    /// </summary>
    public bool IsAppInstalled(AppURLSchemeType type) => impl.IsAppInstalled(appURLSchemes[(int)type].androidScheme);

    /// <summary>The game never interrupts the player with a system alert; the text only goes to the log.</summary>
    public void ShowAlert(string title, string message) => Log.Info($"{title}: {message}");

    /// <summary>Does nothing: the game has its own dialog for a lost connection.</summary>
    public void ShowNoInternetPopUp() { }

    /// <summary>Does nothing: the platform's game services offer no such call.</summary>
    public void ResetAllAchievements() { }

    public bool IsShowingNativeAlert() => nativeAlertShowing;

    /// <summary>Always false: a desktop has no such state to report.</summary>
    public bool GetJailbreakStatus() => false;

    /// <summary>
    /// Returns before the outcome is known to the caller; silentSignIn is passed on unchanged.
    /// </summary>
    public void SignInToPlatformService(bool silentSignIn)
    {
        // Raised before the request goes out: if the answer came during the call, setting the flag
        // afterwards would mark a finished sign-in as still running. Nothing in this class lowers
        // it again.
        main.platformServiceProcessing = true;
        impl.SignInToPlatformService(silentSignIn);
    }

    public bool IsInternetAvailable() => impl.IsInternetAvailable();

    public string GetCountryCode() => impl.GetCountryCode();

    public string GetAppVersion() => impl.GetAppVersion();

    public string GetBundleAppVersion() => impl.GetBundleAppVersion();

    public int GetOSVersion() => impl.GetOSVersion();

    public void ShareTo(ShareType type, string title, string message, string imagePath) =>
        impl.ShareTo(type, title, message, imagePath);

    public void ShareLink(string title, string url) => impl.ShareLink(title, url);

    public void SendSupportMail(string title, string message, string recipient) =>
        impl.SendSupportMail(title, message, recipient);

    public void SendSupportFile(string filePath, string title) => impl.SendSupportFile(filePath, title);

    public void ScheduleLocalNotifications(LocalNotificationWrapper w, int notifIconColor) =>
        impl.ScheduleLocalNotifications(w, notifIconColor);

    public void CancelAllLocalNotification() => impl.CancelAllLocalNotification();

    public void CancelLocalNotificationWithId(int id) => impl.CancelLocalNotificationWithId(id);

    public bool IsFromBackground() => impl.IsFromBackground();

    public void ClearFromBackgroundFlag() => impl.ClearFromBackgroundFlag();

    public int GetLaunchedFromLocalNotificationType() => impl.GetLaunchedFromLocalNotificationType();

    public void ClearLaunchedFromLocalNotificationType() => impl.ClearLaunchedFromLocalNotificationType();

    public bool CheckStoragePermission() => impl.CheckStoragePermission();

    /// <summary>
    /// Returns no answer; CheckStoragePermission is the call that reports the current state.
    /// </summary>
    public void RequestStoragePermission() => impl.RequestStoragePermission();

    public long GetStorageSize() => impl.GetStorageSize();

    public void RestartApp() => impl.RestartApp();

    public bool IsPlatformServiceSignedIn() => impl.IsPlatformServiceSignedIn();

    public void SignOutPlatformService() => impl.SignOutPlatformService();

    public void WriteGoogleCloudSave(string saveName, string data) => impl.WriteGoogleCloudSave(saveName, data);

    /// <summary>
    /// The loaded text can't be had from this call, which returns nothing, so code that needs it
    /// must not continue as if it were there.
    /// </summary>
    public void LoadGoogleCloudSave(string saveName) => impl.LoadGoogleCloudSave(saveName);

    public void ShowLeaderboard() => impl.ShowLeaderboard();

    public void PostToLeaderboard(string leaderboardId, long score) => impl.PostToLeaderboard(leaderboardId, score);

    public void ShowAchievement() => impl.ShowAchievement();

    public void UnlockAchievement(string id) => impl.UnlockAchievement(id);

    public void Haptic(HapticType type) => impl.Haptic(type);

    public void SendAppToBackground() => impl.SendAppToBackground();
}
