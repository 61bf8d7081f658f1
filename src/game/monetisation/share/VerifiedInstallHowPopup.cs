/*
 * Explains in three steps how an invited friend brings crystals, and starts the share. OnStart
 * loads Marie and marks the popup as ready. The share button calls G.Feature.ShareMedia with a
 * callback that swaps this popup for the confirmation. FillReward puts the configured reward into
 * the texts, and is static so that the confirmation can use it too.
 */
namespace Zorvane;

/// <summary>Explains the crystals that an invited friend brings, and shares the player's link.</summary>
[Template]
public sealed class VerifiedInstallHowPopup : UIPopup
{
    readonly Skeleton marie;
#pragma warning disable IDE0052 // Among the popup's named texts; their labels read the text again on a language change.
    readonly Label marieText;
    /// <summary>
    /// Its Keyed call gets FillReward itself and not a finished string, so the number can be filled
    /// in again when the text is read anew.
    /// </summary>
    readonly Label imageText;
    readonly Label verified1Text;
    readonly Label verified2Text;
    readonly Label verified3Text;
    readonly TextButton shareBtnText;
#pragma warning restore IDE0052

    /// <summary>
    /// The steps start at 268, which is 18 below the well of 250. Three cards of 96 and two gaps of
    /// 10 make 308, so they end at 576 and leave the rest of the frame to the button.
    /// </summary>
    public VerifiedInstallHowPopup() =>
        Children = [
            new PopupFrame(CopyEnum.VERIFIED_INSTALL_POPUP_TITLE, Tone.Violet, OnCloseClick)
                .High(790)
                .Holding(
                    Kit.Well(Palette.Cream)
                        .High(250)
                        .At(Anchor.Top)
                        .FillWidth()
                        .Clipped(22)
                        .With(
                            marie = new Skeleton().CenterAt(Anchor.BottomLeft, 105, -10).Scaled(0.64f),
                            marieText = Kit.Heading(CopyEnum.VERIFIED_INSTALL_POPUP_DESC, 25)
                                .Wrapped()
                                .Sized(260, 130)
                                .At(Anchor.TopRight, -16, -16),
                            new Box(Color.White, Box.Round)
                                .Sized(230, 68)
                                .At(Anchor.BottomRight, -30, 26)
                                .With(
                                    Kit.Icon(Icon.Crystal, 52).At(Anchor.Left, 14),
                                    imageText = Kit.Heading("", 24)
                                        .Keyed(CopyEnum.VERIFIED_INSTALL_POPUP_SHARE, FillReward)
                                        .Colored(Tone.Violet.Base)
                                        .Fill(68, 4, 14, 4)
                                )
                        ),
                    Stack
                        .Column(10)
                        .At(Anchor.Top, 0, -268)
                        .With(
                            Step(1, verified1Text = Kit.Paragraph(CopyEnum.VERIFIED_INSTALL_POPUP_STEP_1)),
                            Step(2, verified2Text = Kit.Paragraph(CopyEnum.VERIFIED_INSTALL_POPUP_STEP_2)),
                            Step(
                                3,
                                verified3Text = Kit.Paragraph()
                                    .Keyed(CopyEnum.VERIFIED_INSTALL_POPUP_STEP_3, FillReward)
                            )
                        ),
                    shareBtnText = Kit.Button(CopyEnum.VERIFIED_INSTALL_POPUP_BUTTON_SHARE, Tone.Green, OnShareClick)
                        .Sized(360, 88)
                        .At(Anchor.Bottom)
                ),
        ];

    public bool isInit { get; private set; }

    public void Init() => isInit = true;

    public override void OnWorldChange()
    {
        marie.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "marie");
        marie.Loop("intro");
    }

    public void OnShareClick()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        // Marked at the tap, before the share begins, so a share that is then cancelled counts as
        // well.
        G.Data.tutorial.MarkDone(TutorialMarker.FirstVerifiedInstallShare);
        G.Feature.ShareMedia(
            Track.ShareSource.Store,
            () =>
            {
                // Hides at once, without the closing animation, so that this popup is gone before
                // the confirmation opens.
                Hide();
                G.UI.ShowVerifiedInstallConfirm();
            }
        );
    }

    protected override void OnStart()
    {
        // The constructor gives Marie no animation data, so she is loaded here without waiting for
        // a change of world.
        OnWorldChange();
        Init();
    }

    /// <summary>The text, with the crystals that one friend brings filled in.</summary>
    public static string FillReward(string text) =>
        S.Format(text, STag.CrystalValue, G.config.economyConfig.verifiedInstallCrystal);

    /// <summary>
    /// The disc starts at 18 and is 54 wide, so it ends at 72; the text begins at 86, which keeps
    /// 14 clear between them. The number is only printed, and the order of the cards comes from the
    /// column.
    /// </summary>
    static Node Step(int number, Label text) =>
        Kit.Card()
            .Sized(488, 96)
            .With(
                Kit.Disc(Tone.Violet.Face, 54)
                    .At(Anchor.Left, 18, 2)
                    .With(new Caption($"{number}", 30, Tone.Violet.Base).ShowingValues().Fill()),
                text.Fill(86, 12, 16, 8)
            );
}
