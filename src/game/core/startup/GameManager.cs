namespace Zorvane;

/// <summary>Owns the game's life once the outside services are up: start, fixed-step loop, pause, and restarts.</summary>
public sealed partial class GameManager(Main main)
{
    public const float fixedTimeStep = 0.016f;

    static readonly StageLocal<GameManager> instance = new();

    public static GameManager Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public readonly Main main = main;
    public UserData userData = null!;
    public TimeManager time = null!;
    public WorldType currentWorld;

    /// <summary>The world has been shown, so the save is worth writing on a pause.</summary>
    public bool initialized;

    float dtBuff;

    /// <summary>Spends the frame's time in fixed steps. Time that passes while the clock is unsynced is dropped.</summary>
    public void DoUpdate(float dtSec)
    {
        if (!IsRunning)
            return;

        dtBuff += dtSec;
        while (dtBuff > fixedTimeStep)
        {
            G.Scheduler.DoUpdate();
            G.Interstitial.DoUpdate(fixedTimeStep);
            dtBuff -= fixedTimeStep;
        }
    }

    bool IsRunning => main.gameReady && time.synced;

    public void ApplicationPause(bool isPause)
    {
        Global.IS_APPLICATION_PAUSE = isPause;
        if (main.gameReady)
        {
            if (!isPause && !main.gameSupport.HasAnyProcess())
                ResyncTime().Forget();
            G.BG.CheckPhase();
        }

        if (!initialized)
            return;
        userData.SetLastActive();
        if (isPause)
            userData.Save();
    }

    public void ApplicationQuit()
    {
        if (main.gameReady)
            userData.Save();
    }

    public void SuspendGame()
    {
        if (IsRunning)
            time.SetLastCheck();
    }

    /// <summary>Sets the clock from the server behind the loading cover, or offers a retry.</summary>
    public async Task ResyncTime()
    {
        SetTimeSyncLock(true);
        try
        {
            if (await RequestServerTime() is { } reply)
                SyncTime(reply.timestamp);
            else
                ShowLostConnection();
        }
        finally
        {
            SetTimeSyncLock(false);
        }
    }

    public void SyncTime(long onlineTime)
    {
        time.SyncTime(onlineTime, 0);
        var isBusy = Global.IS_ON_TUTORIAL || Global.IS_ON_RESET || Global.IS_ON_SWITCH_WORLD;
        if (Global.IS_FROM_BACKGROUND && !isBusy)
            G.Earn.CalculateOfflineEarning();
        Global.IS_FROM_BACKGROUND = false;
    }

    public void CheckInternetStatus()
    {
        if (!IsRunning)
            return;
        time.SetLastCheck();
        ShowLostConnection();
    }

    public void OnBackButtonPressed()
    {
        if (main.gameReady && !Global.IS_ON_TUTORIAL && !Global.IS_ON_OPEN_LOOTBOX)
            G.Queue.OnClickBack();
    }

    public void OnGooglePlaySignedIn(bool success)
    {
        userData.user.googleplayLogin = success;
        if (success)
            main.gameSupport.iapHandler.InitIAP();
    }

    /// <summary>Asks for the time; when that fails, renews the session and asks once more.</summary>
    public async Task<GetTimeResponse?> RequestServerTime()
    {
        var support = main.gameSupport;
        if (await support.onlineHandler.ServerGetTime() is { } reply)
            return reply;
        var session = await support.socialHandler.CheckAndInitializeSession(true);
        return session == SocialStatusCode.Success ? await support.onlineHandler.ServerGetTime() : null;
    }

    void ShowLostConnection() => UIUtil.ShowLostConnection(() => ResyncTime().Forget());

    static void SetTimeSyncLock(bool isLocked)
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnTimeSync, isLocked);
        G.UI.AutoShowLoadCover();
    }
}
