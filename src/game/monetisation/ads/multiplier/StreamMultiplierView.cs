/*
 * Builds the studio scene once and lets Redraw switch it between offer and running boost. A
 * running boost shows the money rain and hides the caption; otherwise it is the other way round.
 * OnWorldChange reloads the vlogger's skeleton without touching the rest of the scene.
 */
namespace Zorvane;

/// <summary>The vlogger on air in her studio.</summary>
public sealed class StreamMultiplierView : MultiplierView
{
    readonly Skeleton vlogger;
    readonly Node screenActive;
    readonly Caption boostText;
    readonly Label captionText;

    public StreamMultiplierView() =>
        frame.Holding(
            NewStage("studio")
                .With(
                    screenActive = new MoneyRain(new(BodyWidth, StageHeight)),
                    boostText = Kit.Caption("", 84).ShowingValues().Sized(140, 100).At(138, 30).Rotated(6),
                    vlogger = NewVlogger(0.72f).CenterAt(Anchor.Bottom, -110, -14)
                ),
            captionText = NewInfo()
        );

    public override void OnWorldChange()
    {
        // The new skeleton data comes first, so that the loop started next plays on it.
        vlogger.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "vlogger");
        vlogger.Loop("multiplier_2");
    }

    protected override void Redraw(bool isRunning)
    {
        frame.Title = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_ALT1_TITLE_ACTIVE : CopyEnum.AD_MULTIPLIER_ALT1_TITLE,
            Power
        );
        watchButton.Keyed(isRunning ? CopyEnum.AD_MULTIPLIER_ALT1_ON_BUTTON : CopyEnum.AD_MULTIPLIER_ALT1_OFF_BUTTON);
        boostText.Text = PowerText;
        // Reads the button's state, so readiness must be set before a redraw for the caption to
        // choose rightly between offer and "no video".
        captionText.Text = watchButton.Interactable ? OfferText : S.Get(CopyEnum.AD_MULTIPLIER_NO_VIDEO_DESC_2);
        (screenActive.Active, captionText.Active) = (isRunning, !isRunning);
        vlogger.Loop(isRunning ? "multiplier_active_2" : "multiplier_2");
    }
}
