/*
 * Turns a mode name and an optional number into one unlock condition and tests it against the
 * player's live data. Both are parsed once, at construction, and stay fixed; Check reads the game
 * data, the clock and the current world anew on each call. Its answer can therefore go from true
 * back to false, as FameLess does when the fame exponent grows.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>One condition of a feature's unlock.</summary>
public sealed class TriggerFeature(string Mode, string? ModeValue)
{
    const int SecondsPerDay = 86_400;
    const int SecondsPerMinute = 60;

    public enum UnlockMode
    {
        Business,

        /// <summary>The threshold is a power of ten.</summary>
        Earning,
        Reset,
        /// <summary>
        /// Strict, as IAPLess is: a count equal to the threshold satisfies neither.
        /// </summary>
        IAPMore,
        IAPLess,
        Video,
        FameLess,
        FameMore,
        CrystalLess,
        CrystallMore,

        /// <summary>Days since the first play.</summary>
        PlaytimeTotal,

        /// <summary>Minutes played.</summary>
        PlaytimeActive,

        /// <summary>Compares the time stamp itself, so it holds from the second session on.</summary>
        LastActive,
        Booster,

        /// <summary>Stands for the configuration's conditions, and never holds itself.</summary>
        Online,
        TotalFame,
        CurrentWorld,
    }

    public readonly UnlockMode mode = Util.ToEnum<UnlockMode>(Mode);
    /// <summary>
    /// A null value counts as 0, but an empty or non-numeric text throws here, while the condition
    /// is built, and not in Check.
    /// </summary>
    public readonly int modeValue = ModeValue is null ? 0 : int.Parse(ModeValue, CultureInfo.InvariantCulture);

    public bool Check()
    {
        var (data, v) = (G.Data, modeValue);
        var statistic = data.business.statistic;
        // Earning needs a positive sum first, since the logarithm of zero is minus infinity. A sum
        // of 2.5 billion gives 9.39, cut to 9, so a threshold of 9 holds and 10 doesn't.
        return mode switch
        {
            UnlockMode.Business => data.business.ownedBiz >= v,
            UnlockMode.Earning => statistic.lifetimeEarning > 0 && (int)Math.Log10(statistic.lifetimeEarning) >= v,
            UnlockMode.Reset => statistic.totalReset >= v,
            UnlockMode.IAPMore => data.track.orderPurchaseIAP > v,
            UnlockMode.IAPLess => data.track.orderPurchaseIAP < v,
            UnlockMode.Video => data.track.orderWatchVideo >= v,
            UnlockMode.FameLess => data.fame.exponent < v,
            UnlockMode.FameMore => data.fame.exponent > v,
            UnlockMode.CrystalLess => data.user.crystal < v,
            UnlockMode.CrystallMore => data.user.crystal > v,
            UnlockMode.PlaytimeTotal => (G.Time.Now - data.user.startPlay) / TimeUtil.secondMS > v * SecondsPerDay,
            UnlockMode.PlaytimeActive => data.user.sessionTime / TimeUtil.secondMS > v * SecondsPerMinute,
            UnlockMode.LastActive => data.user.previousActive / TimeUtil.secondMS > v * SecondsPerDay,
            UnlockMode.Booster => data.track.orderBuyBooster > v,
            UnlockMode.TotalFame => data.fame.value >= v,
            UnlockMode.CurrentWorld => (int)Global.CURRENT_WORLD == v,
            _ => false,
        };
    }
}
