namespace Zorvane;

/// <summary>The platform's player account, with its saved games, leaderboards and achievements.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>Answered by <see cref="IHostListener.OnPlatformServiceSignedIn"/>.</summary>
    void SignIn(bool silent);
    void SignOut();

    /// <summary>Answered by <see cref="IHostListener.OnGoogleCloudSaveFinished"/>.</summary>
    void WriteCloudSave(string saveName, string data, string description);

    /// <inheritdoc cref="WriteCloudSave"/>
    void LoadCloudSave(string saveName);
    void ShowLeaderboard();
    void PostToLeaderboard(string leaderboardId, long score);
    void ShowAchievements();
    void UnlockAchievement(string id);
}
