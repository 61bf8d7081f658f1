namespace Zorvane;

// TODO(progression): the leaderboards.
public sealed class LeaderboardManager
{
    public void Init() { }

    public void Reset() { }
}
