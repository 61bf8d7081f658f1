namespace Zorvane;

// TODO(online): the facade over outside services.
public sealed class RealThirdPartyHandler
{
    public string GetCountryCode() => Main.Instance.gameSupport.nativeWrapper.GetCountryCode();

    public string GetUniqueShareURL(ShareFormat format) => "";

    public void DisconnectFromGooglePlay() { }

    public void OnGoogleCloudSaveDownloaded(CloudSaveData? data) { }

    public void OnGoogleCloudSaveUploaded() { }

    public void ShowInWebView(string url, Action? onClose, Action<string>? onMessage) => onClose?.Invoke();

    public void ShowGlobalLeaderboard()
    {
        var host = Main.Instance.gameSupport.nativeWrapper;
        if (Global.IS_GOOGLE_PLAY_SIGNED_IN)
            host.ShowLeaderboard();
        else
            host.SignInToPlatformService(false);
    }

    public void PostGlobalLeaderboard(string leaderboardId, long score) =>
        Main.Instance.gameSupport.nativeWrapper.PostToLeaderboard(leaderboardId, score);

    /// <summary>No service keeps a friends' board, so nothing is posted and the board is always empty.</summary>
    public void PostFriendsLeaderboard(int world, long lifetimeEarning, int businessLevel, int prestigeLevel) { }

    public void GetFriendsLeaderboard(
        int limit,
        Action<List<Zorvane.LeaderboardData>, List<Zorvane.LeaderboardData>, List<Zorvane.LeaderboardData>> onSuccess,
        Action onFailure
    )
    {
        if (Global.IS_LOGGED_IN)
            onSuccess([], [], []);
        else
            onFailure();
    }

    public void ShowCrossPromo() { }
}
