namespace Zorvane;

/// <summary>A daily event as the server describes it.</summary>
public sealed class DailyEventData
{
    public int eventId;
    public int world;
    public int targetId;

    /// <summary>The goal.</summary>
    public double val;
    public string bannerImage = "";
    public string thumbnailImage = "";
    public string resultImage = "";
    public string typedName = "";
    public string urlScheme = "";

    /// <summary>Milliseconds left; 0 or less when it is not running.</summary>
    public long timestamp;
    public DailyEventType type;

    public bool IsCounted => type <= DailyEventType.WatchXMultiplierVideo;
    public bool HasGoal => IsCounted && type >= DailyEventType.CatchXFlyingItem;
    public bool NeedsTarget => type is DailyEventType.UpgradeBuildingXTime or DailyEventType.UpgradeVIPXTime;
}

public sealed class ActiveEventData
{
    public int id = -1;

    /// <summary>The progress.</summary>
    public long val;
    public bool active;
    public bool finished;
    public string bannerHash = "";
    public string thumbnailHash = "";
    public DailyEventData serverData = new();

    /// <summary>The final count of an ended event that the server has not yet taken; id -1 when there is none.</summary>
    public int unreportedId = -1;
    public long unreportedVal;
}
