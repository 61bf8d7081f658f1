using System.Collections.Concurrent;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// The base of the tests that speak to a game server only through the client package, as the game does. Each such class
/// is abstract, with one concrete class for the embedded server and one for a real Nakama. On Nakama every test of a run
/// shares one server, so a test must not count on being its only player, club or message.
/// </summary>
public abstract class WireTest(IGameServer server) : IDisposable
{
    protected IGameServer Server { get; } = server;
    protected HttpClient Http { get; } = new();

    /// <summary>The app version whose configuration both servers hold.</summary>
    protected static string AppVersion => typeof(ServerOptions).Assembly.GetName().Version!.ToString(3);

    public virtual void Dispose()
    {
        Http.Dispose();
        (Server as FreshServer)?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Whether the server is a real Nakama, for the few answers where its own engines part from the embedded server's
    /// and the module can't make them alike; each such test says why.
    /// </summary>
    protected bool OnRealNakama => Server is NakamaServer;

    protected static async Task Refused(int status, Func<Task> call) =>
        Assert.Equal(status, (await Assert.ThrowsAsync<ApiResponseException>(call)).StatusCode);

    /// <summary>The socket answered with an error, as opposed to timing out or closing.</summary>
    protected static async Task Refused(Func<Task> call) =>
        await Assert.ThrowsAsync<System.Net.WebSockets.WebSocketException>(call);

    protected Client NewClient(string? serverKey = null) =>
        new("http", Server.Host, Server.Port, serverKey ?? Server.ServerKey)
        {
            GlobalRetryConfiguration = new RetryConfiguration(baseDelayMs: 1, maxRetries: 0),
        };

    protected async Task<Player> SignIn(string? deviceId = null)
    {
        var client = NewClient();
        return await Player.Connect(
            client,
            await client.AuthenticateDeviceAsync(deviceId ?? Guid.NewGuid().ToString())
        );
    }
}

/// <summary>
/// A fresh embedded server for one wire test, on the machine's clock and in developer mode as the Nakama of the tests
/// is. Any failure that it logs fails the test.
/// </summary>
public sealed class FreshServer : IGameServer, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-server-").FullName;
    readonly ConcurrentQueue<string> logged = [];
    readonly LocalServer server;

    public FreshServer()
    {
        StockChestItems(Path.Combine(folder, "content"));
        server = LocalServer.Start(
            new ServerOptions
            {
                DataPath = Path.Combine(folder, "data"),
                ContentPath = ContentPath,
                SeedPath = SeedPath,
                Developer = true,
                Log = logged.Enqueue,
            }
        );
    }

    public static string SeedPath => Path.Combine(AppContext.BaseDirectory, "seed");

    const string ItemBundle = "Bundle/default/db";

    /// <summary>
    /// The chest items of the game's own built table, which the Nakama module carries in its seed, so that both servers
    /// draw chests from one table.
    /// </summary>
    static void StockChestItems(string content)
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            var built = Path.Combine(above.FullName, "content", ItemBundle);
            if (!File.Exists(built))
                continue;
            var stocked = Path.Combine(content, ItemBundle);
            Directory.CreateDirectory(Path.GetDirectoryName(stocked)!);
            File.Copy(built, stocked);
            return;
        }
        throw new InvalidOperationException($"The content is not built: no {ItemBundle} above the tests.");
    }

    public string Host => server.Host;
    public int Port => server.Port;
    public string ServerKey => server.Keys.ServerKey;
    public string HttpKey => server.Keys.HttpKey;
    public string WebsiteUrl => server.Url;
    public string SocialKey => server.Keys.SocialKey;
    public ServerSwitches Switches => server.Switches;

    /// <summary>The folder of the content that the server hosts and reads, empty until a test writes to it.</summary>
    public string ContentPath => Path.Combine(folder, "content");

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(logged);
    }
}

/// <summary>The one Nakama of a test run, for the classes that say <c>[Collection(OnNakama.Name)]</c>.</summary>
[CollectionDefinition(Name)]
public sealed class OnNakama : ICollectionFixture<NakamaServer>
{
    public const string Name = "a real Nakama";
}
