/*
 * Opens the leaderboard popup and passes a login made there on to the statistic panel, if there is
 * one.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public LeaderboardPopup? LeaderboardPopup;

    public void ShowLeaderboardPopup() =>
        GetPopup(ref LeaderboardPopup, "Leaderboard Popup", raise: false).ShowAnimate();

    public void OnLoginFromLeaderboard() => _statistic?.OnLoginFbFromLeaderboard();
}
