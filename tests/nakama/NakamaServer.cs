using System.Security.Cryptography;
using Zorvane.Backend;

namespace Zorvane.Testing;

/// <summary>
/// A real Nakama running the game's module on a PostgreSQL of its own, with a content host beside it, all on free
/// loopback ports and with all their data in one temporary folder that goes with them. <see cref="BinaryVariable"/>
/// names the nakama program; without it there is none, and <see cref="IsWanted"/> is false.
/// </summary>
public sealed class NakamaServer : IGameServer, IDisposable
{
    public const string BinaryVariable = "ZORVANE_NAKAMA";

    /// <summary>A folder that holds the module, built already; without it the fixture builds one.</summary>
    public const string ModuleVariable = "ZORVANE_NAKAMA_MODULE";

    /// <summary>The module's runtime setting that opens the developer-mode RPCs.</summary>
    public const string DeveloperSetting = "ZORVANE_DEVELOPER";

    /// <summary>The module's runtime setting for the address that "{server}" stands for in the seed data.</summary>
    public const string WebsiteSetting = "ZORVANE_SERVER_URL";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// How far Go's heap may grow over what it holds before its collector runs (GOGC; Go's default is 100).
    /// Every call makes garbage in its JavaScript VM; under the bench's load, at 400 the collector took 4% of Nakama's time
    /// where it took 16%, and Nakama's time a call fell by a fifth, for 150 MB more memory (285 MB in all).
    /// </summary>
    const int CollectorPercent = 400;

    /// <summary>
    /// JavaScript VMs, all made at the start: each is about 1 MB, and a call waits when all are busy. As many as the
    /// bench's clients, who each keep one call in flight.
    /// </summary>
    const int VirtualMachines = 32;
    const int StartAttempts = 3;

    readonly string folder;
    readonly List<IDisposable> running = [];
    int consolePort;

    /// <exception cref="InvalidOperationException">A part could not be started; it says which and why.</exception>
    public NakamaServer()
        : this(measured: false) { }

    /// <summary>
    /// One for measuring: its database flushes its log as an operator's would, in the background rather than at each
    /// commit, as the embedded server doesn't flush each commit either; for tests it never flushes.
    /// </summary>
    public static NakamaServer ForMeasuring() => new(measured: true);

