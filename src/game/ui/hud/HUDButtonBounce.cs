namespace Zorvane;

/// <summary>A button of the bottom-left corner that pops in and drops out.</summary>
public class HUDButtonBounce : GameUI
{
    public float _hidePositionY = -70;
    public float _bounceMod = 15;

    float? restY;
    TweenTrack? motion;

    public HUDButtonBounce(string icon, Action onClick)
    {
        Button = Add(new SpriteButton(onClick, G.Asset.GetSprite(SpriteType.HUD, icon)));
        Size = Button.Size;
    }

    public SpriteButton Button { get; }

    /// <summary>Where the button was placed, however far it has dropped since.</summary>
    float RestY => restY ??= Y;

    public void Init(bool isAvailable)
    {
        Settle();
        if (isAvailable)
            Show();
        else
            Hide();
    }

    public virtual void ShowAnimate()
    {
        Settle();
        Show();
        motion = UIUtil.AnimateScaleBounce(
            this,
            Vector2.Zero,
            new(1.1f),
            Vector2.One,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true
        );
    }

    public void HideAnimate(bool withAlpha)
    {
        motion?.Cancel();
        if (withAlpha)
            this.FadeTo(0, AnimationConfig.HUD_ITEM_HIDE_DURATION);
        motion = UIUtil.AnimateMoveBounceY(
            this,
            RestY + _bounceMod,
            _hidePositionY,
            AnimationConfig.HUD_BUTTON_BASEMENT_BOUNCE_DURATION,
            false,
            Hide
        );
    }

    // A drop that went on running would hide the button that has just been shown.
    void Settle()
    {
        Tween.CancelAll(this);
        (Y, Alpha, Scale) = (RestY, 1, Vector2.One);
    }
}
