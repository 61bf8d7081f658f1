/*
 * Names the web services and holds the path of each. OnlineManager keeps one item per type and
 * appends its name to the endpoint.
 */
namespace KELFramework.Online;

public enum BrimvaleServiceType
{
    GetCloudSaveList,
    UpdateCloudSavePreview,
    GetReferralLink,
    UpdateReferral,
    GetReferralCount,
    ResetReferralCount,
    IAPSubscriptionStatus,
    UpdateIAPReceipt,
    GetInbox,
    UpdateInbox,
    UpdateMultiInbox,
    ClaimPromoCode,
    GetNews,
    GetOnlineConfig,
    GetLeaderboard,
    UpdateLeaderboard,
    GetDailyEvent,
    UpdateDailyEvent,
    UpdateGDPRAnalytics,
    UpdateGDPRFacebook,
    GetLootbox,
    LogError,
    /// <summary>
    /// Must stay last: counting from 0, its value 22 is the number of services above.
    /// </summary>
    BrimvaleServiceTypeCount,
}

/// <summary>A service, by its path under the studio's endpoint.</summary>
public sealed class BrimvaleServiceItem
{
    public string name = "";
}
