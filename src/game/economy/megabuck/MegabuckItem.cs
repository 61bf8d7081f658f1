/*
 * Draws the row in which a business's multiplier is raised for tickets. SetData fills all of it:
 * icon, name, current multiplier, background, price and one UncleRichItem per purchasable level.
 * At the highest level the buy button gives way to the "max" chip. A click goes to the callback
 * given to SetData, so that must have run before BuyClick or UncleRichSprite reads the data.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>A business's megabuck: the levels it has, and the price of the next.</summary>
[Template]
public sealed class MegabuckItem : GameUI
{
    static readonly Color ODD_IDX_MAX_COLOR = Color.FromBytes(255, 228, 0);
    static readonly Color EVEN_IDX_MAX_COLOR = Color.FromBytes(255, 247, 0);

    public readonly TextButton BuyButton;

    /// <summary>
    /// Slot 0 stands for level 1, because level 0 is the state before a purchase and has no avatar.
    /// </summary>
    readonly UncleRichItem[] Item = [new(), new(), new(), new()];
    readonly Box BG;
    readonly Image BusinessIcon;
    readonly Label BusinessName;
    readonly Label TotalMultiplier;
    readonly Chip MaxText;
    readonly Chip StrikethroughPrice;

    Color oddColor;
    Color evenColor;
    Megabuck _data = null!;
    Action<Megabuck>? _onBuy;

    public MegabuckItem()
    {
        Size = new(590, 226);
        Children =
        [
            new Box(Palette.Mist, 20).Fill(),
            BG = new Box(Color.White, 20).Fill(0, 5, 0, 0),
            BusinessIcon = Kit.Picture(null, 58, 58).At(Anchor.TopLeft, 16, -12),
            BusinessName = Kit.Heading("", 24).LeftAt(86, 72, 280),
            TotalMultiplier = Kit.Text("", 20).Sized(196, 32).CenterAt(Anchor.Right, -116, 72),
            Stack.Row(2).At(Anchor.Left, 16, -30).With(Item),
            BuyButton = Kit.PriceButton(BuyClick, Icon.Ticket).Wide(196).At(Anchor.Right, -18, -26),
            MaxText = new Chip("", Palette.Ink, Palette.MoneyOnDark, 32)
                .Keyed(CopyEnum.HUD_UPGRADE_TOGGLE_MAX)
                .CenterAt(Anchor.Right, -116, -26),
        ];
        // It hangs on the buy button, so it disappears with the button at the highest level.
        StrikethroughPrice = BuyButton.Add(
            Kit.Badge()
                .At(Anchor.TopRight, 4, 14)
                .With(new Box(Color.White, 1).High(2.5f).FillWidth(5).Rotated(12))
                .ClickThrough()
        );
    }

    /// <summary>The avatar of the next level.</summary>
    public Sprite? UncleRichSprite =>
        G.Asset.GetSprite(SpriteType.DynamicIcon, $"unclerich_{Math.Min(_data.level + 1, Item.Length)}");

    /// <summary>
    /// Only stores the two colours; a row already on screen keeps its background until the next
    /// SetData.
    /// </summary>
    public override void OnWorldChange()
    {
        oddColor = Util.ParseHexColor(Colors.advisorPanelItemOddBG);
        evenColor = Util.ParseHexColor(Colors.advisorPanelItemEvenBG);
    }

    public void SetData(Megabuck data, Action<Megabuck> onBuy)
    {
        // Comes first because the background below is picked from the colours it stores.
        OnWorldChange();
        (_data, _onBuy) = (data, onBuy);
        BusinessIcon.Sprite = EconomyLook.BusinessIcon(data.businessID);
        BusinessName.Text = data.businessName.ToUpperInvariant();
        TotalMultiplier.Text = Filled(CopyEnum.MEGABUCK_ITEM_CURRENT_MULTIPLIER, data.power);

        var (odd, even) = data.isMaxLevel ? (ODD_IDX_MAX_COLOR, EVEN_IDX_MAX_COLOR) : (oddColor, evenColor);
        // Rows alternate by business id, not by position: business 3 takes the odd colour and
        // business 4 the even one.
        BG.Color = int.IsOddInteger(data.businessID) ? odd : even;
        (MaxText.Active, BuyButton.Active) = (data.isMaxLevel, !data.isMaxLevel);
        UpdatePriceText();
        UnlockUncles();
    }

    /// <summary>
    /// Redraws the price alone after the callback. The multiplier, the avatars and the switch to
    /// the "max" chip wait for another SetData.
    /// </summary>
    public void BuyClick()
    {
        _onBuy?.Invoke(_data);
        UpdatePriceText();
    }

    /// <summary>
    /// The button shows what is really charged; the full price is struck through beside it only
    /// while a discount applies.
    /// </summary>
    void UpdatePriceText()
    {
        BuyButton.Text = Plain(_data.realPrice);
        StrikethroughPrice.Text = Plain(_data.price);
        StrikethroughPrice.Active = _data.isDiscount;
    }

    void UnlockUncles()
    {
        foreach (var (index, slot) in Item.Index())
        {
            var level = index + 1;
            // The power table includes level 0, so a table of 3 entries has levels 1 and 2: the
            // first two slots show and the others are hidden.
            slot.Active = level < _data.powerLevel.Length;
            if (!slot.Active)
                continue;
            slot.SetData(_data.powerLevel[level], level);
            // Levels are bought in order, so at level 2 slots 1 and 2 are unlocked and those above
            // are silhouettes.
            if (level <= _data.level)
                slot.Unlock();
            else
                slot.Lock();
        }
    }
}
