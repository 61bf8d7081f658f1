/*
 * Plays the time-travel look of the curtain. The inherited show and hide tween feeds Pose a value
 * between 0 and 1, which sets the sizes, while OnUpdate turns the whirl and hands by frame time,
 * independent of that value.
 */
namespace Zorvane;

/// <summary>A whirl that opens from the middle of the screen, round a clock whose hands race.</summary>
public sealed class TimeTunnelTransition : TransitionItem
{
    const float Diameter = 1480;
    const float WhirlSpeed = 110;
    const float MinuteSpeed = 600;

    readonly Image whirl;
    readonly Node clock;
    readonly Node hourHand;
    readonly Node minuteHand;

    public TimeTunnelTransition() =>
        Children = [
            whirl = Kit.Picture(Resources.Sprite("Transition/whirl"), Diameter, Diameter),
            clock = new Node().With(
                Kit.Icon(Icon.Glow, 560),
                Kit.Picture(Resources.Sprite("Transition/dial"), 260, 260),
                hourHand = Hand(14, 62),
                minuteHand = Hand(10, 88),
                Kit.Disc(Tone.Red.Face, 24),
                Caption = Kit.Caption("", 38).Sized(560, 60).At(0, -210)
            ),
        ];

    public Label Caption { get; }

    /// <summary>
    /// The whirl grows with the square of the value and the clock waits for the second half: at 0.5
    /// they stand at 0.25 and 0, at 1 both are full size.
    /// </summary>
    protected override void Pose(float closed)
    {
        whirl.Scale = new(Ease.InQuad.Apply(closed));
        clock.Scale = new(Ease.OutBack.Apply(MathF.Max(0, 2 * closed - 1)));
    }

    protected override void OnUpdate()
    {
        // A full minute-hand turn of 360 moves the hour hand by 30.
        whirl.Rotation += WhirlSpeed * Frame.DeltaTime;
        minuteHand.Rotation -= MinuteSpeed * Frame.DeltaTime;
        hourHand.Rotation = minuteHand.Rotation / 12 + 60;
    }

    static Box Hand(float width, float length) =>
        new Box(Palette.Ink, Box.Round).Sized(width, length).Pivoted(Anchor.Bottom);
}
