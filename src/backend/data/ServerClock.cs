using System.Globalization;

namespace Zorvane.Backend;

/// <summary>
/// The time that the game earns by. It never runs backwards: while the machine's clock is behind the last time
/// given, it runs on from that time.
/// </summary>
sealed class ServerClock(TimeProvider machine, ServerSwitches switches, Settings settings)
{
    DateTimeOffset last = DateTimeOffset.FromUnixTimeMilliseconds(
        long.TryParse(settings["time"], CultureInfo.InvariantCulture, out var ms) ? ms : 0
    );
    long lastTimestamp = machine.GetTimestamp();

    public DateTimeOffset Now
    {
        get
        {
            var timestamp = machine.GetTimestamp();
            var elapsed = machine.GetElapsedTime(lastTimestamp, Math.Max(timestamp, lastTimestamp));
            var machineNow = machine.GetUtcNow() + switches.ClockOffset;
            lastTimestamp = timestamp;
            return last = machineNow >= last ? machineNow : last + elapsed;
        }
    }

    public long Seconds => Now.ToUnixTimeSeconds();

    /// <summary>Returns the time, and keeps it as the earliest that a later run may give.</summary>
    public DateTimeOffset Remember()
    {
        var now = Now;
        settings["time"] = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        return now;
    }
}
