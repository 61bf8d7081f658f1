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
        var earned = Math.Floor((Math.Sqrt(lifetime) - Math.Sqrt(EarnedBeforeThisPrestige)) * Factor / FormulaScale);
        fameGain.Set(earned + TutorialFame);
        return fameGain;
    }

    /// <summary>
    /// The lifetime earnings of this world at which a prestige becomes worth doing, the earnings since the last one
    /// growing with them; what is already earned when it is worth doing now.
    /// </summary>
    public double WorthyAtLifetimeEarning()
    {
        var lifetime = Util.Cap(Statistic.lifetimeEarning, true);
        var needed = Math.Ceiling(WorthyThreshold - TutorialFame);
        if (needed <= 0)
            return lifetime;
        var root = Math.Sqrt(EarnedBeforeThisPrestige) + needed * FormulaScale / Factor;
        return Math.Max(lifetime, Util.Cap(root * root, true));
    }

    static double EarnedBeforeThisPrestige =>
        Math.Max(0, Util.Cap(Statistic.lifetimeEarning, true) - Util.Cap(Statistic.sessionEarning, true));

    static double Factor =>
        Math.Max(Config.prestigeFameFormulaBonusMultiplier, 1)
        * (double)(
            Global.CURRENT_WORLD == WorldType.Future
                ? Config.prestigeFameFormulaWorld1
                : Config.prestigeFameFormulaWorld0
        );

    double TutorialFame => IsFirstPrestigeTutorial() ? Config.prestigeTutorialFame : 0;

    static double WorthyThreshold =>
        Math.Max(Config.prestigeNotifyTreshold, G.Data.fame.value * (Config.prestigeWorthyMultiplier - 1));

    /// <param name="isBonus">The player watched a video.</param>
    public double GetFameClaimed(bool isBonus) =>
        ProcessFameGain().value * (isBonus ? 1 + Config.prestigeAdBonusFactor * 0.01 : 1);

    public bool IsWorthy() => ProcessFameGain().value >= WorthyThreshold;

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
