/*
 * Copies the suite's events to an HTTP relay as flat JSON. DebugSendEvent turns the event's
 * parameters into text, adds the identity of the app and the player, and starts Post without
 * waiting for it, so the game goes on while a network failure leaves a warning in the log.
 */
using System.Collections.Immutable;
using System.Net.Http.Json;
using System.Text.Json;
using TarnStudios.Suite;
using TarnStudios.Suite.Analytics;

namespace Game;

public sealed partial class TrackingHandler
{
    /// <summary>
    /// Matched against the names as the event has them, before ToSnakeCase. These values are
    /// written as JSON, the others as plain text.
    /// </summary>
    static readonly ImmutableArray<string> RecordParameters =
    [
        "transaction",
        "reward",
        "productsReceived",
        "productsSpent",
        "rewardProducts",
        "gift",
    ];
    static readonly JsonSerializerOptions Indented = new(TarnAnalytics.Json) { WriteIndented = true };

    /// <summary>
    /// Both are sent as they stand with a relayed event, null while nothing has set them.
    /// </summary>
    public string? cachedAppVersion;
    public string? cachedAppName;

    /// <summary>Posts a suite event to the studio's relay, if one is configured. It fits <see cref="TarnAnalytics.OnLogEvent"/>.</summary>
    public void DebugSendEvent(TarnGameEvent gameEvent, bool isUAEvent, SdkId[] exclusiveTo)
    {
        var host = AppConfig.Instance.appConfigData.eventRelayHost;
        if (host == "")
            return;
        var body = new Dictionary<string, string?>();
        foreach (var (name, value) in gameEvent.eventParams)
        {
            if (value is not null)
                body[StringUtil.ToSnakeCase(name)] = RecordParameters.Contains(name)
                    ? JsonSerializer.Serialize(value, Indented)
                    : Text(value);
        }
        // Set after the loop, so these replace a parameter that has the same key.
        body["evName"] = MappingAdjustEvent.GetEventName(gameEvent);
        body["app_version"] = cachedAppVersion;
        body["bundle_id"] = cachedAppName;
        body["user_id"] = gameSupport.socialHandler.GetNakamaId();
        body["source"] = "android";
        Post(host + "/api/receiveTarnData", body).Forget();
    }

    static async Task Post(string url, Dictionary<string, string?> body)
    {
        using var client = new HttpClient();
        try
        {
            using var answer = await client.PostAsJsonAsync(url, body);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            // HttpClient reports a timeout as TaskCanceledException, so a slow relay ends here
            // too.
            Log.Warning($"An event didn't reach the relay: {error.Message}");
        }
    }
}
