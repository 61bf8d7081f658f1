namespace Game;

public enum TrackingType
{
    PlayTimeActive,
    SessionBegin,
    SessionEnd,
    Retained,
    GameplayReady,
    ABCohort,
    FirstSession,
    FirstBuyIAP,
    BuyIAP,
    SpendGems,
    GetGems,
    UnlockLevel,
    IAPValid,
    TutorialStart,
    TutorialEnd,
    TrackingTypeVirtualCoin,
    VirtualGems,
    VirtualCoin2,
    TrackingTypeVirtualCoinCount,
    TrackingTypeCount,
}

/// <summary>An event and its payload. Every send reuses the payload, so a key stays until it is overwritten.</summary>
public sealed class TrackingItem
{
    public string eventName = "";
    public readonly Dictionary<string, string> payload = [];

    /// <summary>Null unless the event has a token at the attribution service.</summary>
    public AttributionEvent? adjustEvent;

    public TrackingItem With(string key, object value)
    {
        payload[key] = FormattableString.Invariant($"{value}");
        return this;
    }
}
