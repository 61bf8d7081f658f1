/*
 * Confirms a share and does nothing more: its one button plays a sound and closes, and no crystals
 * are granted here. VerifiedInstallHowPopup opens it through UIManager from its share callback.
 * The reward text goes through that popup's FillReward, so both quote the same figure from the
 * economy config.
 */
namespace Zorvane;

/// <summary>Thanks the player for sharing. The crystals come later, by the inbox.</summary>
[Template]
public sealed class VerifiedInstallFreebiesPopup : UIPopup
{
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label titleText;
    readonly Label descText;
    readonly TextButton okayText;
#pragma warning restore IDE0052

    /// <summary>
    /// The heights add up from the top: the well takes 210, the title runs from 228 to 272 and the
    /// text from 278 to 382, so changing one means moving those below it. The rays are 520 large,
    /// far more than the well's height, and rely on Clipped to stay inside.
    /// </summary>
    public VerifiedInstallFreebiesPopup() =>
        Children = [
            new PopupFrame(CopyEnum.AFTER_SHARE_POPUP_TITLE, Tone.Violet)
                .High(590)
                .Holding(
                    Kit.Well(Palette.Cream)
                        .High(210)
                        .At(Anchor.Top)
                        .FillWidth()
                        .Clipped(22)
                        .With(
                            Kit.Icon(Icon.Rays, 520).Colored(Tone.Gold.Face.WithAlpha(0.5f)),
                            Kit.Icon(Icon.Crystal, 92).At(-92, -22).Rotated(18),
                            Kit.Icon(Icon.Crystal, 92).At(92, -22).Rotated(-18),
                            Kit.Icon(Icon.Crystal, 150),
                            Kit.Icon(Icon.Sparkle, 44).At(84, 62),
                            Kit.Icon(Icon.Sparkle, 30).At(-104, 52)
                        ),
                    titleText = Kit.Heading(CopyEnum.AFTER_SHARE_POPUP_DESC_1, 30)
                        .Sized(480, 44)
                        .At(Anchor.Top, 0, -228),
                    descText = Kit.Paragraph()
                        .Keyed(CopyEnum.AFTER_SHARE_POPUP_DESC_2, VerifiedInstallHowPopup.FillReward)
                        .Sized(470, 104)
                        .At(Anchor.Top, 0, -278),
                    okayText = Kit.Button(CopyEnum.AFTER_SHARE_POPUP_BUTTON_OK, Tone.Green, OnOkayClick)
                        .Sized(280, 88)
                        .At(Anchor.Bottom)
                ),
        ];

    /// <summary>
    /// Turns true when OnStart runs Init; nothing in this class sets it back.
    /// </summary>
    public bool isInit { get; private set; }

    public void Init() => isInit = true;

    protected override void OnStart() => Init();

    void OnOkayClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        HideAnimate();
    }
}
