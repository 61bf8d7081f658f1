/*
 * Carries the request and reply for the online configuration. The milestone, playtime and video
 * fields are texts, so numbers must be formatted before they are assigned.
 */
namespace KELFramework.Online.Config;

public sealed class GetOnlineConfigRequest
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

public sealed class GetOnlineConfigResponse
{
    public string device_id = "";
    public string facebook_id = "";
    public string os = "";
}
