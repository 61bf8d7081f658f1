namespace Zorvane;

[Template]
public sealed class NewsPopup : UIPopup
{
    const int LIST_PER_INDEX = 5;
    const int LIST_CAP = 15;
    const float RoomForDots = 30;

    readonly NewsBanner banner;
    readonly ScrollView list;
    readonly TextButton loadMore;
    readonly List<NewsUIItem> newsItems = [];
    List<NewsData> listData = [];
    int currentListIndex = 1;

    public NewsPopup()
    {
        Children =
        [
            new PopupFrame(CopyEnum.NEWS_POPUP_TITLE, Tone.Red, OnCloseClick)
                .Sized(584, 900)
                .Holding(banner = new NewsBanner().At(Anchor.Top), list = Kit.List(12, NewsUIItem.RibbonOverhang + 4)),
        ];
        loadMore = list.Content.Add(
            Kit.Button(CopyEnum.NEWS_BUTTON_LOAD_MORE, Tone.Blue, OnLoadMoreClick).Sized(260, 70)
        );
    }

    public static List<NewsData> GetData(List<NewsData> entries, bool isBanner) =>
        entries.FindAll(entry => entry.isPinned == isBanner);

    public override void Show()
    {
        base.Show();
        SetNewsItem();
    }

    void SetNewsItem()
    {
        var entries = G.News.newsWrapper?.NewsList ?? [];
        banner.Init(GetData(entries, true));
        list.Fill(0, -8, 0, banner.Active ? banner.Height + RoomForDots : 0);
        listData = GetData(entries, false);
        RefreshNewsList();
    }

    void RefreshNewsList()
    {
        var cap = currentListIndex * LIST_PER_INDEX;
        ViewList.Fill(
            newsItems,
            listData.Take(cap).ToList(),
            list.Content,
            "News Item",
            (row, entry, _) => row.SetData(entry)
        );
        loadMore.BringToFront();
        loadMore.Active = cap < Math.Min(listData.Count, LIST_CAP);
    }

    void OnLoadMoreClick()
    {
        currentListIndex++;
        RefreshNewsList();
    }
}
