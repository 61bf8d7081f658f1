namespace Zorvane;

// TODO(progression): open the leaderboard.
public sealed partial class UIManager
{
    public void ShowLeaderboardPopup() { }
}
