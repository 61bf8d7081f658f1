namespace Zorvane;

/// <summary>The sign on a closed shop, which buys its first unit.</summary>
public sealed class NewBusinessButton : PushButton
{
    public const float SignWidth = 352;

    const float TextX = 126;
    const float TextWidth = 212;
    const float BounceSeconds = 0.15f;

    static readonly Color UnaffordableIcon = Color.FromBytes(255, 255, 255, 180);
    static readonly Color UnaffordableText = Color.FromBytes(86, 86, 86);

    readonly Image newBusinessIcon;
    readonly Label newBusinessNameText;
    readonly Label newBusinessPriceDigitText;

    public NewBusinessButton(Action onBuy)
        : base(Tone.Gold, onBuy)
    {
        Size = new(SignWidth, 134);
        Face.With(
            Kit.Disc(Color.White, 100).At(Anchor.Left, 16).With(newBusinessIcon = Kit.Picture(null, 92, 92)),
            newBusinessNameText = Kit.Heading("", 25).ShowingValues().Sized(TextWidth, 34).At(Anchor.Left, TextX, 36),
            Stack
                .Row(8)
                .At(Anchor.Left, TextX, -20)
                .With(
                    CurrencyIcon = Kit.Picture(null, 34, 34),
                    newBusinessPriceDigitText = Kit.Heading("", 36).ShowingValues().Snug(TextWidth - 42)
                ),
            BuyCount = new Chip("", Palette.Ink, Color.White).ShowingValues().At(Anchor.TopRight, 8, 12)
        );
    }

    public Image CurrencyIcon { get; }
    public Chip BuyCount { get; }

    public Sprite? Icon
    {
        get => newBusinessIcon.Sprite;
        set => newBusinessIcon.Sprite = value;
    }

    public string Title
    {
        get => newBusinessNameText.Text;
        set => newBusinessNameText.Text = value;
    }

    public string Price
    {
        get;
        set
        {
            field = value;
            ShowPrice();
        }
    } = "";

    /// <summary>The word for the price's size, such as "Billion"; empty for a price written in full.</summary>
    public string Magnitude
    {
        get;
        set
        {
            field = value;
            ShowPrice();
        }
    } = "";

    /// <summary>The colour of the texts while the business is affordable.</summary>
    public Color TextColor
    {
        get;
        set
        {
            field = value;
            Recolor();
        }
    }

    public void SetAffordable(bool affordable)
    {
        Interactable = affordable;
        Recolor();
        Tween.CancelAll(this);
        Scale = Vector2.One;
        if (affordable)
            UIUtil.AnimateScaleBounce(this, Vector2.One, new Vector2(1.1f), Vector2.One, BounceSeconds, true);
    }

    void Recolor()
    {
        newBusinessIcon.Grey = CurrencyIcon.Grey = !Interactable;
        newBusinessIcon.Color = Interactable ? Color.White : UnaffordableIcon;
        newBusinessNameText.Color = newBusinessPriceDigitText.Color = Interactable ? TextColor : UnaffordableText;
    }

    // The word goes on the amount's line at the amount's size: small and on a line of its own, "$5" above "Billion"
    // read as five dollars. The line shrinks as a whole where it is long.
    void ShowPrice() => newBusinessPriceDigitText.Text = Magnitude == "" ? Price : $"{Price}\u00a0{Magnitude}";
}
