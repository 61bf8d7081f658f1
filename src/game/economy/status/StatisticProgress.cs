/*
 * Holds a world's running totals as plain fields. Reset zeroes the earnings, fame, reset and
 * milestone figures, while Cap passes each double through Util.Cap.
 */
namespace Zorvane;

/// <summary>A world's totals. "Session" means since the last prestige, "lifetime" since the last hard reset.</summary>
public sealed class StatisticProgress
{
    public double lifetimeEarning;
    public double sessionEarning;
    public double earningPerSecond;
    public double fameGainReset;
    public double fameGainCrystal;
    public double fameSpent;
    public int totalReset;
    public int totalChangeTower;
    public int lifetimeUnlockMilestone;
    public int sessionUnlockMilestone;
    public int totalMilestoneRibbonShown;
    public int totalMilestoneRibbonPushed;

    /// <summary>Keeps the counts of tower changes and ribbons.</summary>
    public void Reset()
    {
        // Session and lifetime figures are cleared together, so this suits a hard reset; a
        // prestige has to keep the lifetime ones.
        lifetimeEarning = sessionEarning = earningPerSecond = 0;
        fameGainReset = fameGainCrystal = fameSpent = 0;
        totalReset = lifetimeUnlockMilestone = sessionUnlockMilestone = 0;
    }

    /// <summary>
    /// A new double total needs its own line here, or it stays uncapped; the int counts are left
    /// alone.
    /// </summary>
    public void Cap()
    {
        lifetimeEarning = Util.Cap(lifetimeEarning, true);
        sessionEarning = Util.Cap(sessionEarning, true);
        earningPerSecond = Util.Cap(earningPerSecond, true);
        fameGainReset = Util.Cap(fameGainReset, true);
        fameGainCrystal = Util.Cap(fameGainCrystal, true);
        fameSpent = Util.Cap(fameSpent, true);
    }
}
