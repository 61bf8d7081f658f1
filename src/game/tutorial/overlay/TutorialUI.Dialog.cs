/*
 * Shows, rewrites and folds away the speech box, together with its pointers and topic picture.
 * ShowDialog places the box, hides the text and unfolds the box through BounceDialog, which brings
 * the text back at the end. ChangeDialog swaps the text in the middle of a bounce, and HideDialog
 * folds the box through Shrink, which then deactivates it. InsetDialogText records in hugsText
 * whether the box may shrink round its text, and FitBubble acts on that during layout.
 */
using System.Collections.Immutable;

namespace Zorvane;

// The speech box. It plays one animation at a time: a new one drops the last one's completion.
public sealed partial class TutorialUI
{
    public enum TutorialTopic
    {
        None,
    }

    const float BubblePadding = 46;
    const float DialogHideDuration = 0.2f;
    const float DialogBounceDuration = AnimationConfig.TUTORIAL_SCALE_BOUNCE_DURATION;

    /// <summary>
    /// Full width and no height: with its pivot at the bottom, the box grows up from its lower
    /// edge.
    /// </summary>
    static readonly Vector2 Folded = new(1, 0);
    static readonly Vector2 Stretched = new(1, 1.1f);
    /// <summary>
    /// Indexed by TutorialTopic, so a new topic needs an entry here at the same place; None, as 0,
    /// gives the question mark.
    /// </summary>
    static readonly ImmutableArray<Icon> TOPIC_SPRITE = [Icon.Question];

    public readonly Node dialogRect;
    public readonly Label dialogText;
    readonly Node bubble;
    readonly Node dialogPointer;
    readonly Node dialogPointerChat;
    readonly Image topicImage;
    bool hugsText;

    /// <param name="pos">The middle of the box's bottom edge.</param>
    public void ShowDialog(
        Vector2 pos,
        Vector2 size,
        string str,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Action? onComplete = null
    )
    {
        // The text stays hidden while the box unfolds. If another animation cancels this one, the
        // completion that shows the text doesn't run.
        HideDialogText();
        Put(dialogRect.Sized(size.X, size.Y), pos, anchorMin, anchorMax);
        // Clears the insets of the last dialog, so a caller that wants its own has to set them
        // after this call.
        InsetDialogText();
        dialogText.Text = str;
        BounceDialog(Folded, Stretched, onComplete);
    }

    /// <summary>
    /// Until the bounce calls back, the label still holds the old text.
    /// </summary>
    public void ChangeDialog(string str, Action? onComplete = null) =>
        BounceDialog(Vector2.One, SPRITE_SCALE_BOUNCE, onComplete, atPeak: () => dialogText.Text = str);

    /// <summary>
    /// The topic picture shrinks alongside, but onComplete waits for the box alone.
    /// </summary>
    public void HideDialog(Action? onComplete = null)
    {
        HideDialogText();
        Shrink(dialogRect, Stretched, Folded, onComplete);
        if (topicImage.Active)
            Shrink(topicImage, SPRITE_SCALE_BOUNCE, Vector2.Zero, null);
    }

    /// <summary>Keeps this box at its full size and its text from under a portrait or the hand.</summary>
    public void InsetDialogText(float left = 0, float bottom = 0, float right = 0)
    {
        dialogText.Fill(24 + left, 16 + bottom, 24 + right, 10);
        // With no inset the bubble may shrink to its text; with one, FitBubble leaves it at full
        // height.
        hugsText = left + bottom + right == 0;
    }

    public void ShowDialogText() => dialogText.Active = true;

    public void HideDialogText() => dialogText.Active = false;

    public void ShowVerticalPointer(float Xpos) => (dialogPointer.X, dialogPointer.Active) = (Xpos, true);

    public void ShowHorizontalPointer(float Xpos, bool facingLeft)
    {
        (dialogPointerChat.X, dialogPointerChat.Active) = (Xpos, true);
        // The side tail is used as drawn when facing left, and mirrored otherwise.
        dialogPointerChat.Scale = new(facingLeft ? 1 : -1, 1);
    }

    public void HidePointer() => dialogPointer.Active = dialogPointerChat.Active = false;

    public void ShowTopicImage(
        Vector2 pos,
        float rot,
        Vector2 scale,
        Vector2 anchorMin,
        Vector2 anchorMax,
        TutorialTopic type
    )
    {
        topicImage.Sprite = TOPIC_SPRITE[(int)type].Sprite();
        Put(topicImage.Rotated(rot), pos, anchorMin, anchorMax);
        topicImage.SetNativeSize();
        // Also drops a shrink still under way, whose completion would deactivate the picture
        // again.
        Tween.CancelAll(topicImage);
        UIUtil.AnimateScaleBounce(topicImage, Vector2.Zero, SPRITE_SCALE_BOUNCE, scale, DialogBounceDuration, true);
    }

    /// <summary>Where <see cref="BaseTutorial"/> sends its texts. The overlay has no free-standing text, so it draws nothing.</summary>
    public void ShowTutorialText(
        Vector2 position,
        Vector2 size,
        string text,
        float xAnchor,
        float yAnchor,
        bool applyScaleFactor
    ) { }

    static void Shrink(Node node, Vector2 peak, Vector2 end, Action? onComplete)
    {
        Tween.CancelAll(node);
        UIUtil.AnimateScaleBounce(
            node,
            Vector2.One,
            peak,
            end,
            DialogHideDuration,
            false,
            () =>
            {
                // Comes before the callback, which may show the same node again.
                node.Active = false;
                onComplete?.Invoke();
            }
        );
    }

    // A short text leaves the bottom of its box empty, and the guide's face is there.
    void FitBubble()
    {
        // A box 200 high with 90 of text has 200 - 90 - 46 = 64 to spare, so the bubble's bottom
        // edge rises by 64. A text too tall for the box gives a negative number, which is clamped
        // to 0 below.
        var spare = hugsText ? dialogRect.Height - dialogText.PreferredHeight - BubblePadding : 0;
        bubble.Fill(0, MathF.Max(spare, 0), 0, 0);
    }

    void BounceDialog(Vector2 from, Vector2 peak, Action? onComplete, Action? atPeak = null)
    {
        Tween.CancelAll(dialogRect);
        UIUtil.AnimateScaleBounce(
            dialogRect,
            from,
            peak,
            Vector2.One,
            DialogBounceDuration,
            true,
            () =>
            {
                // The callback runs first, so insets that it sets are in place before the text
                // appears.
                onComplete?.Invoke();
                ShowDialogText();
            },
            atPeak
        );
    }
}
