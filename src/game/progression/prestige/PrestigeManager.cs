namespace Zorvane;

/// <summary>Turns the current world's earnings into fame.</summary>
public sealed partial class PrestigeManager
{
    /// <summary>A first session that earns 1e15 is worth exactly the world's factor in fame.</summary>
    static readonly double FormulaScale = Math.Sqrt(1e15);

    /// <summary>The player has been told that a prestige is worth doing.</summary>
    public bool isAvailable;

    /// <summary>What the running prestige, or the last one, adds.</summary>
    public double fameGained;

    Money fameGain = new();

    static GameplayMatrixConfig Config => G.config.matrixConfig;
    static StatisticProgress Statistic => G.Data.business.statistic;

    public void Init() => (isAvailable, fameGained, fameGain) = (false, 0, new());

    public void Reset()
    {
        SettleInterruptedPrestige();
        CheckPurchasability();
        CheckNotifyPrestige();
    }

    /// <summary>The fame that a prestige would give now, in one object that every call rewrites.</summary>
    public Money ProcessFameGain()
    {
        var lifetime = Util.Cap(Statistic.lifetimeEarning, true);
        var earlier = Math.Max(0, lifetime - Util.Cap(Statistic.sessionEarning, true));
        double worldFactor =
            Global.CURRENT_WORLD == WorldType.Future
                ? Config.prestigeFameFormulaWorld1
                : Config.prestigeFameFormulaWorld0;
        var factor = Math.Max(Config.prestigeFameFormulaBonusMultiplier, 1) * worldFactor;
        var earned = Math.Floor((Math.Sqrt(lifetime) - Math.Sqrt(earlier)) * factor / FormulaScale);
        fameGain.Set(earned + (IsFirstPrestigeTutorial() ? Config.prestigeTutorialFame : 0));
        return fameGain;
    }

    /// <param name="isBonus">The player watched a video.</param>
    public double GetFameClaimed(bool isBonus) =>
        ProcessFameGain().value * (isBonus ? 1 + Config.prestigeAdBonusFactor * 0.01 : 1);

    public bool IsWorthy() =>
        ProcessFameGain().value
        >= Math.Max(Config.prestigeNotifyTreshold, G.Data.fame.value * (Config.prestigeWorthyMultiplier - 1));

    public bool IsFirstPrestigeTutorial() => Statistic.totalReset == 0 && Global.CURRENT_WORLD == WorldType.Earth;

    public double GetFameMultiplier(double fameValue) => 1 + G.Buff.bonusPerFame * fameValue * 0.01;

    public double GetPrestigeSpeedFactor(double claimed, double owned) =>
        GetFameMultiplier(claimed + owned) / GetFameMultiplier(owned);

    /// <summary>Points the player to the footer's button, once for each prestige that becomes worth doing.</summary>
    public void CheckPurchasability()
    {
        if (isAvailable || !IsWorthy())
            return;
        isAvailable = true;
        if (G.UI.Footer.CurrentPanel is not PrestigePanel)
            G.UI.Footer.SetNotification(HUDType.Prestige, true);
        G.Data.tutorial.Enable(HUDType.Prestige);
        G.Feature.CheckUnlock();
        G.Tutorial.CheckPrestigeWorthyMarker();
    }

    public void CheckNotifyPrestige()
    {
        if (
            IsWorthy()
            && !G.UI.Header.IsPrestigeRecommendationShowing()
            && !G.TriggerQ.GetLockStatus(TriggerLock.OnUI)
            && !G.UI.Header.prestigeNotification.isWaiting
        )
            G.UI.Header.ShowPrestigeRecommendation(true);
    }
}
