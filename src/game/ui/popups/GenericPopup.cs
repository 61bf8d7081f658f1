/*
 * Fills one reusable popup from a Dialog record and runs the action of the button that is pressed.
 * Show binds the record and opens the popup, or parks the record in next while a close is under
 * way; Hide, at the end of that close, shows the parked one instead of going away. isClosing
 * carries this state between Show, HideAnimate and Hide, so the three must change together. Both
 * buttons go through Answer, while the close button runs neither action.
 */
namespace Zorvane;

/// <summary>The dialog for everything that has no popup of its own: a picture, some text and one button or two.</summary>
[Template]
public sealed class GenericPopup : UIPopup
{
    /// <summary>
    /// The frame's width of 552 less a margin of 32 on either side.
    /// </summary>
    const float InnerWidth = 488;
    const float ButtonHeight = 88;
    const float ButtonGap = 20;
    const float MaxTextHeight = 440;

    readonly PopupFrame frame;
    readonly Stack column;
    readonly Node values;
    Action? _onYesAction;
    Action? _onNoAction;
    /// <summary>
    /// Set when a close begins with no animation running, and cleared once Hide finds the animation
    /// over.
    /// </summary>
    bool isClosing;

    /// <summary>A dialog that was asked for while the last one was closing.</summary>
    Dialog? next;

    public GenericPopup() =>
        Children = [
            frame = new PopupFrame(onClose: OnCloseClick)
                .ShowingValues()
                .Holding(
                    column = Stack
                        .Column(22)
                        .Wide(InnerWidth)
                        .At(Anchor.Bottom)
                        .With(
                            Kit.Well()
                                .Sized(InnerWidth, 220)
                                .Clipped(22)
                                .With(Kit.Icon(Zorvane.Icon.Rays, 620).Faded(0.8f), Icon = Kit.Picture(null, 300, 184)),
                            DescText = Kit.Paragraph("", 24).ShowingValues().Wide(InnerWidth).Aligned(Anchor.Center),
                            values = Stack
                                .Column(2)
                                .Wide(InnerWidth)
                                .With(
                                    Stack
                                        .Row(10)
                                        .High(48)
                                        .With(
                                            CurrencyIcon = Kit.Picture(null, 46, 46),
                                            Value1Text = Kit.Heading("", 34).ShowingValues().Snug(InnerWidth - 56)
                                        ),
                                    Value2Text = Kit.Heading()
                                        .ShowingValues()
                                        .Colored(Palette.MoneyOnLight)
                                        .Sized(InnerWidth, 36)
                                        .Aligned(Anchor.Center)
                                ),
                            Stack
                                .Row(ButtonGap)
                                .High(ButtonHeight)
                                .With(
                                    NoButton = Kit.Button("", Tone.Slate, NoClick)
                                        .ShowingValues()
                                        .Sized((InnerWidth - ButtonGap) / 2, ButtonHeight),
                                    YesButton = Kit.Button("", Tone.Green, YesClick).ShowingValues().High(ButtonHeight)
                                )
                        )
                ),
        ];

    public Image Icon { get; }
    public Label TitleText => frame.TitleLabel;
    public Label DescText { get; }
    public Label Value1Text { get; }
    public Label Value2Text { get; }
    public Image CurrencyIcon { get; }
    public TextButton YesButton { get; }
    public TextButton NoButton { get; }
    public PushButton CloseButton => frame.CloseButton;

    /// <summary>Where a dialog's reward starts its flight.</summary>
    public Node YesButtonRect => YesButton;

    /// <summary>Replaces the dialog that is on screen, if there is one.</summary>
    public void Show(Dialog dialog)
    {
        if (isClosing)
        {
            // There is one place to wait: a second dialog asked for during the same close replaces
            // the first.
            next = dialog;
            return;
        }
        Bind(dialog);
        ShowAnimate();
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        // Tested before the base call, to learn whether an animation was already running when the
        // close was asked for. If so, the flag keeps its value, and a popup that is just opening
        // doesn't count as closing.
        isClosing |= !isAnimating;
        base.HideAnimate(onAnimationFinished);
    }

