/*
 * Names the services of the web API and holds one reusable slot for each. OnlineManager creates an
 * item per enum member, with the text from NameOf as its name, and finds it again by the member's
 * numeric value. Before each new request it calls Reset and then sets the callbacks. A new service
 * needs both an enum member before the count marker and an arm in NameOf; without the arm, PreInit
 * throws while building the items.
 */
namespace KELFramework;

/// <summary>
/// The members count up from 0 without gaps, and those numbers are array indexes in OnlineManager.
/// An explicit value that left a gap would shift the later items away from their types.
/// </summary>
public enum OnlineServiceType
{
    GetTime,
    GetLTVType,
    GetGeolocation,
    UpdateReferral,
    ResetReferral,
    IAPSubscriptionStatus,
    UpdateIAPReceipt,
    GetInbox,
    UpdateInbox,
    UpdateMultiInbox,
    GetLeaderboard,
    UpdateLeaderboard,
    GetDailyEvent,
    UpdateDailyEvent,
    GetIAPConfig,
    UpdateGDPRAnalytics,
    UpdateGDPRFacebook,
    LogError,
    CreateGuild,
    JoinGuild,
    LeaveGuild,
    DisbandGuild,
    UpdateGuild,
    AssignGuildRole,
    ListGuild,
    AcceptMemberGuild,
    GetJoinMemberGuild,
    GetMemberGuild,
    GuildDetails,
    /// <summary>
    /// Has to stay last: its value, 29, is the number of services before it. A member added after
    /// it would have the value 30 but find its item at index 29.
    /// </summary>
    OnlineServiceTypeCount,
}

public enum OnlineServiceState
{
    Idle,
    Running,
    Success,
    Fail,
}

/// <summary>A service of the studio's web API, with the last request that was made ready for it.</summary>
public sealed class OnlineServiceItem(string name)
{
    public readonly string name = name;
    /// <summary>
    /// Starts as Idle, the enum's zero value.
    /// </summary>
    public OnlineServiceState state;
    public readonly Dictionary<string, object> requestData = [];
    public string response = "";
    public Action<string>? onSuccess;
    public Action? onFail;

    /// <summary>
    /// Readies the item for another request and keeps only its name. The callbacks become null, so
    /// new ones must be set after this call.
    /// </summary>
    public void Reset()
    {
        // Empties the same dictionary instead of making a new one, so code that still holds a
        // reference sees its entries disappear.
        requestData.Clear();
        (state, response, onSuccess, onFail) = (OnlineServiceState.Idle, "", null, null);
    }

    /// <summary>
    /// The names have two shapes, "v1_" identifiers and paths with a query, and cannot be derived
    /// from the member: GetGeolocation gives "v1_checkGDPR". The count marker and undefined values
    /// throw.
    /// </summary>
    public static string NameOf(OnlineServiceType type) =>
        type switch
        {
            OnlineServiceType.GetTime => "v1_getTime",
            OnlineServiceType.GetLTVType => "v1_getLTVType",
            OnlineServiceType.GetGeolocation => "v1_checkGDPR",
            OnlineServiceType.UpdateReferral => "/referral/?save",
            OnlineServiceType.ResetReferral => "/referral/?reset",
            OnlineServiceType.IAPSubscriptionStatus => "/receiptvalidation/?validate",
            OnlineServiceType.UpdateIAPReceipt => "/receiptvalidation/?save",
            OnlineServiceType.GetInbox => "/inbox/?list",
            OnlineServiceType.UpdateInbox => "/inbox/?save",
            OnlineServiceType.UpdateMultiInbox => "/inbox/?multisave",
            OnlineServiceType.GetLeaderboard => "/leaderboard/?list",
            OnlineServiceType.UpdateLeaderboard => "/leaderboard/?save",
            OnlineServiceType.GetDailyEvent => "/liveops/?list",
            OnlineServiceType.UpdateDailyEvent => "/liveops/?reward",
            OnlineServiceType.GetIAPConfig => "/liveops/?iap",
            OnlineServiceType.UpdateGDPRAnalytics => "/gdpr/?analytics",
            OnlineServiceType.UpdateGDPRFacebook => "/gdpr/?facebook",
            OnlineServiceType.LogError => "/logreport/?submit",
            OnlineServiceType.CreateGuild => "v1_createGuild",
            OnlineServiceType.JoinGuild => "v1_joinGuild",
            OnlineServiceType.LeaveGuild => "v1_leaveGuild",
            OnlineServiceType.DisbandGuild => "v1_disbandGuild",
            OnlineServiceType.UpdateGuild => "v1_updateGuild",
            OnlineServiceType.AssignGuildRole => "v1_assignRole",
            OnlineServiceType.ListGuild => "v1_listGuild",
            OnlineServiceType.AcceptMemberGuild => "v1_acceptMemberGuild",
            OnlineServiceType.GetJoinMemberGuild => "v1_joinMemberGuildList",
            OnlineServiceType.GetMemberGuild => "v1_memberGuildList",
            OnlineServiceType.GuildDetails => "v1_detailsGuild",
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
}
