namespace Zorvane;

/// <summary>The treasure hunt: a few sessions a day, each one board. Only the schedule is saved, never a board.</summary>
public sealed partial class MiniGameManager
{
    const float HuntMusicVolume = 0.5f;
    const float CloseBehindChestSeconds = 2;

    public MiniGameProgress status => G.Data.miniGame;

    /// <summary>The wait for the next session.</summary>
    public Timer timer => status.timer;

    public bool IsReady => timer.remaining <= 0;

    static MiniGameConfig Config => G.config.miniGameConfig;
    static MiniGameUI Board => G.UI.miniGameUI;
    static bool IsUnlocked => G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt);

    public void Init()
    {
        currentPattern = MiniGamePattern.Horizontal;
        PrepareTiles();
        chestIconID.Clear();
    }

    public void Reset()
    {
        AbandonBoard();
        if (!IsUnlocked)
            return;
        ATTEMPT_CAP = Config.defaultMove;
        ScheduleNextSession();
    }

    public void ScheduleNextSession()
    {
        RollOverDay();
        var lastPlayed = status.lastPlayedMiniGameTimestamp;
        // A timer of no length would never complete.
        var interval = Math.Max(Config.miniGameInterval * TimeUtil.secondMS, 1);
        var isCapped = status.sessionCountToday >= Config.maxSessionPerDay;
        timer.Set(isCapped ? TimeUtil.WaitOutDay(lastPlayed, interval) : interval, lastPlayed);
        if (timer.isDone)
        {
            timer.remaining = 0;
            G.Scheduler.UnregisterTimer(timer);
        }
        else
        {
            G.Scheduler.RegisterTimer(timer, ScheduleNextSession);
        }
        G.Event.SendEvent(AppEvent.ON_UPDATE_MINI_GAME, timer.isDone);
    }

    public long GetTimeRemaining() =>
        IsUnlocked && status.sessionCountToday < Config.maxSessionPerDay ? timer.remaining : 0;

    /// <summary>Forgets the last session too: the next schedule would otherwise start the same wait again.</summary>
    public void SkipWaitingTime()
    {
        status.lastPlayedMiniGameTimestamp = 0;
        timer.ReduceDuration(timer.remaining);
    }

    public void StartGame()
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnMiniGame, true);
        // The board's full-screen sand would otherwise be decoded inside the frame that first shows it.
        Board.DecodePicturesAhead();
        BehindClouds(
            () =>
            {
                PrepareGame();
                G.UI.ShowMiniGame();
            },
            () =>
            {
                G.Sound.SetBGMVolume(HuntMusicVolume);
                if (G.Tutorial.CheckMarker(TutorialEvent.TreasureHunt))
                    G.UI.ShowMiniGameTutorialPopup();
            }
        );
        RollOverDay();
        status.lastPlayedMiniGameTimestamp = G.Time.Now;
        status.sessionCountToday++;
        status.totalSessionCount++;
        ScheduleNextSession();
    }

    /// <param name="skipAnimation">After a win the board goes unseen, behind the chest that is being opened.</param>
    public void EndGame(bool skipAnimation)
    {
        Enter(Phase.Closed);
        if (skipAnimation)
        {
            pendingStep = Tween.After(
                CloseBehindChestSeconds,
                () =>
                {
                    Board.Hide();
                    ReturnToTower();
                }
            );
            return;
        }
        BehindClouds(
            Board.Hide,
            () =>
            {
                ReturnToTower();
                G.Sound.SetBGMVolume(1);
            }
        );
    }

    static void ReturnToTower()
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnMiniGame, false);
        G.UI.Header.OnRefreshText();
    }

    static void BehindClouds(Action whenCovered, Action whenClear)
    {
        const TransitionAnimation.TransitionType Clouds = TransitionAnimation.TransitionType.CloudData;
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);
        G.UI.SetTransitionAnimation(Clouds, true, Covered);

        void Covered()
        {
            whenCovered();
            G.UI.SetTransitionAnimation(Clouds, false, Clear);
        }

        void Clear()
        {
            G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, false);
            whenClear();
        }
    }

    /// <summary>A restart of the game hides the board, so nothing of it may follow.</summary>
    void AbandonBoard()
    {
        if (!G.TriggerQ.GetLockStatus(TriggerLock.OnMiniGame) && phase == Phase.Closed)
            return;
        Tween.Cancel(pendingStep);
        revealing?.Stop();
        Enter(Phase.Closed);
        G.TriggerQ.SetLockStatus(TriggerLock.OnMiniGame, false);
        G.Sound.SetBGMVolume(1);
    }

    void RollOverDay()
    {
        if (!Util.IsSameDay(status.lastPlayedMiniGameTimestamp, G.Time.Now))
            status.sessionCountToday = 0;
    }
}
