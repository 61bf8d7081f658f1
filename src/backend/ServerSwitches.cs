namespace Zorvane.Backend;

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

    internal event Action? WentOffline;
}
