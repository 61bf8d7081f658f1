namespace Zorvane.Engine;

/// <summary>The running application as the game sees it: its storage, clock, sound and life cycle.</summary>
public static class App
{
    const int DefaultFrameRate = 60;

    static App() =>
        Statics.OnClear(() =>
        {
            (Paused, FocusChanged, Quitting, BackPressed) = (null, null, null, null);
            TargetFrameRate = DefaultFrameRate;
        });

    /// <summary>True when the window is minimised or the machine sleeps, false on return.</summary>
    public static event Action<bool>? Paused;

    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;
    public static event Action? BackPressed;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);
    public static Prefs Prefs => Stage.Current.Options.Prefs;
    public static Mixer Mixer => Stage.Current.Options.Mixer;

    /// <summary>The device's clock and time zone.</summary>
    public static TimeProvider Clock => Stage.Current.Options.Clock;

    /// <summary>The player's own folder, which outlives the process.</summary>
    public static string DataPath => Stage.Current.Options.DataPath;

    /// <summary>The folder of the content that ships with the game.</summary>
    public static string ContentPath => Stage.Current.Options.ContentPath;

    /// <inheritdoc cref="StageOptions.CachePath"/>
    public static string TemporaryCachePath => Stage.Current.Options.CachePath;

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static void CopyToClipboard(string text) => Stage.Current.Copy(text);

    public static void Quit() => Stage.Current.QuitRequested = true;

    /// <summary>Counts a request to the outside as in flight until it ends; the stepped host holds time still for it.</summary>
    public static Task Track(Task request) => Stage.IsRunning ? Stage.Current.MainThread.Track(request) : request;

    /// <inheritdoc cref="Track(Task)"/>
    public static async Task<T> Track<T>(Task<T> request)
    {
        await Track((Task)request);
        return await request;
    }

    internal static void RaisePaused(bool paused) => Log.Guard(Paused, paused);

    internal static void RaiseFocusChanged(bool focused) => Log.Guard(FocusChanged, focused);

    internal static void RaiseQuitting() => Log.Guard(Quitting);

    internal static void RaiseBackPressed() => Log.Guard(BackPressed);
}