    public override void Hide()
    {
        // A Hide in the middle of the closing animation keeps the flag, so the waiting dialog
        // isn't shown yet.
        isClosing &= isAnimating;
        if (isClosing || next is not { } dialog)
        {
            base.Hide();
            return;
        }
        // Staying open keeps the trigger queue locked, so nothing can take the waiting dialog's place.
        next = null;
        // isClosing is false by now, so this binds the dialog rather than parking it again.
        Show(dialog);
    }

    public void YesClick() => Answer(SFX.OkButton, _onYesAction);

    public void NoClick() => Answer(SFX.CancelButton, _onNoAction);

    public override void OnAndroidBackButtonClick()
    {
        // Takes the mildest way out on offer. With neither a close button nor a no button, back
        // counts as yes and runs its action.
        if (CloseButton.Active)
            HideAnimate();
        else if (NoButton.Active)
            NoClick();
        else
            YesClick();
    }

    /// <summary>
    /// Only exact matches get a kit tone; another colour becomes the face, with a base mixed 32%
    /// towards ink.
    /// </summary>
    static Tone ToneOf(Color title) =>
        title == ColorConfig.RED ? Tone.Red
        : title == ColorConfig.GREEN ? Tone.Green
        : title == ColorConfig.BLUE_FB ? Tone.Blue
        : Tone.Of(title);

    /// <summary>
    /// The popup is reused, so each part is set even when the dialog leaves it out; otherwise the
    /// last dialog's would remain.
    /// </summary>
    void Bind(Dialog dialog)
    {
        (_onYesAction, _onNoAction) = (dialog.YesAction, dialog.NoAction);
        (frame.Title, frame.Tone) = (dialog.Title, ToneOf(dialog.TitleColor));
        Icon.Sprite = dialog.Icon;
        // The parent is the well, so the rays behind the picture go with it.
        Icon.Parent!.Active = dialog.Icon is not null;
        DescText.Text = dialog.Desc;
        (Value1Text.Text, Value2Text.Text) = (dialog.Value1 ?? "", dialog.Value2 ?? "");
        // Value1 decides for the whole group: without it, Value2 and the currency icon stay hidden
        // too.
        values.Active = dialog.Value1 is not null;
        Value2Text.Active = Value2Text.Text != "";
        ChangeWorldSprite(CurrencyIcon, dialog.CurrencyIcon);
        (YesButton.Text, NoButton.Text) = (dialog.YesText, dialog.NoText ?? "");
        (YesButton.Tone, NoButton.Tone) = dialog.Destructive ? (Tone.Red, Tone.Green) : (Tone.Green, Tone.Slate);
        NoButton.Active = dialog.NoText is not null;
        CloseButton.Active = dialog.ShowClose;
        FitToContent();
    }

    void FitToContent()
    {
        // Two buttons share the row: 234 + 20 + 234 = 488. A lone yes button is 300 wide.
        YesButton.Width = NoButton.Active ? NoButton.Width : 300;
        DescText.Height = MathF.Min(DescText.PreferredHeight, MaxTextHeight);
        // The column's height is read next, so it must first be laid out with the new texts and
        // visible parts.
        column.Arrange();
        // 96 is the body's margins, 32 and 64. With no title or close button the column, anchored
        // at the bottom, may rise into the upper margin: a column of 400 gives 496 or 464.
        frame.Height = column.Height + (frame.Title != "" || CloseButton.Active ? 96 : 64);
    }

    // The action comes first: if it shows another dialog here, the closing is dropped and that dialog stays.
    void Answer(SFX sound, Action? action)
    {
        // Ignores presses while the popup opens or closes, so a double press doesn't run the
        // action twice.
        if (isAnimating)
            return;
        G.Sound.PlaySFX(sound);
        Log.Guard(action);
        HideAnimate();
    }
}
