/*
 * Draws a rounded track and, over it, a fill whose width follows Progress, with a gloss strip on
 * bars that are high enough.
 */
namespace Zorvane;

/// <summary>A rounded progress bar.</summary>
public class Bar(Tone tone, Color? track = null) : Node
{
    public Tone Tone
    {
        get;
        set => Change(ref field, value);
    } = tone;
    public Color Track
    {
        get;
        set => Change(ref field, value);
    } = track ?? Palette.Mist;

    /// <summary>From 0 to 1.</summary>
    public float Progress
    {
        get;
        set => Change(ref field, value);
    }

    protected override void Draw(Painter painter)
    {
        var rect = Rect;
        // A bar 20 high gets radius 10, true round ends; from 28 up the radius stays 14.
        var radius = MathF.Min(rect.Height / 2, 14);
        painter.DrawBox(rect, Track, radius);
        // Written as a negation so that NaN also leaves the track empty.
        if (!(Progress > 0))
            return;
        // Never shorter than its two round ends.
        var filled = new Rect(
            rect.Left,
            rect.Bottom,
            float.Lerp(2 * radius, rect.Width, MathF.Min(Progress, 1)),
            rect.Height
        );
        painter.DrawBox(filled, Tone.Face, radius);
        // The strip is half the height less 5, so 4 at a height of 18; at 10 or less nothing would
        // be left.
        if (rect.Height >= 18)
            painter.DrawBox(
                new(filled.Left + 7, filled.Center.Y + 1, filled.Width - 14, rect.Height / 2 - 5),
                Palette.Gloss,
                radius
            );
    }
}
