namespace Zorvane.Desktop;

/// <summary>
/// The machine's time, with its jumps held back until <see cref="CatchUp"/>. A sleep is noticed only on waking, yet
/// the game must pause at the time it fell asleep and resume at the time it woke, or it would pay nothing for the gap.
/// </summary>
public sealed class MachineClock : TimeProvider
{
    static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(2);

    // Some systems count sleep as elapsed time, and all count a stopped process; no frame takes this long.
    static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(10);

    readonly TimeProvider machine;
    readonly Lock gate = new();
    DateTimeOffset seenTime;
    long seenTimestamp;

    public MachineClock(TimeProvider machine)
    {
        this.machine = machine;
        CatchUp();
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            var elapsed = machine.GetElapsedTime(seenTimestamp);
            return seenTime + (elapsed < LongestFrame ? elapsed : LongestFrame);
        }
    }

    /// <summary>Follows the machine's time, unless it has jumped: then the answer is false until <see cref="CatchUp"/>.</summary>
    public bool TryFollow()
    {
        lock (gate)
        {
            var (time, timestamp) = (machine.GetUtcNow(), machine.GetTimestamp());
            if ((time - GetUtcNow()).Duration() > Tolerance)
                return false;

            (seenTime, seenTimestamp) = (time, timestamp);
            return true;
        }
    }

    public void CatchUp()
    {
        lock (gate)
            (seenTime, seenTimestamp) = (machine.GetUtcNow(), machine.GetTimestamp());
    }
}
