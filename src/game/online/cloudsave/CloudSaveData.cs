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
