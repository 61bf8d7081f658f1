/*
 * Checks the queue that holds triggers back until the game is ready and no lock is set, and the
 * bus that passes events to listeners. The runner makes a new instance for each test, so the game,
 * the queue and the list of what ran start fresh. Most tests use a queue of their own, but it
 * still follows the running game's gameReady.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class EventTests : IDisposable
{
    readonly TestGame game = TestGame.Start();
    readonly TriggerQueue queue = new();
    readonly List<string> ran = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Triggers_run_by_priority_then_arrival_until_one_opens_a_popup()
    {
        // With the lock set, the calls to Add only queue, so the order can be read before anything
        // runs.
        queue.SetLockStatus(TriggerLock.OnUI, true);
        var low = Noting("low", TriggerPriority.Low);
        queue.Add(low);
        queue.Add(low);
        queue.Add(Noting("high", TriggerPriority.High));
        queue.AddUnique(Noting("high", TriggerPriority.VeryHigh));
        queue.Add(new("popup", () => queue.SetLockStatus(TriggerLock.OnUI, true), TriggerPriority.High));
        queue.Add(Noting("urgent", TriggerPriority.VeryHigh));
        // The same low trigger added twice is listed once, and AddUnique left the waiting high as
        // it was, without raising it to VeryHigh. Between equals, high comes before popup because
        // it arrived first.
        Assert.Equal("[urgent-VeryHigh] [high-High] [popup-High] [low-Low] ", queue.triggerNames);

        queue.SetLockStatus(TriggerLock.OnUI, false);
        // Unlocking runs the queue. The popup trigger sets the lock again, which stops the run
        // before low.
        Assert.Equal(["urgent", "high"], ran);

        // The second unlock resumes with what is left: the popup has already left the queue and
        // doesn't run again.
        queue.SetLockStatus(TriggerLock.OnUI, false);
        Assert.Equal(["urgent", "high", "low"], ran);
    }

    [Fact]
    public void Triggers_wait_for_the_game_and_run_once_even_when_they_queue_others()
    {
        game.Main.gameReady = false;
        queue.Add(new("outer", () => queue.Add(Noting("inner", TriggerPriority.High)), TriggerPriority.High));
        queue.Add(Noting("last", TriggerPriority.Low));
        Assert.Empty(ran);

        game.Main.gameReady = true;
        queue.Execute();
        // The inner trigger, queued while outer runs, joins the same run and overtakes last by its
        // priority.
        Assert.Equal(["inner", "last"], ran);
    }

    [Fact]
    public void Locks_are_listed_as_first_touched_and_clearing_all_runs_nothing()
    {
        queue.SetLockStatus(TriggerLock.OnSDK, true);
        queue.SetLockStatus(TriggerLock.OnUI, true);
        queue.SetLockStatus(TriggerLock.OnSDK, false);
        // OnSDK was touched first but is free again, so the state passes to OnUI, which doesn't
        // count as loading.
        Assert.Equal((TriggerLock.OnUI, false), (queue.lockState, queue.IsOnLoading()));

        queue.SetLockStatus(TriggerLock.OnSDK, true);
        // Locked again, OnSDK takes back its place before OnUI, although OnUI has been locked for
        // longer.
        Assert.Equal((TriggerLock.OnSDK, "OnSDK OnUI ", true), (queue.lockState, queue.lockNames, queue.IsOnLoading()));

        queue.Add(Noting("forgotten", TriggerPriority.Low));
        queue.ClearAll();
        queue.Execute();
        Assert.Equal((false, TriggerLock.None, ""), (queue.lockStatus, queue.lockState, queue.triggerNames));
        Assert.Empty(ran);
    }

    [Fact]
    public void An_event_reaches_each_listener_once_until_one_handles_it()
    {
        var bus = new AppEventQueue();
        var first = new Listener(() => ran.Add("first"), Handles: false);
        foreach (
            var listener in (Listener[])
                [first, first, new(() => ran.Add("second"), Handles: true), new(() => ran.Add("third"), Handles: false)]
        )
            bus.RegisterListener(listener);

        bus.SendEvent(AppEvent.ON_UPDATE_COLLECTIONS);

        // The listener registered twice hears the event once, and third never hears it because
        // second handled it.
        Assert.Equal(["first", "second"], ran);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_from_an_outside_flow_is_not_time_away(bool isInOutsideFlow)
    {
        // This is the game's own queue, not the field: an SDK lock on it marks the outside flow.
        G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, isInOutsideFlow);

        G.Util.SendEvent(AppEvent.ON_GO_TO_BACKGROUND, false);

        Assert.Equal(!isInOutsideFlow, Global.IS_FROM_BACKGROUND);
    }

    Trigger Noting(string name, TriggerPriority priority) => new(name, () => ran.Add(name), priority);

    sealed record Listener(Action Hear, bool Handles) : KELEventListener
    {
        public bool HandleEvent(AppEvent EventType, object? Data)
        {
            Hear();
            return Handles;
        }
    }
}
