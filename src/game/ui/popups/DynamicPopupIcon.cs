namespace Zorvane;

/// <summary>The dialog pictures that each world has its own of; the lower-case name is the sprite's id.</summary>
public enum DynamicPopupIcon
{
    AdMultiplier,
    DefaultPP,
    Fame_AllBusiness,
    Fame_Effectiveness,
    FortuneFever,
    IconFame,
    IconFameHuge,
    IconMultiplier,
    LessThanADollar,
    PrestigeFame,
    StarterPack,
    TimeSkipper,
    TowerBundle,
    UFOCrystalReward,
    UFOReward,
    UncleRich,
    OfflineEarning,
    DoubleOfflineEarning,
    QuickBuy,
    LiveOpsWin,
    LiveOpsLose,
    LiveOpsEnd,
}
