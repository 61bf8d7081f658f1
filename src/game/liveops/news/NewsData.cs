/*
 * Holds one news entry as built from the server's item, and the list of them that is written to
 * the save.
 */
namespace Zorvane;

public sealed class NewsData
{
    public string id = "";

    /// <summary>Pinned entries belong to the banner, and arrive read.</summary>
    public bool isPinned;
    public string urlScheme = "";
    public string urlLink = "";
    public string urlVideo = "";
    public string urlImage = "";
    public string urlSurvey = "";
    public bool useWebView;
    public bool isRead;
    public bool isBigLayout;

    public NewsData() { }

    public NewsData(GameServer.NewsItem item)
    {
        (id, useWebView, isBigLayout) = (item.InfoId, item.UseWebView, item.UseBigLayout);
        (urlScheme, urlLink, urlVideo) = (item.UrlScheme, item.LinkUrl, item.VideoUrl);
        (urlImage, urlSurvey) = (item.Image, item.SurveyUrl);
        // Pinned entries start as read and so raise no unread mark, unless ProcessServerData finds
        // a stored copy that is still unread.
        isPinned = isRead = item.Pinned;
    }
}

public sealed class NewsWrapper
{
    public List<NewsData> NewsList = [];
}
