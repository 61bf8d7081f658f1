/*
 * Fetches the news list, merges it with the saved one and keeps the header's unread mark up to
 * date. SyncNewsFromServer leads to ProcessServerData, which replaces and saves the list. Reading
 * an entry saves it too and checks the mark again. Separately, newsTimer spaces out the showings
 * the player didn't ask for, with showAtStart telling whether one is due.
 */
namespace Zorvane;

/// <summary>The server's picture news. They are fetched when the feature unlocks and kept beside the save.</summary>
public sealed class NewsManager
{
    public const string NEWS_KEY = "_NewsData_";

    public NewsWrapper? newsWrapper;
    public bool showAtStart;

    readonly PictureCache pictures = new("news");

    /// <summary>
    /// Pinned entries come first, then ids in descending order. The ids are compared as text, so
    /// "9" comes before "10".
    /// </summary>
    public static int SortNews(NewsData a, NewsData b) =>
        a.isPinned == b.isPinned ? string.CompareOrdinal(b.id, a.id) : b.isPinned.CompareTo(a.isPinned);

    public void Init()
    {
        if (!G.Feature.IsFeatureEnabled(FeatureType.News))
            return;
        newsWrapper = KEL.Save.GetData<NewsWrapper>(NEWS_KEY) ?? new();
        showAtStart = true;
    }

    /// <summary>Brings the HUD button back after a start, and makes up for a first fetch that failed.</summary>
    public void Reset()
    {
        // A null wrapper doesn't match this pattern. It goes to CheckUnreadNews, which does
        // nothing without a list.
        if (newsWrapper is { NewsList: [] })
            SyncNewsFromServer().Forget();
        else
            CheckUnreadNews();
    }

    public void UnlockFeature()
    {
        newsWrapper = new();
        // A duration other than zero means the timer was set before, so its wait is taken up again
        // instead of being started anew.
        if (G.Data.user.newsTimer.duration != 0)
            CheckTimer();
        SyncNewsFromServer().Forget();
    }

    public async Task SyncNewsFromServer()
    {
        if (await ReadNews() is { } reply)
            ProcessServerData(reply.News);
        else
            RefreshNews();
    }

    /// <summary>A list that can't be read is taken as none, as when the server gives no answer.</summary>
    static async Task<GameServer.NewsCollections?> ReadNews()
    {
        try
        {
            return await G.ThirdParty.RequestNews();
        }
        catch (IOException error)
        {
            Log.Warning($"News: the server's list can't be read: {error.Message}");
            return null;
        }
    }

    /// <summary>A known entry keeps only its read flag. An empty list changes nothing.</summary>
    public void ProcessServerData(IReadOnlyList<GameServer.NewsItem>? items)
    {
        if (items is null or [])
            return;
        var merged = items.Select(item => new NewsData(item)).ToList();
        // The stored flag wins over the server's, and a new entry keeps its own. This has to come
        // before newsWrapper is replaced below, as GetNewsData looks in the old list.
        foreach (var entry in merged)
            entry.isRead = (GetNewsData(entry) ?? entry).isRead;
        // Drops the cached pictures of both lists: those of entries that stay may have changed,
        // and those of entries that left are no longer needed.
        foreach (var entry in merged.Concat(newsWrapper?.NewsList ?? []))
            pictures.Delete(entry.id);
        merged.Sort(SortNews);
        newsWrapper = new() { NewsList = merged };
        CheckUnreadNews();
        RefreshNews();
        Save();
    }

    public NewsData? GetNewsData(NewsData data) => newsWrapper?.NewsList.Find(entry => entry.id == data.id);

    public void ReadNews(NewsData data)
    {
        if (GetNewsData(data) is not { } stored)
            return;
        // Marks both objects, as the caller's entry may be an older copy with the same id.
        stored.isRead = data.isRead = true;
        Save();
        CheckUnreadNews();
    }

    public void CheckUnreadNews()
    {
        // The pattern rejects only null. False passes as well, which lets the header take its mark
        // away once everything is read.
        if (newsWrapper?.NewsList.Exists(entry => !entry.isRead) is { } anyUnread)
            G.Scheduler.WaitUntilReady(Global.IsGameReady, () => G.UI.Header.ShowNews(anyUnread));
    }

    public void Save() => KEL.Save.SetData(NEWS_KEY, newsWrapper);

    public void SaveImage(string id, Sprite? picture) => pictures.Save(id, picture);

    public Sprite? GetImage(string id) => pictures.Get(id);

    void RefreshNews()
    {
        if (!showAtStart)
            return;
        // Starts the next wait only when a showing was due, so a fetch during a wait doesn't
        // lengthen it. The default of 3600 seconds makes an hour.
        G.Data.user.newsTimer.Set(G.config.newsConfig.triggerDuration * TimeUtil.secondMS, G.Time.Now);
        CheckTimer();
    }

    void CheckTimer()
    {
        var timer = G.Data.user.newsTimer;
        showAtStart = timer.Refresh();
        // While the wait runs, the method registers itself as the timer's callback, so it runs
        // again at the end and sets showAtStart.
        if (showAtStart)
            G.Scheduler.UnregisterTimer(timer);
        else
            G.Scheduler.RegisterTimer(timer, CheckTimer);
    }
}
