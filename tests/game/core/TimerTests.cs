/*
 * Checks the game clock and the timers that run on it, with no real waiting. The constructor
 * builds a host on a fake device clock and then syncs a fresh G.Time to a fixed server time;
 * timers start from that clock, so this order matters. Pass moves the device clock, and Refresh
 * brings a timer up to it.
 */
using Microsoft.Extensions.Time.Testing;
using Zorvane.Engine;

namespace Zorvane.Tests;

public sealed class TimerTests : IDisposable
{
    const long ServerTime = 1_800_000_000_000;

    readonly FakeTimeProvider device = new();
    readonly SteppedHost host;

    public TimerTests()
    {
        host = new(new() { Clock = device });
        G.Time = new();
        G.Time.SyncTime(ServerTime, 0);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_clock_runs_on_from_the_servers_time_and_measures_the_gap_between_syncs()
    {
        Assert.Equal(0, G.Time.offlineDeltaTime);

        Pass(500);
        Assert.Equal(ServerTime + 500, G.Time.Now);

        G.Time.SyncTime(ServerTime + 9000, 0);
        // The gap is taken between the two server times, 9000, and not from the 500 ms that the
        // device counted.
        Assert.Equal((ServerTime + 9000, 9000), (G.Time.Now, G.Time.offlineDeltaTime));
    }

    [Fact]
    public void A_complete_timer_stays_complete_until_it_is_set_again()
    {
        var timer = new Timer(1000);
        Pass(250);
        Assert.Equal((false, 750, 0.25f), (timer.Refresh(), timer.remaining, timer.completion));

        Assert.True(timer.ReduceDuration(750));
        // The timer has just run out, so the 5000 added here must not bring it back; only Set
        // does.
        timer.AddDuration(5000, setRemainingAsDuration: false);
        Assert.True(timer.Refresh());

        timer.Set(1000, G.Time.Now);
        Assert.Equal((false, 1000), (timer.isDone, timer.remaining));
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0f)]
    public void Extending_adds_to_what_is_left(bool restart, float completion)
    {
        var timer = new Timer(1000);
        Pass(500);
        timer.Refresh();

        timer.AddDuration(1000, restart);

        // 500 + 1000 leaves 1500. Without a restart that is 1500 of 2000, so a quarter is done;
        // with one, 1500 becomes the whole duration.
        Assert.Equal((1500, completion), (timer.remaining, timer.completion));
    }

    [Fact]
    public void An_unset_frozen_or_future_timer_does_not_move()
    {
        var (unset, frozen, future) = (new Timer(), new Timer(1000), new Timer(1000, ServerTime + 5000));
        frozen.FreezeTimer(true);
        Pass(2000);

        Assert.All([unset, frozen, future], timer => Assert.Equal((false, 0f), (timer.Refresh(), timer.completion)));
        // After 2000 ms the start is still 3000 away, and the duration of 1000 comes on top.
        Assert.Equal(4000, future.remaining);
    }

    [Fact]
    public void Only_the_start_the_duration_and_what_remains_are_saved()
    {
        var timer = new Timer(1000);
        timer.ReduceDuration(100);

        Assert.Equal($$"""{"start":{{ServerTime}},"duration":1000,"remaining":900}""", Util.ToJSON(timer));
    }

    void Pass(long milliseconds) => device.Advance(TimeSpan.FromMilliseconds(milliseconds));
}
