namespace Zorvane;

public enum PrestigeMode
{
    /// <summary>Paid for with the world's businesses.</summary>
    Reset,

    /// <summary>Paid for with crystals.</summary>
    Crystal,
}

/// <summary>A prestige that is paid for but not yet credited. It is saved, so quitting meanwhile loses nothing.</summary>
public sealed class PendingPrestige
{
    public bool isOwed;
    public PrestigeMode mode;
    public double fame;
}
