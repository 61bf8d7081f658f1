namespace Zorvane;

public sealed class MiniGameProgress
{
    /// <summary>The wait for the next treasure hunt.</summary>
    public Timer timer = new();
    public int sessionCountToday;
    public int totalSessionCount;
    public long lastPlayedMiniGameTimestamp;
}
