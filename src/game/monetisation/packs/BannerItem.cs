namespace Zorvane;

/// <summary>A banner of the store: a picture on the left, and a title and a button on the right.</summary>
public abstract class BannerItem : GameUI
{
    public static readonly Vector2 BannerSize = new(StorePopup.InnerWidth, 238);

    protected const float TextLeft = 190;
    protected const float TextWidth = 360;

    protected Action? _onClick;

    /// <param name="edge">The darkest colour of the banner's picture.</param>
    protected BannerItem(BannerType type, Color edge)
    {
        Type = type;
        Size = BannerSize;
        Children =
        [
            new Image(Resources.Sprite($"Store/banner_{type}")).Fill(),
            Title = new Caption("", 36, edge)
                .Aligned(Anchor.Center)
                .Sized(TextWidth, 46)
                .At(Anchor.TopLeft, TextLeft, -9),
            Button = new TextButton("", Tone.Green, BannerClick, 23).Sized(168, 64).At(Anchor.BottomRight, -14, 13),
        ];
    }

    public BannerType Type { get; }
    public TextButton Button { get; }
    protected Label Title { get; }

    /// <summary>Override to fill a banner that sells a product; the plain banner has nothing to fill.</summary>
    public virtual void Init(StoreData? data, Action onClick) { }

    /// <summary>Override to fill a banner that only opens something.</summary>
    public virtual void Init(Action onClick) { }

    public void BannerClick() => _onClick?.Invoke();
}
