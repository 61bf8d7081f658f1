namespace KELFramework;

/// <summary>Owns the framework's managers, starts them in three stages and ticks those that need it.</summary>
public sealed class AppManager : PersistentSingletonBehaviour<AppManager>
{
    /// <summary>Seconds between two ticks of the online managers.</summary>
    const float updateTick = 1;

    public readonly DownloadManager downloadManager = new();
    public readonly SaveDataManager saveManager = new();
    public readonly AssetBundleManager assetBundleManager = new();
    public readonly CopyManager copyManager = new();
    public readonly VideoManager videoManager = new();
    public readonly PrefabManager prefabManager = new();
    public readonly InputManager inputManager = new();
    public readonly OnlineManager onlineManager = new();
    public readonly InboxManager inboxManager = new();
    public readonly LeaderboardManager leaderboardManager = new();
    public readonly SocialManager socialManager = new();
    public readonly GDPRManager gdprManager = new();

    float dtBuff;

    public bool initialized { get; private set; }

    /// <summary>Readies what the login and the consent panel need.</summary>
    public void Init()
    {
        dtBuff = 0;
        initialized = false;
        KEL.StartTiming("BEGINNING");
        KEL.Coroutine.Init();

        downloadManager.Init();
        saveManager.Init();
        prefabManager.Init();
        assetBundleManager.Init();
        socialManager.Init();
        onlineManager.PreInit();
        KEL.Firebase.PreInit();
    }

    /// <summary>Readies the rest, after the login and the consent.</summary>
    public void BootUp()
    {
        videoManager.Init();
        inputManager.Init();
        assetBundleManager.Init();
        inboxManager.Init();
        leaderboardManager.Init();
        initialized = true;
    }

    /// <summary>Runs once the game's handlers exist.</summary>
    public void FinishInitialize(NativeWrapper nativeWrapper)
    {
        inboxManager.SyncInbox();
        leaderboardManager.BootUp();
    }

    protected override void OnCreate() => App.Quitting += OnApplicationQuit;

    protected override void OnDestroy() => App.Quitting -= OnApplicationQuit;

    protected override void OnUpdate()
    {
        inputManager.Update();
        downloadManager.Update(Frame.DeltaTime);

        dtBuff += Frame.DeltaTime;
        if (dtBuff < updateTick)
            return;

        dtBuff = 0;
        onlineManager.Update();
        socialManager.Update();
    }

    // The node goes with the stage, not here: whatever still runs before the process ends needs these managers.
    void OnApplicationQuit() => socialManager.OnQuit();
}
