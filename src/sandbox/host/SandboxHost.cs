using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>The window as the game's host: Escape is the back key, and minimising sends the game to the background.</summary>
public sealed class SandboxHost(SandboxRoot sandbox, Func<Uri, Task<bool>> openWebPage) : IHost
{
    /// <summary>Recent enough for every feature that asks.</summary>
    const int PlatformLevel = 34;

    public IHostListener Listener { get; private set; } = null!;

    public bool IsInternetAvailable => !sandbox.Switches.Offline;
    public string CountryCode => sandbox.Switches.Country;
    public string VersionName => App.Version;

    public long VersionCode { get; } = CodeOf(Version.Parse(App.Version));

    public int OSVersion => PlatformLevel;
    public bool IsFromBackground { get; set; }
    public bool HasStoragePermission => true;
    public long StorageSize => new DriveInfo(App.DataPath).AvailableFreeSpace;

    public string Language { get; set; } = "en";

    public void Connect(IHostListener listener)
    {
        Listener = listener;
        App.BackPressed += OnBackPressed;
        App.Paused += isPaused => IsFromBackground |= isPaused;
        sandbox.SwitchesChanged += before =>
        {
            if (before.Offline != sandbox.Switches.Offline)
                sandbox.Later(() =>
                    listener.OnInternetAvailabilityChanged(IsInternetAvailable ? IHostListener.Yes : IHostListener.No)
                );
        };
    }

    /// <summary>There are no other apps in the sandbox.</summary>
    public bool IsAppInstalled(string packageId) => false;

    /// <summary>Only a web page reaches the system: given anything else, a desktop's opener would run programs.</summary>
    public void OpenUrl(string url)
    {
        var texts = sandbox.Texts;
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            OpenWebPage(address);
        else if (address?.Scheme == "market")
            sandbox.Show(texts.StorePage, string.Format(CultureInfo.InvariantCulture, texts.StorePageText, url));
        else if (url == "")
            sandbox.Show(texts.OpenALink, texts.NoAddress);
        else
            sandbox.Show(texts.OpenALink, string.Format(CultureInfo.InvariantCulture, texts.AnotherApp, url));
    }

    public void OpenLocalPage(string path) => OpenWebPage(new(Path.GetFullPath(path)));

    public void ShowAlert(string title, string message) =>
        sandbox.Show(
            title,
            message,
            new SandboxChoice(sandbox.Texts.Ok, () => Listener.OnNativeAlertClicked(IHostListener.Yes))
        );

    public void RequestStoragePermission() => sandbox.Later(() => Listener.OnPermissionRequested(IHostListener.Yes));

    public void Haptic(HapticType type) => Log.Info($"Sandbox: the device vibrates ({type}).");

    public void RestartApp()
    {
        var texts = sandbox.Texts;
        sandbox.Show(texts.Restart, texts.RestartText, new SandboxChoice(texts.CloseTheGame, App.Quit));
    }

    public void SendAppToBackground() => Log.Info("Sandbox: the game asks to be minimised.");

    // A machine without a browser says so, and where the page is, rather than leave the button doing nothing.
    // The system's opener may take a moment to find that there is none; the game plays on meanwhile.
    void OpenWebPage(Uri address) => SayIfNoBrowser(address).Forget();

    async Task SayIfNoBrowser(Uri address)
    {
        if (await App.Track(openWebPage(address)))
            return;
        sandbox.Show(
            sandbox.Texts.OpenALink,
            string.Format(CultureInfo.InvariantCulture, sandbox.Texts.NoBrowser, address.AbsoluteUri)
        );
    }

    static long CodeOf(Version version) =>
        version.Major * 1_000_000_000L + version.Minor * 10_000_000 + version.Build * 100_000;

    void OnBackPressed()
    {
        if (sandbox.OpenSheet is { } sheet)
            sheet.Cancel();
        else if (sandbox.Ads.Playing is { } ad)
            ad.Skip();
        else if (sandbox.Browser.OpenView is { } view)
            view.Close();
        else
            Listener.OnBackButtonPressed(IHostListener.Yes);
    }
}
