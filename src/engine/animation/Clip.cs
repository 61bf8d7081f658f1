namespace Zorvane.Engine;

/// <summary>What a track animates. Moves and turns add to the rest pose; scales multiply it.</summary>
public enum Channel
{
    X,
    Y,
    Rotate,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>Swaps the picture; the keys name frames and never blend.</summary>
    Frame,
}

/// <summary>How a track travels from one key to the next.</summary>
public enum KeyCurve
{
    Smooth,
    Linear,
    Step,
    In,
    Out,
    Back,
}

public readonly record struct Keyframe(float Time, float Value, string? Frame = null);

public readonly record struct ClipEvent(float Time, string Name);

/// <summary>The keys of one channel of one target. In a clip longer than <paramref name="Period"/> it repeats.</summary>
public sealed record ClipTrack(string Target, Channel Channel, Keyframe[] Keys, KeyCurve Curve, float Period)
{
    /// <summary>The frame that shows nothing.</summary>
    public const string Hidden = "none";

    /// <summary>The frame that shows the target's usual picture.</summary>
    public const string Usual = "-";

    public float ValueAt(float time)
    {
        time = Wrap(time);
        int index = KeyBefore(time);
        var from = Keys[index];
        if (index == Keys.Length - 1 || time <= from.Time)
            return from.Value;

        var to = Keys[index + 1];
        return float.Lerp(from.Value, to.Value, Shape((time - from.Time) / (to.Time - from.Time)));
    }

    public string FrameAt(float time) => Keys[KeyBefore(Wrap(time))].Frame ?? Usual;

    // The end of a period belongs to that period, so a finished clip holds its last key.
    float Wrap(float time) => time > Period ? time - Period * (MathF.Ceiling(time / Period - 0.0001f) - 1) : time;

    int KeyBefore(float time)
    {
        int index = 0;
        while (index + 1 < Keys.Length && Keys[index + 1].Time <= time)
            index++;
        return index;
    }

    float Shape(float t) =>
        Curve switch
        {
            KeyCurve.Smooth => t * t * (3 - 2 * t),
            KeyCurve.Step => 0,
            KeyCurve.In => t * t,
            KeyCurve.Out => t * (2 - t),
            KeyCurve.Back => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
            _ => t,
        };
}

/// <summary>A named animation: tracks, and events in the order of their times.</summary>
public sealed record Clip(string Name, float Duration, ClipTrack[] Tracks, ClipEvent[] Events);
