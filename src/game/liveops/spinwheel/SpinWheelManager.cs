namespace Zorvane;

/// <summary>A class, not a struct: the lists and queries over it then run code that was compiled ahead, where a struct's
/// would be compiled on the frame that first opens the wheel.</summary>
public sealed record SpinWheelReward(SpinWheelRewardType type, int amount);

/// <summary>
/// A spin for each video, within a cap per period and per day. Prizes are dealt, not rolled: their kinds come from one
/// shuffled cycle and their amounts from a shuffled pool per kind.
/// </summary>
public sealed class SpinWheelManager
{
    public static bool HasTickets => G.Data.tutorial.IsEnable(HUDType.Ticket);

    static SpinWheelProgress Progress => G.Data.spinwheel;
    static SpinWheelConfig Config => G.config.spinwheelConfig;

    public void Reset()
    {
        if (!Progress.spinDataExist)
        {
            SetSpinwheelData();
            Progress.spinDataExist = true;
        }
        CheckState();
    }

    public void SetSpinwheelData()
    {
        OnResetSpinwheelData();
        OnResetCrystalChance();
        OnResetMoneyChance();
        OnResetTicketChance();
    }

    public bool IsSlotCycleAvailable() => Progress.spinVideoPlayinDuration < Config.spinMaxVideoPerDuration;

    public bool IsSlotTodayAvailable() => Progress.spinVideoPlayinDay < Config.spinMaxVideoPerDay;

    /// <summary>Whether the caps allow a video now.</summary>
    public bool IsSpinWheelAvailable() => IsSlotCycleAvailable() && IsSlotTodayAvailable();

    /// <summary>The very first spin needs no video.</summary>
    public bool IsSpinRewardClaimable() =>
        Progress.isSpinRewardClaimable || !G.Data.tutorial.IsDone(TutorialMarker.FirstSpinwheel);

    /// <summary>Starts or ends the wait for the next video, and tells the HUD.</summary>
    public void CheckState()
    {
        if (!G.Feature.IsFeatureEnabled(FeatureType.SpinWheel))
            return;
        var now = G.Time.Now;
        RollOverDay(now);
        if (IsSpinWheelAvailable())
            G.Scheduler.UnregisterTimer(Progress.spinTimer);
        else
            CheckWait(now);
        G.UI.Header.ShowSpinwheel(IsSpinWheelAvailable() || IsSpinRewardClaimable());
    }

    /// <summary>A shuffled pool with as many copies of each amount as its chance says.</summary>
    public int[] SetChanceData(int[] chanceReward, int[] amountReward) => Deal(chanceReward, amountReward);

    /// <summary>The next prize. It stays the next until it is claimed.</summary>
    public SpinWheelReward GetSpinReward()
    {
        var progress = Progress;
        SpinWheelReward reward = progress.spinRewardCycle[progress.spinCurrentCycle] switch
        {
            SpinWheelRewardType.Ticket => new(
                HasTickets ? SpinWheelRewardType.Ticket : SpinWheelRewardType.Money,
                progress.spinTicketChance[progress.spinCurrentTicketCycle]
            ),
            SpinWheelRewardType.Crystal => new(
                SpinWheelRewardType.Crystal,
                progress.spinCrystalChance[progress.spinCurrentCrystalCycle]
            ),
            _ => new(SpinWheelRewardType.Money, progress.spinMoneyChance[progress.spinCurrentMoneyCycle]),
        };
        Main.Instance.gameSupport.trackingHandler.TrackCollectRewardSpinWheel(reward.type, reward.amount);
        return reward;
    }

    public void ClaimSpinWheelReward(SpinWheelRewardType rewardType, int amount)
    {
        var progress = Progress;
        G.Data.tutorial.MarkDone(TutorialMarker.FirstSpinwheel);
        progress.isSpinRewardClaimable = false;
        if (++progress.spinCurrentCycle >= progress.spinRewardCycle.Length)
            OnResetSpinwheelData();

        switch (rewardType)
        {
            case SpinWheelRewardType.Ticket:
                PayTickets(amount);
                if (++progress.spinCurrentTicketCycle >= progress.spinTicketChance.Length)
                    OnResetTicketChance();
                break;
            case SpinWheelRewardType.Crystal:
                G.Currency.AddCrystal(amount, Track.CrystalSource.Spinwheel);
                G.Data.track.orderSpinwheelCrystal++;
                if (++progress.spinCurrentCrystalCycle >= progress.spinCrystalChance.Length)
                    OnResetCrystalChance();
                break;
            case SpinWheelRewardType.Money:
                PayTimeWarp(amount);
                if (++progress.spinCurrentMoneyCycle >= progress.spinMoneyChance.Length)
                    OnResetMoneyChance();
                break;
        }
        G.Data.Save();
        CheckState();
    }

