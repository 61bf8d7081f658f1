/*
 * Lays out and fills the banner of a pack from the title, worth text and perks that its subclass
 * passes in. The constructor builds empty labels and one PerkTile for each perk; Init, which runs
 * again when the carousel is rebuilt, writes the texts and amounts from the StoreData. A subclass
 * can change the price line through FormatPrice. The bubble stays hidden until a pack with a
 * TimeWarp perk is filled, when ShowWarpValue shows what the warp is worth in money.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>The banner of a one-time pack: a tile for each thing in it, its price and what it is worth.</summary>
public abstract class PackBanner : BannerItem
{
    const float TileGap = 6;

    readonly CopyEnum title;
    readonly CopyEnum worth;
    readonly Dictionary<Perk, PerkTile> tiles;
    readonly Label PriceText;
    readonly Label Desc;
    readonly Box Bubble;
    readonly Label MoneyDigit;
    readonly Label MoneyAnnotation;

    protected PackBanner(BannerType type, Color edge, CopyEnum title, CopyEnum worth, params Perk[] perks)
        : base(type, edge)
    {
        (this.title, this.worth) = (title, worth);
        // Splits the row evenly, with gaps only between tiles. Two perks give (360 + 6) / 2 - 6 =
        // 177 each and three give 116; with their gaps both add up to 360.
        var tileWidth = (TextWidth + TileGap) / perks.Length - TileGap;
        // The perk is the key, so naming one twice in a subclass would throw here.
        tiles = perks.ToDictionary(perk => perk, perk => new PerkTile(perk, edge, tileWidth));
        this.With(
            Stack.Row(TileGap).High(88).At(Anchor.TopLeft, TextLeft, -60).With(tiles.Values),
            PriceText = new Caption("", 25, edge)
                .ShowingValues()
                .Aligned(Anchor.Center)
                .Sized(184, 34)
                .At(Anchor.BottomLeft, TextLeft, 43),
            Desc = new Caption("", 18, edge)
                .ShowingValues()
                .Colored(Palette.MoneyOnDark)
                .Aligned(Anchor.Center)
                .Sized(184, 26)
                .At(Anchor.BottomLeft, TextLeft, 17),
            Bubble = new Box(Color.White, 14)
                .High(52)
                .CenterAt(Anchor.BottomLeft, 96, 40)
                .Hidden()
                .With(
                    Stack
                        .Column(-3)
                        .With(
                            MoneyDigit = Kit.Heading("", 24).ShowingValues().Snug(150).High(29),
                            MoneyAnnotation = Kit.Heading("", 16)
                                .ShowingValues()
                                .Colored(Palette.MoneyOnLight)
                                .Snug(150)
                                .High(20)
                        )
                )
        );
    }

    protected enum Perk
    {
        TimeWarp,
        Multiplier,
        Crystals,
        Tower,
    }

    public override void Init(StoreData? data, Action onClick)
    {
        // The base constructor wired the button to BannerClick, which reads this field at the
        // click, so a later Init replaces the action without touching the button.
        _onClick = onClick;
        Title.Keyed(title);
        Button.Keyed(STORE_BANNER_BUTTON_GET_IT_NOW);
        foreach (var tile in tiles.Values)
            tile.Show(data);
        // Without data the title, button and tile captions are still set, but price, worth,
        // amounts and bubble are not touched.
        if (data is null)
            return;
        PriceText.Text = FormatPrice(data.normalPrice);
        // A worth of zero or less writes no line, so on a first fill the label stays empty.
        if (data.GetWorthMorePrice() > 0)
            Desc.Text = S.Format(S.Get(worth), STag.Value, data.GetWorthMorePriceString());
        // In a pack with a time warp, money counts days: it goes in with TimeUnit.Day here and is
        // printed as days on the tile.
        if (tiles.ContainsKey(Perk.TimeWarp))
            ShowWarpValue(new(G.Earn.CalculateTimeWarp(data.money, TimeUnit.Day)));
    }

    protected virtual string FormatPrice(string price) => S.Format(S.Get(STORE_BANNER_NOW_ONLY_FOR), STag.Value, price);

    /// <summary>
    /// Sets both texts before measuring, because the width comes from the wider label. The bubble
    /// ends up between 40 + 20 = 60 and 150 + 20 = 170 wide; at 170 its left edge is at 96 - 85 =
    /// 11.
    /// </summary>
    void ShowWarpValue(Money value)
    {
        MoneyDigit.Text = S.FormatCurrency(value.digitString);
        (MoneyAnnotation.Text, MoneyAnnotation.Active) = (value.annotString, value.useAnnot);
        // The long number names run to about 200 wide before their labels shrink them, and the bubble is centred 96 from
        // the banner's edge, so only the clamp keeps it inside the banner.
        Bubble.Width = Math.Clamp(MathF.Max(MoneyDigit.PreferredWidth, MoneyAnnotation.PreferredWidth), 40, 150) + 20;
        Bubble.Active = true;
    }

    sealed class PerkTile : Box
    {
        readonly Perk perk;
        readonly Label amount;
        readonly Label caption;

        public PerkTile(Perk perk, Color edge, float width)
            : base(edge.WithAlpha(0.6f), 16)
        {
            this.perk = perk;
            Size = new(width, 88);
            var icon = perk switch
            {
                Perk.TimeWarp => Icon.Clock,
                Perk.Multiplier => Icon.Coins,
                Perk.Crystals => Icon.Crystal,
                _ => Icon.Star,
            };
            Children =
            [
                Kit.Icon(icon, 38).At(Anchor.Top, 0, -3),
                amount = Kit.Heading("", 23)
                    .ShowingValues()
                    .Colored(Color.White)
                    .Aligned(Anchor.Center)
                    .Sized(width - 10, 28)
                    .At(0, -9),
                caption = Kit.Text("", 15)
                    .ShowingValues()
                    .Colored(Color.White)
                    .Aligned(Anchor.Center)
                    .Sized(width - 10, 20)
                    .At(0, -30),
            ];
        }

        public void Show(StoreData? pack)
        {
            caption.Text = S.Get(
                perk switch
                {
                    Perk.TimeWarp => STORE_BANNER_TIME_WARP,
                    Perk.Multiplier => STORE_BANNER_MULTIPLIER,
                    Perk.Crystals => STORE_BANNER_CRYSTAL,
                    _ => PURCHASE_INFO_TOWER_CRYSTAL_VALUE_1,
                }
            );
            if (pack is null)
                return;
            // Tower falls to the default arm and shows a fixed 1, with nothing read from the pack.
            amount.Text = perk switch
            {
                Perk.TimeWarp => S.Format(S.Get(STORE_BANNER_DAYS), STag.Value, pack.money),
                Perk.Multiplier => $"{pack.multiplier}x",
                Perk.Crystals => $"{pack.crystal}",
                _ => "1",
            };
        }
    }
}
