namespace Zorvane;

/// <summary>A picture in the news popup, in the list or in the banner.</summary>
[Template]
public sealed class NewsUIItem : GameUI
{
    public const float PictureWidth = 520;
    public const float LARGE_ITEM_HEIGHT = 240;
    const float SMALL_ITEM_HEIGHT = 120;

    /// <summary>Less than the list's spacing, so that a ribbon never reaches the picture above.</summary>
    public const float RibbonOverhang = 11;

    readonly Image image;
    readonly Chip newRibbon;

    public NewsUIItem()
    {
        Width = PictureWidth;
        Children =
        [
            new Button(OnClick)
                .Fill()
                .With(new Box(Palette.Well, 22).Fill().Clipped(22).With(image = new Image(mode: ImageMode.Fit).Fill())),
            // Astride the top edge, above the picture's heading, so that it hides none of the picture's words or art.
            newRibbon = new Chip("", Tone.Red.Face, Color.White)
                .Keyed(CopyEnum.STORE_SALE_TAG_NEW)
                .At(Anchor.TopLeft, 16, RibbonOverhang),
        ];
    }

    public NewsData data { get; private set; } = new();
    public Sprite? Picture => image.Sprite;

    public void SetData(NewsData entry)
    {
        data = entry;
        Height = entry.isPinned || entry.isBigLayout ? LARGE_ITEM_HEIGHT : SMALL_ITEM_HEIGHT;
        newRibbon.Active = entry is { isRead: false, isPinned: false };
        SetImage(entry);
    }

    void SetImage(NewsData entry)
    {
        var cached = G.News.GetImage(entry.id);
        image.Sprite = cached ?? G.Asset.GetSprite(SpriteType.NewsThumbnail, "");
        if (cached is not null || entry.urlImage == "")
            return;
        G.Feature.RequestImageFromURL(
                PictureCache.InLanguage(entry.urlImage),
                (picture, _) =>
                {
                    if (data == entry)
                        image.Sprite = picture;
                    G.News.SaveImage(entry.id, picture);
                }
            )
            .Forget();
    }

    void OnClick()
    {
        if (data.urlScheme != "")
        {
            G.UI.NewsPopup?.HideAnimate();
            Main.Instance.gameSupport.notificationHandler.ParseDeepLinkData(data.urlScheme, false);
        }
        else if (Array.Find([data.urlLink, data.urlSurvey, data.urlVideo], url => url != "") is { } page)
        {
            G.Feature.ShowInWebView(page);
        }
        G.News.ReadNews(data);
        newRibbon.Active = false;
    }
}
