namespace Zorvane.Engine;

/// <summary>The time of the running frame. It stands still while the game is paused.</summary>
public static class Frame
{
    /// <summary>A stall counts as no more than this, so that nothing leaps after it.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>The sum of all frame times since the stage was made.</summary>
    public static double Time { get; private set; }

    public static long Count { get; private set; }

    internal static void Advance(float seconds)
    {
        DeltaTime = Math.Clamp(seconds, 0, MaxDeltaTime);
        Time += DeltaTime;
        Count++;
    }

    internal static void Rewind() => (DeltaTime, Time, Count) = (0, 0, 0);
}
