/*
 * Runs the process in one of three ways that the options choose: the debug client, a server alone,
 * or the game in its window. A LaunchException thrown on the way ends as one line on standard
 * error and its own exit code. The debug client branches off before the profile is claimed, so it
 * can run while a game holds that folder.
 */
using Zorvane.Desktop;
using Zorvane.Engine;

AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Exception((Exception)crash.ExceptionObject);
NativeHeap.HandBackFreedMemory();
ProcessorDrawing.ChooseRoutines();

try
{
    if (LaunchOptions.Parse(args) is not { } options)
        return 0;

    var settings = new SettingsFile(options.SettingsPath);
    using var signals = new QuitSignals();

    if (options.DebugClient)
    {
        DebugClientSession.Run(options, settings, signals.Requested);
        return 0;
    }

    using var profile = new Profile(options.ProfileFolder);

    if (options.Serve || options.ServeContent)
    {
        StandaloneServer.Run(options, settings, signals.Requested);
        return 0;
    }

    using var window = new GameWindow(options.Size);
    Log.Info(
        $"Zorvane {App.Version}, drawing on the processor, shown {(window.UsesOpenGl ? "with OpenGL" : "by the window system")}."
    );

    var clock = new MachineClock(TimeProvider.System);
    // Declared after the profile, so it is disposed first, while the folder's lock is still held.
    using var session = GameSession.Open(options, settings, clock);
    using var frameLog = options.FrameLogPath is { } path
        ? new FrameLog(path, session.ShowsTower, session.GuideWaitsFor)
        : null;
    if (frameLog is not null)
        window.FrameRan += frameLog.Add;
    window.Run(session.Stage, clock, signals.Requested, settings.Poll);
    return 0;
}
catch (LaunchException refusal)
{
    Console.Error.WriteLine(refusal.Message);
    return refusal.ExitCode;
}
