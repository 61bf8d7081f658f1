namespace KELFramework;

/// <summary>The framework has no leaderboards of its own; the game's are <see cref="Zorvane.LeaderboardManager"/>.</summary>
public sealed class LeaderboardManager : Singleton<LeaderboardManager>
{
    /// <summary>Does nothing: there is nothing of the framework's own to set up.</summary>
    public void Init() { }

    /// <inheritdoc cref="Init"/>
    public void BootUp() { }
}
