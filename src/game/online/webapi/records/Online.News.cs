/*
 * Carries a news request, with the same fields as GetInboxRequest but no shared base.
 */
namespace KELFramework.Online.News;

public sealed class GetNewsRequest
{
    public string device_id = "";
    public string facebook_id = "";
    public string os = "";
    public string language = "";
    public int limit;
}
