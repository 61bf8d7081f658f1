namespace Zorvane;

/// <summary>The device and the application shell that the game runs in.</summary>
public interface IHost
{
    bool IsInternetAvailable { get; }
    string CountryCode { get; }
    string VersionName { get; }

    /// <summary>The version in ten digits: one for the first part, two for each of the next three, three for the last.</summary>
    long VersionCode { get; }
    int OSVersion { get; }

    /// <summary>Set when the app comes back from the background, until the game clears it.</summary>
    bool IsFromBackground { get; set; }
    bool HasStoragePermission { get; }

    /// <summary>Free space, in bytes.</summary>
    long StorageSize { get; }

    /// <summary>Names the receiver of every message and answer. Called once, before anything else.</summary>
    void Connect(IHostListener listener);
    bool IsAppInstalled(string packageId);

    /// <summary>
    /// The language that the game speaks, as "de" or "zh-TW". The system's own sheets for the game speak it too, as a
    /// phone's language for one app sets it for the store's and the help desk's pages of that app.
    /// </summary>
    string Language { get; set; }

    /// <summary>Hands a link to the system. Check links that come from outside the game before calling.</summary>
    void OpenUrl(string url);

    /// <summary>Shows a page that the game has written itself. <see cref="OpenUrl"/> opens no files.</summary>
    void OpenLocalPage(string path);

    /// <summary>Answered by <see cref="IHostListener.OnNativeAlertClicked"/>.</summary>
    void ShowAlert(string title, string message);

    /// <summary>Answered by <see cref="IHostListener.OnPermissionRequested"/>.</summary>
    void RequestStoragePermission();
    void Haptic(HapticType type);
    void RestartApp();
    void SendAppToBackground();
}
