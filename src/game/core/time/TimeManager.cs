namespace Zorvane;

/// <summary>The game's clock: the device's, corrected by the server's, in milliseconds since 1970 UTC.</summary>
public sealed class TimeManager
{
    /// <summary>False from a suspension or a lost connection until the next sync; the game stands still meanwhile.</summary>
    public bool synced;

    /// <summary>The gap between the latest sync and the check before it: the time the player was away.</summary>
    public long offlineDeltaTime;

    UserData userData = null!;
    long lastCheck;
    long offsetTime;

    /// <summary>The server's time at the latest sync.</summary>
    public long serverTime { get; private set; }

    public long Now => GetDeviceTime() + offsetTime;

    public long GetDeviceTime() => App.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Init(GameManager gameManager, long newServerTime)
    {
        userData = gameManager.userData;
        lastCheck = userData.lastPlayedTime;
        SyncTime(newServerTime, 0);
    }

    public void SyncTime(long newServerTime, long qaBufferTime)
    {
        serverTime = newServerTime;
        offsetTime = newServerTime - GetDeviceTime();
        if (lastCheck != 0)
            offlineDeltaTime = qaBufferTime + Math.Abs(newServerTime - lastCheck);
        lastCheck = newServerTime;
        synced = true;
    }

    /// <summary>Marks the moment from which the player counts as away.</summary>
    public void SetLastCheck()
    {
        userData.lastPlayedTime = lastCheck = Now;
        synced = false;
    }
}
