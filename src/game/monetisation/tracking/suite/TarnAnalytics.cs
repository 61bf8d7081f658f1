/*
 * Holds the state and the sending path that the event methods share. Send copies parameters into
 * an event, LogEvent adds the common ones and the serialised additional data, and the handlers on
 * OnLogEvent then run in turn on the caller's thread. The state lives in a Session reached through
 * Now, so the static members read and write the current game's values. Start should run before the
 * first event: it sets the clock that timeInApp counts from and attaches the platform's handler,
 * and earlier events are not kept for it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Data = System.Collections.Generic.Dictionary<string, object?>;

namespace TarnStudios.Suite.Analytics;

/// <summary>The services that the suite can forward an event to.</summary>
public enum SdkId
{
    Platform,
}

/// <summary>
/// An empty exclusiveTo means that the event is for every service. A handler must test for that
/// before it looks for its own id, as the one in Start does.
/// </summary>
public delegate void LogEventHandler(TarnGameEvent gameEvent, bool isUAEvent, SdkId[] exclusiveTo);

public sealed record TarnSettings(
    string CoreVersion = "1.0.0",
    string AnalyticsVersion = "1.0.0",
    bool DebugLog = false
);

/// <summary>The publisher's vocabulary of events. Each call makes one event and hands it to <see cref="OnLogEvent"/>.</summary>
public static partial class TarnAnalytics
{
    /// <summary>How the suite writes its records and additional data.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    // What the suite knows of the game it reports on: each game that runs keeps its own, from a fresh start.
    static readonly StageLocal<Session> session = new(static () => new());

    /// <summary>
    /// Looks the session up on each use, so no member may keep a Session in a static field, or one
    /// game would write to another's state.
    /// </summary>
    static Session Now => session.Value;

    /// <summary>
    /// Returned by reference, like the properties below, so an assignment writes straight into the
    /// session's field. The record's own properties are init-only, so a setting is changed by
    /// assigning a whole new record.
    /// </summary>
    public static ref TarnSettings _settings => ref Now.settings;

    public static ref int? playerLevel => ref Now.playerLevel;

    public static ref int? playerXP => ref Now.playerXP;

    public static ref int? softCurrency => ref Now.softCurrency;

    public static ref int? hardCurrency => ref Now.hardCurrency;

    public static ref bool isTutorial => ref Now.isTutorial;

    public static ref string buildVersion => ref Now.buildVersion;

    public static event LogEventHandler? OnLogEvent
    {
        add => Now.onLogEvent += value;
        remove => Now.onLogEvent -= value;
    }

    /// <summary>How often the player has done each thing that counts as engagement, in this run.</summary>
    public static IReadOnlyDictionary<string, int> Engagement => Now.engagement;

    /// <summary>Forwards every event from now on to the platform's analytics.</summary>
    public static void Start(IAnalytics adapter, string version)
    {
        // Sent with each later event as "buildVersion"; an empty version is left out.
        buildVersion = version;
        Now.startTime = App.Clock.GetUtcNow();
        // Each call adds one more handler and nothing here removes it, so a second call in the
        // same session forwards events twice.
        OnLogEvent += (gameEvent, _, exclusiveTo) =>
        {
            if (exclusiveTo is [] || exclusiveTo.Contains(SdkId.Platform))
                adapter.LogSuiteEvent(gameEvent.Path, gameEvent.eventParams);
        };
    }

    public static void SetPlayerLevel(int level) => playerLevel = level;

    public static void SetHardCurrency(int amount) => hardCurrency = amount;

    public static void LogEvent(
        TarnGameEvent gameEvent,
        bool isUAEvent = false,
        Data? additionalData = null,
        bool isCustomEvent = false,
        SdkId[]? exclusiveTo = null
    )
    {
        // Checked before anything is added, so a refused custom event uses up no sequence number
        // and leaves its parameters untouched.
        if (isCustomEvent && gameEvent.TryGetParam("eventName") is null or "")
        {
            Log.Warning("Custom event missing custom event ID parameter. Found '' Aborting event.");
            return;
        }
        // The struct is a copy, but its dictionary is the caller's own, so these entries stay in
        // it. An event that is logged again keeps its first "isTutorial", while the time and
        // sequence number are replaced.
        AddCommonParameters(gameEvent.eventParams);
        gameEvent.eventParams["additionalData"] = Serialize(additionalData);
        if (_settings.DebugLog)
            Log.Info($"Sending event '{gameEvent.eventType}' - EventParams ({gameEvent.eventParams.Count})");
        Now.onLogEvent?.Invoke(gameEvent, isUAEvent, exclusiveTo ?? []);
    }

    static void AddCommonParameters(Data parameters)
    {
        // Read once, so that timeInApp and timestamp describe the same moment.
        var now = App.Clock.GetUtcNow();
        var startTime = Now.startTime;
        parameters["debug"] = "false";
        // Whole seconds, rounded down: 90.9 seconds after Start gives 90. Before Start there is no
        // start time, now is subtracted from itself and the result is 0.
        parameters["timeInApp"] = (int)(now - (startTime ?? now)).TotalSeconds;
        parameters["timestamp"] = now.ToString("u", CultureInfo.InvariantCulture);
        // A mission step says for itself whether it is a tutorial.
        parameters.TryAdd("isTutorial", isTutorial);
        // Takes the number and then raises it, so a session's first event is 0 and the next is 1.
        parameters["sequenceId"] = Now.sequenceIndex++;
        AddIfSet("userLevel", playerLevel);
        AddIfSet("userXP", playerXP);
        AddIfSet("currentSoftBalance", softCurrency);
        AddIfSet("currentHardBalance", hardCurrency);
        AddIfSet("buildVersion", buildVersion is "" ? null : buildVersion);

        void AddIfSet(string key, object? value)
        {
            // A nullable number without a value arrives here as null and adds no key, whereas a
            // balance of 0 is a real value and is sent.
            if (value is not null)
                parameters[key] = value;
        }
    }

    static string Serialize(Data? additionalData)
    {
        // Works on a copy, so the caller's dictionary doesn't gain the version entries. TryAdd
        // lets a caller who supplies either key keep their own value.
        var data = new Data(additionalData ?? []);
        data.TryAdd("core-version", _settings.CoreVersion);
        data.TryAdd("analytics-version", _settings.AnalyticsVersion);
        return JsonSerializer.Serialize(data, Json);
    }

    static void CountEngagement(string action)
    {
        var engagement = Now.engagement;
        // An action not seen before counts as 0, so its first call stores 1.
        engagement[action] = engagement.GetValueOrDefault(action) + 1;
    }

    static void Send(TarnGameEvent gameEvent, Data? additionalData, params ReadOnlySpan<(string, object?)> parameters)
    {
        // Must come before LogEvent, which runs the handlers before it returns. A parameter here
        // replaces one of the same name that the event already had.
        foreach (var (key, value) in parameters)
            gameEvent.eventParams[key] = value;
        LogEvent(gameEvent, additionalData: additionalData);
    }

    sealed class Session
    {
        public TarnSettings settings = new();
        public int? playerLevel;
        public int? playerXP;
        public int? softCurrency;
        public int? hardCurrency;
        public bool isTutorial;
        public string buildVersion = "";
        public readonly Dictionary<string, int> engagement = [];
        public int sequenceIndex;
        /// <summary>
        /// Null until Start has run.
        /// </summary>
        public DateTimeOffset? startTime;
        public LogEventHandler? onLogEvent;
    }
}
