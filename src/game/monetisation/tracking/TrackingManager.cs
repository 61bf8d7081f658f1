/*
 * Connects the game to its outside services: analytics, attribution, crash reporting, Facebook and
 * the support desk. Init comes first; it stores the callbacks, starts the services under a hashed
 * player key and pushes the current consent to them. After that the Track methods forward events
 * while tracking is switched on. A purchase check runs in two halves, ValidateIAP asking and
 * OnFinishValidateReceipt reporting, joined by a queue. Errors take their own path: LogHook hears
 * the log and passes entries to ErrorHandler.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace KELFramework;

public delegate void OnReceivedAttributionData(string name, string network, string campaign, string label, string adId);
public delegate void OnReceivedSupportNotification();
public delegate void OnError(string header, string stackTrace);

/// <summary>The gateway to analytics, attribution, the crash reporter and the support desk.</summary>
public sealed class TrackingManager : Singleton<TrackingManager>
{
    /// <summary>
    /// Purchases waiting for their answer, oldest first. OnFinishValidateReceipt takes the front
    /// entry for each answer, so the pairing rests on answers coming back in the order of the
    /// requests.
    /// </summary>
    readonly Queue<IAPTransaction> toValidateIAPTransaction = [];

    /// <summary>
    /// The attribution token to report for each verification outcome. It is read with the indexer,
    /// which throws on a missing key, so the map given to Init needs an entry for each state that
    /// can come back.
    /// </summary>
    IReadOnlyDictionary<VerificationState, string> iapTokens = null!;
    OnReceivedAttributionData? onReceivedAttributionData;
    OnReceivedSupportNotification? onReceivedSupportNotification;
    OnError? onError;
    ISupportDesk? supportDeskView;

    /// <summary>Kept, because errors arrive on any thread.</summary>
    ICrashReporter crashReporter = null!;

    /// <summary>Names the player to outside services. The authentication id itself would let them log in as the player.</summary>
    public static string PlayerKey =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(KEL.Social.authId ?? "")));

    public bool initialized { get; private set; }

    static PlatformServices Platform => Main.Instance.Platform;
    static bool IsEnabled => AppConfig.Instance.isTrackingEnabled;

    public void Init(
        IReadOnlyDictionary<VerificationState, string> iapTokens,
        Node parent,
        OnReceivedAttributionData onAttribution,
        OnReceivedSupportNotification onSupport,
        OnError onError
    )
    {
        // The callbacks and the crash reporter are stored before LogHook is added, because
        // ErrorHandler uses them as soon as the hook hears an error.
        this.iapTokens = iapTokens;
        this.onError = onError;
        onReceivedAttributionData = onAttribution;
        onReceivedSupportNotification = onSupport;
        crashReporter = Platform.CrashReporter;
        parent.Add(new LogHook(this).Named(nameof(LogHook)));

        parent.Add(new TrackingCallbacks().Named(nameof(TrackingCallbacks)));
        TrackingCallbacks.onHSDidReceiveNotificationCount += OnDidReceiveNotificationCount;

        // PlayerKey is worked out from authId afresh on each read, so the services are given the
        // identity that stands at the time of Init.
        Platform.Attribution.Start(
            AppConfig.Instance.GetAdjustKey(),
            new Dictionary<string, string> { ["user_id"] = PlayerKey },
            OnAttributionChanged
        );
        crashReporter.SetUserId(PlayerKey);
        Platform.Analytics.SetUserId(PlayerKey);
        // Must be set before ApplyConsent is called, which returns at once while this is false.
        initialized = true;
        ApplyConsent();
    }

    /// <summary>Tells the services what the player has agreed to.</summary>
    public void ApplyConsent()
    {
        if (!initialized)
            return;
        // Consent is pushed as a snapshot, so a later change reaches the services only through
        // another call. Facebook follows the privacy authorisation, while analytics and crash
        // reporting share the analytics flag.
        KEL.Facebook.SetAdvertiserTrackingEnabled(KEL.GDPR.IsPrivacyDataAuthorized());
        Platform.Analytics.SetCollectionEnabled(KEL.GDPR.data.analyticsEnabled);
        crashReporter.SetCollectionEnabled(KEL.GDPR.data.analyticsEnabled);
    }

    public void TrackFirebaseEvent(string eventName, Dictionary<string, string> payload)
    {
        if (IsEnabled)
            Platform.Analytics.LogEvent(eventName, payload);
    }

    public void TrackFacebookEvent(string eventName, Dictionary<string, string> parameters) =>
        TrackFacebookEventWithVal(eventName, null, parameters);

    public void TrackFacebookEventWithVal(string eventName, float? val, Dictionary<string, string> parameters)
    {
        if (IsEnabled)
            KEL.Facebook.LogAppEvent(eventName, val, parameters);
    }

    /// <summary>The attribution service knows an event by its token, not its name.</summary>
    public void TrackAdjustEvent(string eventName, AttributionEvent attributionEvent)
    {
        if (IsEnabled)
            Platform.Attribution.Track(attributionEvent);
    }

    /// <summary>Does nothing: virtual spending is reported as an ordinary event.</summary>
    public void TrackFirebaseVirtualItem(string itemUID, string currency, int cost, int quantity) { }

    /// <summary>The answer is only reported. The goods never wait for it.</summary>
    public void ValidateIAP(IAPTransaction transaction)
    {
        // Leaving before the enqueue keeps the queue free of purchases for which no request goes
        // out.
        if (!IsEnabled)
            return;
        // Queued ahead of the request, so that an answer delivered before VerifyPurchase returns
        // still finds its purchase.
        toValidateIAPTransaction.Enqueue(transaction);
        Platform.Attribution.VerifyPurchase(
            transaction.productID,
            PurchaseToken(transaction),
            "",
            OnFinishValidateReceipt
        );
    }

    public void OnFinishValidateReceipt(Verification info)
    {
        // The dequeue stands first in the condition, so an answer uses up its purchase even if
        // tracking was switched off in the meantime, and the later pairs stay aligned. An answer
        // that finds the queue empty is ignored.
        if (!toValidateIAPTransaction.TryDequeue(out var purchase) || !IsEnabled)
            return;
        var transactionId = purchase.receiptData.TransactionID;
        var payload = new Dictionary<string, string> { ["IAPID"] = purchase.productID };
        // The nested braces add keys to the dictionary the event already has; they don't assign a
        // new one.
        var outcome = new AttributionEvent(iapTokens[info.State])
        {
            CallbackParameters = { ["productID"] = purchase.productID, ["transactionID"] = transactionId },
        };
        var passed = info.State == VerificationState.Passed;
        // Money is attached to a passed purchase alone, so the other outcomes reach attribution
        // without revenue.
        if (passed)
            (outcome.Revenue, outcome.Currency, outcome.TransactionId) = (
                (double)purchase.productPrice,
                purchase.currency,
                transactionId
            );
        if (info.State == VerificationState.Failed)
            payload["errorDescription"] = info.Message;

        // Any state but Passed is named invalid: product "gems_10" gives "IAP_gems_10_valid" or
        // "IAP_gems_10_invalid". Of the invalid ones, just Failed adds an error description.
        var name = $"IAP_{purchase.productID}_{(passed ? "valid" : "invalid")}";
        TrackAdjustEvent(name, outcome);
        TrackFirebaseEvent(name, payload);
    }

    public void SetDeviceToken(string token) => Platform.Attribution.SetDeviceToken(token);

    /// <summary>Does nothing: the support desk sends no push messages of its own.</summary>
    public void RegisterHelpshiftNotification(string pushToken) { }

    /// <summary>Does nothing: the fields are handed over when a screen opens.</summary>
    public void UpdateHelpshiftMetaData(IReadOnlyDictionary<long, string> customMap, bool paidUser) { }

    /// <inheritdoc cref="UpdateHelpshiftMetaData"/>
    public void SetConfigMap(IReadOnlyDictionary<long, string> customMap, bool paidUser) { }

    /// <summary>
    /// Calling this opens nothing yet. OpenSupportDesk is an iterator, so its body runs only as the
    /// caller steps through the result.
    /// </summary>
    public IEnumerator ShowFAQs(IReadOnlyDictionary<long, string> customMap, bool paidUser, Action? callback) =>
        OpenSupportDesk(customMap, desk => desk.OpenHelpCenter());

    public IEnumerator ShowConversations(
        IReadOnlyDictionary<long, string> customMap,
        bool paidUser,
        Action? callback
    ) => OpenSupportDesk(customMap, desk => desk.OpenRequest(""));

    public void TestException() => Platform.CrashReporter.RecordNonFatal("This exception should be caught");

    public void TestCrash() => throw new InvalidOperationException("Uncaught exception created from UI.");

    /// <summary>Nothing is escaped.</summary>
    public static string DictionaryToJson(Dictionary<string, string> map) =>
        "{" + string.Join(",", map.Select(entry => $"\"{entry.Key}\":\"{entry.Value}\"")) + "}";

    /// <summary>
    /// Levels other than Error and Exception are dropped. Both kept levels go to the crash
    /// reporter, but the game's own callback hears of exceptions alone, with a header such as
    /// "Boom_Exception".
    /// </summary>
    public void ErrorHandler(string condition, string stackTrace, LogLevel type)
    {
        if (type is not (LogLevel.Error or LogLevel.Exception))
            return;
        crashReporter.Log(stackTrace);
        crashReporter.RecordNonFatal(condition);
        if (type == LogLevel.Exception)
            onError?.Invoke($"{condition}_{type}", stackTrace);
    }

    void OnAttributionChanged(AttributionData install) =>
        onReceivedAttributionData?.Invoke(install.name, install.network, install.campaign, install.label, install.adId);

    void OnDidReceiveNotificationCount(string count)
    {
        // The count arrives as text. Unparsable text, zero and negative numbers are ignored, and
        // "3" raises one notification, not three.
        if (int.TryParse(count, CultureInfo.InvariantCulture, out var unread) && unread > 0)
            onReceivedSupportNotification?.Invoke();
    }

    IEnumerator OpenSupportDesk(IReadOnlyDictionary<long, string> customMap, Action<ISupportDesk> open)
    {
        // The desk is set up on the first opening and reused afterwards. Its callback is attached
        // before Initialize, so it is in place for anything that start-up reports.
        if (supportDeskView is null)
        {
            supportDeskView = Platform.SupportDesk;
            supportDeskView.OnConversationStarted = text => TrackingCallbacks.Instance?.newConversationStarted(text);
            supportDeskView.Initialize();
        }
        // Checks once a frame and opens nothing until the desk is ready; a desk that is ready
        // already costs no wait.
        while (!supportDeskView.IsInitialized)
            yield return Wait.EndOfFrame;
        // Set on each opening, before the screen is shown, so that the desk has the caller's
        // current values.
        supportDeskView.SetCustomFields(customMap);
        open(supportDeskView);
    }

    /// <summary>
    /// Hands the crash reporter the errors of this game: those written from its own flow, and those written where no
    /// game runs, which no other game can claim. It listens for as long as the game it was added to lives.
    /// </summary>
    sealed class LogHook(TrackingManager tracking) : Node
    {
        readonly Stage stage = Stage.Current;

        protected override void OnCreate() => Log.Written += Hear;

        protected override void OnDestroy() => Log.Written -= Hear;

        void Hear(LogEntry entry)
        {
            if (entry.Stage is null || entry.Stage == stage)
                tracking.ErrorHandler(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);
        }
    }

    /// <summary>
    /// The token lies two layers deep: the payload is JSON whose json field is itself JSON text. If
    /// either layer is empty or malformed, Read gives null and the result is "", so ValidateIAP
    /// still sends its request.
    /// </summary>
    static string PurchaseToken(IAPTransaction transaction)
    {
        return Read<GooglePlayReceiptDetail>(
                Read<GooglePlayReceiptPayload>(transaction.receiptData.Payload)?.json
            )?.purchaseToken
            ?? "";

        static T? Read<T>(string? json)
            where T : class, new()
        {
            try
            {
                return string.IsNullOrEmpty(json) ? null : PlainJson.Read<T>(json);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
