using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Zorvane.Backend;
using Zorvane.Desktop;

namespace Zorvane.Harness;

/// <summary>
/// The whole game with no window, on a temporary profile with its own server. Game and server share one clock, which
/// moves only with the frames and stands still while a request is in flight. An exception in a callback, or a request
/// for missing content, is thrown from the call that caused it.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    /// <summary>Ahead of the real date, by which the client library judges whether its session has expired.</summary>
    public static readonly DateTimeOffset StartTime = new(2035, 6, 12, 12, 0, 0, TimeSpan.Zero);

    readonly TestSetup setup;
    SandboxSwitches switches;
    GameSession? session;

    TestGame(TestSetup setup)
    {
        this.setup = setup;
        ProfileFolder = setup.Profile ?? CreateProfileFolder();
        Clock = new(setup.StartsAt);
        switches = setup.Switches;
        EditPrefs(prefs =>
        {
            if (setup.Save is { } save)
                prefs.SetString(Parameter.USERDATA_KEY, PlainJson.Write(save));
            if (setup.Language is { } language)
                prefs.SetInt(CopyManager.COPY_LANG_PATH, (int)Enum.Parse<LangSupport>(language));
            setup.Prefs?.Invoke(prefs);
        });
    }

    public string ProfileFolder { get; }
    public FakeTimeProvider Clock { get; }

    /// <summary>The web pages that the game has asked the system to open.</summary>
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Whether the system has a browser to open them in.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>The warnings and errors that game and server have logged.</summary>
    public ConcurrentQueue<string> Warnings { get; } = [];

    /// <summary>A new one after every restart, like the three below.</summary>
    public SteppedHost Host { get; private set; } = null!;
    public Main Main => Session.Main;
    public SandboxRoot Sandbox => Session.Sandbox;
    public LocalServer Server =>
        Session.Server ?? throw new InvalidOperationException("The settings name another server.");
    public UserData Data => Main.userData;

    GameSession Session => session ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>Plays a save until the game is ready; <see cref="Saves.PastTutorials"/> unless given.</summary>
    public static TestGame Start(UserData? save = null) =>
        Start(new TestSetup { Save = save ?? Saves.PastTutorials() });

    /// <summary>Plays until the game is ready.</summary>
    public static TestGame Start(TestSetup setup) => Create(setup, game => game.Open().WaitUntilReady());

    /// <summary>Starts the game and runs no frame, for watching the start-up itself.</summary>
    public static TestGame Launch(TestSetup? setup = null) => Create(setup ?? new(), game => game.Open());

    public TestGame WaitUntilReady() => WaitUntil(() => Main.gameReady);

    /// <summary>Changes the outside world: <c>game.Switch(now => now with { Offline = true })</c>.</summary>
    public TestGame Switch(Func<SandboxSwitches, SandboxSwitches> change)
    {
        switches = change(switches);
        session?.Sandbox.Switches = switches;
        return this;
    }

    /// <summary>Minimises the game for so long, and lets it catch up with the server on its return.</summary>
    public TestGame SkipTime(TimeSpan time)
    {
        Host.Stage.SetPaused(true);
        Host.Settle();
        Clock.Advance(time);
        Host.Stage.SetPaused(false);
        return Step();
    }

    /// <summary>Quits, stays away for a time and plays until the game is ready again.</summary>
    public TestGame Restart(TimeSpan away = default) => Quit().Open(away).WaitUntilReady();

    /// <summary>Closes the game as its window's close button does.</summary>
    public TestGame Quit()
    {
        Host.Stage.Quit();
        return Kill();
    }

    /// <summary>Ends the game with no chance to save.</summary>
    public TestGame Kill()
    {
        var ending = Session;
        session = null;
        try
        {
            Host.Dispose();
        }
        finally
        {
            ending.Dispose();
            HoldPort(ending.Server?.Port);
        }
        return this;
    }

    // The server takes the same port again when it can, since the game keeps addresses on it; while the game is closed
    // the port is held, so that the server of a game running beside this one can't take it, and be reached in its place.
    Socket? heldPort;

    void HoldPort(int? port)
    {
        heldPort?.Dispose();
        heldPort = null;
        if (port is not { } taken)
            return;
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, taken));
            socket.Listen();
            heldPort = socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
        }
    }

    /// <summary>Starts the game again after <see cref="Quit"/> or <see cref="Kill"/>, and runs no frame.</summary>
    public TestGame Open(TimeSpan away = default)
    {
        Clock.Advance(away);
        HoldPort(null);
        var options = new SessionOptions(
            ProfileFolder,
            Clock,
            page =>
            {
                OpenedPages.Add(page);
                return Task.FromResult(HasBrowser);
            }
        )
        {
            AppConfig = setup.AppConfig,
            Switches = switches,
            ContentPath = setup.ContentPath,
            Developer = setup.Developer,
            Seed = setup.Seed,
        };
        session = new GameSession(
            options,
            stage =>
            {
                Host = new SteppedHost(stage);
                Host.Stage.Logged += NoteWarning;
                if (setup.Display is { } display)
                    DisplayFacts.Current = display;
                return Host.Stage;
            }
        );
        Host.TimePassing += Clock.Advance;
        return this;
    }

    /// <summary>Reads or changes the stored preferences while the game is closed.</summary>
    public TestGame EditPrefs(Action<Prefs> edit)
    {
        using var prefs = Prefs.Open(ProfileFolder);
        edit(prefs);
        return this;
    }

    public void Dispose()
    {
        try
        {
            if (session is not null)
                Kill();
        }
        finally
        {
            HoldPort(null);
            if (setup.Profile is null)
                Directory.Delete(ProfileFolder, recursive: true);
        }
    }

    void NoteWarning(LogEntry entry)
    {
        if (entry.Level is LogLevel.Warning or LogLevel.Error)
            Warnings.Enqueue(entry.Message);
    }

    // In memory where the system offers that: closing two databases on a disk takes a quarter of a short test.
    static string CreateProfileFolder()
    {
        const string InMemory = "/dev/shm";
        var parent = Directory.Exists(InMemory) ? InMemory : Path.GetTempPath();
        return Directory.CreateDirectory(Path.Combine(parent, $"zorvane-{Guid.NewGuid():N}")).FullName;
    }

    // A start that fails must still free the stage, or every later test would fail with it.
    static TestGame Create(TestSetup setup, Action<TestGame> start)
    {
        var game = new TestGame(setup);
        try
        {
            start(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
