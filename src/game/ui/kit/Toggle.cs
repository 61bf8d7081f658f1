/*
 * Shows an on or off state as a knob on a coloured track. It starts off, and a click changes
 * nothing here: IsOn, colour and knob move together in Show.
 */
namespace Zorvane;

/// <summary>A switch. A click only asks for the change: whoever owns the setting answers with <see cref="Show"/>.</summary>
public class Toggle : Button
{
    const float Travel = 20;
    const float SlideSeconds = 0.12f;

    readonly Box track;
    readonly Box knob;

    public Toggle(Action? onClick = null)
        : base(onClick)
    {
        Size = new(92, 52);
        Children =
        [
            track = new Box(Tone.Grey.Face, Box.Round).Fill(),
            knob = Kit.Disc(Palette.Shadow, 42).At(-Travel, -2).With(Kit.Disc(Color.White, 42).At(0, 3)),
        ];
    }

    public bool IsOn { get; private set; }

    public Toggle Show(bool on, bool animate = false)
    {
        IsOn = on;
        // A slide still running from an earlier call would go on moving the knob after its new
        // place is set.
        Tween.CancelAll(knob);
        track.Color = (on ? Tone.Green : Tone.Grey).Face;
        if (animate)
            knob.MoveX(on ? Travel : -Travel, SlideSeconds, Ease.OutQuad);
        else
            knob.X = on ? Travel : -Travel;
        return this;
    }
}
