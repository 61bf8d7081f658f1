using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// One business of the current world: its table row, its saved state and every upgrade, joined into the figures that
/// the game pays and shows. Prices count the units bought; profits and milestones also count those granted.
/// </summary>
public sealed class Building
{
    /// <summary>The shortest cycle, in milliseconds. Speed beyond it is paid as profit.</summary>
    public const int MIN_INTERVAL = 20;

    /// <summary>The shortest cycle of each speed tier, in milliseconds.</summary>
    public static readonly ImmutableArray<int> SPEED_TIER = [200, 120, 80, 40, 20];

    public readonly BusinessItem item;
    public readonly BusinessData data;

    /// <summary>The price of the next <see cref="buyCount"/> units.</summary>
    public readonly Money buyPrice = new();

    /// <summary>Per cycle as shown, with the ad boost.</summary>
    public readonly Money profit = new();

    /// <summary>As shown, with the ad boost.</summary>
    public readonly Money profitPerSecond = new();
    public readonly Timer profitTimer;

    /// <summary>Units bought and granted.</summary>
    public int owned;
    public string name = "";
    public int buyCount = 1;

    /// <summary>Visitors announced so far.</summary>
    public int spawnCount;

    /// <summary>Per cycle without the ad boost, which the earnings add for the cycles that it covers.</summary>
    public double profitBase;
    public double profitPerSecondBase;
    public double profitPerIntervalSquared;

    /// <summary>The index into <see cref="SPEED_TIER"/>.</summary>
    public int profitSpeed;
    public long profitInterval;
    public long profitSpeedMultiplier;
    public float milestoneProgress;

    /// <summary>The count of the next milestone; -1 after the last.</summary>
    public int milestoneGoal;
    public int milestoneStage;
    public int milestoneTier;

    public Building(int id)
        : this(new BusinessItem(id, 0, 0, false, false)) { }

    /// <summary>The figures stay zero until the first <see cref="Refresh"/>.</summary>
    public Building(BusinessItem Item)
    {
        item = Item;
        data = new(G.db.businessDB[Item.id - 1]);
        profitTimer = new(0, item.mark);
        owned = item.owned;
        RefreshString();
    }

    public int id => item.id;
    public bool active => item.active;
    public bool auto => item.auto;
    public int milestoneStageMax => data.milestone;
    public int milestoneTierMax => G.db.nameplateColorDB.nameplateTierCount - 1;
    public bool useBusinessTriggerForVisitor => G.config.visualProgressConfig.useBusinessTrigger;

    public void Refresh()
    {
        RefreshCount();
        RefreshMilestone();
        RefreshProfitSpeed();
        RefreshProfitTimer();
        RefreshPrice();
        RefreshProfitValue();
    }

    public void RefreshString()
    {
        name = S.Get(DBString.BusinessName, id);
        buyPrice.UpdateAnnotations();
        profit.UpdateAnnotations();
        profitPerSecond.UpdateAnnotations();
    }

    /// <summary>Whether the units fit in the count that the save keeps.</summary>
    public bool HasRoomFor(int count) => count <= int.MaxValue - item.owned;

    /// <summary>Adds the units; <see cref="BuildingManager.Buy"/> takes the money.</summary>
    public void Buy()
    {
        item.owned += buyCount;
        Refresh();
        if (useBusinessTriggerForVisitor)
            SpawnVisitorBasedOnBusinessCount();
    }

    /// <returns>Whether a cycle was started.</returns>
    public bool Activate()
    {
        if (active || owned <= 0)
            return false;
        ResetTimer(G.Time.Now);
        item.active = true;
        return true;
    }

    public void Deactivate()
    {
        item.active = false;
        item.mark = G.Time.Now;
        profitTimer.Set(0, item.mark);
    }

    /// <returns>False when the business already had its manager.</returns>
    public bool AutoCollect()
    {
        if (auto)
            return false;
        item.auto = true;
        Activate();
        return true;
    }

    public void ResetTimer(long startTime)
    {
        item.mark = startTime;
        RefreshProfitTimer();
    }

    public void SetBuyCount(int count)
    {
        buyCount = count;
        RefreshPrice();
    }

