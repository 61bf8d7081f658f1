using System.Text.Json;

namespace Zorvane.Sandbox;

/// <summary>
/// The outside world, played locally. It fills a canvas above the game, and lends its services what they share: the
/// switches, a folder, a way to answer later and a sheet to ask the player on.
/// </summary>
public sealed class SandboxRoot : Node
{
    /// <param name="openWebPage">Gives an http or https address to the system; false once no browser could be opened.</param>
    /// <param name="askSocialToken">Logs in to the social network as the person of an id, giving the access token.</param>
    /// <param name="website">An address on the game's own website, whose pages the web view draws.</param>
    public SandboxRoot(
        SandboxSwitches switches,
        Func<Uri, Task<bool>> openWebPage,
        Func<string, Task<string>> askSocialToken,
        Func<string> website
    )
    {
        this.Fill();
        Switches = switches;
        Browser = new(website);
        var events = new EventFile(PathOf(EventFile.Name), App.Clock);
        var analytics = new SandboxAnalytics(events);
        Host = new SandboxHost(this, openWebPage);
        Cloud = new SandboxCloud(this);
        Ads = new SandboxAds(this);
        Platform = new PlatformServices
        {
            Host = Host,
            Ads = Ads,
            SocialNetwork = new SandboxSocialNetwork(this, askSocialToken),
            WebBrowser = Browser,
            RemoteVariables = Cloud,
            Push = Cloud,
            AnonymousSignIn = Cloud,
            UserProperties = Cloud,
            Sharing = new SandboxSharing(this),
            Billing = new SandboxBilling(this),
            Analytics = analytics,
            CrashReporter = new SandboxCrashReporter(events),
            Attribution = new SandboxAttribution(this, analytics),
            SupportDesk = new SandboxSupportDesk(this),
            CrossPromotion = new SandboxCrossPromotion(this),
            Reminders = new SandboxReminders(this),
            GameServices = new SandboxGameServices(this),
        };
    }

    /// <summary>Given the switches as they were before.</summary>
    public event Action<SandboxSwitches>? SwitchesChanged;

    public SandboxSwitches Switches
    {
        get;
        set
        {
            var before = field;
            field = value;
            App.Prefs.SimulateFailure = value.FailingStorage;
            SwitchesChanged?.Invoke(before);
        }
    }

    public PlatformServices Platform { get; }
    public SandboxHost Host { get; }
    public SandboxBrowser Browser { get; }
    public SandboxCloud Cloud { get; }
    public SandboxAds Ads { get; }

    /// <summary>The words of the sheets, in the language that the game speaks.</summary>
    public SandboxTexts Texts => SandboxTexts.For(Host.Language);

    /// <summary>The sheet on top, if one is open.</summary>
    public SandboxSheet? OpenSheet => Children.OfType<SandboxSheet>().LastOrDefault();

    /// <summary>Runs on the next frame: a real service never answers inside the call.</summary>
    public void Later(Action answer) => StartRoutine(OnNextFrame(answer));

    /// <summary>Asks the player. The last choice is also what the back key means.</summary>
    public SandboxSheet Show(string title, string text, params SandboxChoice[] choices) =>
        Present(new SandboxSheet(Texts.Mark, title, text, choices is [] ? [new(Texts.Close)] : choices));

    /// <summary>
    /// Adds something that takes the whole screen, above every canvas: the outside world answers over the game and over
    /// the developer tools that asked it.
    /// </summary>
    public T Present<T>(T screen)
        where T : Node
    {
        Parent?.BringToFront();
        return Add(screen);
    }

    /// <summary>The path of a file that a service keeps in the profile; its folder exists.</summary>
    public string PathOf(string fileName) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(App.DataPath, "sandbox")).FullName, fileName);

    /// <summary>A service's record, or a new one when the file is missing or damaged.</summary>
    public T Load<T>(string fileName)
        where T : new()
    {
        try
        {
            var path = PathOf(fileName);
            return (File.Exists(path) ? PlainJson.Read<T>(File.ReadAllText(path)) : default) ?? new T();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sandbox's {fileName} can't be read: {error.Message}");
            return new T();
        }
    }

    /// <summary>Replaces the file whole, or not at all.</summary>
    public bool Store(string fileName, object record)
    {
        try
        {
            var path = PathOf(fileName);
            File.WriteAllText(path + ".new", PlainJson.Write(record, indented: true));
            File.Move(path + ".new", path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sandbox's {fileName} can't be written: {error.Message}");
            return false;
        }
    }

    static IEnumerator OnNextFrame(Action action)
    {
        yield return null;
        action();
    }
}
