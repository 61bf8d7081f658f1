/*
 * Merges stored news with the seed's items on each request and lets developers store an item,
 * which then hides a seed item of the same id.
 */
using GameServer;

namespace Zorvane.Backend;

/// <summary>The news feed: the seed's items and those that developers add.</summary>
sealed class News(Database db, ServerClock clock, Seed seed, Settings settings) : IFeature
{
    readonly Lazy<NewsCollections> seeded = seed.Message<NewsCollections>("news.json");

    public void Map(Api api)
    {
        api.Rpc.ForPlayer<RequestGetNews>("get_news", (_, request) => List(request));
        api.Rpc.ForDeveloper<NewsItem>("add_news", Add);
    }

    NewsCollections List(RequestGetNews request)
    {
        var now = clock.Seconds;
        // Rows come first in the union, so a stored item wins over the seed's even when the filter
        // then removes it.
        var items = db.Query($"SELECT item FROM news", row => NewsItem.Parser.ParseJson(row.GetString(0)))
            .UnionBy(seeded.Value.News, item => item.InfoId)
            .Where(item =>
                Audience.IsLive(item.Status, item.ValidFrom, item.ValidTo, now)
                && Audience.Includes(item.Os, request.Os)
            )
            .OrderBy(item => item.InfoId, StringComparer.Ordinal);
        // Ids ascend, so a limit of 2 over a, b, c gives b, c; zero or less gives them all.
        return new NewsCollections { News = { request.Limit > 0 ? items.TakeLast(request.Limit) : items } };
    }

    ResponseEditNews Add(NewsItem item)
    {
        if (item.InfoId == "")
            item.InfoId = settings.NextItemId();

        db.Execute($"REPLACE INTO news VALUES ({item.InfoId}, {item.ToString()})");
        return new ResponseEditNews { Success = true };
    }
}
