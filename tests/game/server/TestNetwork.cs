using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;

namespace Zorvane.Tests;

/// <summary>
/// A real backend on a free port, and any number of real clients on one main thread. Make it inside a test: made in a
/// test class's constructor, its main thread would be handed the test runner's own continuations.
/// </summary>
sealed class TestNetwork : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zorvane-server-");
    readonly List<TestPlayer> players = [];
    LocalServer? server;
    string socialKey = "";
    GameServerAddress address = null!;

    public TestNetwork() => StartServer();

    public SteppedHost Host { get; } = new();

    public void Dispose()
    {
        players.ForEach(player => player.Client.OnQuit());
        Host.Settle();
        StopServer();
        Host.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Starts the server on the data and the port that it had before.</summary>
    public void StartServer()
    {
        server = LocalServer.Start(new() { DataPath = folder.FullName, ContentPath = App.ContentPath });
        address = new("http", server.Host, server.Port, server.Keys.ServerKey, server.Keys.HttpKey);
        socialKey = server.Keys.SocialKey;
    }

    public void StopServer()
    {
        server?.Dispose();
        server = null;
    }

    public TestPlayer NewPlayer(string? platformId = null)
    {
        var player = new TestPlayer(address);
        players.Add(player);
        Assert.True(Await(player.Launch(platformId)));
        return player;
    }

    public string Username(TestPlayer player) => Await(player.Client.AccountGet()).Value!.User.Username;

    public string SocialToken(string id) => Backend.SocialToken.Issue(socialKey, new SocialIdentity(id, id, []));

    public T Await<T>(Task<T> task) => Host.Await(task);

    public void Await(Task task) => Host.Await(task);

    /// <summary>Runs the clients' service tick until something has happened, then lets what it started finish.</summary>
    public void Until(Func<bool> condition)
    {
        Host.Await(() =>
        {
            players.ForEach(player => player.Client.Update());
            return condition();
        });
        Host.Settle();
    }
}
