/*
 * Accepts guild, subscription, receipt, daily-event, consent and error-log requests with empty
 * bodies. Each call returns at once, reads none of its arguments and changes no state, so the
 * order of calls doesn't matter. A caller must not leave the closing of a waiting screen or the
 * next step of a flow to the callback alone.
 */
namespace KELFramework;

/// <summary>The answer to a web-API request, with the reply's text or message.</summary>
public delegate void WebApiFinished(bool success, string? result);

// The studio's web API is never contacted, so none of these callbacks ever runs.
// TODO(online): keep each request's callback and build its service item or request record.
public sealed partial class OnlineManager
{
    public void PreInit() { }

    /// <summary>
    /// Not even null reaches onFinished, so returning from here tells a caller neither that a guild
    /// was made nor that it was refused.
    /// </summary>
    public void ServerCreateGuild(int playerPoint, Action<CreateGuildResult?> onFinished) { }

    public void ServerJoinGuild(
        string guildID,
        int playerPoint,
        int playerValue,
        Action<GuildJoinResult?> onFinished
    ) { }

    public void ServerLeaveGuild(string guildID, WebApiFinished onFinished) { }

    public void ServerKickMemberGuild(string memberID, string guildID, WebApiFinished onFinished) { }

    public void ServerDisbandGuild(string guildID, WebApiFinished onFinished) { }

    public void ServerUpdateGuildDetails(WebApiFinished onFinished) { }

    public void ServerAssignRoleMemberGuild(string memberID, string guildID, int role, WebApiFinished onFinished) { }

    public void ServerListGuild(string mod, string requirement, WebApiFinished onFinished) { }

    public void ServerAcceptMember(string memberID, string guildID, WebApiFinished onFinished) { }

    public void ServerGetJoinGuildMember(string guildID, WebApiFinished onFinished) { }

    public void ServerGetGuildMember(string guildID, WebApiFinished onFinished) { }

    public void ServerGetGuildDetails(string guildID, WebApiFinished onFinished) { }

    public void ServerIAPSubscriptionStatus(string productId, WebApiFinished onFinished) { }

    /// <summary>
    /// The receipt goes nowhere from here, so the return of this call is no proof that a purchase
    /// was verified.
    /// </summary>
    public void ServerUpdateIAPReceipt(string userId, IAPReceiptWrapper receiptWrapper, WebApiFinished onFinished) { }

    public void ServerGetDailyEvent(
        string version,
        string swrveId,
        string language,
        Action<bool, DailyEventItemData?> onFinished
    ) { }

    public void ServerUpdateDailyEvent(int eventId, long val, string swrveId, Action<bool, int, int> onFinished) { }

    /// <summary>
    /// A busy flag raised before this call and lowered only in onFinished would stay raised.
    /// </summary>
    public void ServerGetIAPConfig(string version, string swrveId, Action<bool> onFinished) { }

    public void ServerUpdateGDPRAnalytics(
        bool analyticsEnabled,
        string swrveId,
        string helpshiftId,
        Action<bool> onFinished
    ) { }

    public void ServerUpdateGDPRFacebook(bool facebookEnabled, string fbId, Action<bool> onFinished) { }

    /// <summary>
    /// The error's name and stack trace are dropped, so a caller that needs them must also log them
    /// elsewhere.
    /// </summary>
    public void ServerLogError(
        string userId,
        string version,
        string errorName,
        string stackTrace,
        WebApiFinished onFinished
    ) { }
}
