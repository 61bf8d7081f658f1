namespace Zorvane;

public sealed partial class UIManager
{
    public LeaderboardPopup? LeaderboardPopup;

    public void ShowLeaderboardPopup() => InitiateAndShowPopup(ref LeaderboardPopup, raise: false);

    public void OnLoginFromLeaderboard() => _statistic?.OnLoginFbFromLeaderboard();
}
