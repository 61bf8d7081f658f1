/*
 * Builds the list of boosters on sale in the current world, works out what each would give, and
 * grants them. Reset must run after the world changes, because the list is built from that world's
 * config. Buy takes the crystals and then goes through ClaimFreeBooster, so paid and free boosters
 * share one grant path.
 */
namespace Zorvane;

/// <summary>The current world's crystal shop: time warps, permanent multipliers and fame without a reset.</summary>
public sealed class BoosterManager
{
    public readonly List<Booster> boosters = [];
    /// <summary>
    /// The last fame entry in the config if there are several, null if the world sells none.
    /// </summary>
    public Booster? claimFameBooster;

    readonly Money prize = new();

    public bool isClaimFameExist => claimFameBooster is not null;

    public void Init() => Reset();

    public void Reset()
    {
        boosters.Clear();
        var multipliers = 0;
        // The id is the list's length before the entry is added, so it equals the index. For a
        // time warp followed by two multipliers, the ids are 0, 1, 2 and the visuals 0, 1, 2.
        foreach (var config in G.config.boosterWorldConfigs[(int)Global.CURRENT_WORLD].boosterConfigs)
            boosters.Add(new(boosters.Count, config, config.boosterType == BoosterType.Multiplier ? ++multipliers : 0));
        claimFameBooster = boosters.FindLast(booster => booster.config.boosterType == BoosterType.ClaimFame);
    }

    public void RefreshString() => boosters.ForEach(booster => booster.RefreshString());

    /// <summary>What the booster would give now, in one object that every call rewrites.</summary>
    public Money GetBoosterValue(Booster b)
    {
        // A multiplier of power 3 on a permanent multiplier of 2 gives 6. An unknown type leaves
        // the previous value in place.
        prize.Set(
            b.config.boosterType switch
            {
                BoosterType.TimeWarp => G.Earn.CalculateTimeWarp(b.config.power, TimeUnit.Day),
                BoosterType.Multiplier => (double)b.config.power * G.Buff.permanentMultiplier,
                BoosterType.ClaimFame => G.Prestige.ProcessFameGain().value,
                _ => prize.value,
            }
        );
        return prize;
    }

    /// <summary>Does nothing when the player has too few crystals.</summary>
    /// <param name="onAnimationFinish">Runs when a fame booster's prestige has ended; the other kinds ignore it.</param>
    public void Buy(Booster b, Action? onAnimationFinish)
    {
        // Payment comes first, so a refused one leaves the tracking and the player's boosters
        // untouched.
        if (!G.Currency.SpendCrystal(b.realPrice, Track.CrystalSpend.Booster))
            return;
        G.Data.track.orderBuyBooster++;
        Main.Instance.gameSupport.trackingHandler.TrackBuyBooster(b.realPrice, b);
        ClaimFreeBooster(b, onAnimationFinish);
    }

    public void BuyClaimFame()
    {
        if (claimFameBooster is { } booster)
            Buy(booster, null);
    }

    public void ClaimFreeBooster(Booster b, Action? onAnimationFinish)
    {
        var power = b.config.power;
        switch (b.config.boosterType)
        {
            case BoosterType.ClaimFame:
                // The prestige runs as a routine, so this method can return before the fame is
                // claimed; work that must follow it belongs in the callback.
                Main.Instance.StartRoutine(G.Prestige.ClaimBoosterFame(onAnimationFinish));
                break;
            case BoosterType.Multiplier:
                G.Buff.AddPermanentMultiplier(power);
                if (b.visual != 0)
                    G.Status.UpdateBoosterLevel(b.visual);
                G.Data.track.AddMultiplier(TrackingProgress.CurrentWorldName, power, Track.MultiplierSource.Booster);
                break;
            case BoosterType.TimeWarp:
                G.Currency.AddTimeWarp(power, TimeUnit.Day, Track.TimeWarpSource.Booster, "", useNow: true);
                G.Data.Save();
                break;
        }
    }
}
