namespace Zorvane.Engine;

/// <summary>The time of the running frame. It stands still while the game is paused.</summary>
public static class Frame
{
    /// <summary>A stall counts as no more than this, so that nothing leaps after it.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime => Stage.Current.Clock.DeltaTime;

    /// <summary>The sum of all frame times since the stage was made.</summary>
    public static double Time => Stage.Current.Clock.Time;

    public static long Count => Stage.Current.Clock.Count;
}

/// <summary>One stage's frame time.</summary>
sealed class FrameClock
{
    public float DeltaTime;
    public double Time;
    public long Count;

    public void Advance(float seconds)
    {
        DeltaTime = Math.Clamp(seconds, 0, Frame.MaxDeltaTime);
        Time += DeltaTime;
        Count++;
    }
}
