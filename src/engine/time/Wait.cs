namespace Zorvane.Engine;

/// <summary>
/// What a routine yields. A wait holds no state, so one may serve many routines. A routine may also yield null (the next
/// frame), another enumerator (run as part of this routine), or a <see cref="Routine"/> or task (wait for its end).
/// </summary>
public sealed class Wait
{
    Wait() { }

    /// <summary>After this frame's updates and layout; from there, the end of the next frame.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Tests at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
