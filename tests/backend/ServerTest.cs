using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Nakama;

namespace Zorvane.Backend.Tests;

/// <summary>A server of its own for each test, with the shipped seed data. Any failure that it logs fails the test.</summary>
public abstract class ServerTest : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-server-").FullName;

    protected ServerTest()
    {
        Options = new ServerOptions
        {
            DataPath = Path.Combine(folder, "data"),
            ContentPath = Path.Combine(folder, "content"),
            SeedPath = Path.Combine(AppContext.BaseDirectory, "seed"),
            Clock = Clock,
            RandomSeed = 7,
            Log = Logged.Enqueue,
        };
        Server = LocalServer.Start(Options);
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));
    protected ConcurrentQueue<string> Logged { get; } = [];
    protected HttpClient Http { get; } = new();
    protected ServerOptions Options { get; }
    protected LocalServer Server { get; private set; }

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(Logged);
    }

    protected static async Task Refused(int status, Func<Task> call) =>
        Assert.Equal(status, (await Assert.ThrowsAsync<ApiResponseException>(call)).StatusCode);

    /// <summary>The socket answered with an error, as opposed to timing out or closing.</summary>
    protected static async Task Refused(Func<Task> call) =>
        await Assert.ThrowsAsync<System.Net.WebSockets.WebSocketException>(call);

    protected void Restart(ServerOptions? options = null)
    {
        Server.Dispose();
        Server = LocalServer.Start(options ?? Options);
    }

    protected Client NewClient(string? serverKey = null) =>
        new("http", Server.Host, Server.Port, serverKey ?? Server.Keys.ServerKey)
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

    protected string TokenOf(string socialId, params string[] friendIds) =>
        SocialToken.Issue(Server.Keys.HttpKey, new SocialIdentity(socialId, "Name of " + socialId, friendIds));

    protected string WriteContent(string name, string text)
    {
        var path = Path.Combine(Options.ContentPath, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    protected void WriteChestItems(params object[] lootboxItemDB)
    {
        using var bundle = new ZipArchive(File.Create(WriteContent("Bundle/default/db", "")), ZipArchiveMode.Create);
        using var entry = bundle.CreateEntry("Text/db").Open();
        entry.Write(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { lootboxItemDB })));
    }
}
