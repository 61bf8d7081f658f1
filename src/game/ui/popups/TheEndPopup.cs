/*
 * Shows the end-of-world picture with confetti and runs the full reset that its button offers.
 * ResetClick only asks for confirmation; StartOver, run on yes, resets the money, starts the
 * restart routine and covers the screen with a white box. The box fades in, stays for a while and
 * is removed by FadeAway. The confetti and background are switched off along the way, so
 * ShowAnimate has to switch them on again.
 */
namespace Zorvane;

/// <summary>Celebrates the last milestone on Earth, and offers to begin again.</summary>
[Template]
public sealed class TheEndPopup : UIPopup
{
    readonly Image BG;
    readonly Image Image;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label DescText;
#pragma warning restore IDE0052

    public TheEndPopup() =>
        Children = [
            BG = new Image().Fill(),
            Kit.Icon(Icon.Rays, 640).At(0, 220).Faded(0.5f),
            Image = new Image().At(0, 240).Scaled(1.25f),
            new PopupFrame(CopyEnum.THE_END_NO_RESET_POPUP_TITLE, Tone.Gold, OnCloseClick)
                .Sized(552, 370)
                .At(0, -215)
                .Holding(
                    DescText = Kit.Paragraph(CopyEnum.THE_END_NO_RESET_POPUP_DESC, 24)
                        .Sized(488, 176)
                        .At(Anchor.Top)
                        .Aligned(Anchor.Center),
                    ResetButton = Kit.Button(CopyEnum.THE_END_NO_RESET_POPUP_BUTTON_RESET, Tone.Red, ResetClick)
                        .Sized(320, 84)
                        .At(Anchor.Bottom)
                ),
            VFX = HUDEffects.Confetti(loops: true).At(Anchor.Top),
        ];

    public TextButton ResetButton { get; }
    public Particles VFX { get; }

    public override void OnWorldChange()
    {
        // The sprite is assigned before SetNativeSize, because the size is taken from it; the 1.25
        // scale from the constructor applies on top.
        Image.Sprite = G.Asset.GetSprite(SpriteType.WorldEnd, "reward");
        Image.SetNativeSize();
        BG.Sprite = G.Asset.GetSprite(SpriteType.WorldEnd, "bg");
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // ResetClick leaves the confetti off and StartOver the background, and the same instance
        // may be shown again.
        VFX.Active = BG.Active = true;
        base.ShowAnimate(onAnimationFinished);
    }

    public void ResetClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        // Stops the confetti while the confirmation is open.
        VFX.Active = false;
        G.UI.ShowConfirmationPopup(
            S.Get(CopyEnum.CONFIRMATION_RESET_TITLE),
            ColorConfig.RED,
            S.Get(CopyEnum.CONFIRMATION_RESET_DESC),
            S.Get(CopyEnum.CONFIRMATION_RESET_BUTTON_NO),
            S.Get(CopyEnum.CONFIRMATION_RESET_BUTTON_YES),
            G.Asset.GetSprite(StaticPopupIcon.Reset),
            StartOver,
            destructive: true
        );
    }

    protected override void OnCreate() => OnWorldChange();

    void StartOver()
    {
        // The money is reset before the restart routine is started. The routine then runs
        // alongside the fade, and neither waits for the other.
        G.Currency.ResetMoney();
        Main.Instance.StartRoutine(G.Game.RestartGame(ResetMode.HardReset));
        // Not a child of this popup, which the restart closes before the fade is over.
        var fade = G.UI.screenRoot.Add(new Box(Color.White).Fill().Faded(0));
        fade.FadeTo(1, AnimationConfig.THE_END_FADE_IN_DURATION, Ease.InQuad)
            .Then(() =>
            {
                // Waits until the box is fully white, so the background doesn't vanish while it
                // can still be seen through the fade.
                BG.Active = false;
                Tween.After(AnimationConfig.THE_END_FADE_DURATION, () => FadeAway(fade), this);
            });
    }

    void FadeAway(Node fade)
    {
        // The box belongs to screenRoot and not to this popup, so it has to be destroyed here or
        // one would be left behind by each reset.
        fade.FadeTo(0, AnimationConfig.THE_END_FADE_OUT_DURATION, Ease.OutQuad).Then(fade.Destroy);
        // The restart may have closed the popup already; only one that is still up needs its exit
        // animation.
        if (Active)
            HideAnimate();
    }
}
