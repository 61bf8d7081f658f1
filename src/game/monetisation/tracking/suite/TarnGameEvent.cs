/*
 * Describes one event as a type, a subtype field for each kind of event and a dictionary of
 * parameters. Path picks the subtype field that fits eventType, so a wrong pairing shows the unset
 * field's zero value and raises no error.
 */
namespace TarnStudios.Suite.Analytics;

/// <summary>One event of the publisher's suite. Only the subtype that belongs to <see cref="eventType"/> is set.</summary>
public struct TarnGameEvent()
{
    public EventType eventType;
    public GameEventType gameEventType;
    public LevelEventType levelEventType;
    public IAPEventType iapEventType;
    public IAPStore iapStore;
    public AdType adType;
    public AdEventType adEventType;
    public MissionEventType missionEventType;
    public InGameEventType inGameEventType;
    public SocialEventType socialEventType;
    /// <summary>
    /// Created only by new(); default(TarnGameEvent) leaves it null and TryGetParam would throw.
    /// Copies of the struct share this one dictionary.
    /// </summary>
    public Dictionary<string, object?> eventParams = [];

    /// <summary>The type and subtype, as in "Ad/RV/Show".</summary>
    public readonly string Path =>
        eventType switch
        {
            EventType.Game => $"{eventType}/{gameEventType}",
            EventType.Ad => $"{eventType}/{adType}/{adEventType}",
            EventType.Level => $"{eventType}/{levelEventType}",
            EventType.IAP => $"{eventType}/{iapEventType}",
            EventType.Social => $"{eventType}/{socialEventType}",
            EventType.InGame => $"{eventType}/{inGameEventType}",
            EventType.Mission => $"{eventType}/{missionEventType}",
            _ => eventType.ToString(),
        };

    /// <summary>
    /// Null means either that the key is missing or that its value is null.
    /// </summary>
    public readonly object? TryGetParam(string key) => eventParams.GetValueOrDefault(key);
}
