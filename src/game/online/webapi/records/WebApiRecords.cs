/*
 * Holds the rows inside larger replies: LeaderboardItem fills the lists of GetLeaderboardResponse,
 * and DailyEventItemData is the data of GetDailyEventResponse.
 */
namespace KELFramework;

public sealed class LeaderboardItem
{
    public string facebook_id = "";
    public int world;
    public string country = "";
    public double score;
    public string display_name = "";
    public string last_update = "";
    public int ranking;
}

public sealed class DailyEventItemData
{
    public int eventId;
    public int world;
    public int targetId;
    /// <summary>
    /// A double, while UpdateDailyEventRequest.event_value is a long; a cast between them drops any
    /// fraction.
    /// </summary>
    public double val;
    public string bannerImage = "";
    public string thumbnailImage = "";
    public string resultImage = "";
    public string typedName = "";
    public long timestamp;
}
