/*
 * Lays out a row with an icon, a name, a description and a price button, and tracks whether the
 * balance covers its price. A list fills the row with SetData, then calls UpdateButtonState until
 * IsBuyable is set. A click goes to the callback given to SetData, and Hide makes the row ready
 * for reuse.
 */
namespace Zorvane;

/// <summary>A row of the VIP or fame list.</summary>
public abstract class UpgradeItem : GameUI
{
    const float TextX = 156;
    const float TextWidth = 208;

    public readonly TextButton BuyButton;
    public bool IsInitialized;

    /// <summary>Once set, the row is not tested again until its list is rebuilt.</summary>
    public bool IsBuyable;

    protected readonly Box BGImage;
    protected readonly Image IconImage;
    protected readonly Label NameText;
    protected readonly Label DescriptionText;

    Upgrades _data = null!;
    Action<Upgrades>? _onBuy;

    protected UpgradeItem()
    {
        Size = new(590, 170);
        Children =
        [
            new Box(Palette.Mist, 20).Fill(),
            BGImage = new Box(Color.White, 20).Fill(0, 5, 0, 0),
            IconImage = Kit.Picture(null, 124, 124).At(Anchor.Left, 18, 2),
            NameText = Kit.Heading("", 24)
                .ShowingValues()
                .Wrapped()
                .LeftAt(TextX, 34, TextWidth, 60)
                .Aligned(Anchor.BottomLeft),
            DescriptionText = Kit.Paragraph("", 19)
                .ShowingValues()
                .LeftAt(TextX, -31, TextWidth, 60)
                .Aligned(Anchor.TopLeft),
            BuyButton = Kit.PriceButton(BuyClick).Wide(196).At(Anchor.Right, -18, 0),
        ];
    }

    public Sprite? IconImageSprite => IconImage.Sprite;

    public virtual void SetData(Upgrades data, Action<Upgrades> onBuy)
    {
        (_data, _onBuy) = (data, onBuy);
        NameText.Text = data.name;
        DescriptionText.Text = data.buff.description;
        // Grey until UpdateButtonState compares the price with a balance, which the panel does as
        // soon as the list is filled.
        BuyButton.SetAffordable(false);
        IsInitialized = true;
    }

    public virtual void UpdateButtonState(Money userMoney)
    {
        IsBuyable = userMoney.value >= _data.price.value;
        BuyButton.SetAffordable(IsBuyable);
    }

    public void BuyClick()
    {
        // Lets the panel test the price again on its next pass, which matters when the row stays,
        // as when the player declines the warning before a fame purchase. It precedes the callback
        // because that may refill this row with another upgrade.
        IsBuyable = false;
        _onBuy?.Invoke(_data);
    }

    public override void Hide()
    {
        // With both flags down, a spare row left in the pool is passed over when the panel updates
        // the buttons.
        IsInitialized = IsBuyable = false;
        base.Hide();
    }
}
