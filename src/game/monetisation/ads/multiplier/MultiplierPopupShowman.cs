/*
 * Replaces the popup's usual animations with a slide. Showing starts below the screen with the
 * speech bubble flattened, and the bubble pops on arrival; hiding slides back down and then hides
 * the node.
 */
namespace Zorvane;

/// <summary>Slides up from below the screen, and only then lets the showman speak.</summary>
[Template]
public sealed class MultiplierPopupShowman() : MultiplierPopup(new ShowmanMultiplierView())
{
    static readonly Vector2 bounce = new(0, 20);

    static Vector2 BelowScreen => new(0, -G.CanvasHeight);
    /// <summary>
    /// The cast holds because the constructor always passes a ShowmanMultiplierView.
    /// </summary>
    ShowmanMultiplierView Showman => (ShowmanMultiplierView)View;

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (BeginAnimation(isShow: true))
        {
            // The position and the flat bubble are set before Show, so the popup does not appear
            // at its resting place first.
            Position = BelowScreen;
            Showman.FlattenBubble();
            Show();
            UIUtil.AnimateMoveBounce(this, bounce, Vector2.Zero, AnimationConfig.POPUP_SHOW_DURATION, true, Arrive);
        }
        // Outside the condition, so the view is refreshed even when BeginAnimation refuses a new
        // slide.
        View.Open();

        void Arrive()
        {
            EndAnimation(onAnimationFinished);
            Showman.PopBubble();
        }
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (BeginAnimation(isShow: false))
            UIUtil.AnimateMoveBounce(this, bounce, BelowScreen, AnimationConfig.POPUP_HIDE_DURATION, false, Leave);

        void Leave()
        {
            EndAnimation(onAnimationFinished);
            Hide();
        }
    }
}
