/*
 * Asks for a rating with two parts that move separately: the secretary slides on secretaryRect and
 * the dialog scales on dialogRect. ShowAnimate starts the slide, and halfway through it OpenDialog
 * reveals the dialog and the cover; HideAnimate runs both back and ends in Hide. Both buttons and
 * the Android back button lead to Answer, which reports the response and closes. isAnimating is
 * set when either movement starts, and Answer ignores input while it is true.
 */
namespace Zorvane;

/// <summary>Marie rises from the bottom of the screen and asks for a rating.</summary>
[Template]
public sealed class RatePopup : UIPopup
{
    /// <summary>
    /// Heights measured from the bottom, larger being higher: the slide goes from -350 up to -40,
    /// then settles 10 lower at -50. Hiding passes -40 again before it sinks.
    /// </summary>
    const float HiddenY = -350;
    const float OvershootY = -40;
    const float ShownY = -50;

    static readonly Vector2 DIALOG_BOUNCE_SCALE = new(1.05f);

    readonly PopupFrame dialogRect;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label Desc;
    readonly TextButton Yes;
#pragma warning restore IDE0052
    readonly Node secretaryRect;
    readonly Skeleton SecretarySG;

    public RatePopup() =>
        Children = [
            secretaryRect = new Node()
                .CenterAt(Anchor.Bottom, 0, HiddenY)
                .ClickThrough()
                .With(SecretarySG = new Skeleton().At(0, 40)),
            dialogRect = new PopupFrame(CopyEnum.RATE_TITLE, Tone.Blue, CloseButtonClick)
                .High(440)
                .At(Anchor.Bottom, 0, 420)
                .Hidden()
                .Holding(
                    new Box(Palette.Paper, 8).Sized(56).CenterAt(Anchor.Bottom, 70, -34).Rotated(45),
                    Kit.Well(Palette.Cream)
                        .High(120)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(Enumerable.Range(-2, 5).Select(Star)),
                    Desc = Kit.Paragraph(CopyEnum.RATE_DESC, 25).Sized(470, 110).At(Anchor.Top, 0, -128),
                    Yes = Kit.Button(CopyEnum.RATE_BUTTON_LIKE, Tone.Green, YesButtonClick)
                        .Sized(340, 88)
                        .At(Anchor.Bottom)
                ),
        ];

    public override void OnWorldChange()
    {
        SecretarySG.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");
        SecretarySG.Loop("intro");
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // A second call while the popup is open would throw Marie back to HiddenY.
        if (Active)
            return;
        const float Rise = AnimationConfig.RATE_POPUP_SECRETARY_SHOW_DURATION;
        isAnimating = true;
        Show();
        secretaryRect.Y = HiddenY;
        UIUtil.AnimateMoveBounceY(secretaryRect, OvershootY, ShownY, Rise, true, () => isAnimating = false);
        Tween.After(Rise / 2, OpenDialog, this);

        void OpenDialog()
        {
            // The dialog is built hidden and Hide switches it off again, so each showing starts
            // with Marie alone.
            dialogRect.Active = true;
            BounceDialog(AnimationConfig.RATE_POPUP_SHOW_DURATION, true);
            G.UI.AnimateCover(this, true);
        }
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        const float Sink = AnimationConfig.RATE_POPUP_SECRETARY_HIDE_DURATION;
        isAnimating = true;
        // Hide is the slide's callback, so Marie is out of sight before the popup is switched off.
        UIUtil.AnimateMoveBounceY(secretaryRect, OvershootY, HiddenY, Sink, true, Hide);
        BounceDialog(AnimationConfig.RATE_POPUP_HIDE_DURATION, false);
        Tween.After(Sink / 2, () => G.UI.AnimateCover(this, false), this);
    }

    public override void Hide()
    {
        // Clearing the flag here ends the block on input that HideAnimate set.
        isAnimating = dialogRect.Active = false;
        base.Hide();
    }

    public void YesButtonClick() => Answer(RateResponse.Yes);

    public void CloseButtonClick() => Answer(RateResponse.Later);

    public override void OnAndroidBackButtonClick() => CloseButtonClick();

    /// <summary>
    /// Loads Marie at the start too, since the constructor leaves her skeleton without data.
    /// </summary>
    protected override void OnStart() => OnWorldChange();

    /// <summary>
    /// Place runs from -2 to 2 and bends the row into an arc. The middle star is 84 large at height
    /// 6; the one at place 2 is 68 large, 176 to the right, at 6 - 12 = -6 and turned by -16.
    /// </summary>
    static Node Star(int place) =>
        Kit.Icon(Icon.Star, 84 - 8 * Math.Abs(place))
            .Colored(Tone.Gold.Face)
            .At(place * 88, 6 - 3 * place * place)
            .Rotated(-8 * place);

    void Answer(RateResponse response)
    {
        // HideAnimate sets isAnimating, so a second tap while the popup closes cannot report
        // another answer.
        if (isAnimating)
            return;
        if (response == RateResponse.Yes)
            G.Sound.PlaySFX(SFX.OkButton);
        G.Feature.RateGame(response);
        HideAnimate();
    }

    void BounceDialog(float duration, bool isScaleUp) =>
        UIUtil.AnimateScaleBounce(dialogRect, Vector2.One, DIALOG_BOUNCE_SCALE, Vector2.One, duration, isScaleUp);
}
