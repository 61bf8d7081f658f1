/*
 * Builds the exchanger popup's node tree once, in the constructor: a picture with the help button
 * and sale tag, the rate, the ticket amount with its buttons, the cost and the exchange button.
 * Nodes that change later are stored in fields while the tree is being built, so that Show and
 * UpdateState can reach them. Several start with an empty text and have nothing to show until Show
 * has run. The buttons lead to OnAmountPressed, OnTogglePressed and OnExchangePressed.
 */
namespace Zorvane;

public sealed partial class ExchangerPopup
{
    /// <summary>
    /// Shared by the column, the picture and both wells. The positions inside the amount well are
    /// fixed numbers that fit this width: the minus button covers 16 to 88, the amount 98 to 294,
    /// the plus button 304 to 376 and the toggle 386 to 472, with gaps of 10. A new width needs new
    /// positions there.
    /// </summary>
    const float InnerWidth = 488;

    public readonly PushButton upButton;
    public readonly PushButton downButton;
    /// <summary>
    /// Built without a text; SetToggleText writes the current step on it, such as x10.
    /// </summary>
    public readonly TextButton toggleButton;
    /// <summary>
    /// UpdateState makes it interactable only for an amount above 0, so an empty exchange cannot be
    /// started from it.
    /// </summary>
    public readonly TextButton exchangeButton;

    /// <summary>
    /// The full rate. During a discount its line is switched on and its colour turns quiet, so that
    /// the price beside it stands out.
    /// </summary>
    readonly StruckLabel crystalCostText;
    /// <summary>
    /// The reduced rate, active only during a discount; at other times the row shows the full rate
    /// alone.
    /// </summary>
    readonly Label crystalCostDiscountText;
    /// <summary>
    /// Written by UpdateState together with the cost, which keeps the two numbers in step.
    /// </summary>
    readonly Label ticketAmountText;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label descriptionText;
#pragma warning restore IDE0052
    /// <summary>
    /// The total, not the rate: at the config's default rates, 5 tickets show 30, or 20 during a
    /// discount.
    /// </summary>
    readonly Label crystalTimesTicketCountText;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    /// <summary>
    /// These titles get their copy key when they are built, so Show has no need to set them.
    /// </summary>
    readonly Label rateTitleText;
    readonly Label ticketAmountTitleText;
    readonly Label costTitleText;
#pragma warning restore IDE0052
    /// <summary>
    /// Follows promoSaleTicket in the promo config and not the discount flag, so the tag and the
    /// struck-out rate can appear without each other.
    /// </summary>
    readonly SaleTagItem SaleTag;

    public ExchangerPopup()
    {
        // The fields are assigned inside this expression, so they are set only as the tree is
        // built; code that uses them has to come after it.
        Children =
        [
            new PopupFrame(CopyEnum.CURRENCY_CHANGER_TITLE, Tone.Violet, OnCloseClick)
                .Sized(552, 744)
                .Holding(
                    Stack
                        .Column(14)
                        .Wide(InnerWidth)
                        .At(Anchor.Top)
                        .With(
                            new Node()
                                .Sized(InnerWidth, 180)
                                .Clipped(22)
                                .With(
                                    new Image(Resources.Sprite("Store/exchanger")).Fill(),
                                    Kit.IconButton(Icon.Question, Tone.Blue, OnHelpPressed, 48)
                                        .At(Anchor.TopRight, -10, -10),
                                    SaleTag = new SaleTagItem().At(Anchor.TopLeft, 12, -14)
                                ),
                            Stack
                                .Row(8)
                                .High(44)
                                .With(
                                    rateTitleText = Kit.Text(CopyEnum.CURRENCY_CHANGER_RATE, 22).Snug(180),
                                    Kit.Icon(Icon.Crystal, 38),
                                    crystalCostText = new StruckLabel(30),
                                    crystalCostDiscountText = Kit.Heading("", 34)
                                        .Colored(Tone.Green.Base)
                                        .Snug()
                                        .ShowingValues(),
                                    Kit.Heading("=", 30).Snug().ShowingValues(),
                                    Kit.Icon(Icon.Ticket, 42),
                                    Kit.Heading("1", 30).Snug().ShowingValues()
                                ),
                            Kit.Well()
                                .Sized(InnerWidth, 196)
                                .With(
                                    ticketAmountTitleText = Kit.Heading(CopyEnum.CURRENCY_CHANGER_TICKET_DESC_1)
                                        .Aligned(Anchor.Center)
                                        .Sized(440, 34)
                                        .At(Anchor.Top, 0, -12),
                                    downButton = Kit.IconButton(Icon.Minus, Tone.Blue, () => OnAmountPressed(false), 72)
                                        .At(Anchor.Left, 16, 0),
                                    new Box(Color.White, 18)
                                        .Sized(196, 76)
                                        .At(Anchor.Left, 98, 0)
                                        .With(
                                            Stack
                                                .Row(8)
                                                .High(60)
                                                .With(
                                                    Kit.Icon(Icon.Ticket, 54),
                                                    ticketAmountText = Kit.Heading("", 42).Snug(116).ShowingValues()
                                                )
                                        ),
                                    upButton = Kit.IconButton(Icon.Plus, Tone.Blue, () => OnAmountPressed(true), 72)
                                        .At(Anchor.Left, 304, 0),
                                    toggleButton = Kit.Button("", Tone.Gold, OnTogglePressed)
                                        .ShowingValues()
                                        .Sized(86, 74)
                                        .At(Anchor.Right, -16, 0),
                                    descriptionText = Kit.Paragraph(CopyEnum.CURRENCY_CHANGER_TICKET_DESC_2, 19)
                                        .Aligned(Anchor.Center)
                                        .Sized(456, 48)
                                        .At(Anchor.Bottom, 0, 5)
                                ),
                            Kit.Well(Palette.Cream)
                                .Sized(InnerWidth, 76)
                                .With(
                                    Stack
                                        .Row(10)
                                        .High(60)
                                        .With(
                                            costTitleText = Kit.Heading(CopyEnum.CURRENCY_CHANGER_COST).Snug(200),
                                            Kit.Icon(Icon.Crystal, 48),
                                            crystalTimesTicketCountText = Kit.Heading("", 40)
                                                .ShowingValues()
                                                .Colored(Tone.Violet.Base)
                                                .Snug(180)
                                        )
                                )
                        ),
                    exchangeButton = Kit.Button(
                            CopyEnum.CURRENCY_CHANGER_BUTTON_EXCHANGE,
                            Tone.Green,
                            OnExchangePressed
                        )
                        .Sized(320, 88)
                        .At(Anchor.Bottom)
                ),
        ];
        // Has to follow the tree, because it needs upButton. It adds a pointer-down handler to the
        // button's own press handler, and both take the same step up, so a change to the step
        // belongs in OnAmountPressed.
        _ = new ButtonEvent(upButton) { onPointerDownAuto = () => OnAmountPressed(true) };
        // The same for the minus button: false subtracts the step, and OnAmountPressed stops at 0.
        _ = new ButtonEvent(downButton) { onPointerDownAuto = () => OnAmountPressed(false) };
    }
}
