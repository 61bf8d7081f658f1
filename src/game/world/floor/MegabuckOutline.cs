/*
 * Draws a coloured border with white lights running round it, over a small chip of text at the top
 * right. ShowLevel picks the colour and fades the node in, and ShowPower fills the chip. The
 * shader animation calls Chase with its moving value, which becomes the offset of the first light,
 * and Draw places every light from that one offset.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>The frame of chasing lights around a room with a megabuck, and the multiplier that it brings.</summary>
public sealed class MegabuckOutline : Node
{
    const float FrameWidth = 7;
    const float LightPitch = 50;
    const float FadeSeconds = 0.15f;

    /// <summary>By level, from 1: bronze, silver, gold and diamond.</summary>
    static readonly ImmutableArray<Color> MegabuckMaterial =
    [
        Color.Hex(0xf09a5c),
        Color.Hex(0x9fb4d8),
        Color.Hex(0xffb81f),
        Color.Hex(0x3fd8f0),
    ];

    readonly Chip multiplier;
    readonly ShaderAnimation MegabuckShader;
    /// <summary>
    /// Distance in units from a side's starting corner to its first light, from 0 to LightPitch
    /// over one sweep of the animation.
    /// </summary>
    float firstLight;

    public MegabuckOutline()
    {
        (Active, IgnoresPointer) = (false, true);
        MegabuckShader = Add(new ShaderAnimation { mat = Chase });
        multiplier = Add(new Chip("", Color.White, Palette.Ink, 20).At(Anchor.TopRight, -12, -12));
    }

    public void ShowLevel(int level)
    {
        Active = level >= 1;
        if (!Active)
            return;
        // Levels above the table keep its last colour: level 6 gives index 3. Level 0 has returned
        // by now, so the index can't be negative.
        multiplier.Color = MegabuckMaterial[Math.Min(level, MegabuckMaterial.Length) - 1];
        Alpha = 0;
        this.FadeTo(1, FadeSeconds);
    }

    public void ShowPower(double power) => multiplier.Text = FormattableString.Invariant($"{power:G7}x");

    void Chase(float value)
    {
        // Maps the animation's range onto one pitch, so halfway gives 25. At the end each light
        // stands where the next one began, which makes the restart look seamless.
        var first =
            LightPitch * (value - MegabuckShader.minSpeed) / (MegabuckShader.maxSpeed - MegabuckShader.minSpeed);
        if (first != firstLight)
            MarkChanged();
        firstLight = first;
    }

    protected override void Draw(Painter painter)
    {
        painter.DrawBox(Rect, multiplier.Color, 0, FrameWidth);

        // The lights run clockwise.
        var path = Rect.Grow(-FrameWidth / 2);
        for (var along = firstLight; along < path.Width; along += LightPitch)
        {
            Light(new(path.Left + along, path.Top));
            Light(new(path.Right - along, path.Bottom));
            // Top and bottom lights go on past this point, while the shorter upright sides have
            // run out of room.
            if (along >= path.Height)
                continue;
            Light(new(path.Right, path.Top - along));
            Light(new(path.Left, path.Bottom + along));
        }

        void Light(Vector2 at) => painter.DrawBox(new Rect(at, at).Grow(FrameWidth / 2), Color.White, FrameWidth);
    }
}
