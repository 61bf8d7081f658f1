using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SkiaSharp;
using Zorvane.Desktop;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Sandbox;
using static Zorvane.Dev.Bench;

namespace Zorvane.Dev;

/// <summary>
/// The game in a real window on a virtual screen, drawn without a graphics card: the built game started from a late
/// save and from nothing, measured from outside, and the busy scene in a window of this process, where the bench can set
/// it up.
/// </summary>
static class WindowBench
{
    const int Width = 540,
        Height = 960;
    const int BusyFrames = 1800;
    static readonly TimeSpan MinimisedSpan = TimeSpan.FromSeconds(20);
    static readonly TimeSpan StillSpan = TimeSpan.FromSeconds(20);
    static readonly TimeSpan NewGameSpan = TimeSpan.FromSeconds(15);

    /// <summary>From the guide's hand showing to the measure: her box and hand have come in, and her idle goes on.</summary>
    static readonly TimeSpan NewGameSettling = TimeSpan.FromSeconds(5);
    static readonly TimeSpan OccludedSpan = TimeSpan.FromSeconds(20);
    static readonly TimeSpan CompilerQuiet = TimeSpan.FromSeconds(2);
    static readonly TimeSpan MostSettling = TimeSpan.FromSeconds(60);

    // Every this many busy frames with OpenGL, the window's pixels are read back and compared with the same frame
    // drawn on the processor.
    const int ComparedEvery = 60;

    // Scrolling, every frame is drawn and sent whole; after the busy frames with OpenGL, the tower stops for this many
    // more, in which only what walks and counts is sent, over what the card kept. Every this many are compared too.
    const int RestingFrames = 300;
    const int ComparedAtRestEvery = 15;

    /// <summary>Frames after the game is ready before anything is measured.</summary>
    const int SettlingFrames = 300;

