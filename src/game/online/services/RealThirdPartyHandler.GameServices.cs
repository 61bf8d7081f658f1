namespace Zorvane;

// The platform's player account: sign-in, leaderboards and the saved game.
public sealed partial class RealThirdPartyHandler
{
    Action<CloudSaveData?>? googleCloudSaveDownloadCallback;
    Action? googleCloudSaveFailureCallback;

    public bool IsConnectToGooglePlay() => Native.IsPlatformServiceSignedIn();

    public bool IsConnectToGameCenter() => IsConnectToGooglePlay();

    public void DisconnectFromGooglePlay() => Native.SignOutPlatformService();

    public void ShowGlobalLeaderboard()
    {
        if (IsConnectToGooglePlay())
            Native.ShowLeaderboard();
        else
            Native.SignInToPlatformService(silentSignIn: false);
    }

    public void PostGlobalLeaderboard(string leaderboardId, long score) =>
        Native.PostToLeaderboard(leaderboardId, score);

    /// <summary>No service keeps a friends' board, so nothing is posted and the board is always empty.</summary>
    public void PostFriendsLeaderboard(int world, long lifetimeEarning, int businessLevel, int prestigeLevel) { }

    public void GetFriendsLeaderboard(
        int limit,
        Action<List<LeaderboardData>, List<LeaderboardData>, List<LeaderboardData>> onSuccess,
        Action onFailure
    )
    {
        if (Global.IS_LOGGED_IN)
            onSuccess([], [], []);
        else
            onFailure();
    }

    /// <summary>Every answer goes to the latest caller.</summary>
    /// <param name="callback">Given null when the platform has no such saved game.</param>
    /// <param name="onFailure">Runs instead when it is not known whether there is one, or it can't be read.</param>
    public void GetGoogleCloudSave(string name, Action<CloudSaveData?> callback, Action? onFailure = null)
    {
        (googleCloudSaveDownloadCallback, googleCloudSaveFailureCallback) = (callback, onFailure);
        Native.LoadGoogleCloudSave(name);
    }

    public void WriteGoogleCloudSave(string name, UserData data) =>
        Native.WriteGoogleCloudSave(name, Util.ToJSON(CloudSaveData.OfNow(data)));

    /// <summary>Does nothing: the upload was started without waiting for it.</summary>
    public void OnGoogleCloudSaveUploaded() { }

    public void OnGoogleCloudSaveDownloaded(CloudSaveData? data) => googleCloudSaveDownloadCallback?.Invoke(data);

    public void OnGoogleCloudSaveDownloadFailed() => googleCloudSaveFailureCallback?.Invoke();
}
