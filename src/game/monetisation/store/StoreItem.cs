/*
 * Draws one row of the shop, which shows either a product or, when its data is null, the reward
 * for inviting a friend. The constructor builds the nodes once; SetData fills them and may be
 * called again on the same row, so whatever one kind of row changes, the other has to set back. A
 * tap on the buy button goes to the callback given to SetData, and the row starts no purchase
 * itself. Arrange shares the width left of the button among the prefix, the struck figure, the
 * total and the crystal icon.
 */
using System.Globalization;
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>A row of the store: a crystal pack, or the crystals for inviting a friend.</summary>
[Template]
public sealed class StoreItem : GameUI
{
    public const float RowHeight = 102;
    const float TextLeft = 142;
    const float RewardGap = 8;
    const float RewardIcon = 32;
    const float ButtonWidth = 146;
    const float ButtonRight = 12;

    static readonly Color Backdrop = Color.Hex(0xe6dcff);
    static readonly Color FreebiesBackdrop = Color.Hex(0xffe08f);

    readonly Box BGImage;
    readonly Box iconBackdrop;
    readonly Image IconImage;
    readonly Label NameText;
    readonly Label ButtonPrefixText;
    readonly Label ButtonRewardText;
    readonly StruckLabel ButtonPromoNormalRewardText;
    readonly StruckLabel PromoPriceText;
    readonly Chip NormalRibbon;
    readonly Chip BonusRibbon;
    StoreData? _data;
    Action<IAPType>? _onBuy;

    public StoreItem()
    {
        Size = new(StorePopup.InnerWidth, RowHeight);
        Children =
        [
            Kit.Card().Fill(),
            BGImage = new Box(Color.White, 20).Fill(0, 5, 0, 0),
            iconBackdrop = new Box(Backdrop, 16)
                .Sized(124, 87)
                .At(Anchor.TopLeft, 5, -5)
                .Clipped(16)
                .With(Kit.Icon(Icon.Rays, 210), IconImage = Kit.Picture(null, 114, 87)),
            NameText = Kit.Text("", 20)
                .ShowingValues()
                .Aligned(Anchor.Left)
                .Sized(240, 26)
                .At(Anchor.TopLeft, TextLeft, -12),
            Stack
                .Row(RewardGap)
                .High(44)
                .At(Anchor.BottomLeft, TextLeft, 15)
                .With(
                    ButtonPrefixText = Kit.Heading("", 17).Snug(90),
                    ButtonPromoNormalRewardText = new StruckLabel(20),
                    ButtonRewardText = Kit.Heading("", 32).ShowingValues().Colored(Tone.Violet.Base).Snug(),
                    Kit.Icon(Icon.Crystal, RewardIcon)
                ),
            BuyButton = Kit.Button("", Tone.Green, BuyClick)
                .ShowingValues()
                .Sized(ButtonWidth, 68)
                .At(Anchor.BottomRight, -ButtonRight, 16),
            PromoPriceText = new StruckLabel(20).At(Anchor.TopRight, -166, -12),
            NormalRibbon = Ribbon(Tone.Red.Base, Color.White),
            BonusRibbon = Ribbon(Tone.Gold.Face, Palette.Ink),
        ];
    }

    public TextButton BuyButton { get; }

    /// <summary>The crystals shrink before their icon reaches the buy button, whatever the length of "GET".</summary>
    public override void Arrange()
    {
        // These two are arranged first because their widths, read below, depend on their present
        // texts.
        ButtonPrefixText.Arrange();
        ButtonPromoNormalRewardText.Arrange();
        // At the shop's width of 564 this is 564 - 12 - 146 - 8 - 142 = 256.
        var room = Width - ButtonRight - ButtonWidth - RewardGap - TextLeft;
        var taken = ButtonPrefixText.Width + RewardGap + RewardGap + RewardIcon;
        if (ButtonPromoNormalRewardText.Active)
            taken += ButtonPromoNormalRewardText.Width + RewardGap;
        // A prefix 60 wide takes 60 + 8 + 8 + 32 = 108 and leaves the total 148 of the 256. The
        // floor keeps the limit from reaching zero or below when the other parts use up the room.
        ButtonRewardText.MaxWidth = MathF.Max(RewardIcon, room - taken);
    }

