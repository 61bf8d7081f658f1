/*
 * Builds the typed requests of this client and turns each reply into plain callback arguments. A
 * method fills a request object, Request writes it as JSON for CallAPIWithType, and a lambda
 * unpacks the reply or puts defaults in its place. ServerClaimPromoCode and ServerGetLeaderboard
 * go to CallAPIWithType directly, and GetOnlineTime only keeps its callback. CallAPI records the
 * call in LastCall, so a callback runs only when that record's OnReply or OnError is invoked. Some
 * defaults, such as a count of 0, can equal a real answer, so callers must test the success flag
 * first.
 */
using KELFramework.Online.Referral;
using static KELFramework.WebApiRequests;
using Service = KELFramework.Online.BrimvaleServiceType;

namespace KELFramework.Online;

// Each callback is told first whether the request succeeded.
public sealed partial class OnlineManager
{
    /// <summary>
    /// Passed by ServerGetLeaderboard in place of requestTimeout, which the other calls here use.
    /// </summary>
    const float LeaderboardTimeout = 30;
    /// <summary>
    /// The one error value that ServerGetDailyEvent treats as a failure. A reply with 0, 2 or
    /// another value still counts as success.
    /// </summary>
    const int DailyEventFailed = 1;

    public Action<bool, long>? onGetTimeFinished;

    /// <summary>
    /// Makes no request. There is room for one callback, so a second call replaces the first.
    /// </summary>
    public void GetOnlineTime(Action<bool, long> onFinished) => onGetTimeFinished = onFinished;

    /// <summary>
    /// The list is null after a failure, which lets a caller tell an error from an empty list.
    /// </summary>
    public void ServerGetCloudList(string userId, Action<bool, List<CloudSaveItem>?> onFinished) =>
        Request<GetCloudSaveListResponse>(
            Service.GetCloudSaveList,
            new GetCloudSaveListRequest { document_id = userId },
            reply => onFinished(reply is not null, reply?.list)
        );

    /// <summary>
    /// On success the array holds the four links in the order 1 to 4, so callers can rely on the
    /// position. On failure the id is empty and the array is null.
    /// </summary>
    public void ServerGetReferralLink(string uniqueWorldId, Action<bool, string, string[]?> onFinished) =>
        Request<GetReferralLinkResponse>(
            Service.GetReferralLink,
            new GetReferralLinkRequest { device_id = DeviceId, world = uniqueWorldId },
            reply =>
                onFinished(
                    reply is not null,
                    reply?.user_id ?? "",
                    reply is null
                        ? null
                        : [reply.shorten_url_1, reply.shorten_url_2, reply.shorten_url_3, reply.shorten_url_4]
                )
        );

    /// <param name="referralIds">The link's id and, after a comma, its type.</param>
    public void ServerUpdateReferral(string referralIds, string userId, Action<bool> onFinished)
    {
        // "abc,3" gives the id "abc" and the type "3", while "abc" alone gives the type "1". A
        // trailing comma, as in "abc,", gives an empty type and not "1", because the second part
        // exists. Parts after the second are ignored.
        var parts = referralIds.Split(',');
        Request<UpdateReferralResponse>(
            Service.UpdateReferral,
            new UpdateReferralRequest
            {
                user_id = userId,
                shorten_id = parts[0],
                url_type = parts.ElementAtOrDefault(1) ?? "1",
            },
            reply => onFinished(reply is not null)
        );
    }

    /// <summary>
    /// The override goes out as count_install, and the count reported comes from the reply's field
    /// of the same name. A failure reports 0, which only the flag tells from a real count of 0.
    /// </summary>
    public void ServerGetReferralCount(string userId, int overrideCount, Action<bool, int> onFinished) =>
        Request<GetReferralCountResponse>(
            Service.GetReferralCount,
            new GetReferralCountRequest { user_id = userId, count_install = overrideCount },
            reply => onFinished(reply is not null, reply?.count_install ?? 0)
        );

    /// <summary>
    /// Success means only that a reply could be read; its content is not looked at.
    /// </summary>
    public void ServerResetReferralCount(string userId, Action<bool> onFinished) =>
        Request<ResetReferralCountResponse>(
            Service.ResetReferralCount,
            new ResetReferralCountRequest { user_id = userId },
            reply => onFinished(reply is not null)
        );

    /// <summary>
    /// Success needs a reply whose error is 0. With no reply, the comparison of null with 0 is
    /// false and the message is empty; with another error value, the flag is false but the server's
    /// message is still passed on.
    /// </summary>
    public void ServerIAPSubscriptionStatus(string productId, WebApiFinished onFinished) =>
        Request<IAPSubscriptionStatusResponse>(
            Service.IAPSubscriptionStatus,
            SubscriptionStatus(productId),
            reply => onFinished(reply?.error == 0, reply?.message ?? "")
        );

    /// <summary>
    /// Judged as in ServerIAPSubscriptionStatus: a reply that arrives with a non-zero error is a
    /// failure that carries a message.
    /// </summary>
    public void ServerUpdateIAPReceipt(string userId, IAPReceiptWrapper receiptWrapper, WebApiFinished onFinished) =>
        Request<UpdateIAPReceiptResponse>(
            Service.UpdateIAPReceipt,
            Receipt(userId, receiptWrapper),
            reply => onFinished(reply?.error == 0, reply?.message ?? "")
        );

    /// <summary>
    /// A null list can also come with success, if the reply itself has no inbox, so the flag alone
    /// doesn't prove that there is a list.
    /// </summary>
    public void ServerGetInbox(string userId, int limit, string language, Action<bool, List<InboxItem>?> onFinished) =>
        Request<GetInboxResponse>(
            Service.GetInbox,
            WebApiRequests.Inbox(userId, limit, language),
            reply => onFinished(reply is not null, reply?.inbox)
        );

