using Zorvane.Backend;

namespace Zorvane.Testing;

/// <summary>
/// A real Nakama running the game's module on a PostgreSQL of its own, with a content host beside it, all on free
/// loopback ports and with all their data in one temporary folder that goes with them. <see cref="BinaryVariable"/>
/// names the nakama program; without it there is none, and <see cref="IsWanted"/> is false.
/// </summary>
public sealed class NakamaServer : NakamaDeployment, IGameServer
{
    public const string BinaryVariable = "ZORVANE_NAKAMA";

    /// <summary>A folder that holds the module, built already; without it the fixture builds one.</summary>
    public const string ModuleVariable = "ZORVANE_NAKAMA_MODULE";

    /// <summary>The module's runtime setting that opens the developer-mode RPCs.</summary>
    public const string DeveloperSetting = "ZORVANE_DEVELOPER";

    /// <summary>The module's runtime setting for the address that "{server}" stands for in the seed data.</summary>
    public const string WebsiteSetting = "ZORVANE_SERVER_URL";

    readonly NakamaNode? node;

    /// <exception cref="InvalidOperationException">A part could not be started; it says which and why.</exception>
    public NakamaServer()
        : this(measured: false) { }

    /// <summary>
    /// One for measuring: its database flushes its log as an operator's would, in the background rather than at each
    /// commit, as the embedded server doesn't flush each commit either; for tests it never flushes.
    /// </summary>
    public static NakamaServer ForMeasuring() => new(measured: true);

    NakamaServer(bool measured)
        : base(measured) => node = Run(() => StartNode("node"));

    /// <summary>The nakama program that <see cref="BinaryVariable"/> names, or null.</summary>
    public static string? Binary =>
        Environment.GetEnvironmentVariable(BinaryVariable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    public static bool IsWanted => Binary is not null;

    public string Host => "127.0.0.1";
    public int Port => node?.Port ?? 0;
    public string ServerKey => node?.ServerKey ?? "";
    public string HttpKey => node?.HttpKey ?? "";
    public string WebsiteUrl => node?.WebsiteUrl ?? "";

    /// <summary>Answers a query on the database: rows one a line, the fields of a row split by tabs.</summary>
    public string Ask(string sql) => Query(sql);
}

/// <summary>
/// Nakama nodes with the game's module on one PostgreSQL of their own, with a content host beside them, all on free
/// loopback ports and with all their data in one temporary folder that goes with them. A detached watchdog stops them
/// and removes the folder when the test process ends without disposing it.
/// </summary>
public abstract class NakamaDeployment : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Two fixtures of one run that find no module build it one after the other, in folders of their own.</summary>
    static readonly Lock building = new();

    readonly string folder = "";
    readonly List<IDisposable> running = [];
    Postgres? database;
    NakamaSettings? settings;

    /// <param name="measured">Whether the database flushes its log as an operator's would (see <see cref="Postgres"/>).</param>
    /// <param name="logLevel">What the nodes log (see <see cref="NakamaSettings.LogLevel"/>).</param>
    private protected NakamaDeployment(bool measured, string logLevel = "warn")
    {
        if (NakamaServer.Binary is not { } binary)
            return;

        folder = Directory.CreateTempSubdirectory("zorvane-nakama-").FullName;
        // The database runs as another user when this process is root, and must reach its folder inside this one.
#pragma warning disable CA1416 // Nakama and its database are only run on Linux.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
#pragma warning restore CA1416
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
        Run(() =>
        {
            Watchdog.Guard(folder);
            database = Start(Postgres.Start(Path.Combine(folder, "postgres"), flushes: measured));
            database.CreateDatabase("nakama");
            ChildProcess.Run(binary, ["migrate", "up", "--database.address", database.Address("nakama")], Patience);

            var content = Start(
                LocalServer.Start(
                    new ServerOptions
                    {
                        DataPath = Path.Combine(folder, "content-host"),
                        ContentPath = Repository.Content,
                        ContentOnly = true,
                        Log = _ => { },
                    }
                )
            );
            settings = new NakamaSettings(
                binary,
                folder,
                database.Address("nakama"),
                ModuleFolder(),
                content.Url,
                logLevel
            );
            return 0;
        });
    }

    /// <summary>Starts a node of this deployment and keeps it until it is stopped or the deployment goes.</summary>
    /// <returns>Null when there is no nakama program.</returns>
    private protected NakamaNode? StartNode(string name) =>
        settings is null ? null : Start(NakamaNode.Start(settings, name));

    /// <summary>Stops a node that <see cref="StartNode"/> started.</summary>
    private protected void StopNode(NakamaNode node)
    {
        lock (running)
            running.Remove(node);
        node.Dispose();
    }

    /// <summary>Answers a query on the deployment's database, as psql prints it unaligned.</summary>
    private protected string Query(string sql) =>
        database?.Query("nakama", sql) ?? throw new InvalidOperationException("There is no database.");

    /// <summary>Starts a query on the deployment's database that runs on until the program is disposed.</summary>
    private protected IDisposable Begin(string sql) =>
        database?.Begin("nakama", sql) ?? throw new InvalidOperationException("There is no database.");

    /// <summary>Runs a step of the start, and on a failure disposes what was started before passing it on.</summary>
    private protected T Run<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        lock (running)
        {
            for (var index = running.Count - 1; index >= 0; index--)
                running[index].Dispose();
            running.Clear();
            if (folder != "" && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        GC.SuppressFinalize(this);
    }

    T Start<T>(T part)
        where T : IDisposable
    {
        lock (running)
            running.Add(part);
        return part;
    }

    string ModuleFolder()
    {
        if (Environment.GetEnvironmentVariable(NakamaServer.ModuleVariable) is { Length: > 0 } given)
            return Path.GetFullPath(given);

        var built = Path.Combine(folder, "module");
        lock (building)
            ChildProcess.Run(
                Path.Combine(Repository.Root, "dev"),
                ["nakama-module", built],
                TimeSpan.FromMinutes(10),
                Repository.Root
            );
        return built;
    }
}

/// <summary>The project's folders, found from the tests' own.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    /// <summary>The built content, which the game's own start also finds.</summary>
    public static string Content => Path.Combine(Root, "artifacts", "content");

    static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zorvane.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"No project folder holds {AppContext.BaseDirectory}.");
    }
}
