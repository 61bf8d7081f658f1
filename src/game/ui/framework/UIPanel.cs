namespace Zorvane;

/// <summary>
/// A full-screen view that the footer opens. Overrides of <see cref="Show"/> and <see cref="Hide"/> must call these:
/// the cover, the back key and the trigger queue all follow from them.
/// </summary>
public class UIPanel : GameUI
{
    /// <summary>While set, requests to show or hide with an animation are dropped, callback and all.</summary>
    public bool isAnimating;

    /// <summary>How far the slides overshoot the rest position.</summary>
    public Vector2 bounce = new(0, 20);

    public UIPanel() => this.Fill();

    protected static Vector2 BelowScreen => new(0, -G.CanvasHeight);

    public override void Show()
    {
        base.Show();
        Position = Vector2.Zero;
        G.UI.NotifyPanelStateChange(this, true);
    }

    public override void Hide()
    {
        base.Hide();
        G.UI.NotifyPanelStateChange(this, false);
    }

    public virtual void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        Position = BelowScreen;
        Show();
        UIUtil.AnimateMoveBounce(
            this,
            bounce,
            Vector2.Zero,
            AnimationConfig.PANEL_SHOW_DURATION,
            true,
            () =>
            {
                G.UI.ShowBlockCover(false);
                Log.Guard(onAnimationFinished);
                isAnimating = false;
            }
        );
    }

    public virtual void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        UIUtil.AnimateMoveBounce(
            this,
            bounce,
            BelowScreen,
            AnimationConfig.PANEL_HIDE_DURATION,
            false,
            () =>
            {
                G.UI.ShowBlockCover(false);
                Log.Guard(onAnimationFinished);
                // Hiding can start a waiting trigger that opens this panel again.
                isAnimating = false;
                Hide();
            }
        );
    }

    /// <summary>Goes through the footer, which owns the choice of the open panel.</summary>
    public virtual void OnCloseClick() => G.UI.Footer.CloseCurrentPanel();

    /// <summary>Read the texts again here; the language has changed.</summary>
    public virtual void OnRefreshText() { }

    bool BeginAnimation(bool isShow)
    {
        if (isAnimating)
            return false;
        isAnimating = true;
        G.UI.AnimatePanelCover(isShow);
        // Its pictures would otherwise be decoded one after another inside the first frame that shows it.
        if (isShow)
            Stage.Current.DecodeAhead(this);
        G.UI.ShowBlockCover(true);
        return true;
    }
}
