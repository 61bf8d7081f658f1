namespace Zorvane;

/// <summary>
/// Turns finished cycles into cash. Each is measured from its saved start, so the same arithmetic pays for one frame
/// and for years away.
/// </summary>
public sealed class EarningManager
{
    static StatusProgress Status => G.Data.business.status;
    static int BoostPower => G.config.adsConfig.adMultiplierPower;

    public void Reset()
    {
        CalculateOfflineEarning();
        G.Scheduler.AddFrameUpdater(UpdateProgress);
        G.Scheduler.RegisterUpdater(UpdateEarning);
    }

    public void UpdateProgress()
    {
        if (!G.Time.synced)
            return;
        foreach (var b in G.Build.buildings)
            b.profitTimer.Refresh();
    }

    public void UpdateEarning()
    {
        // A reset clears the cash before it replaces the businesses, which must not pay into the new run meanwhile.
        if (!G.Time.synced || Global.IS_ON_RESET)
            return;

        foreach (var b in G.Build.buildings)
            G.Currency.AddMoney(Collect(b));
        G.Build.RefreshMaxBuy();
        G.Prestige.CheckPurchasability();
        G.Prestige.CheckNotifyPrestige();
        G.VIP.RefreshMoney(isAdd: true);
        G.Data.business.earningCheck = G.Time.Now;
    }

    /// <summary>Pays for the time away at once. The popup that may follow only reports it.</summary>
    public void CalculateOfflineEarning()
    {
        G.Build.Refresh();
        var sum = G.Build.buildings.Sum(Collect);
        G.Currency.AddMoney(sum);

        var away = G.Time.Now - G.Data.business.earningCheck;
        var isLong = away >= G.config.earningConfig.offlineEarningDurationBenchmark * TimeUtil.secondMS;
        if (sum > 0 && isLong && !G.UI.IsWelcomePopupShown())
        {
            G.TriggerQ.AddUnique(
                PopupTrigger.New(
                    "Welcome Popup",
                    () => G.UI.ShowWelcomePopup(new Money(sum), away),
                    TriggerPriority.VeryHigh
                )
            );
        }
    }

    /// <summary>Takes every cycle that a managed business has finished; the next starts where the last one ended.</summary>
    public double Calculate(Building b)
    {
        if (!HasFinishedCycle(b))
            return 0;

        var (start, interval) = (b.profitTimer.start, b.profitTimer.duration);
        var cycles = (G.Time.Now - start) / interval;
        if (cycles < 1)
            return 0;

        // Capped, because an infinite bonus times no boosted cycles is not a number.
        var bonus = Util.Cap(b.profitBase * (BoostPower - 1));
        b.ResetTimer(start + cycles * interval);
        return b.profitBase * cycles
            + bonus * CalculateCyclePassed(start, interval, Status.adBoostTimer)
            + bonus * CalculateCyclePassed(start, interval, Status.iapBoostTimer);
    }

    /// <summary>Takes the one finished cycle of an unmanaged business, and stops it.</summary>
    public double CalculateOnce(Building b)
    {
        if (!HasFinishedCycle(b))
            return 0;

        var amount = b.profitBase;
        if (Status.adBoostTimer.IsInBetween(b.profitTimer.finish))
            amount *= BoostPower;
        if (Status.iapBoostTimer.IsInBetween(b.profitTimer.finish))
            amount *= BoostPower;
        G.Build.Deactivate(b);
        return amount;
    }

    /// <summary>How many cycles from <paramref name="start"/> have ended before the boost did.</summary>
    public long CalculateCyclePassed(long start, long interval, Timer boostTimer) =>
        boostTimer.duration == 0 ? 0 : Math.Max((Math.Min(G.Time.Now, boostTimer.finish) - start) / interval, 0);

    /// <summary>The income of that long a time, as if every business ran without a break.</summary>
    public double CalculateTimeWarp(int value, TimeUnit unit)
    {
        var rate = G.Build.profitPerSecond == 0 ? RateOfFirstUnit() : G.Build.profitPerSecond;
        return rate * value * (int)unit;
    }

    static double RateOfFirstUnit()
    {
        var sample = new Building(new BusinessItem { id = 1, owned = 1 });
        sample.Refresh();
        return sample.profitPerSecondBase;
    }

    static bool HasFinishedCycle(Building b) => b.active && b.profitTimer.Refresh();

    double Collect(Building b) => b.auto ? Calculate(b) : CalculateOnce(b);
}
