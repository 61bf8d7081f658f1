/*
 * Shows a speech bubble that unfolds, changes its words and folds away again. Say sets the
 * content, Open unfolds the bubble and then reveals the words, Turn bounces an open bubble while
 * its content changes, and Close folds it up. These movements share the motion track, and each
 * cancels the one before it, so two never pull at the scale together.
 */
namespace Zorvane;

/// <summary>The advisor's speech bubble. It unfolds empty, and its words appear when it is open.</summary>
public sealed class AdviceBubble : Node
{
    const float OpenSeconds = 0.25f;
    const float CloseSeconds = 0.2f;

    /// <summary>
    /// Full width and no height, so the bubble opens and closes vertically.
    /// </summary>
    static readonly Vector2 Folded = new(1, 0);
    /// <summary>
    /// A tenth taller than the open bubble, which gives both movements their overshoot.
    /// </summary>
    static readonly Vector2 Stretched = new(1, 1.1f);

    readonly Node words;
    readonly Label title;
    readonly Label text;
    readonly Image picture;
    /// <summary>
    /// The movement now under way, kept so that the next one can cancel it.
    /// </summary>
    TweenTrack motion = new();

    /// <param name="tail">Where on its edge the bubble points at the speaker, as fractions of its size.</param>
    public AdviceBubble(float width, float height, Vector2 tail)
    {
        this.Sized(width, height).ClickThrough().Hidden();
        Children =
        [
            new Box(Palette.Shadow, 26).Fill(0, -7, 0, 7),
            new Box(Color.White, 5).Sized(36).Rotated(45).CenterAt(tail),
            new Box(Color.White, 26).Fill(),
            words = new Node()
                .Fill(18)
                .With(
                    title = Kit.Heading("", 28)
                        .ShowingValues()
                        .Colored(ColorConfig.RED)
                        .Sized(width - 36, 38)
                        .At(Anchor.Top),
                    picture = Kit.Picture(null, width - 36, 200).At(Anchor.Top),
                    text = Kit.Paragraph("", 24).ShowingValues().Colored(Palette.Ink)
                ),
        ];
    }

    /// <summary>
    /// Sets the content without showing the bubble; Open or Turn does that.
    /// </summary>
    public void Say(string line, string heading = "", Sprite? illustration = null)
    {
        (text.Text, title.Text) = (line, heading);
        (picture.Sprite, picture.Active) = (illustration, illustration is not null);
        // The last value is the room kept free above the text: a picture 200 high takes 208, a
        // heading without a picture takes the title's 38, and a plain line takes nothing.
        text.Fill(
            0,
            0,
            0,
            picture.Active ? picture.Height + 8
                : heading == "" ? 0
                : title.Height
        );
    }

    /// <summary>
    /// Unfolds from no height. The words stay hidden until Reveal at the end, since as children of
    /// the scaled node they would be squashed with it.
    /// </summary>
    public void Open(Action? onOpen = null)
    {
        motion.Cancel();
        (Active, words.Active) = (true, false);
        motion = UIUtil.AnimateScaleBounce(this, Folded, Stretched, Vector2.One, OpenSeconds, true, Reveal);

        void Reveal()
        {
            words.Active = true;
            onOpen?.Invoke();
        }
    }

    /// <summary>Bounces the open bubble; <paramref name="change"/> runs at the top of the bounce.</summary>
    public void Turn(Action change, Action? onDone)
    {
        motion.Cancel();
        // An Open that was cut short may have left the words hidden.
        words.Active = true;
        // Grows to 1.1 times the size and back to 1. The change runs at the top of the bounce, the
        // right moment to call Say, and onDone when the bubble is at rest again.
        motion = UIUtil.AnimateScaleBounce(
            this,
            Vector2.One,
            new(1.1f),
            Vector2.One,
            AnimationConfig.TUTORIAL_SCALE_BOUNCE_DURATION,
            true,
            onDone,
            change
        );
    }

    public void Close()
    {
        motion.Cancel();
        // Hidden first, so that they aren't squeezed while the bubble folds.
        words.Active = false;
        // Ends in CloseAtOnce, which switches the node off once it has folded.
        motion = UIUtil.AnimateScaleBounce(this, Vector2.One, Stretched, Folded, CloseSeconds, false, CloseAtOnce);
    }

    public void CloseAtOnce()
    {
        // Stops any movement first, because a running one would go on changing the scale set
        // below.
        motion.Cancel();
        (Active, Scale) = (false, Folded);
    }
}
