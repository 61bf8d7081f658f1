namespace Zorvane;

/// <summary>
/// A dialog. It fills the screen without catching the pointer, so a frame put in it is centred. Overrides of
/// <see cref="Show"/> and <see cref="Hide"/> must call these: the cover, the back key and the trigger queue all follow
/// from them.
/// </summary>
public class UIPopup : GameUI
{
    /// <summary>While set, requests to show or hide with an animation are dropped, callback and all.</summary>
    public bool isAnimating;

    /// <summary>The scale that the popup grows from and shrinks to.</summary>
    public Vector2 start_size = new(0.4f);
    public Vector2 bounce_size = new(1.05f);

    public UIPopup() => this.Fill();

    /// <summary>Whether the screen ignores the pointer while this popup grows or shrinks.</summary>
    protected virtual bool BlocksInput => true;

    public override void Show()
    {
        base.Show();
        G.UI.NotifyPopupStateChange(this, true);
    }

    public override void Hide()
    {
        base.Hide();
        G.UI.NotifyPopupStateChange(this, false);
    }

    public virtual void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        Scale = start_size;
        Show();
        UIUtil.AnimateScaleBounce(
            this,
            start_size,
            bounce_size,
            Vector2.One,
            AnimationConfig.POPUP_SHOW_DURATION,
            true,
            () => EndAnimation(onAnimationFinished)
        );
    }

    public virtual void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        UIUtil.AnimateScaleBounce(
            this,
            Vector2.One,
            bounce_size,
            start_size,
            AnimationConfig.POPUP_HIDE_DURATION,
            false,
            () =>
            {
                EndAnimation(onAnimationFinished);
                Hide();
            }
        );
    }

    public virtual void OnCloseClick() => HideAnimate();

    public virtual void OnAndroidBackButtonClick() => HideAnimate();

    /// <summary>Read the texts again here; the language has changed.</summary>
    public virtual void OnRefreshText() { }

    /// <summary>Starts any show or hide animation: fades the cover and blocks input. False while another one runs.</summary>
    protected bool BeginAnimation(bool isShow)
    {
        if (isAnimating)
            return false;
        isAnimating = true;
        G.UI.AnimateCover(this, isShow);
        // Its pictures would otherwise be decoded one after another inside the first frame that shows it.
        if (isShow)
            Stage.Current.DecodeAhead(this);
        if (BlocksInput)
            G.UI.ShowBlockCover(true);
        return true;
    }

    /// <summary>Ends what <see cref="BeginAnimation"/> started. After a hide animation, call <see cref="Hide"/> next.</summary>
    protected void EndAnimation(Action? onAnimationFinished)
    {
        if (BlocksInput)
            G.UI.ShowBlockCover(false);
        // A callback that fails must not leave the popup stuck.
        Log.Guard(onAnimationFinished);
        isAnimating = false;
    }

    /// <summary>Plays out a begun show animation by sliding in from <paramref name="away"/>.</summary>
    protected void SlideIn(Vector2 away, Vector2 overshoot, Action? onAnimationFinished)
    {
        Position = away;
        Show();
        UIUtil.AnimateMoveBounce(
            this,
            overshoot,
            Vector2.Zero,
            AnimationConfig.POPUP_SHOW_DURATION,
            true,
            () => EndAnimation(onAnimationFinished)
        );
    }

    /// <summary>Plays out a begun hide animation by sliding off to <paramref name="away"/>.</summary>
    protected void SlideOut(Vector2 away, Vector2 overshoot, Action? onAnimationFinished) =>
        UIUtil.AnimateMoveBounce(
            this,
            overshoot,
            away,
            AnimationConfig.POPUP_HIDE_DURATION,
            false,
            () =>
            {
                EndAnimation(onAnimationFinished);
                Hide();
            }
        );
}