    public void OnPlayVideo(Action<bool>? onFinishWatchVideo) =>
        G.Feature.ShowRewardedVideo(
            WatchVideoSource.Spinwheel,
            watched =>
            {
                if (watched)
                    CountVideo();
                onFinishWatchVideo?.Invoke(watched);
            }
        );

    static void CountVideo()
    {
        var now = G.Time.Now;
        RollOverDay(now);
        Progress.spinVideoPlayinDuration++;
        Progress.spinVideoPlayinDay++;
        Progress.spinLastTimeCheck = now;
        Progress.isSpinRewardClaimable = true;
    }

    static void RollOverDay(long now)
    {
        if (!Util.IsSameDay(now, Progress.spinLastTimeCheck))
            Progress.spinVideoPlayinDay = 0;
    }

    void CheckWait(long now)
    {
        var (timer, lastVideo) = (Progress.spinTimer, Progress.spinLastTimeCheck);
        if (timer.start != lastVideo)
        {
            var period = Config.spinVideoDuration * TimeUtil.secondMS;
            timer.Set(IsSlotTodayAvailable() ? period : TimeUtil.WaitOutDay(lastVideo, period), lastVideo);
        }
        timer.Refresh();
        if (now >= timer.finish)
        {
            Progress.spinVideoPlayinDuration = 0;
            G.Scheduler.UnregisterTimer(timer);
            return;
        }
        // Over a long wait the completion can round up to 1 just before midnight, when the day's count still stands.
        if (timer.isDone)
            timer.completion = 0;
        G.Scheduler.RegisterTimer(timer, CheckState);
    }

    static void PayTickets(int amount)
    {
        if (!HasTickets)
        {
            PayTimeWarp(amount);
            return;
        }
        G.Currency.AddTicket(amount, Track.TicketSource.Spinwheel);
        G.Data.track.orderSpinwheelTicket++;
    }

    static void PayTimeWarp(int hours)
    {
        G.Currency.AddTimeWarp(hours, TimeUnit.Hour, Track.TimeWarpSource.Spinwheel, "", useNow: false);
        G.Data.track.orderSpinwheelTimewarp++;
    }

    static void OnResetSpinwheelData()
    {
        Progress.spinRewardCycle = DealConfigured(config =>
            Deal(
                [config.spinSlotMoney, config.spinSlotCrystal, config.spinSlotTicket],
                [SpinWheelRewardType.Money, SpinWheelRewardType.Crystal, SpinWheelRewardType.Ticket]
            )
        );
        Progress.spinCurrentCycle = 0;
    }

    void OnResetCrystalChance()
    {
        Progress.spinCrystalChance = DealConfigured(c => SetChanceData(c.spinCrystalChance, c.spinCrystalCycle));
        Progress.spinCurrentCrystalCycle = 0;
        G.UI.SpinWheelPopup?.RenderItemView();
    }

    void OnResetMoneyChance()
    {
        Progress.spinMoneyChance = DealConfigured(c => SetChanceData(c.spinMoneyChance, c.spinMoneyCycle));
        Progress.spinCurrentMoneyCycle = 0;
        G.UI.SpinWheelPopup?.RenderItemView();
    }

    /// <summary>Until the player knows tickets, their pool holds hours.</summary>
    void OnResetTicketChance()
    {
        Progress.spinTicketChance = DealConfigured(c =>
            SetChanceData(c.spinTicketChance, HasTickets ? c.spinTicketCycle : c.spinMoneyCycle)
        );
        Progress.spinCurrentTicketCycle = 0;
        G.UI.SpinWheelPopup?.RenderItemView();
    }

    /// <summary>A configuration that would leave nothing to draw gives way to the default one.</summary>
    static T[] DealConfigured<T>(Func<SpinWheelConfig, T[]> deal) =>
        deal(Config) is [_, ..] pool ? pool : deal(SpinWheelConfig.GetDefault());

    static T[] Deal<T>(int[] copies, T[] items)
    {
        T[] pool = [.. items.Zip(copies).SelectMany(pair => Enumerable.Repeat(pair.First, Math.Max(pair.Second, 0)))];
        Util.Shuffle(pool);
        return pool;
    }
}