    /// <summary>
    /// The id reported is the one in the reply, not the argument, and it is 0 after a failure.
    /// </summary>
    public void ServerUpdateInbox(string userId, int inboxId, bool shouldDelete, Action<bool, int> onFinished) =>
        Request<UpdateInboxResponse>(
            Service.UpdateInbox,
            InboxUpdate(userId, inboxId),
            reply => onFinished(reply is not null, reply?.info_id ?? 0)
        );

    /// <summary>
    /// Does for several messages what ServerUpdateInbox does for one, through the InboxUpdate
    /// overload that takes an array. The ids are null after a failure.
    /// </summary>
    public void ServerUpdateMultiInbox(string userId, int[] inboxIds, Action<bool, int[]?> onFinished) =>
        Request<UpdateMultiInboxResponse>(
            Service.UpdateMultiInbox,
            InboxUpdate(userId, inboxIds),
            reply => onFinished(reply is not null, reply?.info_id)
        );

    /// <summary>Only a failure is reported.</summary>
    public void ServerClaimPromoCode(string userId, string promoCode, Action<bool, int> onFinished) =>
        CallAPIWithType<ClaimPromoCodeResponse>(
            requestTimeout,
            Service.ClaimPromoCode,
            PlainJson.Write(new ClaimPromoCodeRequest { promoCodeId = promoCode }),
            _ => { },
            _ => onFinished(false, 0)
        );

    /// <summary>No outcome is reported.</summary>
    public void ServerGetLeaderboard(
        string userId,
        int world,
        string countryCode,
        int limit,
        Action<bool, List<LeaderboardData>, List<LeaderboardData>, List<LeaderboardData>> onFinished
    ) =>
        CallAPIWithType<GetLeaderboardResponse>(
            LeaderboardTimeout,
            Service.GetLeaderboard,
            PlainJson.Write(
                new GetLeaderboardRequest
                {
                    facebook_id = userId,
                    country = countryCode,
                    limit = limit,
                }
            ),
            _ => { },
            _ => { }
        );

    /// <summary>
    /// The lifetime value is sent as the score. The score and name reported are read from the
    /// reply, so they may differ from the arguments; after a failure they are 0 and empty.
    /// </summary>
    public void ServerUpdateLeaderboard(
        string userId,
        int world,
        string countryCode,
        double lifetime,
        int totalBuildingLevel,
        int prestigeLevel,
        string name,
        Action<bool, double, string> onFinished
    ) =>
        Request<UpdateLeaderboardResponse>(
            Service.UpdateLeaderboard,
            new UpdateLeaderboardRequest
            {
                facebook_id = userId,
                country = countryCode,
                score = lifetime,
                display_name = name,
            },
            reply => onFinished(reply is not null, reply?.score ?? 0, reply?.display_name ?? "")
        );

    public void ServerGetDailyEvent(
        string swrveId,
        string language,
        string version,
        string earthMilestone,
        string futureMilestone,
        string playtime,
        string totalWatchVideo,
        Action<bool, GetDailyEventResponse?> onFinished
    ) =>
        Request<GetDailyEventResponse>(
            Service.GetDailyEvent,
            WebApiRequests.DailyEvent(version, swrveId, language),
            reply =>
            {
                // False both for a null reply and for one whose error is 1. In the second case the
                // reply is withheld, so callers get a non-null object only together with true.
                var success = reply is { error: not DailyEventFailed };
                onFinished(success, success ? reply : null);
            }
        );

    /// <summary>
    /// A reply with a non-zero error still reports true, so the third value has to be checked as
    /// well. Without a reply the values are false, -1 and 0, where the 0 doesn't mean that the
    /// update went through.
    /// </summary>
    public void ServerUpdateDailyEvent(int eventId, long val, string swrveId, Action<bool, int, int> onFinished) =>
        Request<UpdateDailyEventResponse>(
            Service.UpdateDailyEvent,
            DailyEventUpdate(eventId, val, swrveId),
            reply => onFinished(reply is not null, reply?.eventId ?? -1, reply?.error ?? 0)
        );

    public void ServerUpdateGDPRAnalytics(bool analyticsEnabled, string swrveId, Action<bool> onFinished) =>
        Request<UpdateGDPRAnalyticsResponse>(
            Service.UpdateGDPRAnalytics,
            new UpdateGDPRAnalyticsRequest { analytics_enabled = analyticsEnabled, swrve_id = swrveId },
            reply => onFinished(reply is not null)
        );

    public void ServerUpdateGDPRFacebook(bool facebookEnabled, string fbId, Action<bool> onFinished) =>
        Request<UpdateGDPRFacebookResponse>(
            Service.UpdateGDPRFacebook,
            new UpdateGDPRFacebookRequest { facebook_enabled = facebookEnabled, fb_id = fbId },
            reply => onFinished(reply is not null)
        );

    /// <summary>
    /// The flag tells whether a reply could be read, and the message is the reply's own, or empty
    /// after a failure.
    /// </summary>
    public void ServerLogError(
        string userId,
        string version,
        string errorName,
        string stackTrace,
        WebApiFinished onFinished
    ) =>
        Request<LogErrorResponse>(
            Service.LogError,
            ErrorReport(userId, version, errorName, stackTrace),
            reply => onFinished(reply is not null, reply?.message ?? "")
        );

    /// <param name="onReply">Given null for a failure.</param>
    void Request<TReply>(Service service, object request, Action<TReply?> onReply)
        where TReply : class =>
        CallAPIWithType<TReply>(requestTimeout, service, PlainJson.Write(request), onReply, _ => onReply(null));
}
