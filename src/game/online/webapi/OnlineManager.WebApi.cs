/*
 * Turns each game-side call for the web API into a request record and a pair of callbacks kept for
 * its reply. A Server method picks a service, gets a record from WebApiRequests or builds one
 * itself, and passes both to Prepare with a lambda that reduces the reply to the caller's
 * arguments. Prepare has StartServiceItem store the callbacks on the service's entry in
 * onlineServiceItems, then writes the record as JSON. PreInit has to run before any of this, as it
 * fills that array.
 */
using static KELFramework.OnlineServiceType;
using static KELFramework.WebApiRequests;

namespace KELFramework;

// The studio's web API is never contacted: a request is made ready and goes no further, so no callback here ever runs.
public sealed partial class OnlineManager
{
    /// <summary>
    /// Indexed by the numeric value of OnlineServiceType. Empty until PreInit, so a request made
    /// earlier throws IndexOutOfRangeException.
    /// </summary>
    public OnlineServiceItem[] onlineServiceItems = [];

    /// <summary>
    /// Enum.GetValues sorts by numeric value, so the item at index i belongs to the type with value
    /// i: GetTime is at 0, IAPSubscriptionStatus at 5. The count marker is filtered out because
    /// NameOf throws for it. Calling this again replaces the items and drops the callbacks stored
    /// on them.
    /// </summary>
    public void PreInit() =>
        onlineServiceItems = [
            .. Enum.GetValues<OnlineServiceType>()
                .Where(type => type != OnlineServiceTypeCount)
                .Select(type => new OnlineServiceItem(OnlineServiceItem.NameOf(type))),
        ];

    /// <summary>
    /// A null reply makes reply?.error null, and null == 0 is false, so a failure arrives as
    /// (false, ""). A reply with a nonzero error gives false together with its message.
    /// </summary>
    public void ServerIAPSubscriptionStatus(string productId, WebApiFinished onFinished) =>
        Prepare<IAPSubscriptionStatusResponse>(
            IAPSubscriptionStatus,
            SubscriptionStatus(productId),
            reply => onFinished(reply?.error == 0, reply?.message ?? "")
        );

    public void ServerUpdateIAPReceipt(string userId, IAPReceiptWrapper receiptWrapper, WebApiFinished onFinished) =>
        Prepare<UpdateIAPReceiptResponse>(
            UpdateIAPReceipt,
            Receipt(userId, receiptWrapper),
            reply => onFinished(reply?.error == 0, reply?.message ?? "")
        );

    /// <summary>
    /// GetInboxResponse has no error field, so the presence of a reply decides success. On failure
    /// the list is null, not empty.
    /// </summary>
    public void ServerGetInbox(int limit, string language, Action<bool, List<InboxItem>?> onFinished) =>
        Prepare<GetInboxResponse>(
            GetInbox,
            Inbox("", limit, language),
            reply => onFinished(reply is not null, reply?.inbox)
        );

    /// <summary>
    /// The bool tells only that a reply was read; without one, both numbers are 0.
    /// </summary>
    public void ServerUpdateInbox(int inboxId, int action, Action<bool, int, int> onFinished) =>
        Prepare<UpdateInboxResponse>(
            UpdateInbox,
            InboxUpdate("", inboxId),
            reply => onFinished(reply is not null, reply?.info_id ?? 0, reply?.action ?? 0)
        );

    /// <summary>
    /// Passing a sequence selects the InboxUpdate overload that builds the multi request. Both
    /// arrays are null on failure.
    /// </summary>
    public void ServerUpdateMultiInbox(
        IEnumerable<int> inboxIds,
        IEnumerable<int> actions,
        Action<bool, int[]?, int[]?> onFinished
    ) =>
        Prepare<UpdateMultiInboxResponse>(
            UpdateMultiInbox,
            InboxUpdate("", inboxIds),
            reply => onFinished(reply is not null, reply?.info_id, reply?.action)
        );

    /// <summary>
    /// The response creates its data record up front, so data can be non-null even beside an error.
    /// Checking error first keeps such a blank event, with id 0, from reaching the caller.
    /// </summary>
    public void ServerGetDailyEvent(
        string version,
        string swrveId,
        string language,
        Action<bool, DailyEventItemData?> onFinished
    ) =>
        Prepare<GetDailyEventResponse>(
            GetDailyEvent,
            DailyEvent(version, swrveId, language),
            reply => onFinished(reply?.error == 0, reply?.error == 0 ? reply.data : null)
        );

