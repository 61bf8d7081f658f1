/*
 * Shifts only the wall time: GetUtcNow adds Offset at each call, so a new value counts from the
 * next read, while timestamps and timers come straight from the inner clock and keep their real
 * lengths.
 */
namespace Zorvane.Desktop;

/// <summary>Another clock, set forward or back.</summary>
public sealed class OffsetClock(TimeProvider inner) : TimeProvider
{
    public TimeSpan Offset { get; set; }

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;
    public override long TimestampFrequency => inner.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + Offset;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);
}
