namespace Zorvane;

/// <summary>
/// A stretch of game time, in milliseconds, measured against <see cref="TimeManager.Now"/>. Timers are saved, so the
/// field names are part of the save format.
/// </summary>
public sealed class Timer
{
    public long start;

    /// <summary>0 while the timer is not running.</summary>
    public long duration;

    /// <summary>As of the last <see cref="Refresh"/>.</summary>
    public long remaining;

    /// <summary>Time skipped ahead.</summary>
    [NonSerialized]
    public long accelerated;

    [NonSerialized]
    public bool freeze;

    public Timer() { }

    public Timer(long Duration)
        : this(Duration, G.Time.Now) { }

    public Timer(long Duration, long StartTime) => Set(Duration, StartTime);

    /// <summary>From 0 to 1, as of the last <see cref="Refresh"/>.</summary>
    public float completion { get; set; }

    public bool isDone => completion == 1;

    public long finish => start + duration - accelerated;

    public void Set(long Duration, long StartTime)
    {
        completion = 0;
        accelerated = 0;
        start = StartTime;
        duration = Duration;
        Refresh();
    }

    /// <returns>Whether the timer is complete, which it then stays until <see cref="Set"/> restarts it.</returns>
    public bool Refresh()
    {
        if (isDone)
            return true;
        if (duration == 0)
            return false;

        var elapsed = (freeze ? 0 : G.Time.Now - start) + accelerated;
        remaining = Math.Max(duration - elapsed, 0);
        completion = Math.Clamp((float)elapsed / duration, 0, 1);
        return isDone;
    }

    /// <param name="setRemainingAsDuration">Restart from now, so that the completion is measured over what is left.</param>
    public void AddDuration(long Duration, bool setRemainingAsDuration)
    {
        if (setRemainingAsDuration)
        {
            start = G.Time.Now;
            duration = remaining += Duration;
        }
        else
        {
            duration += Duration;
        }
        Refresh();
    }

    public bool ReduceDuration(long timeMS)
    {
        accelerated += timeMS;
        return Refresh();
    }

    public void CalibrateTime(long time)
    {
        start += time;
        Refresh();
    }

    /// <summary>Freezing and thawing both move the start to now.</summary>
    public void FreezeTimer(bool val)
    {
        freeze = val;
        start = G.Time.Now;
        Refresh();
    }

    public bool IsInBetween(long time) => start <= time && time <= finish;

    /// <summary>The remaining time as "hh:mm:ss".</summary>
    public string GetString() =>
        TimeUtil.TimeToString(remaining, IsLongFormat: false, isLongWord: false, enableDay: false, count: 2);
}
