/*
 * Moves a fake machine's wall time and its elapsed ticks separately, to check when MachineClock
 * follows them and when it holds a jump back until CatchUp.
 */
namespace Zorvane.Desktop.Tests;

public class MachineClockTests
{
    [Theory]
    [InlineData(0.25, 0.25, false)]
    [InlineData(6, 6, false)] // a slow frame
    [InlineData(3600, 0, true)] // sleep, or the clock set forward
    [InlineData(3600, 3600, true)] // sleep that the system counts as elapsed time
    [InlineData(-3600, 0, true)]
    public void A_jump_stays_out_of_the_time_until_the_game_has_paused(double moved, double elapsed, bool isJump)
    {
        var machine = new Machine();
        var clock = new MachineClock(machine);
        var before = machine.Time;

        machine.Time += TimeSpan.FromSeconds(moved);
        machine.Ticks += TimeSpan.FromSeconds(elapsed).Ticks;

        Assert.Equal(!isJump, clock.TryFollow());
        // Holds in each row: a followed frame moves the clock by 6 seconds at most, and a refused
        // hour leaves it within 10 seconds of the start, never behind it.
        Assert.InRange(clock.GetUtcNow(), before, before.AddSeconds(10));
        if (isJump)
            clock.CatchUp();
        Assert.Equal(machine.Time, clock.GetUtcNow());
    }

    sealed class Machine : TimeProvider
    {
        public DateTimeOffset Time { get; set; } = DateTimeOffset.UnixEpoch.AddYears(50);
        public long Ticks { get; set; }
        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so elapsed time can be added to Ticks
        /// unconverted.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => Time;

        public override long GetTimestamp() => Ticks;
    }
}
