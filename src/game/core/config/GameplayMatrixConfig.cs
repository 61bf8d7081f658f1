namespace Game;

/// <summary>The constants of prestige, fame and the crowd on the floors.</summary>
public sealed class GameplayMatrixConfig
{
    public int prestigeTutorialFame = 100;

    /// <summary>Percent of extra fame for watching a video.</summary>
    public int prestigeAdBonusFactor = 20;
    public int prestigeNotifyTreshold = 101;
    public int prestigeWorthyMultiplier = 2;
    public int prestigeFameFormulaBonusMultiplier = 1;
    public int prestigeFameFormulaWorld0 = 150;
    public int prestigeFameFormulaWorld1 = 165;

    /// <summary>Percent of the fame balance below which a price is a safe buy.</summary>
    public int fameUpgradeSafeBuyTreshold = 1;

    /// <summary>Percent of income per point of fame.</summary>
    public int fameDefaultMultiplier = 2;

    /// <summary>Percent taken off the prices of fame upgrades.</summary>
    public int fameUpgradeDiscount;
    public int humanSpawnMax = 15;
    public int humanSpawnStaging = 2;

    /// <summary>A business id; 0 means businesses 1 to 9.</summary>
    public int businessEarningBonusTarget;
    public int businessEarningBonusMultiplier = 1;

    public static GameplayMatrixConfig GetDefault() => new();
}
