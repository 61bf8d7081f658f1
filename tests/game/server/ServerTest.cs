using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;

namespace Zorvane.Tests;

/// <summary>A real backend on a free port, and any number of real clients on one main thread.</summary>
public abstract class ServerTest : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zorvane-server-");
    readonly List<TestPlayer> players = [];
    LocalServer? server;
    GameServerAddress address = null!;

    protected ServerTest() => StartServer();

    protected SteppedHost Host { get; } = new();

    public void Dispose()
    {
        players.ForEach(player => player.Client.OnQuit());
        Host.Settle();
        StopServer();
        Host.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Starts the server on the data and the port that it had before.</summary>
    protected void StartServer()
    {
        server = LocalServer.Start(new() { DataPath = folder.FullName, ContentPath = App.ContentPath });
        address = new("http", server.Host, server.Port, server.Keys.ServerKey, server.Keys.HttpKey);
    }

    protected void StopServer()
    {
        server?.Dispose();
        server = null;
    }

    private protected TestPlayer NewPlayer(string? platformId = null)
    {
        var player = new TestPlayer(address);
        players.Add(player);
        Assert.True(Await(player.Launch(platformId)));
        return player;
    }

    private protected string Username(TestPlayer player) => Await(player.Client.AccountGet()).Value!.User.Username;

    protected string SocialToken(string id) => Backend.SocialToken.Issue(address.HttpKey, new SocialIdentity(id, id, []));

    protected T Await<T>(Task<T> task) => Host.Await(task);

    protected void Await(Task task) => Host.Await(task);

    /// <summary>Runs the clients' service tick until something has happened, then lets what it started finish.</summary>
    protected void Until(Func<bool> condition)
    {
        Host.Await(() =>
        {
            players.ForEach(player => player.Client.Update());
            return condition();
        });
        Host.Settle();
    }
}
