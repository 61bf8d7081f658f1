namespace Zorvane;

/// <summary>A full-screen layer that stops the pointer: the dimming behind a dialog, the spinner, or nothing to be seen.</summary>
public sealed class Cover : GameUI
{
    public enum CoverType
    {
        Popup,
        Load,
        Block,
    }

    public const float PopupAlpha = 0.55f;
    public const float PanelAlpha = 0.78f;

    static readonly Color Night = Color.Hex(0x0a0d1f);

    public readonly CoverType type;
    public readonly Box bg;
    int fadeTweenID;

    Cover(CoverType type, float alpha)
    {
        this.type = type;
        this.Fill();
        // It reaches past the strip that a banner ad takes from the UI.
        bg = Add(new Box(Night.WithAlpha(alpha)).Fill(-2 * Global.BANNER_ADS_OFFSET));
    }

    /// <summary>Only a dimming cover fades and calls back; the others appear at once.</summary>
    public void ShowAnimate(Action? callback = null)
    {
        if (type != CoverType.Popup)
        {
            Show();
            return;
        }
        if (!Active)
            bg.Opacity = 0;
        FadeIn(PopupAlpha).Then(callback);
    }

    /// <inheritdoc cref="ShowAnimate"/>
    public void HideAnimate(Action? callback = null)
    {
        if (type == CoverType.Popup)
            FadeOut().Then(callback);
        else
            Hide();
    }

    public Tween FadeIn(float targetAlpha)
    {
        Show();
        return Fade(targetAlpha, AnimationConfig.COVER_SHOW_DURATION);
    }

    public Tween FadeOut() => Fade(0, AnimationConfig.COVER_HIDE_DURATION).Then(Hide);

    // Found by their attribute when a template is asked for.
#pragma warning disable IDE0051
    [Template("Cover")]
    static Cover Dimming() => new(CoverType.Popup, 0);

    [Template("Load")]
    static Cover Loading() => new Cover(CoverType.Load, PopupAlpha).With(new Load());

    [Template("Block")]
    static Cover Blocking() => new(CoverType.Block, 0);
#pragma warning restore IDE0051

    Tween Fade(float alpha, float seconds)
    {
        Tween.Cancel(fadeTweenID);
        var fade = bg.OpacityTo(alpha, seconds);
        fadeTweenID = fade;
        return fade;
    }
}
