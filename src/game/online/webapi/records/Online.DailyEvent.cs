/*
 * Carries daily-event data with more detail than the KELFramework classes of the same names. The
 * get request adds milestones, playtime and a video total as texts, and its reply adds segments;
 * both are independent classes. The update pair only inherits its fields.
 */
namespace KELFramework.Online.DailyEvent;

public sealed class GetDailyEventRequest
{
    public string device_id = "";
    public string swrve_id = "";
    public string os = "";
    public string language = "";
    public string version = "";
    public string milestone_earth = "";
    public string milestone_future = "";
    public string playtime_in_game = "";
    public string total_watch_video = "";
}

public sealed class GetDailyEventResponse
{
    public DailyEventData data = new();
    public int error;
    public string[] segment = [];
}

public sealed class UpdateDailyEventRequest : KELFramework.UpdateDailyEventRequest;

public sealed class UpdateDailyEventResponse : KELFramework.UpdateDailyEventResponse;
