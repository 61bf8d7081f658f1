namespace KELFramework;

/// <summary>The framework has no leaderboards of its own; the game's are <see cref="Zorvane.LeaderboardManager"/>.</summary>
public sealed class LeaderboardManager : Singleton<LeaderboardManager>
{
    public void Init() { }

    public void BootUp() { }
}