    NakamaServer(bool measured)
    {
        if (Binary is not { } binary)
        {
            folder = "";
            return;
        }

        folder = Directory.CreateTempSubdirectory("zorvane-nakama-").FullName;
        // The database runs as another user when this process is root, and must reach its folder inside this one.
#pragma warning disable CA1416 // Nakama and its database are only run on Linux.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
#pragma warning restore CA1416
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
        try
        {
            Watchdog.Guard(folder);
            var database = Start(Postgres.Start(Path.Combine(folder, "postgres"), flushes: measured));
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
            WebsiteUrl = content.Url;

            var module = ModuleFolder();
            // A port found free may be taken by another run before Nakama binds it; then Nakama ends, and another try
            // takes other ports.
            for (var attempt = 1; ; attempt++)
            {
                Port = FreePorts.FindWithNeighbour();
                var nakama = ChildProcess.Start(
                    binary,
                    ["--config", WriteConfig(database, module)],
                    folder,
                    new Dictionary<string, string> { ["GOGC"] = $"{CollectorPercent}" }
                );
                File.WriteAllText(Path.Combine(folder, Watchdog.NakamaPidFile), $"{nakama.Id}");
                if (WaitUntilHealthy(nakama, lastTry: attempt == StartAttempts))
                {
                    Start(nakama);
                    break;
                }
                nakama.Dispose();
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The nakama program that <see cref="BinaryVariable"/> names, or null.</summary>
    public static string? Binary =>
        Environment.GetEnvironmentVariable(BinaryVariable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    public static bool IsWanted => Binary is not null;

    public string Host => "127.0.0.1";
    public int Port { get; private set; }
    public string ServerKey { get; } = Secret();
    public string HttpKey { get; } = Secret();
    public string WebsiteUrl { get; } = "";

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
        if (Environment.GetEnvironmentVariable(ModuleVariable) is { Length: > 0 } given)
            return Path.GetFullPath(given);

        var built = Path.Combine(folder, "module");
        ChildProcess.Run(
            Path.Combine(Repository.Root, "dev"),
            ["nakama-module", built],
            TimeSpan.FromMinutes(10),
            Repository.Root
        );
        return built;
    }

    string WriteConfig(Postgres database, string module)
    {
        var path = Path.Combine(folder, "config.yml");
        var data = Directory.CreateDirectory(Path.Combine(folder, "nakama")).FullName;
        // The console's own gRPC server listens three below its port, and Nakama ends when either is taken.
        do consolePort = FreePorts.Find();
        while (
            new[] { consolePort, consolePort - ConsoleGrpcBelow }.Any(port => port == Port || port == Port - 1)
            || !FreePorts.IsFree(consolePort - ConsoleGrpcBelow)
        );
        // Long tokens, since the game restores a session without its refresh token; one socket a player, so that a
        // second device's sign-in warns the first; messages large enough for a cloud save.
        File.WriteAllText(
            path,
            $$"""
            name: zorvane-test
            data_dir: {{data}}
            logger: {level: warn, stdout: false, file: {{Path.Combine(data, "nakama.log")}}}
            database: {address: ["{{database.Address("nakama")}}"]}
            socket: {server_key: {{ServerKey}}, address: 127.0.0.1, port: {{Port}}, max_message_size_bytes: 1048576, max_request_size_bytes: 1048576}
            session: {token_expiry_sec: 15552000, refresh_token_expiry_sec: 31104000, single_socket: true, encryption_key: {{Secret()}}, refresh_encryption_key: {{Secret()}}}
            runtime: {http_key: {{HttpKey}}, path: {{module}}, js_min_count: {{VirtualMachines}}, js_max_count: {{VirtualMachines}}, env: ["{{DeveloperSetting}}=true", "{{WebsiteSetting}}={{WebsiteUrl}}"]}
            console: {address: 127.0.0.1, port: {{consolePort}}, username: admin, password: {{Secret()}}, signing_key: {{Secret()}}}
            metrics: {prometheus_port: 0}
            """
        );
        return path;
    }

    const int ConsoleGrpcBelow = 3;

    /// <summary>
    /// Waits until this Nakama answers an RPC with its own HTTP key, which tells it from any other on the port, and its
    /// health check. The HTTP server answers an RPC itself but passes most routes, sign-in and the health check among
    /// them, on to Nakama's gRPC server below its port. On a busy machine that one may begin to listen after the HTTP
    /// server has tried it; then, for about a second, RPCs are answered while the health check answers 503 and sign-in
    /// is refused ("dial tcp …: connection refused"), until Nakama tries its gRPC server again.
    /// </summary>
    /// <returns>False when it ended at its start, unless this was the last try.</returns>
    bool WaitUntilHealthy(ChildProcess nakama, bool lastTry)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var probe = $"http://{Host}:{Port}/v2/rpc/get_time?unwrap&http_key={HttpKey}";
        // A fixture's start, off the game's thread: it blocks, and waits by the machine's clock, which Nakama runs on.
#pragma warning disable RS0030
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            if (nakama.HasExited)
            {
                if (!lastTry)
                    return false;
                throw new InvalidOperationException($"Nakama ended at its start:\n{nakama.Output}\n{Log()}");
            }
            try
            {
                // The console is bound last: a port of its that was taken meanwhile ends Nakama after the API answers.
                using var answer = http.PostAsync(probe, new StringContent("{}")).Result;
                using var health = http.GetAsync($"http://{Host}:{Port}/healthcheck").Result;
                if (answer.IsSuccessStatusCode && health.IsSuccessStatusCode)
                {
                    using var console = http.GetAsync($"http://{Host}:{consolePort}/").Result;
                    Thread.Sleep(500);
                    if (!nakama.HasExited)
                        return true;
                }
            }
            catch (AggregateException)
            {
                // Not listening yet.
            }
            if (DateTime.UtcNow > deadline)
                throw new InvalidOperationException($"Nakama was not healthy within {Patience}:\n{Log()}");
            Thread.Sleep(200);
#pragma warning restore RS0030
        }
    }

    string Log()
    {
        var path = Path.Combine(folder, "nakama", "nakama.log");
        return File.Exists(path) ? string.Join('\n', File.ReadLines(path).TakeLast(30)) : "";
    }

    static string Secret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}

/// <summary>The project's folders, found from the tests' own.</summary>
static class Repository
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
