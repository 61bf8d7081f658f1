using System.Security.Cryptography;

namespace Zorvane.Testing;

/// <summary>
/// What every node of one deployment shares: the program, the module, the database, the content host and the keys.
/// Nodes made from one serve as one: a session that one signs is taken by the others.
/// </summary>
sealed class NakamaSettings(
    string binary,
    string folder,
    string database,
    string module,
    string websiteUrl,
    string logLevel
)
{
    public string Binary { get; } = binary;

    /// <summary>The deployment's folder, where each node keeps its own and writes its process id.</summary>
    public string Folder { get; } = folder;

    public string DatabaseAddress { get; } = database;
    public string Module { get; } = module;
    public string WebsiteUrl { get; } = websiteUrl;

    /// <summary>What the nodes log: "warn", or "info", which has the module's word at its start too.</summary>
    public string LogLevel { get; } = logLevel;
    public string ServerKey { get; } = Secret();
    public string HttpKey { get; } = Secret();
    public string SessionKey { get; } = Secret();
    public string RefreshKey { get; } = Secret();
    public string ConsolePassword { get; } = Secret();
    public string ConsoleKey { get; } = Secret();

    public static string Secret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}

/// <summary>
/// One Nakama process running the game's module, on free loopback ports, with its config, data and log in a folder of
/// its own. It is ready when it is made, and stops when it is disposed.
/// </summary>
public sealed class NakamaNode : IGameServer, IDisposable
{
    /// <summary>The process id of each running node is in a file of this pattern, where the watchdog finds it.</summary>
    public const string PidFiles = "nakama-*.pid";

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

    /// <summary>The console's own gRPC server listens three below its port, and Nakama ends when either is taken.</summary>
    const int ConsoleGrpcBelow = 3;

    readonly NakamaSettings settings;
    readonly string folder;
    readonly string pidFile;
    readonly ChildProcess process;
    int consolePort;

    NakamaNode(NakamaSettings settings, string name)
    {
        this.settings = settings;
        Name = name;
        folder = Directory.CreateDirectory(Path.Combine(settings.Folder, name)).FullName;
        pidFile = Path.Combine(settings.Folder, PidFiles.Replace("*", name, StringComparison.Ordinal));
        // A port found free may be taken by another run before Nakama binds it; then Nakama ends, and another try takes
        // other ports. It ends for no other reason at its start: a module that fails is told at once.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePorts.FindWithNeighbour();
            var started = ChildProcess.Start(
                settings.Binary,
                ["--config", WriteConfig()],
                folder,
                new Dictionary<string, string> { ["GOGC"] = $"{CollectorPercent}" }
            );
            File.WriteAllText(pidFile, $"{started.Id}");
            if (WaitUntilHealthy(started, lastTry: attempt == StartAttempts))
            {
                process = started;
                return;
            }
            started.Dispose();
        }
    }

    /// <summary>Starts a node and waits until it is ready.</summary>
    /// <param name="name">Its name, unique among the deployment's nodes.</param>
    /// <exception cref="InvalidOperationException">It ended at its start or was not ready in time; it says why.</exception>
    internal static NakamaNode Start(NakamaSettings settings, string name) => new(settings, name);

    public string Name { get; }
    public string Host => "127.0.0.1";
    public int Port { get; private set; }
    public string ServerKey => settings.ServerKey;
    public string HttpKey => settings.HttpKey;
    public string WebsiteUrl => settings.WebsiteUrl;

    /// <summary>Its log, where its module's messages are, one JSON object a line; a restart adds to it.</summary>
    public IEnumerable<string> LogLines()
    {
        var path = Path.Combine(folder, "data", "nakama.log");
        return File.Exists(path) ? File.ReadLines(path) : [];
    }

    string Log() => string.Join('\n', LogLines().TakeLast(30));

    public void Dispose()
    {
        process.Dispose();
        File.Delete(pidFile);
    }

    string WriteConfig()
    {
        var path = Path.Combine(folder, "config.yml");
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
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
            name: {{Name}}
            data_dir: {{data}}
            logger: {level: {{settings.LogLevel}}, stdout: false, file: {{Path.Combine(data, "nakama.log")}}}
            database: {address: ["{{settings.DatabaseAddress}}"]}
            socket: {server_key: {{settings.ServerKey}}, address: 127.0.0.1, port: {{Port}}, max_message_size_bytes: 1048576, max_request_size_bytes: 1048576}
            session: {token_expiry_sec: 15552000, refresh_token_expiry_sec: 31104000, single_socket: false, encryption_key: {{settings.SessionKey}}, refresh_encryption_key: {{settings.RefreshKey}}}
            runtime: {http_key: {{settings.HttpKey}}, path: {{settings.Module}}, js_min_count: {{VirtualMachines}}, js_max_count: {{VirtualMachines}}, env: ["{{NakamaServer.DeveloperSetting}}=true", "{{NakamaServer.WebsiteSetting}}={{settings.WebsiteUrl}}"]}
            console: {address: 127.0.0.1, port: {{consolePort}}, username: admin, password: {{settings.ConsolePassword}}, signing_key: {{settings.ConsoleKey}}}
            metrics: {prometheus_port: 0}
            """
        );
        return path;
    }

    /// <summary>
    /// Waits until this Nakama answers an RPC with its own HTTP key, which tells it from any other on the port, and its
    /// health check. The HTTP server answers an RPC itself but passes most routes, sign-in and the health check among
    /// them, on to Nakama's gRPC server below its port. On a busy machine that one may begin to listen after the HTTP
    /// server has tried it; then, for about a second, RPCs are answered while the health check answers 503 and sign-in
    /// is refused ("dial tcp …: connection refused"), until Nakama tries its gRPC server again.
    /// </summary>
    /// <returns>False when it ended at its start for a port that was taken, unless this was the last try.</returns>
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
                if (!lastTry && PortWasTaken(nakama))
                    return false;
                throw new InvalidOperationException($"Nakama {Name} ended at its start:\n{nakama.Output}\n{Log()}");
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
                throw new InvalidOperationException($"Nakama {Name} was not ready within {Patience}:\n{Log()}");
            Thread.Sleep(200);
#pragma warning restore RS0030
        }
    }

    bool PortWasTaken(ChildProcess nakama) =>
        (nakama.Output + Log()).Contains("address already in use", StringComparison.Ordinal);
}
