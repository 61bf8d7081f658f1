/*
 * Fills a carousel with one item per news entry and hides itself when there are none.
 */
namespace Zorvane;

/// <summary>The carousel of pinned news.</summary>
public sealed class NewsBanner : BannerContainer
{
    readonly List<NewsUIItem> _bannerItems = [];

    public NewsBanner() => Size = new(NewsUIItem.PictureWidth, NewsUIItem.LARGE_ITEM_HEIGHT);

    public void Init(List<NewsData> entries)
    {
        Active = entries.Count > 0;
        ViewList.Fill(_bannerItems, entries, ItemContainer, "Banner Item", (item, entry, _) => item.SetData(entry));
        // Takes only as many items as there are entries, should the list hold more.
        Item = GetListOfRectTransform(_bannerItems.Take(entries.Count));
        Init();
    }
}
