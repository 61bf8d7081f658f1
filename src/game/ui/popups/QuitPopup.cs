/*
 * Plays the entrance and exit of a quit question as tweens owned by the popup. ShowAnimate swings
 * the skeleton in and brings up the dialog halfway through; HideAnimate cancels what is still
 * pending, plays the way back and ends in Hide. Both buttons leave through HideAnimate, and the
 * yes button also quits. The isLeaving flag lets the exit start once per showing and is reset by
 * the next ShowAnimate.
 */
namespace Zorvane;

/// <summary>Marie swings in from the corner to ask whether the player really wants to leave.</summary>
[Template]
public sealed class QuitPopup : UIPopup
{
    /// <summary>
    /// Degrees of the skeleton's rotation at points 0 and 1 of the swing. Point 1.05 lies beyond
    /// rest: 100 - 115 * 1.05 = -20.75.
    /// </summary>
    const float AwayAngle = 100;
    const float RestAngle = -15;
    const float SwingOvershoot = 1.05f;

    static readonly Vector2 DIALOG_BOUNCE_SCALE = new(1.05f);

    readonly Skeleton SecretarySG;
    readonly PopupFrame dialogRect;
#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label descText;
#pragma warning restore IDE0052
    bool isLeaving;

    public QuitPopup() =>
        Children = [
            SecretarySG = new Skeleton(startAnimation: "intro")
                .CenterAt(Anchor.BottomLeft, 90, 20)
                .Scaled(1.15f)
                .ClickThrough(),
            dialogRect = new PopupFrame(CopyEnum.QUIT_TITLE)
                .Sized(552, 310)
                .At(0, 100)
                .Hidden()
                .Holding(
                    descText = Kit.Paragraph(CopyEnum.QUIT_DESC, 26)
                        .Sized(488, 116)
                        .At(Anchor.Top)
                        .Aligned(Anchor.Center),
                    YesButton = Kit.Button(CopyEnum.QUIT_BUTTON_YES, Tone.Red, YesClick)
                        .Sized(234, 88)
                        .At(Anchor.BottomLeft),
                    NoButton = Kit.Button(CopyEnum.QUIT_BUTTON_NO, Tone.Green, NoClick)
                        .Sized(234, 88)
                        .At(Anchor.BottomRight)
                ),
        ];

    public TextButton YesButton { get; }
    public TextButton NoButton { get; }

    public override void OnWorldChange() => SecretarySG.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        // A second call while the popup is up would restart the swing and hide the dialog again.
        if (Active)
            return;
        const float seconds = AnimationConfig.QUIT_POPUP_ROTATE_SHOW_DURATION;
        isLeaving = dialogRect.Active = false;
        Show();
        SecretarySG.Rotation = AwayAngle;
        // The two parts last 0.8 and 0.4 of the duration, so the swing settles at 1.2 times
        // seconds, well after the dialog has appeared at half of it.
        Swing(0, SwingOvershoot, 0.8f * seconds, Ease.OutCubic).Then(() => Swing(SwingOvershoot, 1, 0.4f * seconds));
        Tween.After(seconds / 2, ShowDialog, this);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        // Without this, a second click during the exit would cancel the running tweens and start
        // the exit over.
        if (isLeaving)
            return;
        const float seconds = AnimationConfig.QUIT_POPUP_ROTATE_HIDE_DURATION;
        isLeaving = true;
        // Stops a ShowDialog that is still waiting, which would otherwise bring the dialog up
        // while the popup is leaving.
        Tween.CancelAll(this);
        // Hide runs after 0.2 + 0.6 = 0.8 of the duration; the cover starts to fade earlier, at
        // half of it.
        Swing(1, SwingOvershoot, 0.2f * seconds)
            .Then(() => Swing(SwingOvershoot, 0, 0.6f * seconds, Ease.InCubic).Then(Hide));
        BounceDialog(AnimationConfig.QUIT_POPUP_HIDE_DURATION, arriving: false);
        Tween.After(seconds / 2, () => G.UI.AnimateCover(this, false), this);
    }

    public override void Hide()
    {
        // Hide can also be called directly, so delayed steps are dropped here before they act on a
        // hidden popup.
        Tween.CancelAll(this);
        base.Hide();
    }

    public void NoClick()
    {
        G.Sound.PlaySFX(SFX.CancelButton);
        HideAnimate();
    }

    public void YesClick()
    {
        // Quitting is requested in the same call and does not wait for the exit animation.
        G.Sound.PlaySFX(SFX.OkButton);
        HideAnimate();
        App.Quit();
    }

    /// <summary>
    /// The constructor gives the skeleton no data, so creation loads it the same way a world change
    /// does.
    /// </summary>
    protected override void OnCreate() => OnWorldChange();

    /// <summary>Turns the secretary between two points of her way, on which 0 is away and 1 at rest.</summary>
    Tween Swing(float from, float to, float seconds, Ease ease = default) =>
        Tween
            .Value(from, to, seconds, way => SecretarySG.Rotation = float.Lerp(AwayAngle, RestAngle, way), this)
            .Eased(ease);

    void ShowDialog()
    {
        dialogRect.Active = true;
        BounceDialog(AnimationConfig.QUIT_POPUP_SHOW_DURATION, arriving: true);
        G.UI.AnimateCover(this, true);
    }

    void BounceDialog(float seconds, bool arriving) =>
        UIUtil.AnimateScaleBounce(dialogRect, Vector2.One, DIALOG_BOUNCE_SCALE, Vector2.One, seconds, arriving);
}
