/*
 * Shows the banner that opens the exchanger instead of selling a pack, so it fills itself in the
 * Init overload that takes no store data.
 */
namespace Zorvane;

public sealed class CurrencyChangerBanner : BannerItem
{
    static readonly Color Edge = Color.Hex(0x3b2a8c);

    readonly Label Desc;

    public CurrencyChangerBanner()
        : base(BannerType.CurrencyChanger, Edge)
    {
        // Centres the button, 240 wide, under the text, 360 wide: 190 + (360 - 240) / 2 = 250 from
        // the left.
        Button.Sized(240, 64).At(Anchor.BottomLeft, TextLeft + (TextWidth - 240) / 2, 13);
        Desc = Kit.Paragraph("", 22).Colored(Color.White).Aligned(Anchor.Center).Fill(10, 4, 10, 4);
        Add(new Box(Edge.WithAlpha(0.6f), 16).Sized(TextWidth, 88).At(Anchor.TopLeft, TextLeft, -60).With(Desc));
    }

    public override void Init(Action onClick)
    {
        _onClick = onClick;
        Title.Keyed(CopyEnum.CURRENCY_CHANGER_TITLE);
        Desc.Keyed(CopyEnum.STORE_BANNER_CURRENCY_CHANGER_DESC);
        Button.Keyed(CopyEnum.CURRENCY_CHANGER_BUTTON_EXCHANGE);
    }
}
