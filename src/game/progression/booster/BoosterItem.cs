/*
 * Draws one row of the booster list and hands its buy click to the panel. SetData must fill the
 * row before a click has any effect; after that the row can switch between its price and free. It
 * neither checks the balance nor grants anything: the action given to SetData does, and isFree
 * tells it which way to go.
 */
namespace Zorvane;

[Template]
public sealed class BoosterItem : GameUI
{
    readonly Image IconImage;
    readonly Label NameText;
    readonly Label DescriptionText;
    readonly Chip Ribbon;
    Booster? _data;
    Action<Booster>? _onBuy;

    public BoosterItem()
    {
        Size = new(590, 144);
        Children =
        [
            Kit.Card().Fill(),
            IconImage = Kit.Picture(null, 120, 120).At(Anchor.Left, 12, 2),
            NameText = Kit.Heading().Sized(270, 34).Aligned(Anchor.Left).At(Anchor.Left, 144, 34),
            DescriptionText = Kit.Paragraph("", 20).Sized(270, 66).Aligned(Anchor.TopLeft).At(Anchor.Left, 144, -20),
            BuyButton = new BoosterPriceButton(BuyClick).Sized(154, 84).At(Anchor.Right, -14, 2),
            Ribbon = new Chip("", Tone.Red.Face, Color.White, 16).At(Anchor.TopLeft, 8, 4),
        ];
    }

    public BoosterPriceButton BuyButton { get; }
    public bool isFree { get; private set; }
    public Sprite? IconSprite => IconImage.Sprite;

    /// <summary>
    /// Can be called again on a filled row: it replaces the booster and the action together, and
    /// puts a free row back to its price.
    /// </summary>
    public void SetData(Booster data, Action<Booster>? onBuy)
    {
        (_data, _onBuy) = (data, onBuy);
        IconImage.Sprite = data.Icon;
        NameText.Text = data.name;
        DescriptionText.Text = data.config.boosterType switch
        {
            BoosterType.TimeWarp => S.Format(
                data.description,
                STag.Value,
                S.FormatCurrency(G.Booster.GetBoosterValue(data).fullString)
            ),
            BoosterType.Multiplier => S.Format(data.description, STag.Value, data.config.power),
            _ => data.description,
        };
        Ribbon.Text = data.config.saleTag switch
        {
            Booster.SaleTag.BestValue => S.Get(CopyEnum.STORE_SALE_TAG_BEST_VALUE),
            Booster.SaleTag.TopSale => S.Get(CopyEnum.STORE_SALE_TAG_TOP_SALE),
            Booster.SaleTag.BestDeal => S.Get(CopyEnum.STORE_SALE_TAG_BEST_DEAL),
            _ => "",
        };
        // An entry without a sale tag has empty text, and the ribbon would otherwise show as a
        // bare red chip.
        Ribbon.Active = Ribbon.Text != "";
        SetPriceToDefault();
    }

    public void BuyClick()
    {
        if (_data is not null)
            _onBuy?.Invoke(_data);
    }

    /// <summary>
    /// Changes the flag and the button only. The panel reads the flag on a click and then skips the
    /// crystal check and the confirmation.
    /// </summary>
    public void SetPriceToFree()
    {
        isFree = true;
        BuyButton.ShowFree();
    }

    public void SetPriceToDefault()
    {
        isFree = false;
        if (_data is not null)
            BuyButton.ShowPrice(_data);
    }

    public Vector2 GetButtonPosition() => BuyButton.Position;
}