    /// <summary>As many units as the amount pays for, and never fewer than one.</summary>
    public void SetBuyCount(double maxPrice)
    {
        var factor = data.priceFactor;
        var budget = Cap(maxPrice / G.Buff.GetValue(BuffEffect.ReducePrice, id));
        var growth = Cap(Cap(Math.Pow(factor, item.owned)) - Cap((1 - factor) * budget) / data.price);
        var total = Cap(Math.Log(growth, factor));
        // Single precision, so that exactly enough cash is not one unit short through the logarithm's rounding.
        SetBuyCount(Math.Max(1, (int)MathF.Floor((float)(total - item.owned))));
    }

    public void RefreshPrice() => buyPrice.Set(GetBuyPrice(buyCount));

    /// <summary>The sum of the geometric series of unit prices; finite and never negative, however large.</summary>
    public double GetBuyPrice(int count)
    {
        if (data.special && count == 1 && item.owned == 0)
            return 0;

        var from = Cap(Math.Pow(data.priceFactor, item.owned));
        // In 64 bits: past the largest count the sum wraps, and the units would come free.
        var to = Cap(Math.Pow(data.priceFactor, (long)item.owned + count));
        if (Util.IsMax(from) || Util.IsMax(to))
            from = 0;
        var price = Cap(Cap(data.price * Cap(to - from)) / (data.priceFactor - 1));
        return Cap(price * G.Buff.GetValue(BuffEffect.ReducePrice, id));
    }

    public int GetProfitSpeed(long interval)
    {
        var tier = 0;
        while (tier < SPEED_TIER.Length && interval < SPEED_TIER[tier])
            tier++;
        return tier;
    }

    /// <summary>Visitors never leave, so a lower count changes nothing.</summary>
    public void SetSpawnCount(int count)
    {
        if (spawnCount >= count)
            return;
        spawnCount = count;
        G.Util.SendEvent(AppEvent.ON_SPAWN_HUMAN, id);
    }

    /// <summary>One visitor for each configured count that the business has reached.</summary>
    public void SpawnVisitorBasedOnBusinessCount()
    {
        var config = G.config.visualProgressConfig;
        SetSpawnCount(config.visitorSpawnTrigger.Take(config.visitorSpawnMax).Count(needed => owned >= needed));
    }

    static double Cap(double amount) => Util.Cap(amount, handleNan: true);

    void RefreshCount()
    {
        var before = owned;
        owned = (int)Math.Min(item.owned + (long)G.Buff.GetValue(BuffEffect.AddCount, id), int.MaxValue);
        if (before == 0 && owned > 0)
            G.Build.Activate(this);
    }

    void RefreshMilestone()
    {
        G.Milestone.CheckMilestone(id);
        G.Milestone.SetMilestoneProgress(id, out milestoneProgress, out milestoneGoal, out var level);
        (var tier, milestoneStage) = milestoneStageMax == 0 ? (0, level) : Math.DivRem(level, milestoneStageMax);
        milestoneTier = Math.Min(tier, milestoneTierMax);
    }

    void RefreshProfitSpeed()
    {
        var speed = G.Buff.GetValue(BuffEffect.ProfitSpeed, id);
        var interval = (long)(data.interval / speed);
        profitInterval = Math.Max(interval, MIN_INTERVAL);
        profitSpeed = GetProfitSpeed(profitInterval);

        if (interval > MIN_INTERVAL)
            profitSpeedMultiplier = 1;
        else if (data.interval == 0)
            profitSpeedMultiplier = 0;
        else // The division truncates to 0 just at the limit, which would stop the business earning.
            profitSpeedMultiplier = Math.Max((long)speed * MIN_INTERVAL / data.interval, 1);
    }

    void RefreshProfitTimer() => profitTimer.Set(profitInterval, item.mark);

    void RefreshProfitValue()
    {
        var seconds = profitInterval / 1000.0;
        profitBase = Cap(data.profit * owned * G.Buff.GetValue(BuffEffect.ProfitBoost, id) * profitSpeedMultiplier);
        profitPerSecondBase = Cap(profitBase / seconds);
        profitPerIntervalSquared = Cap(profitBase / (seconds * seconds));
        profit.Set(profitBase * G.Buff.videoMultiplier);
        profitPerSecond.Set(profitPerSecondBase * G.Buff.videoMultiplier);
    }
}
