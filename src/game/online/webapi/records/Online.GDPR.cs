/*
 * Carries the analytics and Facebook choices as int flags, where the KELFramework classes of the
 * same names use bool.
 */
namespace KELFramework.Online.GDPR;

public sealed class UpdateGDPRAnalyticsRequest
{
    public int analytics_enabled;
    public string swrve_id = "";
    public string helpshift_id = "";
}

public sealed class UpdateGDPRFacebookRequest
{
    public int facebook_enabled;
    public string fb_id = "";
}

public sealed class UpdateGDPRAnalyticsResponse;

public sealed class UpdateGDPRFacebookResponse;
