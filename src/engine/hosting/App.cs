using System.Runtime.CompilerServices;

namespace Zorvane.Engine;

/// <summary>The running application as the game sees it: its storage, clock, sound and life cycle.</summary>
public static class App
{
    const int DefaultFrameRate = 60;

    // The running stage's listeners and rate.
    static readonly StageLocal<Action<bool>?> paused = new();
    static readonly StageLocal<Action<bool>?> focusChanged = new();
    static readonly StageLocal<Action?> quitting = new();
    static readonly StageLocal<Action?> backPressed = new();
    static readonly StageLocal<int> targetFrameRate = new(static () => DefaultFrameRate);

    /// <summary>True when the window is minimised or the machine sleeps, false on return.</summary>
    public static event Action<bool>? Paused
    {
        add => paused.Value += value;
        remove => paused.Value -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => focusChanged.Value += value;
        remove => focusChanged.Value -= value;
    }

    public static event Action? Quitting
    {
        add => quitting.Value += value;
        remove => quitting.Value -= value;
    }

    public static event Action? BackPressed
    {
        add => backPressed.Value += value;
        remove => backPressed.Value -= value;
    }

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

    public static int TargetFrameRate
    {
        get => targetFrameRate.Value;
        set => targetFrameRate.Value = value;
    }

    public static void CopyToClipboard(string text) => Stage.Current.Copy(text);

    public static void Quit() => Stage.Current.QuitRequested = true;

    /// <summary>Counts a request to the outside as in flight until it ends; the stepped host holds time still for it.</summary>
    /// <param name="what">What the request is, for a test that waited too long for its answer to say.</param>
    public static Task Track(Task request, [CallerMemberName] string what = "") =>
        Stage.IsRunning ? Stage.Current.MainThread.Track(request, what) : request;

    /// <inheritdoc cref="Track(Task, string)"/>
    public static async Task<T> Track<T>(Task<T> request, [CallerMemberName] string what = "")
    {
        await Track((Task)request, what);
        return await request;
    }

    internal static void RaisePaused(bool isPaused) => Log.Guard(paused.Value, isPaused);

    internal static void RaiseFocusChanged(bool focused) => Log.Guard(focusChanged.Value, focused);

    internal static void RaiseQuitting() => Log.Guard(quitting.Value);

    internal static void RaiseBackPressed() => Log.Guard(backPressed.Value);
}