    /// <param name="data">Null makes it the freebies row.</param>
    public void SetData(StoreData? data, Action<IAPType> onBuy)
    {
        (_data, _onBuy) = (data, onBuy);
        // The plus one keeps a product whose id is 0 off the freebies' picture.
        IconImage.Sprite = StorePopup.IAP_ICON(data is null ? 0 : (int)data.id + 1);
        ButtonPromoNormalRewardText.Active = data is { isExtra: true };
        PromoPriceText.Active = data is { isDiscount: true };
        // Both ribbons hang at the same spot, so a sale tag takes the place of the bonus.
        BonusRibbon.Active = data is { isExtra: true, saleTag: StoreData.SaleTag.None };
        if (data is null)
            ShowFreebies();
        else
            ShowProduct(data);
    }

    /// <summary>
    /// The freebies row has no product id, so its callback gets IAPTypeCount, which StorePopup's
    /// callback ignores.
    /// </summary>
    public void BuyClick() => _onBuy?.Invoke(_data?.id ?? IAPType.IAPTypeCount);

    /// <summary>"13,000", whatever the language.</summary>
    public static string Count(int crystals) => crystals.ToString("#,##0", CultureInfo.InvariantCulture);

    static Chip Ribbon(Color back, Color ink) =>
        new Chip("", back, ink, 15).ShowingValues().CenterAt(Anchor.TopRight, -85, -14);

    /// <summary>
    /// Leaves the struck figure, the struck price and the bonus ribbon alone, because SetData has
    /// already switched them off for null data.
    /// </summary>
    void ShowFreebies()
    {
        (BGImage.Color, iconBackdrop.Color, BuyButton.Tone) = (Palette.Cream, FreebiesBackdrop, Tone.Blue);
        NameText.Keyed(STORE_SHARE_DESC_1);
        ButtonPrefixText.Keyed(STORE_BUTTON_FREE);
        // What one invited friend brings; the server pays it into the inbox.
        ButtonRewardText.Text = Count(G.config.economyConfig.verifiedInstallCrystal);
        BuyButton.Keyed(STORE_SHARE_DESC_2);
        NormalRibbon.Keyed(STORE_SALE_TAG_NEW);
        // The ribbon stays until the tutorial marker for the first share is done.
        NormalRibbon.Active = !G.Data.tutorial.IsDone(TutorialMarker.FirstVerifiedInstallShare);
    }

    void ShowProduct(StoreData data)
    {
        (BGImage.Color, iconBackdrop.Color, BuyButton.Tone) = (Color.White, Backdrop, Tone.Green);
        NameText.Text = data.name;
        ButtonPrefixText.Keyed(STORE_BUTTON_GET);
        // The struck figure is the amount without the bonus: 500 crystals with 20 percent extra
        // show 500 crossed out beside 600.
        ButtonPromoNormalRewardText.Text = Count(data.crystal);
        ButtonRewardText.Text = Count(data.CrystalsWithBonus);
        PromoPriceText.Text = data.normalPrice;
        // On a discount the button carries the lower price, while PromoPriceText shows the normal
        // one crossed out.
        BuyButton.Text = data.isDiscount ? data.discountPrice : data.normalPrice;
        BonusRibbon.Text = $"{S.Percent(data.extraPercentage)} {S.Get(STORE_SALE_TAG_MORE_VALUE)}";
        NormalRibbon.Active = data.saleTag != StoreData.SaleTag.None;
        // None also falls into the last arm, but its ribbon has just been hidden, so that text
        // isn't seen.
        NormalRibbon.Keyed(
            data.saleTag switch
            {
                StoreData.SaleTag.TopSale => STORE_SALE_TAG_TOP_SALE,
                StoreData.SaleTag.BestDeal => STORE_SALE_TAG_BEST_DEAL,
                _ => STORE_SALE_TAG_BEST_VALUE,
            }
        );
    }
}
