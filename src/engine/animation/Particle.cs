namespace Zorvane.Engine;

/// <summary>One live particle, in the units of its system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float Spin;
    public float Scale;
    public float Lifetime;

    /// <summary>Seconds left; set it to 0 to remove the particle.</summary>
    public float Remaining;
    public Sprite? Sprite;
    public ColorRamp Color;
}

/// <summary>A range to draw from: write <c>2</c> or <c>(1, 3)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => Min == Max ? Min : Chance.Range(Min, Max);
}

/// <summary>Colours spread evenly over a particle's life. A single colour converts to a ramp.</summary>
public sealed class ColorRamp(params Color[] stops)
{
    public static implicit operator ColorRamp(Color color) => new(color);

    public Color At(float fraction)
    {
        float place = Math.Clamp(fraction, 0, 1) * (stops.Length - 1);
        int index = (int)place;
        return index >= stops.Length - 1 ? stops[^1] : Color.Lerp(stops[index], stops[index + 1], place - index);
    }
}
