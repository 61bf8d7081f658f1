namespace Zorvane;

public enum GraphMethod
{
    GET,
    DELETE,
}

public sealed class SocialAccessToken(string userId, string text)
{
    public string UserId => userId;
    public string Text => text;

    /// <summary>
    /// The token is one that a game server checks itself, through its custom sign-in, where a real network's token is
    /// checked by the game server with the network.
    /// </summary>
    public bool CheckedBySignInOfItsOwn { get; init; }
}

/// <summary>What the social network says to a dialog or a request.</summary>
/// <param name="RawResult">JSON.</param>
public sealed record SocialAnswer(string RawResult = "")
{
    public bool Cancelled { get; init; }
    public string? Error { get; init; }
    public Sprite? Picture { get; init; }

    public bool Succeeded => RawResult != "" && !Cancelled && Error is null;
}

public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in. A login lasts from run to run.</summary>
    SocialAccessToken? CurrentAccessToken { get; }
    bool AutoLogsAppEvents { set; }
    bool AdvertiserTrackingEnabled { set; }

    void Init(Action onComplete);
    void ActivateApp();
    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialAnswer> onAnswer);
    void LogOut();
    void Request(string query, GraphMethod method, Action<SocialAnswer> onAnswer);

    /// <summary>The answer's "to" lists the invited ids, separated by commas.</summary>
    void AppRequest(string message, IReadOnlyList<string> filters, string data, Action<SocialAnswer> onAnswer);
    void FeedShare(string link, Action<SocialAnswer> onAnswer);
    void LogPurchase(decimal price, string currency, IReadOnlyDictionary<string, string> parameters);
}
