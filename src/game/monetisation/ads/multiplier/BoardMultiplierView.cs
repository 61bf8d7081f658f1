/*
 * Lays two boards over each other on a stage and switches between them in Redraw. With no boost it
 * shows the grey board, the multiplier and the watch button; during a boost it shows the gold
 * board, falling coins, the countdown and the extend button.
 */
namespace Zorvane;

/// <summary>A signboard that lights up while the boost runs.</summary>
public sealed class BoardMultiplierView : MultiplierView
{
    readonly Skeleton nyancat;
    readonly Node lightBG;
    readonly Node activeBoard;
    readonly Node inactiveBoard;
    readonly Label descText;
    readonly WatchButton extendButton;

    public BoardMultiplierView()
    {
        // The base's timerText sits on the boards here and not in timerContainer, which SetPopup
        // switches off when no boost runs, so the label can carry the offer as well.
        frame.Holding(
            NewStage("show")
                .With(
                    lightBG = new MoneyRain(new(BodyWidth, StageHeight)),
                    nyancat = NewVlogger(0.68f).CenterAt(Anchor.Bottom, -150, -14),
                    new Node()
                        .Sized(230, 130)
                        .At(116, 30)
                        .With(
                            inactiveBoard = new Slab(Tone.Slate).Fill(),
                            activeBoard = new Slab(Tone.Gold).Fill(),
                            timerText
                        )
                ),
            descText = NewInfo(),
            extendButton = new WatchButton(OnClickWatchNow)
                .Keyed(CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_BUTTON)
                .At(Anchor.Bottom)
        );
        timerText.Sized(206, 90).At(0, 4).Colored(Color.White).Outlined(Palette.Ink, 3).FontSize = 72;
        timerBar.Active = false;
    }

    protected override void Redraw(bool isRunning)
    {
        frame.Title = Text(
            isRunning ? CopyEnum.AD_MULTIPLIER_ALT3_TITLE_ACTIVE : CopyEnum.AD_MULTIPLIER_ALT3_TITLE,
            Power
        );
        // Hours is a whole-number division of seconds by 3600: 7200 gives 2, and 5400 gives 1.
        descText.Text = Text(CopyEnum.AD_MULTIPLIER_ALT3_TITLE2, Hours);
        watchButton.Text = Text(CopyEnum.AD_MULTIPLIER_ALT3_ON_BUTTON, Hours);
        extendButton.SetReady(watchButton.Interactable);
        activeBoard.Active = lightBG.Active = extendButton.Active = isRunning;
        inactiveBoard.Active = watchButton.Active = !isRunning;
        nyancat.Loop(isRunning ? "multiplier_active" : "multiplier");
        // During a boost the label is left to the base's countdown, which writes it after Redraw.
        if (!isRunning)
            timerText.Text = Text(CopyEnum.AD_MULTIPLIER_NEW_VALUE, Power);
    }
}
