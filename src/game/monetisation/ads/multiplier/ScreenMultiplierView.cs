namespace Zorvane;

/// <summary>The vlogger beside a screen that spells the offer out.</summary>
public sealed class ScreenMultiplierView : MultiplierView
{
    const float ScreenWidth = 200;

    readonly Skeleton vlogger;
    readonly Node screenActive;
    readonly Box screenInactive;
    readonly Label screenText;
    readonly Label boostText;
    readonly Label boostDurationText;
    readonly Label activeBoostText;
    readonly Label freeText;
    readonly Label remainingText;
    readonly Chip activeText;

    public ScreenMultiplierView()
    {
        frame.Height += 44;
        timerContainer.Y -= 44;
        frame.Holding(
            NewStage("show")
                .With(
                    new Box(Palette.Ink, 20)
                        .Sized(ScreenWidth + 30, 220)
                        .At(116, 16)
                        .With(
                            screenInactive = new Box(Palette.Dusk, 14).Fill(8),
                            screenActive = new Box(Tone.Green.Base, 14)
                                .Fill(8)
                                .With(activeBoostText = Line(22, 70), activeText = Kit.Chip().At(0, -110)),
                            screenText = Line(20, 40),
                            boostText = Kit.Caption("", 60).Sized(ScreenWidth, 66).At(0, -8),
                            boostDurationText = Line(20, -62)
                        ),
                    vlogger = NewVlogger(0.68f).CenterAt(Anchor.Bottom, -150, -14)
                ),
            freeText = NewInfo()
        );
        timerText.Aligned(Anchor.Right).Wide(BodyWidth * 0.6f).At(Anchor.Right, 0, timerText.Y);
        remainingText = timerContainer.Add(
            Kit.Text().Sized(BodyWidth * 0.4f, 40).At(Anchor.Left, 0, timerText.Y).Aligned(Anchor.Left)
        );
    }

    public override void OnRefreshText()
    {
        frame.Title = S.Get(CopyEnum.AD_MULTIPLIER_NEW_TITLE);
        remainingText.Text = S.Get(CopyEnum.AD_MULTIPLIER_REMAINING);
        activeText.Text = S.Get(CopyEnum.AD_MULTIPLIER_ACTIVE);
    }

    protected override void Redraw(bool isRunning)
    {
        (screenActive.Active, screenInactive.Active) = (isRunning, !isRunning);
        freeText.Height = isRunning ? 44 : InfoHeight + 44;
        freeText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_DESC : CopyEnum.AD_MULTIPLIER_NEW_DESC,
            Power
        );
        screenText.Text = S.Get(CopyEnum.AD_MULTIPLIER_NEW_TEXTSINBG);
        boostText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_MAKEITRAIN : CopyEnum.AD_MULTIPLIER_NEW_VALUE,
            Power
        );
        boostDurationText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_DURATION : CopyEnum.AD_MULTIPLIER_NEW_DURATION,
            Hours
        );
        watchButton.Text = S.Get(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_BUTTON : CopyEnum.AD_MULTIPLIER_NEW_BUTTON
        );
        activeBoostText.Text = Text(CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_TEXTSINBG1, Power);
        vlogger.Loop(isRunning ? "multiplier_active" : "multiplier");
    }

    static Label Line(float fontSize, float y) =>
        Kit.Heading("", fontSize).Colored(Color.White).Sized(ScreenWidth, 28).At(0, y);
}