    public static IEnumerable<Figure> Measure()
    {
        using var screen = VirtualScreen.Start();
        var profile = PrepareLateProfile(out var offset);
        try
        {
            foreach (var figure in BuiltGame(screen, profile, offset))
                yield return figure;
            yield return NewGame(screen);
            yield return OccludedWindow(screen, profile, offset);
            foreach (var figure in BusyWindow(screen, profile, offset, new(Width, Height), openGl: false))
                yield return figure;
            foreach (var figure in BusyWindow(screen, profile, offset, new(2 * Width, 2 * Height), openGl: false))
                yield return figure;
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>The busy scene in a window drawn with the software OpenGL, against the same frames on the processor.</summary>
    public static IEnumerable<Figure> MeasureOpenGl()
    {
        using var screen = VirtualScreen.Start();
        var profile = PrepareLateProfile(out var offset);
        try
        {
            foreach (var figure in BusyWindow(screen, profile, offset, new(Width, Height), openGl: true))
                yield return figure;
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// A profile holding the busy scene's save and server, and how far ahead of the machine its time is: the game and
    /// its server have lived on the clock of the stepped host.
    /// </summary>
    static string PrepareLateProfile(out TimeSpan offset)
    {
        using var game = BusyScene.Start();
        game.Quit();
#pragma warning disable RS0030 // The built game runs on the machine's clock, moved by this offset.
        offset = game.Clock.GetUtcNow() - DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        return CopyOfProfile(game.ProfileFolder);
    }

    /// <summary>Starts the built game as a player does, and watches it from outside.</summary>
    static IEnumerable<Figure> BuiltGame(VirtualScreen screen, string template, TimeSpan offset)
    {
        var profile = CopyOfProfile(template);
        var frames = Path.Combine(profile, "frames.csv");
        var settings = Path.Combine(profile, "settings.json");
        File.WriteAllText(
            settings,
            new JsonObject
            {
                ["sandbox"] = new JsonObject { [nameof(SandboxSwitches.ClockOffsetSeconds)] = offset.TotalSeconds },
            }.ToJsonString()
        );

        var start = BuiltGameStart(screen, profile, frames, "--settings", settings);
#pragma warning disable RS0030 // Matched against the machine's times in the game's frame log.
        var started = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game didn't start.");
        try
        {
            var towerAt = WaitForTower(game, frames);
            var firstFrame = FrameLines(frames).Skip(1).Select(Ended).First();
            Console.WriteLine(
                $"  the first frame after {(firstFrame - started).TotalSeconds:F2} s, the tower after {(towerAt - started).TotalSeconds:F2} s"
            );
            yield return new(
                "start with a save to the first frame of the tower",
                (towerAt - started).TotalSeconds,
                "s",
                4
            );

            Thread.Sleep(TimeSpan.FromSeconds(10));
            Console.WriteLine(
                $"  resident: {Resident(game, "RssAnon") / 1e6:F0} MB of its own, {Resident(game, "RssFile") / 1e6:F0} MB of files"
            );
            yield return new("resident memory of the built game", Resident(game, "VmRSS") / 1e6, "MB", 300);

            // The late tower as the game shows it on its own: crowds, counters and timers go on, and nothing else.
            yield return new("visible, no input, share of one core", ShareOfCore(game, StillSpan, "still"), "%", 20);

            screen.Hide();
            Thread.Sleep(TimeSpan.FromSeconds(3));
            var used = CpuTime(game);
            Thread.Sleep(MinimisedSpan);
            used = CpuTime(game) - used;
            yield return new("minimised, share of one core", 100 * used / MinimisedSpan, "%", 2);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// The built game started on an empty profile, as a new player first starts it. The backstory plays out on its own;
    /// Marie's welcome then waits for a tap anywhere, which is the one press given, and leaves her pointing at the first
    /// business, the Lemonade Stand, until it is opened. Its share of a core there, with no input.
    /// </summary>
    static Figure NewGame(VirtualScreen screen)
    {
        var profile = Directory.CreateTempSubdirectory("zorvane-bench-").FullName;
        var frames = Path.Combine(profile, "frames.csv");
        var start = BuiltGameStart(screen, profile, frames);
        var started = Stopwatch.StartNew();
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game didn't start.");
        try
        {
            WaitUntil(game, "Marie's welcome waited for a tap", () => GuideWaitsFor(frames) == GuideWaitsForAnyTap);
            var welcomed = started.Elapsed;
            screen.Click(Width / 2, Height / 2);
            WaitUntil(game, "Marie pointed at the first business", () => GuideWaitsFor(frames) == GuidePoints);
            Console.WriteLine(
                $"  a new game: Marie's welcome after {welcomed.TotalSeconds:F1} s, her hand on the first business after {started.Elapsed.TotalSeconds:F1} s"
            );
            Thread.Sleep(NewGameSettling);
            var share = ShareOfCore(game, NewGameSpan, "at the first tutorial");
            // Still pointing: nothing closed the guide meanwhile, so the span measured her and the first floor.
            return new("new game's first tutorial, share of one core", share, "%", 10)
            {
                Missed = GuideWaitsFor(frames) == GuidePoints ? null : "the guide's hand went away",
            };
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>What the guide waits for in the frame log's last column.</summary>
    const int GuideWaitsForAnyTap = 1,
        GuidePoints = 2;

    /// <summary>What the guide waited for in the last frame written whole, or 0 before one is.</summary>
    static int GuideWaitsFor(string frames) =>
        File.Exists(frames)
        && FrameLines(frames).Skip(1).Select(line => Column(line, 4)).LastOrDefault(column => column is not "")
            is { } waited
            ? int.Parse(waited, CultureInfo.InvariantCulture)
            : 0;

    /// <summary>A column of a line of the frame log, empty where the game is still writing the line.</summary>
    static string Column(string line, int index) =>
        line.Split(',') is var columns && columns.Length > 4 ? columns[index] : "";

    /// <summary>The game's share of a core over the span, in percent, and its busiest threads meanwhile, printed.</summary>
    static double ShareOfCore(Process game, TimeSpan span, string what)
    {
        var used = CpuTime(game);
        var threads = ThreadTimes(game);
        Thread.Sleep(span);
        used = CpuTime(game) - used;
        var busiest = ThreadTimes(game)
            .Select(thread => (thread.Key, Used: thread.Value - threads.GetValueOrDefault(thread.Key)))
            .OrderByDescending(thread => thread.Used)
            .Take(4)
            .Select(thread => $"{thread.Key.Name} {100 * thread.Used / span:F0} %");
        Console.WriteLine($"  {what}, the busiest threads: {string.Join(", ", busiest)}");
        return 100 * used / span;
    }

    static DateTimeOffset WaitForTower(Process game, string frames)
    {
        DateTimeOffset? shown = null;
        WaitUntil(game, "the tower showed", () => (shown = TowerShown(frames)) is not null);
        return shown!.Value;
    }

    /// <summary>When the first frame with the tower ended, if one has been written yet.</summary>
    static DateTimeOffset? TowerShown(string frames) =>
        File.Exists(frames) && FrameLines(frames).Skip(1).FirstOrDefault(line => Column(line, 3) == "1") is { } line
            ? Ended(line)
            : null;

    /// <summary>The lines written so far, while the game goes on writing.</summary>
    static IEnumerable<string> FrameLines(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    static DateTimeOffset Ended(string line) =>
        DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(line.Split(',')[0], CultureInfo.InvariantCulture));

    /// <summary>
    /// The late tower at rest in a window of this process that is told it is covered, as a window system that can tell
    /// would tell it (X11 tells of no covered window, and the virtual screen has no window manager): its share of a
    /// core, while the game steps on unseen.
    /// </summary>
    static Figure OccludedWindow(VirtualScreen screen, string template, TimeSpan offset)
    {
        var profile = CopyOfProfile(template);
        _ = SetEnvironment("DISPLAY", screen.Display, 1);
        using var self = Process.GetCurrentProcess();
        var (used, stepped) = (TimeSpan.Zero, 0);
        // The game thread's share, and the step's own time at the median, tell the game's stepping from the rest.
        var (onGameThread, threads) = (TimeSpan.Zero, new Dictionary<(int Id, string Name), TimeSpan>());
        List<double> steps = [];
        var (compiled, compileTime) = (0L, TimeSpan.Zero);
        // The runtime goes on compiling the methods that have grown hot well after the game has started, on a thread
        // of its own; the measure waits for it to go quiet, as it has long before a window covered for a while.
        var (lastCount, lastCompiled, waited, measuring) = (0L, TimeSpan.Zero, TimeSpan.Zero, new Stopwatch());
        try
        {
            using var window = new GameWindow(new(Width, Height));
            var clock = new MachineClock(TimeProvider.System);
            using var session = WindowedSession(profile, clock, offset);
            using var done = new CancellationTokenSource();
            var (ran, readyAt) = (0, -1);
            var (from, fromFrame) = (TimeSpan.Zero, 0);
            var since = Stopwatch.StartNew();
            var settled = TimeSpan.FromSeconds(3);
            window.FrameRan += frame =>
            {
                ran++;
                if (from != TimeSpan.Zero)
                    steps.Add(frame.Logic.TotalMilliseconds);
            };
            window.Run(
                session.Stage,
                clock,
                done.Token,
                () =>
                {
                    if (readyAt < 0)
                    {
                        readyAt = session.Main.gameReady ? ran : -1;
                        return;
                    }
                    var frame = ran - readyAt;
                    CloseWhatComesUp(session, frame);
                    if (frame == SettlingFrames)
                    {
                        Tell(SDL.SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED);
                        since.Restart();
                    }
                    else if (frame > SettlingFrames && from == TimeSpan.Zero)
                    {
                        if (System.Runtime.JitInfo.GetCompiledMethodCount() is var count && count != lastCount)
                            (lastCount, lastCompiled) = (count, since.Elapsed);
                        var quiet = since.Elapsed - lastCompiled > CompilerQuiet;
                        if (since.Elapsed < settled || !quiet && since.Elapsed < MostSettling)
                            return;
                        waited = since.Elapsed;
                        measuring.Restart();
                        (from, fromFrame) = (CpuTime(self), ran);
                        threads = ThreadTimes(self);
                        (compiled, compileTime) = (
                            System.Runtime.JitInfo.GetCompiledMethodCount(),
                            System.Runtime.JitInfo.GetCompilationTime()
                        );
                    }
                    else if (from != TimeSpan.Zero && measuring.Elapsed > OccludedSpan)
                    {
                        (used, stepped) = (CpuTime(self) - from, ran - fromFrame);
                        onGameThread =
                            ThreadTimes(self)
                                .Where(thread => thread.Key.Id == self.Id)
                                .Sum(thread => (thread.Value - threads.GetValueOrDefault(thread.Key)).Ticks)
                            * TimeSpan.FromTicks(1);
                        (compiled, compileTime) = (
                            System.Runtime.JitInfo.GetCompiledMethodCount() - compiled,
                            System.Runtime.JitInfo.GetCompilationTime() - compileTime
                        );
                        done.Cancel();
                    }
                }
            );
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
        Console.WriteLine(
            $"  covered, after {waited.TotalSeconds:F0} s for the runtime's compiler to go quiet, the game stepped {stepped / OccludedSpan.TotalSeconds:F1} frames a second, each step {(steps.Count > 0 ? Median([.. steps]) : 0):F3} ms at the median; "
                + $"the game thread {100 * onGameThread / OccludedSpan:F2} %, the other threads {100 * (used - onGameThread) / OccludedSpan:F2} %; "
                + $"the runtime compiled {compiled} methods meanwhile, in {compileTime.TotalMilliseconds:F0} ms"
        );
        return new("occluded, share of one core", 100 * used / OccludedSpan, "%", 2);

        static unsafe void Tell(SDL.SDL_EventType happened)
        {
            var told = new SDL.SDL_Event { type = (uint)happened };
            SDL.SDL3.SDL_PushEvent(&told);
        }
    }

    /// <summary>The busy scene in a window of this process: the same game, window and drawing as the built one.</summary>
    /// <param name="openGl">Shows the frames with the software OpenGL, as ZORVANE_OPENGL=software has it, in place of the
    /// window system's copy.</param>
    static IEnumerable<Figure> BusyWindow(
        VirtualScreen screen,
        string template,
        TimeSpan offset,
        SKSizeI size,
        bool openGl
    )
    {
        var profile = CopyOfProfile(template);
        // The window system's library reads the display from the process's own environment, not from .NET's copy.
        _ = SetEnvironment("DISPLAY", screen.Display, 1);

        List<FrameTimes> busy = [];
        bool usedOpenGl;
        var device = "";
        var (compared, comparedAtRest, mostOff, mostOffAt) = (0, 0, 0, "");
        var resting = -1;
        Environment.SetEnvironmentVariable("ZORVANE_OPENGL", openGl ? "software" : null);
        try
        {
            using var window = new GameWindow(new(size.Width, size.Height));
            (usedOpenGl, device) = (window.UsesOpenGl, window.Graphics.DeviceName);
            using var onProcessor = new SKBitmap(size.Width, size.Height);
            using var withOpenGl = new SKBitmap(size.Width, size.Height);
            var clock = new MachineClock(TimeProvider.System);
            using var session = WindowedSession(profile, clock, offset);
            using var done = new CancellationTokenSource();
            var root = session.Stage.Root;
            var (ran, readyAt, scrolling) = (0, -1, false);
            if (openGl)
                window.OpenGlDrawn = readShown =>
                {
                    var atRest = resting >= 0;
                    if (atRest ? resting % ComparedAtRestEvery != 0 : busy.Count % ComparedEvery != ComparedEvery - 1)
                        return;
                    readShown(withOpenGl);
                    // On a surface over the pixels, as the window draws: on a canvas of a bitmap alone, turned pictures are
                    // filled otherwise.
                    using (
                        var surface = SKSurface.Create(onProcessor.Info, onProcessor.GetPixels(), onProcessor.RowBytes)
                    )
                        session.Stage.Draw(surface.Canvas);
                    var (off, x, y) = DamageCheck.Difference(onProcessor, withOpenGl, out var difference);
                    using (difference)
                        if (off > mostOff)
                        {
                            Keep(onProcessor, withOpenGl, difference);
                            mostOffAt = atRest
                                ? $"frame {resting} at rest at ({x}, {y})"
                                : $"frame {busy.Count} at ({x}, {y})";
                        }
                    (compared, mostOff) = (compared + 1, Math.Max(mostOff, off));
                    comparedAtRest += atRest ? 1 : 0;
                };
            window.FrameRan += frame =>
            {
                ran++;
                if (resting >= 0)
                    resting++;
                else if (readyAt >= 0 && ran > readyAt + SettlingFrames)
                    busy.Add(frame);
            };
            window.Run(
                session.Stage,
                clock,
                done.Token,
                () =>
                {
                    if (readyAt < 0)
                    {
                        readyAt = session.Main.gameReady ? ran : -1;
                        return;
                    }
                    var since = ran - readyAt;
                    CloseWhatComesUp(session, since);
                    if (!scrolling && since >= SettlingFrames / 2)
                    {
                        BusyScene.StartScrolling(root);
                        scrolling = true;
                    }
                    if (since > SettlingFrames)
                        BusyScene.BeforeFrame(since - SettlingFrames, root);
                    if (busy.Count < BusyFrames)
                        return;
                    if (!openGl || resting >= RestingFrames)
                        done.Cancel();
                    else if (resting < 0)
                    {
                        BusyScene.StopScrolling(root);
                        resting = 0;
                    }
                }
            );
        }
        finally
        {
            Environment.SetEnvironmentVariable("ZORVANE_OPENGL", null);
            Directory.Delete(profile, recursive: true);
        }

        double[] whole = [.. busy.Select(frame => frame.Whole.TotalMilliseconds)];
        Console.WriteLine(
            $"  {busy.Count} busy frames in a {size.Width} x {size.Height} window, drawn on the processor, shown {(usedOpenGl ? $"with OpenGL on {device}" : "by the window system")}: "
                + $"median {Median(whole):F2} ms, logic {Median([.. busy.Select(frame => frame.Logic.TotalMilliseconds)]):F2} ms"
        );
        if (openGl)
        {
            Console.WriteLine(
                $"  with OpenGL, {compared} frames read back and compared with the processor's, {comparedAtRest} of them with the tower at rest"
                    + (mostOff > 0 ? $", most off in {mostOffAt}" : "")
            );
            yield return new("busy frame with OpenGL, most a channel differs from the processor", mostOff, "", 2)
            {
                // The window falls back to the processor where OpenGL doesn't open, whose frames say nothing of it.
                Missed = usedOpenGl ? null : "OpenGL didn't open, and the processor drew",
            };
        }
        else
            yield return new(
                $"busy frame in the window, {size.Width} x {size.Height}, 99th percentile",
                Percentile(whole, 0.99),
                "ms",
                size.Width > Width ? 16.7 : 8
            );
    }

    /// <summary>The frame that differed most, drawn both ways, and their difference, where the identity row writes its
    /// own.</summary>
    static void Keep(SKBitmap onProcessor, SKBitmap withOpenGl, SKBitmap difference)
    {
        var folder = Path.Combine("artifacts", "damage", "opengl");
        Directory.CreateDirectory(folder);
        foreach (
            var (picture, name) in new[]
            {
                (onProcessor, "processor"),
                (withOpenGl, "opengl"),
                (difference, "difference"),
            }
        )
        {
            using var file = File.Create(Path.Combine(folder, $"{name}.png"));
            picture.Encode(file, SKEncodedImageFormat.Png, 100);
        }
    }

    /// <param name="field">A line of the system's status of the process, in kilobytes.</param>
    static long Resident(Process game, string field) =>
        File.ReadLines($"/proc/{game.Id}/status")
            .Where(line => line.StartsWith($"{field}:", StringComparison.Ordinal))
            .Select(line =>
                long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
                * 1024
            )
            .Single();

    /// <summary>The processor time of the process and its threads, from the system's own count.</summary>
    static TimeSpan CpuTime(Process game) => Ticks(File.ReadAllText($"/proc/{game.Id}/stat"));

    /// <summary>The user and system time in a line of the system's status of a process or thread.</summary>
    static TimeSpan Ticks(string stat)
    {
        const double TicksPerSecond = 100;
        // The name may hold spaces, so the fields are counted from the bracket that closes it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks =
            long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }

    /// <summary>The processor time of each thread of the process, by its id and name.</summary>
    static Dictionary<(int Id, string Name), TimeSpan> ThreadTimes(Process game)
    {
        Dictionary<(int, string), TimeSpan> times = [];
        foreach (var task in Directory.EnumerateDirectories($"/proc/{game.Id}/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                times[(int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture), name)] = Ticks(
                    File.ReadAllText(Path.Combine(task, "stat"))
                );
            }
            // A thread may end between the listing and the reading.
            catch (IOException) { }
        }
        return times;
    }

    /// <summary>A profile of its own for one measure, copied from a prepared one.</summary>
    /// <summary>The built game on the virtual screen, at the bench's size, writing its frame times.</summary>
    static ProcessStartInfo BuiltGameStart(VirtualScreen screen, string profile, string frames, params string[] more) =>
        new(
            "dotnet",
            [
                Path.Combine(AppContext.BaseDirectory, "Zorvane.Desktop.dll"),
                "--profile",
                profile,
                "--size",
                $"{Width}x{Height}",
                "--frame-times",
                frames,
                .. more,
            ]
        )
        {
            Environment = { ["DISPLAY"] = screen.Display },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    static string CopyOfProfile(string template)
    {
        var profile = Directory.CreateTempSubdirectory("zorvane-bench-").FullName;
        CopyFolder(template, profile);
        return profile;
    }

    /// <summary>The game in a window of this process, on the machine's clock moved by the prepared profile's offset.</summary>
    static GameSession WindowedSession(string profile, MachineClock clock, TimeSpan offset) =>
        new(
            new SessionOptions(profile, clock, _ => Task.FromResult(false))
            {
                Switches = new() { ClockOffsetSeconds = offset.TotalSeconds },
            }
        );

    /// <summary>Whatever comes up on its own is closed, as a player would, while the scene settles.</summary>
    static void CloseWhatComesUp(GameSession session, int frame)
    {
        if (frame < SettlingFrames && frame % 30 == 0 && G.TriggerQ.lockStatus)
            session.Stage.KeyDown(Key.Escape);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            if (Path.GetFileName(file) != "lock")
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    // The system's own C function, which takes UTF-8 and not the wide characters that the analyzer would have.
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value,
        int overwrite
    );
#pragma warning restore CA2101
}
