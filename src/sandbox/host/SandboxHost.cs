namespace Zorvane.Sandbox;

/// <summary>The window as the game's host: Escape is the back key, and minimising sends the game to the background.</summary>
public sealed class SandboxHost(SandboxRoot sandbox, Action<Uri> openWebPage) : IHost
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
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            openWebPage(address);
        else if (address?.Scheme == "market")
            sandbox.Show("The game's store page", $"On a phone, you could now rate or update the game at\n{url}");
        else if (url == "")
            sandbox.Show("Open a link", "No address is set for this link.");
        else
            sandbox.Show("Open a link", $"On a phone, another app would now open\n{url}");
    }

    public void OpenLocalPage(string path) => openWebPage(new(Path.GetFullPath(path)));

    public void ShowAlert(string title, string message) =>
        sandbox.Show(title, message, new SandboxChoice("OK", () => Listener.OnNativeAlertClicked(IHostListener.Yes)));

    public void RequestStoragePermission() => sandbox.Later(() => Listener.OnPermissionRequested(IHostListener.Yes));

    public void Haptic(HapticType type) => Log.Info($"Sandbox: the device vibrates ({type}).");

    public void RestartApp() =>
        sandbox.Show(
            "Restart",
            "The game will close. Start it again to go on.",
            new SandboxChoice("Close the game", App.Quit)
        );

    public void SendAppToBackground() => Log.Info("Sandbox: the game asks to be minimised.");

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
