using System.Text.Json;

namespace Zorvane;

/// <summary>Where a save comes from.</summary>
public enum CloudDataType
{
    Device,
    Facebook,
    GooglePlay,
}

/// <summary>A save as it travels. One made from the running game refers to the live records, not to copies.</summary>
public sealed class CloudSaveData(UserData userData, TrackingData trackingData, long saveTime)
{
    public UserData userData = userData;
    public TrackingData trackingData = trackingData;
    public long saveTime = saveTime;

    public CloudSaveData()
        : this(new(), new(), 0) { }

    public static CloudSaveData OfNow(UserData userData) =>
        new(userData, Main.Instance.gameSupport.trackingHandler.trackingData, G.Time.Now);

    /// <summary>Null for a text that is damaged or holds no player, which would otherwise read as a new game.</summary>
    public static CloudSaveData? FromJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return
                Member(Member(document.RootElement, nameof(userData)), nameof(UserData.user)).ValueKind
                == JsonValueKind.Object
                ? PlainJson.Read<CloudSaveData>(json)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }

        static JsonElement Member(JsonElement record, string name) =>
            record.ValueKind == JsonValueKind.Object && record.TryGetProperty(name, out var member) ? member : default;
    }
}

/// <summary>A packed <see cref="CloudSaveData"/>, as Base64.</summary>
public sealed class CompressedCloudSaveData
{
    public string data = "";
}

/// <summary>A packed <see cref="GameConfig"/>, as Base64.</summary>
public sealed class CompressedGameConfigData
{
    public string data = "";
}
