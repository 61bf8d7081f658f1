/*
 * Puts the vlogger next to a drawn screen whose texts state the multiplier and its duration. The
 * constructor stacks an active and an inactive background behind shared labels, and Redraw shows
 * one background and rewrites the labels for the current state. The countdown row below keeps the
 * base's text and bar and gains a caption.
 */
namespace Zorvane;

/// <summary>The vlogger beside a screen that spells the offer out.</summary>
public sealed class ScreenMultiplierView : MultiplierView
{
    /// <summary>
    /// Width of the text lines; the screen around them is 30 wider, which leaves 15 on each side.
    /// </summary>
    const float ScreenWidth = 200;

    readonly Skeleton vlogger;
    readonly Node screenActive;
    readonly Box screenInactive;
    readonly Label boostText;
    readonly Label boostDurationText;
    readonly Label activeBoostText;
    readonly Label freeText;
#pragma warning disable IDE0052 // Among the view's named texts; their labels read the text again on a language change.
    readonly Chip activeText;
    readonly Label screenText;
    readonly Label remainingText;
#pragma warning restore IDE0052

    public ScreenMultiplierView()
    {
        // The sheet grows by 44 and the timer row moves down by 44, which makes room for a line of
        // text above the countdown.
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
                                .With(
                                    activeBoostText = Line(22, 70),
                                    activeText = Kit.Chip(CopyEnum.AD_MULTIPLIER_ACTIVE).At(0, -110)
                                ),
                            screenText = Line(20, 40).Keyed(CopyEnum.AD_MULTIPLIER_NEW_TEXTSINBG),
                            boostText = Kit.Caption("", 60).ShowingValues().Sized(ScreenWidth, 66).At(0, -8),
                            boostDurationText = Line(20, -62)
                        ),
                    vlogger = NewVlogger(0.68f).CenterAt(Anchor.Bottom, -150, -14)
                ),
            freeText = NewInfo()
        );
        // The row is shared out as 60% for the clock on the right and 40% for its caption on the
        // left, together the full BodyWidth, so neither covers the other.
        timerText.Aligned(Anchor.Right).Wide(BodyWidth * 0.6f).At(Anchor.Right, 0, timerText.Y);
        // Added to timerContainer so that SetPopup hides the caption together with the countdown.
        timerContainer.Add(
            remainingText = Kit.Text(CopyEnum.AD_MULTIPLIER_REMAINING)
                .Sized(BodyWidth * 0.4f, 40)
                .At(Anchor.Left, 0, timerText.Y)
                .Aligned(Anchor.Left)
        );
        frame.TitleLabel.Keyed(CopyEnum.AD_MULTIPLIER_NEW_TITLE);
    }

    protected override void Redraw(bool isRunning)
    {
        (screenActive.Active, screenInactive.Active) = (isRunning, !isRunning);
        // The text starts 314 below the top. During a boost it is 44 high and ends at 358, where
        // the 76 high timer row begins. With no boost that row is hidden and the text takes its
        // space too: 76 + 44 = 120, ending at 434 like the row.
        freeText.Height = isRunning ? 44 : InfoHeight + 44;
        freeText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_DESC : CopyEnum.AD_MULTIPLIER_NEW_DESC,
            Power
        );
        // This label lies over both backgrounds, so its wording has to be swapped here;
        // activeBoostText sits inside the active one and disappears with it.
        boostText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_MAKEITRAIN : CopyEnum.AD_MULTIPLIER_NEW_VALUE,
            Power
        );
        boostDurationText.Text = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_DURATION : CopyEnum.AD_MULTIPLIER_NEW_DURATION,
            Hours
        );
        watchButton.Keyed(isRunning ? CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_BUTTON : CopyEnum.AD_MULTIPLIER_NEW_BUTTON);
        activeBoostText.Text = Text(CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_TEXTSINBG1, Power);
        vlogger.Loop(isRunning ? "multiplier_active" : "multiplier");
    }

    /// <summary>
    /// Makes one centred line of the screen's text; y counts upwards from the screen's middle, so
    /// 70 is near the top and -62 below the large multiplier.
    /// </summary>
    static Label Line(float fontSize, float y) =>
        Kit.Heading("", fontSize).ShowingValues().Colored(Color.White).Sized(ScreenWidth, 28).At(0, y);
}
