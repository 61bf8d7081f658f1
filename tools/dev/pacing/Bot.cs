using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>
/// A player who never leaves and takes no boosts: taps every idle business, saves for whatever repays itself soonest
/// and prestiges as soon as that is worthy. It uses the game's own managers, and jumps over the waiting.
/// </summary>
sealed class Bot
{
    /// <summary>What costs less than this share of the cash is bought without a thought.</summary>
    const double PocketChange = 0.02;

    /// <summary>No jump is longer than this share of the time played, which is how exact the results are.</summary>
    const double Precision = 0.005;
    const double ShortestTurn = 1;
    const double MegabuckGiftEarnings = 1e14;

    readonly TestGame game;
    readonly long start = G.Time.Now;
    readonly double pace;
    readonly TimeSpan lag;
    bool hasTakenTickets;

    /// <param name="pace">
    /// How much longer than this bot a player takes over the same game: 1.25 for one who does everything a quarter
    /// slower. Such a player has played that much more time at each point of the game, and only the features that wait
    /// for play time can tell.
    /// </param>
    /// <param name="lag">
    /// The play time that a newcomer spends on the guides' chats before earning as this bot does: the features that wait
    /// for earnings come that much later for such a player, those that wait for play time at the same minute.
    /// </param>
    public Bot(TestGame game, double pace = 1, TimeSpan lag = default)
    {
        (this.game, this.pace, this.lag) = (game, pace, lag);
        G.Data.user.sessionTime += (long)lag.TotalMilliseconds;
        // Popups would wait for clicks that never come, so they stay in the queue.
        G.TriggerQ.SetLockStatus(TriggerLock.None, true);
    }

    public TimeSpan Played => TimeSpan.FromMilliseconds((G.Time.Now - start) * pace) + lag;

    /// <summary>The play time that the game counts, which the features that wait for play time read.</summary>
    public TimeSpan PlayTime => TimeSpan.FromMilliseconds(G.Data.user.sessionTime);

    public static double Earned => G.Data.business.statistic.lifetimeEarning;

    public static bool CanAffordAnything =>
        Businesses.Exists(b => b.GetBuyPrice(1) <= Cash) || G.VIP.available.Exists(vip => vip.price.value <= Cash);

    static List<Building> Businesses => G.Build.buildings;
    static double Cash => G.Data.money.value;
    static double Income => G.Build.profitPerSecond;

    /// <summary>Buys what is worth buying now.</summary>
    public void Shop()
    {
        if (G.Prestige.IsWorthy())
            Prestige();
        TakeMegabucks();
        SpendPocketChange();
        while (BestOffer() is var offer && offer.Price <= Cash)
            offer.Buy();
    }

    /// <summary>Lets time pass, until the next purchase or tap is due.</summary>
    public void Wait()
    {
        var seconds = Math.Min((BestOffer().Price - Cash) / Income, Played.TotalSeconds * Precision);
        foreach (var b in Businesses.Where(b => b.owned > 0 && !b.auto))
        {
            if (!b.active)
                G.Build.Activate(b);
            seconds = Math.Min(seconds, (b.profitTimer.finish - G.Time.Now) / 1000.0);
        }
        // The features that wait for play time open on a whole minute: a turn ends there, so as to see them open.
        var toWholeMinute = TimeUtil.minuteMS - G.Data.user.sessionTime % TimeUtil.minuteMS + TimeUtil.secondMS;
        seconds = Math.Min(seconds, toWholeMinute / 1000.0 / pace);
        var turn = TimeSpan.FromSeconds(Math.Max(seconds, ShortestTurn));
        game.Clock.Advance(turn);
        G.Earn.UpdateEarning();
        // The jump runs no frame, so it does here what the game's frames and timers do: count the time as play, and
        // look at the locked features again.
        game.Main.gameSupport.trackingHandler.Update(float.MaxValue);
        G.Data.user.sessionTime += (long)((pace - 1) * turn.TotalMilliseconds);
        G.Feature.CheckUnlock();
    }

    void Prestige()
    {
        game.Run(G.Prestige.ClaimWithReset(false, null), seconds: 60);
        if (G.Feature.IsFeatureEnabled(FeatureType.FameUpgrade))
            G.Fame.QuickBuy();
    }

    /// <summary>The tutorial's gift, spent on the businesses that earn most.</summary>
    void TakeMegabucks()
    {
        if (hasTakenTickets || Earned < MegabuckGiftEarnings || Global.CURRENT_WORLD != WorldType.Earth)
            return;
        hasTakenTickets = true;
        G.Currency.AddTicket(G.config.economyConfig.megabuckTutorialTicket, Track.TicketSource.Tutorial);
        foreach (var b in Businesses.OrderByDescending(b => b.profitPerSecondBase).ToList())
            G.Megabuck.Buy(G.Megabuck.Get(b.id));
    }

    static void SpendPocketChange()
    {
        while (G.VIP.available.Find(vip => vip.price.value <= Cash * PocketChange) is { } vip)
            G.VIP.Buy(vip);
        foreach (var b in Businesses.Where(b => b.GetBuyPrice(1) < Cash * PocketChange))
        {
            b.SetBuyCount(Cash * PocketChange);
            G.Build.Buy(b);
        }
    }

    static Offer BestOffer() =>
        Businesses.SelectMany(Offers).Concat(G.VIP.available.Select(Hire)).MinBy(offer => offer.SecondsToRepay)!;

    static IEnumerable<Offer> Offers(Building b)
    {
        var next = G.Milestone.GetFirstInactive(b.id);
        var lacking = G.Milestone.GetCountToNextMilestone(b);
        if (lacking != 1)
            yield return Units(b, 1, null);
        if (next != null)
            yield return Units(b, lacking, next.buff);
    }

    static Offer Units(Building b, int count, Buff? reward)
    {
        var perUnit =
            b.data.profit
            * G.Buff.GetValue(BuffEffect.ProfitBoost, b.id)
            * b.profitSpeedMultiplier
            / (b.profitInterval / 1000.0);
        var gain = perUnit * (b.owned + count) * Factor(reward) - b.profitPerSecondBase;
        return new(
            b.GetBuyPrice(count),
            gain,
            () =>
            {
                b.SetBuyCount(count);
                G.Build.Buy(b);
            }
        );
    }

    static Offer Hire(VIP vip)
    {
        var affected = G.Build.Get(vip.buff.target)?.profitPerSecondBase ?? Income;
        return new(vip.price.value, affected * (Factor(vip.buff) - 1), () => G.VIP.Buy(vip));
    }

    /// <summary>Roughly what a buff does to the income that it applies to.</summary>
    static double Factor(Buff? buff) =>
        buff?.effect switch
        {
            BuffEffect.ProfitBoost or BuffEffect.ProfitSpeed => buff.power,
            BuffEffect.FameBoost => 1 + buff.power * G.Data.fame.value * 0.01 / G.Buff.fameMultiplier,
            // A manager earns little more than a tireless tapper, but is worth that much to a real player.
            BuffEffect.AutoCollect => 2,
            _ => 1,
        };

    sealed record Offer(double Price, double Gain, Action Buy)
    {
        /// <summary>The time to save for it, and then for it to earn its price back.</summary>
        public double SecondsToRepay => (Price <= Cash ? 0 : (Price - Cash) / Income) + Price / Math.Max(Gain, 1e-9);
    }
}
