namespace Game;

/// <summary>The entry object: put it on a stage and the game starts.</summary>
public sealed partial class Main : Node
{
    const int StartupFrameRate = 60;
    const long NewSessionAfterMs = 30 * 60 * 1000;

    static readonly StageLocal<Main> instance = new();

    public static Main Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The tower and its sky, behind everything else.</summary>
    public readonly Node worldCanvas = new Node { Name = "World Canvas" }.Fill();

    /// <summary>Everything drawn over the world.</summary>
    public readonly Node uiCanvas = new Node { Name = "UI Canvas" }.Fill();

    public readonly GameSupport gameSupport = new();
    public readonly DebugHandler debugHandler = new();
    public readonly GameManager gameManager;
    public SplashScreenManager splashScreenManager = null!;
    public GameConfig gameConfig = new();

    /// <summary>Null until the online configuration brings one.</summary>
    public GameServer.LootboxConfig? lootboxConfig;

    public bool internetAvailable;

    /// <summary>The handlers of outside services are up: ticks, pause, resume and quit are live.</summary>
    public bool initialized;

    /// <summary>The world is on screen.</summary>
    public bool gameReady;

    public Main(PlatformServices platform)
    {
        Name = "Main";
        Platform = platform;
        gameManager = new GameManager(this);
        Children = [worldCanvas, uiCanvas];
        this.Fill();
    }

    public PlatformServices Platform { get; }

    /// <summary>Where the splash, the loading screen and the dialogs of start-up go.</summary>
    public Node rootUICanvas => uiCanvas;

    protected override void OnCreate()
    {
        Instance = this;
        App.TargetFrameRate = StartupFrameRate;
        App.Paused += OnApplicationPause;
        App.Quitting += OnApplicationQuit;

        splashScreenManager = new SplashScreenManager { Name = "SplashScreen" };
        rootUICanvas.Add(splashScreenManager);
        StartRoutine(splashScreenManager.StartSplashScreen(rootUICanvas));
        gameSupport.Init(this);
    }

    protected override void OnUpdate()
    {
        if (!initialized)
            return;
        gameSupport.Update(Frame.DeltaTime);
        gameManager.DoUpdate(Frame.DeltaTime);
        debugHandler.OnGUI();
    }

    public void InitGameplay()
    {
        gameSupport.firebaseHandler.RequestPushNotifPermission();
        if (firstTimePlaying)
        {
            userData.InitWithOnlineConfig(gameConfig);
            firstTimePlaying = false;
        }
        gameSupport.trackingHandler.TrackSessionBegin(WasLaunchedFromReminder);
        gameManager.Init();
    }

    public void SuspendGame()
    {
        if (gameReady)
        {
            gameSupport.trackingHandler.TrackSessionEnd();
            gameSupport.notificationHandler.ScheduleLocalNotification();
            gameManager.SuspendGame();
            G.AutoSync.AutoSaveGoogle();
        }
        Save();
    }

    /// <summary>Follows the link of the reminder that launched the game, if one did.</summary>
    public void ProcessLocalNotification()
    {
        if (WasLaunchedFromReminder)
            OnReceivedLocalNotification(urlScheme);
    }

    bool WasLaunchedFromReminder => gameSupport.nativeWrapper.GetLaunchedFromLocalNotificationType() != 0;

    void OnApplicationPause(bool isPause)
    {
        if (!initialized)
            return;
        if (isPause)
            Pause();
        else
            Resume();
    }

    void Pause()
    {
        gameManager.ApplicationPause(isPause: true);
        if (gameReady)
            gameSupport.trackingHandler.trackingData.pauseTimestamp = G.Time.Now;
        if (gameSupport.HasAnyProcess())
            return;

        if (gameReady)
            G.DailyEvent.SendDailyEventData();
        SuspendGame();
    }

    void Resume()
    {
        if (gameSupport.nativeWrapper.IsFromBackground())
        {
            if (gameReady)
                G.Util.SendEvent(AppEvent.ON_GO_TO_BACKGROUND, false);
            gameSupport.nativeWrapper.ClearFromBackgroundFlag();
            KEL.Inbox.SyncInbox();
            // Messages may have come while the player was away, such as the gift for an invited friend's install.
            if (gameReady)
                G.Inbox.Fetch();
        }

        gameManager.ApplicationPause(isPause: false);
        gameSupport.trackingHandler.OnResume();
        if (gameReady)
        {
            var tracking = gameSupport.trackingHandler.trackingData;
            tracking.SetStartTime();
            if (G.Time.Now - tracking.pauseTimestamp > NewSessionAfterMs)
                tracking.GenerateNewSessionID();
        }
        gameSupport.notificationHandler.CancelAllLocalNotification();
    }

    void OnApplicationQuit()
    {
        if (!initialized)
            return;
        gameManager.ApplicationQuit();
        SuspendGame();
    }
}
