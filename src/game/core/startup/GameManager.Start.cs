namespace Zorvane;

public sealed partial class GameManager
{
    Action[] initList = [];
    Action[] resetList = [];

    public void Init()
    {
        Instance = this;
        userData = main.userData;
        initialized = false;
        dtBuff = 0;
        time = new TimeManager();
        G.Init(main);

        // Leave an event world that has ended before its texts are loaded and its record is bound.
        G.EventWorld.SetToCurrentWorldIfOver();
        G.Error.Init();
        KEL.Copy.Init();
        userData.Init();
        G.Font.Init();

        G.Event.RegisterListener(new CoreEventListener());
        G.Event.RegisterListener(new UIEventListener());
        G.Event.RegisterListener(new BusinessEventListener());
        initList = CreateInitList();
        resetList = CreateResetList();

        main.StartRoutine(G.Startup.Init(main));
    }

    /// <summary>Takes over from the start-up view once the content is current and the server has given the time.</summary>
    public IEnumerator InitManagers(long onlineTime, Startup startupUI)
    {
        time.Init(this, onlineTime);
        startupUI.SetPhase(StartupPhase.Initialize);
        currentWorld = Global.CURRENT_WORLD;
        userData.MarkStartPlay();
        // The bundles' check and the managers' set-up run behind the splash, and a start quicker than its pictures
        // opens the game behind them: the splash then goes straight to the game, with no loading screen.
        yield return InitializeGame(startupUI);

        App.TargetFrameRate = Global.FPS_MODE;
        startupUI.StopAutoTips();
        startupUI.Hide();
        yield return ShowWorld();

        G.UI.ShowBlockCover(false);
        G.UI.ShowHUD();
        G.Sound.PlayBGM();
        AddOfflineTime();
        BecomeReady();
        main.StartRoutine(G.UI.PrepareHUDViews());
    }

    /// <summary>Sets the managers up one a frame, so that the progress bar keeps moving.</summary>
    IEnumerator InitializeGame(Startup ui)
    {
        Action[] actions = [.. initList, .. resetList];
        SpecialEvent.Init();
        FeatureUnlock.Init();

        ui.SetLoadingProgress(0, isForce: true);
        var pattern = S.Format(S.Get(CopyEnum.STARTUP_INITIALIZE), STag.Target, 100);
        for (var i = 0; i < actions.Length; i++)
        {
            var fraction = (i + 1f) / actions.Length;
            ui.SetLoadText(S.Format(pattern, STag.Value, (int)(fraction * 100)));
            ui.SetLoadingProgress(fraction, isForce: true);
            actions[i]();
            yield return null;
        }
        ui.SetPhase(StartupPhase.Finish);
    }

    IEnumerator ShowWorld()
    {
        var isFirstGame = userData.user.firstGame;
        if (isFirstGame)
        {
            G.Asset.LoadBundle(IntroAnimationItem.BundleName);
            G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);
            yield return G.UI.ShowIntroAnimation();
            G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, false);
        }

        userData.user.googleplayLogin = main.platformServiceSignedIn;
        G.UI.ShowBlockCover(true);
        if (isFirstGame)
        {
            yield return G.World.ShowIntro();
            G.Asset.UnloadBundle(IntroAnimationItem.BundleName);
            G.Tutorial.CheckMarker(TutorialEvent.Intro, () => { });
        }
        else
        {
            G.World.Init();
            yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: true);
        }
    }

    /// <summary>The earnings reset has paid for the time away, so the clock can forget it.</summary>
    void AddOfflineTime() => time.offlineDeltaTime = 0;

    void BecomeReady()
    {
        initialized = true;
        main.ProcessLocalNotification();
        G.AutoSync.Init();
        G.TimeTravel.Reset();

        main.gameReady = true;
        userData.user.firstGame = false;
        G.CrossPromo.ShowCrossPromo();

        G.TriggerQ.SetLockStatus(TriggerLock.OnInitialize, false);
        G.Scheduler.StartAutoSave();
        SetTimeSyncLock(false);

        G.Feature.SetBannerAds(G.config.bannerConfig.type);
        main.gameSupport.trackingHandler.TrackGameplayReady();
        userData.updateUser = false;
        VIPManager.ResumeIntroduction();
        G.Feature.FConfig.ResumeGuides();
    }

    Action[] CreateInitList() =>
        [
            G.EventWorld.SetToCurrentWorldIfOver,
            G.Asset.Init,
            G.db.Init,
            userData.InitUpdateApp,
            userData.InitAnnotation,
            G.BuildingSkin.Init,
            G.Feature.Init,
            G.VFX.Init,
            G.Sound.Init,
            G.DailyEvent.Init,
            G.Buff.Init,
            G.Build.Init,
            G.Booster.Init,
            G.VIP.Init,
            G.Fame.Init,
            G.Milestone.Init,
            G.Megabuck.Init,
            G.Prestige.Init,
            G.Quest.Init,
            G.Inbox.Init,
            G.Leaderboard.Init,
            G.Collection.Init,
            G.Skill.Init,
            G.EventWorld.Init,
            G.MiniGame.Init,
            G.SpecialItem.Init,
            G.UI.Init,
            G.Queue.Init,
            G.Store.Init,
            G.Tutorial.Init,
            G.TimeTravel.Init,
            G.UFO.Init,
            G.CrossPromo.Init,
            G.IAPPack.Init,
            G.Interstitial.Init,
            G.Inventory.Init,
            G.Lootbox.Init,
            G.News.Init,
            G.Survey.Init,
        ];

    /// <summary>Each entry binds one manager to the save, the configuration and the current world.</summary>
    static Action[] CreateResetList() =>
        [
            G.Buff.Reset,
            G.Build.Reset,
            G.Booster.Reset,
            G.VIP.Reset,
            G.Fame.Reset,
            G.Milestone.Reset,
            G.Megabuck.Reset,
            G.Lootbox.Reset,
            G.Prestige.Reset,
            G.BuildingSkin.Reset,
            G.Quest.Reset,
            G.Inbox.Reset,
            G.Leaderboard.Reset,
            G.Collection.Reset,
            G.Skill.Reset,
            G.SpinWheel.Reset,
            G.EventWorld.Reset,
            G.MiniGame.Reset,
            G.UFO.Reset,
            G.IAPPack.Reset,
            G.Interstitial.Reset,
            G.Inventory.Reset,
            // Again, so that the chests' items are bound to the inventory as just validated.
            G.Lootbox.Reset,
            G.News.Reset,
            G.Status.Reset,
            G.Earn.Reset,
            G.VFX.Reset,
            G.SpecialItem.Reset,
        ];
}
