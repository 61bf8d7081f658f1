/*
 * Passes each operation on to one of the platform's services: Host for the device and app,
 * Sharing, Reminders for local notifications, and GameServices for sign-in, cloud saves,
 * leaderboards and achievements. Init connects the listener to the host. The class holds no state
 * of its own beyond its two constructor arguments; the few methods that do more than forward set
 * the wrapper's alert flag, format the version code or add a time to a cloud save.
 */
using System.Globalization;

namespace KELFramework;

/// <summary>Turns the bridge's operations into calls of the host.</summary>
public sealed class NativeAndroid(NativeWrapper wrapper, PlatformServices platform)
{
    const int VersionCodeDigits = 10;

    public void Init(IHostListener listener) => platform.Host.Connect(listener);

    public bool IsAppInstalled(string packageId) => platform.Host.IsAppInstalled(packageId);

    public void OpenURL(string url) => platform.Host.OpenUrl(url);

    public void ShowAlert(string title, string message)
    {
        // Raised before the host is called, so anything that runs during ShowAlert already sees
        // it. Nothing in this class lowers it again.
        wrapper.nativeAlertShowing = true;
        platform.Host.ShowAlert(title, message);
    }

    public bool IsInternetAvailable() => platform.Host.IsInternetAvailable;

    public string GetCountryCode() => platform.Host.CountryCode;

    public string GetAppVersion() => platform.Host.VersionName;

    public string GetBundleAppVersion() => FormatVersionCode(platform.Host.VersionCode);

    /// <summary>1020304005 reads "1.2.3.4.5". A shorter code counts as padded with zeros in front.</summary>
    public static string FormatVersionCode(long code)
    {
        // The padding keeps the ranges below in bounds for short codes: 1020304 becomes
        // "0001020304" and reads "0.0.10.20.304".
        var digits = code.ToString(CultureInfo.InvariantCulture).PadLeft(VersionCodeDigits, '0');
        // Widths of 1, 2, 2, 2 and 3 add up to VersionCodeDigits, so a change to one needs the
        // other. Only the first ten characters are read; an eleventh digit would be left out.
        Range[] groups = [0..1, 1..3, 3..5, 5..7, 7..10];
        // Parsing each group drops its leading zeros, so "005" comes out as 5.
        return string.Join('.', groups.Select(group => int.Parse(digits[group], CultureInfo.InvariantCulture)));
    }

    public int GetOSVersion() => platform.Host.OSVersion;

    public void ShareTo(ShareType type, string title, string message, string imagePath) =>
        platform.Sharing.ShareTo(type, title, message, imagePath);

    public void ShareLink(string title, string url) => platform.Sharing.ShareLink(title, url);

    public void SendSupportMail(string title, string message, string recipient) =>
        platform.Sharing.SendSupportMail(title, message, recipient);

    public void SendSupportFile(string filePath, string title) => platform.Sharing.SendSupportFile(filePath, title);

    public void ScheduleLocalNotifications(LocalNotificationWrapper w, int notifIconColor) =>
        platform.Reminders.Schedule(w, notifIconColor);

    public void CancelAllLocalNotification() => platform.Reminders.CancelAll();

    public void CancelLocalNotificationWithId(int id) => platform.Reminders.Cancel(id);

    public bool IsFromBackground() => platform.Host.IsFromBackground;

    /// <summary>
    /// Reading the flag leaves it set; a caller that has dealt with the return from the background
    /// must clear it here.
    /// </summary>
    public void ClearFromBackgroundFlag() => platform.Host.IsFromBackground = false;

    public int GetLaunchedFromLocalNotificationType() => platform.Reminders.LaunchedFromType;

    /// <summary>
    /// Resets the type to 0. The getter only reads it, so without this call the same launch would
    /// be reported again.
    /// </summary>
    public void ClearLaunchedFromLocalNotificationType() => platform.Reminders.LaunchedFromType = 0;

    public bool CheckStoragePermission() => platform.Host.HasStoragePermission;

    public void RequestStoragePermission() => platform.Host.RequestStoragePermission();

    public long GetStorageSize() => platform.Host.StorageSize;

    public void RestartApp() => platform.Host.RestartApp();

    public bool IsPlatformServiceSignedIn() => platform.GameServices.IsSignedIn;

    public void SignInToPlatformService(bool silentSignIn) => platform.GameServices.SignIn(silentSignIn);

    public void SignOutPlatformService() => platform.GameServices.SignOut();

    /// <summary>
    /// Sends the local time along as text in the current culture, without its offset. The same
    /// moment is therefore written differently from one device language to another, and the text
    /// can't be parsed in one fixed format.
    /// </summary>
    public void WriteGoogleCloudSave(string saveName, string data) =>
        platform.GameServices.WriteCloudSave(
            saveName,
            data,
            App.Clock.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture)
        );

    public void LoadGoogleCloudSave(string saveName) => platform.GameServices.LoadCloudSave(saveName);

    public void ShowLeaderboard() => platform.GameServices.ShowLeaderboard();

    public void PostToLeaderboard(string leaderboardId, long score) =>
        platform.GameServices.PostToLeaderboard(leaderboardId, score);

    public void ShowAchievement() => platform.GameServices.ShowAchievements();

    public void UnlockAchievement(string id) => platform.GameServices.UnlockAchievement(id);

    public void Haptic(HapticType type) => platform.Host.Haptic(type);

    public void SendAppToBackground() => platform.Host.SendAppToBackground();
}
