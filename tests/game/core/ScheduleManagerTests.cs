/*
 * Exercises a ScheduleManager of its own inside a running game, whose steps drive its passes and
 * whose clock times its timers. Callbacks either add a name to calls, which shows order and
 * absence, or raise ticks, which counts runs per frame. The autosave test uses the game's own
 * G.Scheduler instead and watches the save store.
 */
using Game;
using KELFramework;
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class ScheduleManagerTests : IDisposable
{
    readonly TestGame game = TestGame.Start();
    readonly ScheduleManager scheduler = new();
    readonly List<string> calls = [];
    int ticks;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_updater_may_remove_others_in_the_middle_of_a_pass()
    {
        Action[] others = [Note("first"), Note("second")];
        foreach (var other in others)
            scheduler.RegisterUpdater(other);
        // Registered last, yet calls stays empty only if it acts before the other two get their
        // turn in the pass.
        scheduler.RegisterUpdater(() => Array.ForEach(others, scheduler.RemoveUpdater));
        calls.Clear();

        game.Wait(0.1);

        Assert.Empty(calls);
    }

    [Fact]
    public void A_timer_finishes_once_with_its_first_action_unless_it_is_unregistered()
    {
        var (kept, dropped) = (new Timer(500), new Timer(500));
        scheduler.RegisterTimer(kept, Note("first"));
        scheduler.RegisterTimer(dropped, Note("dropped"));
        scheduler.UnregisterTimer(dropped);
        // Unregistering and registering again before the timer is due does not replace its action:
        // "second" is never heard. The dropped timer, not registered again, stays silent.
        scheduler.UnregisterTimer(kept);
        scheduler.RegisterTimer(kept, Note("second"));

        // 0.4 s falls short of the timers' 500 ms; the further second goes well past it, so a
        // repeated finish would show as well.
        game.Wait(0.4);
        Assert.Empty(calls);

        game.Wait(1);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void Timers_wait_for_the_clock_to_be_synced_while_updaters_go_on()
    {
        scheduler.RegisterTimer(new Timer(100), Note("done"));
        // This leaves the clock waiting for a sync, which holds the timer's action back until
        // SyncTime below; it then comes on the next step.
        G.Time.SetLastCheck();
        scheduler.RegisterUpdater(Tick);

        Assert.Equal(30, TicksIn(frames: 30));
        Assert.Empty(calls);

        G.Time.SyncTime(G.Time.Now, 0);
        game.Step();
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void A_finished_timer_can_register_itself_again()
    {
        var timer = new Timer(300);
        scheduler.RegisterTimer(timer, Repeat);

        // Due at about 0.3, 0.6 and 0.9 s, with the fourth only at 1.2. Each round starts from the
        // moment of the last call, so lateness adds up, and the spare 0.2 s absorbs it.
        game.Wait(1.1);

        Assert.Equal(3, ticks);

        void Repeat()
        {
            Tick();
            // The timer must be set anew before it is registered, as it has just run out.
            timer.Set(300, G.Time.Now);
            scheduler.RegisterTimer(timer, Repeat);
        }
    }

    [Fact]
    public void An_updater_runs_once_a_frame_however_often_it_comes_and_goes()
    {
        scheduler.RegisterUpdater(Tick);
        scheduler.RegisterUpdater(Tick);
        Assert.Equal(5, TicksIn(frames: 5));

        // Coming back after one frame or after several must not leave an old registration beside
        // the new one, which would count 10 ticks in 5 frames.
        foreach (var framesAway in (int[])[1, 3])
        {
            scheduler.UnregisterUpdater(Tick);
            Assert.Equal(0, TicksIn(framesAway));

            scheduler.RegisterUpdater(Tick);
            Assert.Equal(5, TicksIn(frames: 5));
        }
    }

    [Fact]
    public void Stopping_everything_from_inside_a_pass_ends_that_pass_for_good()
    {
        scheduler.RegisterUpdater(Note("old world"));
        scheduler.RegisterTimer(new Timer(50), Note("old timer"));
        scheduler.RegisterUpdater(() =>
        {
            // What is registered after StopAll within the same pass belongs to the new set and
            // must live on, while the old updater and timer stay silent.
            scheduler.StopAll();
            scheduler.RegisterUpdater(Tick);
        });
        calls.Clear();

        game.Step();

        Assert.Equal(10, TicksIn(frames: 10));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_failing_updater_does_not_stop_the_others()
    {
        scheduler.RegisterUpdater(Tick);
        scheduler.RegisterUpdater(Fail);

        Assert.ThrowsAny<Exception>(() => game.Step());

        Assert.Equal(5, TicksIn(frames: 5));

        void Fail()
        {
            // Leaves before throwing, so only the first step fails and the five frames counted
            // afterwards run without an exception.
            scheduler.UnregisterUpdater(Fail);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void Waits_call_back_when_they_are_due()
    {
        var isReady = false;
        // A condition that already holds calls back inside this very call, before any frame has
        // passed.
        scheduler.WaitUntilReady(() => true, Note("at once"));
        scheduler.WaitUntilReady(() => isReady, Note("ready"));
        // This one looks only once a second: after 0.5 s and a step it has not yet noticed
        // isReady, and 0.6 s later it has.
        scheduler.DoUntilReady(1, () => isReady, Note("polled"));
        scheduler.WaitForSeconds(0.2f, Note("later"));
        scheduler.WaitForSeconds(0.2f, Note("stopped")).Stop();
        scheduler.CallNextFrame(Note("end of frame"));
        Assert.Equal(["at once"], calls);

        game.Wait(0.5);
        isReady = true;
        game.Step();
        Assert.Equal(["at once", "end of frame", "later", "ready"], calls);

        game.Wait(0.6);
        Assert.Equal("polled", calls[^1]);
    }

    [Fact]
    public void The_autosave_writes_at_once_and_then_every_ten_seconds_until_stopped()
    {
        // The started game may already be autosaving, and a start while one is running writes
        // nothing, as the second start below shows.
        G.Scheduler.StopAutoSave();

        Assert.True(IsSavedBy(G.Scheduler.StartAutoSave));
        Assert.False(IsSavedBy(G.Scheduler.StartAutoSave));
        Assert.True(IsSavedBy(() => game.Wait(10.1)));

        G.Scheduler.StopAutoSave();
        Assert.False(IsSavedBy(() => game.Wait(10.1)));
    }

    static bool IsSavedBy(Action act)
    {
        // With the key removed first, finding it afterwards proves that act wrote it.
        KEL.Save.Remove(Parameter.USERDATA_KEY);
        act();
        return KEL.Save.HasKey(Parameter.USERDATA_KEY);
    }

    Action Note(string call) => () => calls.Add(call);

    void Tick() => ticks++;

    int TicksIn(int frames)
    {
        // Forgets ticks from registering or earlier steps, so that only these frames count.
        ticks = 0;
        game.Step(frames);
        return ticks;
    }
}
