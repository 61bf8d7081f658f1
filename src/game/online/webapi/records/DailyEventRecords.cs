/*
 * Carries the requests and replies for fetching a daily event and reporting a value for it.
 * WebApiRequests fills the requests, and OnlineManager reads the replies. The update pair is
 * unsealed because Online.DailyEvent derives from it.
 */
namespace KELFramework;

public sealed class GetDailyEventRequest
{
    public string version = "";
    public string device_id = "";
    public string swrve_id = "";
    public string os = "";
    public string language = "";
}

public sealed class GetDailyEventResponse
{
    /// <summary>
    /// Never null by default, so test error, not data, to learn whether an event came.
    /// </summary>
    public DailyEventItemData data = new();
    public int error;
}

public class UpdateDailyEventRequest
{
    public int event_id;
    public long event_value;
    public string device_id = "";
    public string swrve_id = "";
    public string os = "";
}

public class UpdateDailyEventResponse
{
    public int eventId;
    public int error;
}
