using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// A server of its own for each test, with the shipped seed data, for the tests that need its insides: its switches,
/// its clock, a restart or content written by the test. Any failure that it logs fails the test.
/// </summary>
public abstract class ServerTest : WireTest
{
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-server-").FullName;
    readonly Embedded embedded;

    protected ServerTest()
        : this(new Embedded()) { }

    ServerTest(Embedded embedded)
        : base(embedded)
    {
        this.embedded = embedded;
        Options = new ServerOptions
        {
            DataPath = Path.Combine(folder, "data"),
            ContentPath = Path.Combine(folder, "content"),
            SeedPath = FreshServer.SeedPath,
            Clock = Clock,
            RandomSeed = 7,
            Log = Logged.Enqueue,
        };
        embedded.Server = LocalServer.Start(Options);
    }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 5, 12, 0, 0, TimeSpan.Zero));
    protected ConcurrentQueue<string> Logged { get; } = [];
    protected ServerOptions Options { get; }
    protected new LocalServer Server => embedded.Server;

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
        Directory.Delete(folder, recursive: true);
        Assert.Empty(Logged);
    }

    protected void Restart(ServerOptions? options = null)
    {
        Server.Dispose();
        embedded.Server = LocalServer.Start(options ?? Options);
    }

    protected string TokenOf(string socialId, params string[] friendIds) =>
        SocialToken.Issue(Server.Keys.SocialKey, new SocialIdentity(socialId, "Name of " + socialId, friendIds));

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

    /// <summary>The test's server as the client package sees it, across restarts.</summary>
    sealed class Embedded : IGameServer
    {
        public LocalServer Server { get; set; } = null!;
        public string Host => Server.Host;
        public int Port => Server.Port;
        public string ServerKey => Server.Keys.ServerKey;
        public string HttpKey => Server.Keys.HttpKey;
        public string WebsiteUrl => Server.Url;
        public string SocialKey => Server.Keys.SocialKey;
    }
}
