/*
 * Orders the kinds of daily event by how they are scored, since DailyEventData compares positions.
 */
namespace Zorvane;

public enum DailyEventType
{
    MostUpgradeBuilding,
    MostUpgradeVIP,
    MostFameClaimed,
    MostPrestige,
    /// <summary>
    /// Goals start here; the kinds above are only counted.
    /// </summary>
    CatchXFlyingItem,
    UpgradeBuildingXTime,
    UpgradeVIPXTime,
    DoXSpinwheel,
    WatchXMultiplierVideo,
    /// <summary>
    /// From here on, nothing is counted.
    /// </summary>
    FriendRewardsValue,
    OfflineEarningsValue,
    FameUpgradeValue,
    PrestigeFameValue,
    ProfitBuildingValue,
    UncleRichMultiplierValue,
    UncleRichTicketValue,
    CrystalTicketConverterValue,
    WatchAdsMultiplierValue,
    Other,
}