    /// <summary>
    /// No reply gives (false, -1, 0), so an error of 0 means success only together with true. A
    /// reply gives true whatever its error, which is handed on as the third argument.
    /// </summary>
    public void ServerUpdateDailyEvent(int eventId, long val, string swrveId, Action<bool, int, int> onFinished) =>
        Prepare<UpdateDailyEventResponse>(
            UpdateDailyEvent,
            DailyEventUpdate(eventId, val, swrveId),
            reply => onFinished(reply is not null, reply?.eventId ?? -1, reply?.error ?? 0)
        );

    public void ServerGetIAPConfig(string version, string swrveId, Action<bool> onFinished) =>
        Prepare<GetIAPConfigResponse>(
            GetIAPConfig,
            new GetIAPConfigRequest
            {
                version = version,
                device_id = DeviceId,
                swrve_id = swrveId,
                os = Os,
            },
            reply => onFinished(reply is not null)
        );

    /// <summary>
    /// Within this namespace the request name means the record with a bool flag, not the one in
    /// Online.GDPR, whose flag is an int.
    /// </summary>
    public void ServerUpdateGDPRAnalytics(
        bool analyticsEnabled,
        string swrveId,
        string helpshiftId,
        Action<bool> onFinished
    ) =>
        Prepare<UpdateGDPRAnalyticsResponse>(
            UpdateGDPRAnalytics,
            new UpdateGDPRAnalyticsRequest
            {
                analytics_enabled = analyticsEnabled,
                swrve_id = swrveId,
                helpshift_id = helpshiftId,
            },
            reply => onFinished(reply is not null)
        );

    public void ServerUpdateGDPRFacebook(bool facebookEnabled, string fbId, Action<bool> onFinished) =>
        Prepare<UpdateGDPRFacebookResponse>(
            UpdateGDPRFacebook,
            new UpdateGDPRFacebookRequest { facebook_enabled = facebookEnabled, fb_id = fbId },
            reply => onFinished(reply is not null)
        );

    /// <summary>
    /// LogErrorResponse.error is text, so success rests on there being a reply and not on a
    /// comparison with 0.
    /// </summary>
    public void ServerLogError(
        string userId,
        string version,
        string errorName,
        string stackTrace,
        WebApiFinished onFinished
    ) =>
        Prepare<LogErrorResponse>(
            LogError,
            ErrorReport(userId, version, errorName, stackTrace),
            reply => onFinished(reply is not null, reply?.message ?? "")
        );

    /// <summary>
    /// Each type has a single item, so starting a type again overwrites the callbacks of its
    /// previous request. The count marker is out of range here and throws.
    /// </summary>
    public OnlineServiceItem StartServiceItem(OnlineServiceType type, Action<string> onSuccess, Action onFail)
    {
        var item = onlineServiceItems[(int)type];
        // Has to come before the assignment below, because Reset also clears the callbacks.
        item.Reset();
        (item.onSuccess, item.onFail) = (onSuccess, onFail);
        return item;
    }

    /// <summary>Does nothing: a prepared request is never sent.</summary>
    public void CallCloudFunction(OnlineServiceType type, Action<string> onSuccess, Action onFailure) { }

    public string GetPlatform() => Os;

    /// <summary>
    /// ("bucket", "42") gives "bucket/live/42". A slash at the end of the endpoint is kept and so
    /// doubled.
    /// </summary>
    public string GetS3Target(string s3Endpoint, string userId) => $"{s3Endpoint}/live/{userId}";

    public string StreamToString(Stream? stream) => ReadAll(stream);

    /// <param name="onReply">Given null for a failure.</param>
    OnlineServiceItem Expect<TReply>(OnlineServiceType type, Action<TReply?> onReply)
        where TReply : class =>
        StartServiceItem(type, text => onReply(ServerJson.Read<TReply>(text)), () => onReply(null));

    /// <summary>Gives the text that would be sent.</summary>
    string Prepare<TReply>(OnlineServiceType type, object request, Action<TReply?> onReply)
        where TReply : class
    {
        // The returned item can be dropped, since onlineServiceItems holds the same object. Its
        // state stays Idle, as nothing here moves it on.
        Expect(type, onReply);
        return PlainJson.Write(request);
    }
}
