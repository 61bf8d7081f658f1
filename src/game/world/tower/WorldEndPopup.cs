/*
 * Builds the popup in its constructor, then fills in the banner text and pictures through
 * OnCreate, which runs the same methods that serve later text and world changes. ShowAnimate
 * resets what a previous showing left behind and brings the secretary up. HideAnimate sends her
 * down first and leaves the base popup's hiding for when that move ends; Animate reaches it after
 * a white flash.
 */
namespace Zorvane;

/// <summary>Congratulates the player on a world's last milestone.</summary>
[Template]
public sealed class WorldEndPopup : UIPopup
{
    const float SecretaryHiddenY = -450;
    /// <summary>
    /// The peak is 10 units above the rest, so the secretary overshoots before settling.
    /// </summary>
    const float SecretaryPeakY = -35;
    const float SecretaryRestY = -45;

    /// <summary>The shade of the banner's folded ends.</summary>
    static readonly Color BannerFold = Color.Hex(0x4b2a99);

    public readonly TextButton OKButton;
    public readonly Node VFX;

#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label TitleText;
    readonly Label DescText;
#pragma warning restore IDE0052
    readonly Image Image;
    readonly Image BG;
    readonly Label CongratsText;
    readonly Image CongratsImageBG;
    readonly Box FadeImage;
    readonly Skeleton SecretarySG;

    public WorldEndPopup()
    {
        Children =
        [
            // The secretary rises from behind the sheet.
            new Node()
                .Sized(640, 400)
                .At(0, 370)
                .Clipped()
                .With(new Node().At(Anchor.Bottom, -60, 20).With(SecretarySG = new Skeleton().Scaled(0.85f))),
            new PopupFrame()
                .Sized(552, 620)
                .At(0, -130)
                .Holding(
                    BG = new Image().Sized(488, 270).At(Anchor.Top, 0, 10),
                    Image = new Image().CenterAt(Anchor.Top, 0, -132),
                    TitleText = Kit.Heading(CopyEnum.WORLD_END_POPUP_TITLE, 34).Sized(488, 46).At(Anchor.Top, 0, -274),
                    DescText = Kit.Paragraph(CopyEnum.WORLD_END_POPUP_DESC, 25).Sized(488, 104).At(Anchor.Top, 0, -322),
                    OKButton = Kit.Button(CopyEnum.QUEST_POPUP_BUTTON_OK, Tone.Green, OnCloseClick).At(Anchor.Bottom)
                ),
            CongratsImageBG = new Image().Sized(600, 96).At(0, 176),
            CongratsText = new Caption("", 42, BannerFold).ShowingValues().Sized(480, 56).At(0, 186),
            VFX = EffectTemplates.ConfettiRain(640).At(0, 560),
            FadeImage = new Box(Color.White).Fill().Hidden(),
        ];
    }

    /// <summary>
    /// Only the banner is set here, since its Caption is built with an empty text and not from a
    /// CopyEnum entry.
    /// </summary>
    public override void OnRefreshText()
    {
        CongratsText.Text = S.Get(DBString.WorldEnd, "Banner");
    }

    public override void OnWorldChange()
    {
        SecretarySG.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");
        SecretarySG.Loop("offlineearning_test_2");
        Image.Sprite = Picture("reward");
        BG.Sprite = Picture("bg");
        CongratsImageBG.Sprite = Picture("congratulationsbg");
        // Needs the new sprite in place, since the size comes from it; the other two pictures have
        // fixed sizes.
        Image.SetNativeSize();

        static Sprite? Picture(string name) => G.Asset.GetSprite(SpriteType.WorldEnd, name);
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        FadeImage.Faded(0).Active = false;
        // Animate leaves both of these off and OnCloseClick leaves VFX off, so a popup shown again
        // needs them switched back on.
        VFX.Active = BG.Active = true;
        SecretarySG.Y = SecretaryHiddenY;
        MoveSecretary(SecretaryRestY, AnimationConfig.RATE_POPUP_SECRETARY_SHOW_DURATION, null);
        base.ShowAnimate(onAnimationFinished);
    }

    /// <summary>
    /// A call while isAnimating is true does nothing, and its onAnimationFinished is not passed on.
    /// </summary>
    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!isAnimating)
            MoveSecretary(
                SecretaryHiddenY,
                AnimationConfig.RATE_POPUP_SECRETARY_HIDE_DURATION,
                () => base.HideAnimate(onAnimationFinished)
            );
    }

    public override void OnCloseClick()
    {
        VFX.Active = false;
        base.OnCloseClick();
    }

    /// <summary>Leaves through a flash of white.</summary>
    public void Animate()
    {
        (VFX.Active, FadeImage.Active) = (false, true);
        // BG is switched off while the white is full, so the change is not seen. The white stays
        // for THE_END_FADE_DURATION, then clears, and only then does HideAnimate run.
        FadeImage
            .FadeTo(1, AnimationConfig.THE_END_FADE_IN_DURATION, Ease.InQuad)
            .Then(() =>
            {
                BG.Active = false;
                FadeImage
                    .FadeTo(0, AnimationConfig.THE_END_FADE_OUT_DURATION, Ease.OutQuad)
                    .Delayed(AnimationConfig.THE_END_FADE_DURATION)
                    .Then(() => HideAnimate());
            });
    }

    protected override void OnCreate()
    {
        OnRefreshText();
        OnWorldChange();
    }

    void MoveSecretary(float toY, float seconds, Action? then)
    {
        // Stops a move still running, so that a show and a hide don't both drive the secretary's
        // Y.
        Tween.CancelAll(SecretarySG);
        UIUtil.AnimateMoveBounceY(SecretarySG, SecretaryPeakY, toY, seconds, true, then);
    }
}
