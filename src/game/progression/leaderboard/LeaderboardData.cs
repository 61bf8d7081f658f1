namespace Zorvane;

/// <summary>A row of the friends' board.</summary>
public sealed class LeaderboardData(
    string facebookId,
    int world,
    string country,
    long lifetime,
    int totalBuildingLevel,
    int prestigeLevel,
    string displayName,
    string lastUpdate,
    string pictureUrl,
    int ranking
)
{
    public string facebook_id = facebookId;
    public int world = world;
    public string country = country;

    /// <summary>The sort key of the lifetime earnings.</summary>
    public long score = lifetime;

    /// <summary>Business units owned.</summary>
    public int score1 = totalBuildingLevel;

    /// <summary>The tower's skin.</summary>
    public int score2 = prestigeLevel;
    public string display_name = displayName;
    public string last_update = lastUpdate;
    public string picture_url = pictureUrl;
    public int ranking = ranking;

    public override string ToString() => Util.ToJSON(this);
}
