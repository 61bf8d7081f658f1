/*
 * Carries one event as flat, writable public fields with no logic of its own; the strings start
 * empty rather than null and the numbers at zero.
 */
namespace KELFramework;

/// <summary>One analytics event for the game server's event stream.</summary>
public sealed class TrackingDataPayload
{
    public string event_name = "";
    public string parameter_event = "";
    public string parameter_user = "";
    public string event_date = "";
    public long event_timestamp;
    public string nakama_user_id = "";
    public string user_userID = "";
    public string user_guid = "";
    public string session_id = "";
    public int session_number;
    public long user_first_touch_timestamp;
}
