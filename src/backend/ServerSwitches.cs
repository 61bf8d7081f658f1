namespace Zorvane.Backend;

/// <summary>How the server fails a request or socket message.</summary>
public enum Trouble
{
    None,

    /// <summary>The connection is dropped with no answer, as by a lost network.</summary>
    Gone,

    /// <summary>The answer waits for as long as the trouble lasts.</summary>
    Slow,

    /// <summary>The answer is a success whose body is not what was asked for.</summary>
    Nonsense,

    /// <summary>
    /// The request is carried out and committed, and then the connection is dropped before the answer goes out, as by
    /// a network lost at that moment.
    /// </summary>
    Lost,
}

/// <summary>Conditions to try the game under. They take effect at once and are not saved.</summary>
public sealed class ServerSwitches
{
    /// <summary>Drops every socket and every request, as a lost network does.</summary>
    public bool Offline
    {
        get;
        set
        {
            field = value;
            if (value)
                WentOffline?.Invoke();
        }
    }

    /// <summary>The content host refuses every request while the game server keeps working.</summary>
    public bool ContentHostDown { get; set; }

    /// <summary>Players' storage objects can be neither read nor written. The configuration is still served.</summary>
    public bool StorageFailing { get; set; }

    /// <summary>Tells the game that it must be updated before it can be played.</summary>
    public bool ForceUpdate { get; set; }

    /// <summary>The region that players are in, such as "Europe". Empty means the seed data's default.</summary>
    public string? Region { get; set; }

    /// <summary>Added to the clock. Lowering it does not turn the server's time back.</summary>
    public TimeSpan ClockOffset { get; set; }

    /// <summary>
    /// Picks the requests and socket messages that go wrong, and how. A request is named by its method and path
    /// ("POST /v2/account/authenticate/device"), a socket message by its kind and an RPC by its id ("rpc get_time").
    /// </summary>
    public Func<string, Trouble>? Trouble { get; set; }

    internal event Action? WentOffline;

    internal Trouble TroubleWith(string name) => Trouble?.Invoke(name) ?? Backend.Trouble.None;

    /// <summary>
    /// Holds back the answer to a request that <see cref="TroubleWith"/> has just found slow, until its trouble is over
    /// or the caller gives up. Only such a wait asks again, so a switch that counts is asked once for each other request.
    /// </summary>
    internal async Task WaitOut(string name, CancellationToken cancellation)
    {
        do await Task.Delay(10, cancellation);
        while (TroubleWith(name) == Backend.Trouble.Slow);
    }
}
