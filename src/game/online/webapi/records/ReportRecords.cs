/*
 * Carries privacy choices and error reports. OnlineManager fills the two GDPR requests itself,
 * while WebApiRequests.ErrorReport fills the log request. The log pair is unsealed because
 * Online.Log derives from it.
 */
namespace KELFramework;

public sealed class UpdateGDPRAnalyticsRequest
{
    public bool analytics_enabled;
    public string swrve_id = "";
    public string helpshift_id = "";
}

public sealed class UpdateGDPRFacebookRequest
{
    public bool facebook_enabled;
    public string fb_id = "";
}

public sealed class UpdateGDPRAnalyticsResponse;

public sealed class UpdateGDPRFacebookResponse;

public class LogErrorRequest
{
    public string user_id = "";
    public string version = "";
    public string error_name = "";
    public string stack_trace = "";
    public string os = "";
}

public class LogErrorResponse
{
    /// <summary>
    /// A text, unlike the int in UpdateIAPReceiptResponse, so it cannot be compared with 0.
    /// </summary>
    public string error = "";
    public string message = "";
}
