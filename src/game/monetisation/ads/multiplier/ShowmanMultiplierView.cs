/*
 * Builds the offer scene in its constructor and lets Redraw switch it between two states. While no
 * multiplier runs, the host's bubble and the caption show the offer; while one runs, both give way
 * to a pulsing prize button that also calls OnClickWatchNow. FlattenBubble and PopBubble are a
 * pair for the bubble's entrance: the first squashes it, the second springs it open. Redraw leaves
 * the bubble's scale alone, so a flattened bubble stays flat until PopBubble is called.
 */
namespace Zorvane;

/// <summary>A host on a stage, who makes the offer in a speech bubble.</summary>
public sealed class ShowmanMultiplierView : MultiplierView
{
    const float PopDuration = 0.25f;

    /// <summary>
    /// Full width and no height, so the bubble opens vertically from a line.
    /// </summary>
    static readonly Vector2 Flat = new(1, 0);

    readonly Skeleton showman;
    readonly Box bubbleChat;
    readonly Label bubbleChatText;
    readonly Label captionText;
    readonly Button headerBG;
    /// <summary>
    /// Its clip scales the node named "Prize", so that name in the constructor and in the clip must
    /// stay equal.
    /// </summary>
    readonly Animator headerAnim;

    public ShowmanMultiplierView()
    {
        frame.Holding(
            NewStage("show")
                .With(
                    showman = NewVlogger(0.68f).CenterAt(Anchor.Bottom, -150, -14),
                    headerAnim = new Animator("anim glow 0.8 loop while IsActive; Prize scale 1 1.12 1")
                        .At(120, 20)
                        .With(
                            headerBG = new Button(OnClickWatchNow)
                                .Named("Prize")
                                .Sized(170)
                                .With(Kit.Icon(Icon.Rays, 300).ClickThrough(), Kit.Icon(Icon.Coins, 160))
                        ),
                    bubbleChat = new Box(Color.White, 24)
                        .Sized(230, 170)
                        .At(116, 26)
                        .With(
                            new Box(Color.White, 4).Sized(28).CenterAt(Anchor.Left, 2, 20).Rotated(45),
                            bubbleChatText = Kit.Heading("", 25).ShowingValues().Wrapped().Fill(16)
                        )
                ),
            captionText = NewInfo()
        );
    }

    public void FlattenBubble() => (bubbleChat.Scale, bubbleChatText.Active) = (Flat, false);

    /// <summary>
    /// Grows from Flat past full height to 1.1 and settles at 1. The text is switched on only in
    /// the callback, so it isn't drawn squashed.
    /// </summary>
    public void PopBubble() =>
        UIUtil.AnimateScaleBounce(
            bubbleChat,
            Flat,
            new(1, 1.1f),
            Vector2.One,
            PopDuration,
            true,
            () => bubbleChatText.Active = true
        );

    protected override void Redraw(bool isRunning)
    {
        frame.Title = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_ALT2_TITLE_ACTIVE : CopyEnum.AD_MULTIPLIER_ALT2_TITLE,
            Power
        );
        watchButton.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_ALT2_ON_BUTTON : CopyEnum.AD_MULTIPLIER_ALT2_OFF_BUTTON,
            Hours
        );
        bubbleChatText.Text = Text(CopyEnum.AD_MULTIPLIER_ALT2_DIALOGUE, Power);
        captionText.Text = OfferText;
        bubbleChat.Active = captionText.Active = !isRunning;
        headerBG.Interactable = headerBG.Active = isRunning;
        headerAnim.SetBool("IsActive", isRunning);
        showman.Loop(isRunning ? "multiplier_active" : "multiplier");
    }
}
