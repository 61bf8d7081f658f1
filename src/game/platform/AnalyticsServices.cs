namespace Zorvane;

/// <summary>The services that collect events: the game's own analytics, the social network's and the publisher's.</summary>
public interface IAnalytics
{
    void SetUserId(string userId);
    void SetCollectionEnabled(bool isEnabled);
    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>An event for the social network.</summary>
    void LogAppEvent(string name, float? value, IReadOnlyDictionary<string, string>? parameters);

    /// <summary>An event of the publisher's suite. The values are texts, numbers, arrays and plain records.</summary>
    void LogSuiteEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}

/// <summary>May be called from any thread.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);
    void SetCollectionEnabled(bool isEnabled);

    /// <summary>Leaves a note that helps to read the next report.</summary>
    void Log(string message);
    void RecordNonFatal(string message);
}

/// <summary>Tells where an installation came from, and checks purchases with the store.</summary>
public interface IAttribution
{
    /// <param name="onAttributed">Called once in the life of an installation.</param>
    void Start(
        string appToken,
        IReadOnlyDictionary<string, string> sessionParameters,
        Action<AttributionData> onAttributed
    );
    void SetDeviceToken(string token);
    void Track(AttributionEvent attributionEvent);

    /// <summary>Answers come in the order of the requests.</summary>
    void VerifyPurchase(string sku, string purchaseToken, string developerPayload, Action<Verification> onAnswer);
}

public sealed record AttributionEvent(string Token)
{
    public Dictionary<string, string> CallbackParameters { get; } = [];
    public double? Revenue { get; set; }
    public string? Currency { get; set; }
    public string? TransactionId { get; set; }
}

public enum VerificationState
{
    Passed,
    Failed,
    Unknown,
    NotVerified,
}

public sealed record Verification(VerificationState State, string Message = "");
