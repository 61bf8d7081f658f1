/*
 * Steps a host through frames to check when routines resume, when tweens move and complete, and
 * how tracked requests hold time still. Handlers write to one list, mostly through Note, which
 * adds the frame count, so a single comparison covers both order and timing. Step runs frames of
 * the default length, 1/60 s, StepBy one frame of a given length, and Wait a span of time.
 */
using System.Collections;

namespace Zorvane.Engine.Tests;

public sealed class TimeTests : IDisposable
{
    readonly SteppedHost host = new();
    readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_routine_starts_inside_the_call_and_honours_each_kind_of_wait()
    {
        host.Root.StartRoutine(Outer());
        host.Step(30);

        // The nested routine starts in the frame that yields it, and its owner goes on in the
        // frame it ends, 3. From there 0.09 s is 5.4 frames, so the wait is over in the sixth, 9.
        Assert.Equal(["start@0", "end@1", "end@2", "nested@2", "next@3", "waited@9", "until@20"], heard);

        IEnumerator Outer()
        {
            Note("start");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Inner();
            yield return Wait.Seconds(0.09f);
            Note("waited");
            yield return Wait.Until(() => Frame.Count == 20);
            Note("until");
        }

        IEnumerator Inner()
        {
            Note("nested");
            yield return null;
            Note("next");
        }
    }

    [Fact]
    public void A_routine_ends_when_stopped_and_when_its_owner_was_hidden_however_briefly()
    {
        var owner = host.Root.Add(new Node());
        // StartRoutine runs the routine to its first wait before it returns, so each of the two
        // notes one step even though neither lives to see a frame.
        host.Root.StartRoutine(Forever()).Stop();
        owner.StartRoutine(Forever());
        // Hidden and shown again with no frame between, so a check made only once a frame would
        // miss it.
        owner.Active = false;
        owner.Active = true;

        host.Step(3);

        Assert.Equal(["step@0", "step@0"], heard);
        Assert.Equal(0, host.Stage.RoutineCount);

        IEnumerator Forever()
        {
            for (; ; )
            {
                Note("step");
                yield return null;
            }
        }
    }

    [Fact]
    public void Completions_due_in_one_long_frame_fire_in_creation_order_and_may_cancel_each_other()
    {
        var doomed = 0;
        Tween.After(0.08f, () => heard.Add("first"));
        // The lambda reads the variable when it runs, by which time it holds the id. The doomed
        // tween is due earlier but was made later, so it is cancelled before its turn.
        Tween.After(0.02f, () => Tween.Cancel(doomed));
        doomed = Tween.After(0.01f, () => heard.Add("cancelled"));
        var last = Tween.After(0, () => Tween.After(0, () => heard.Add("chained"))).Then(() => heard.Add("last"));

        // Five seconds are cut down to the longest frame allowed, which still covers all the
        // tweens. The chained one is made during the frame and so comes after the others.
        host.StepBy(5);
        Assert.Equal(["first", "last", "chained"], heard);
        Assert.Equal(Frame.MaxDeltaTime, Frame.DeltaTime);

        // An id that was never given out or whose tween has ended must be ignored.
        foreach (var id in new[] { 0, -1, last.Id })
            Tween.Cancel(id);
        host.Step();
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_tween_made_by_a_completion_runs_the_rest_of_that_frame_through_as_many_legs_as_it_covers()
    {
        var mover = host.Root.Add(new Node());
        mover.MoveX(100, 0.25f).Then(() => mover.MoveX(200, 0.25f).Then(() => heard.Add("moved")));
        Tween
            .After(0.03f, () => Tween.After(0.03f, () => Tween.After(0.03f, () => heard.Add("three legs"))))
            .Delayed(0.05f);

        // Three legs of 0.03 s after a delay of 0.05 s end at 0.14 s, inside the second frame.
        host.StepBy(0.1f).StepBy(0.1f);
        Assert.Equal(["three legs"], heard);
        host.StepBy(0.1f);
        // At 0.3 s the first leg has been over for 0.05 s, a fifth of the second leg, so X is 100
        // + 20. Starting the second leg only in the next frame would leave it at 100.
        Assert.Equal(120, mover.X, 0.01);

        host.StepBy(0.1f).StepBy(0.1f);
        Assert.Equal((200, "moved"), (mover.X, heard[^1]));

        // A chain that never takes time can't hold the frame up: its links beyond the first few wait for the next.
        var links = 0;
        Tween.After(0, Link);
        host.StepBy(0.1f);
        Assert.InRange(links, 2, 1000);
        void Link()
        {
            links++;
            Tween.After(0, Link);
        }
    }

    [Fact]
    public void Tweens_run_on_hidden_nodes_start_after_their_delay_and_end_silently_on_destroyed_ones()
    {
        var (hidden, destroyed) = (host.Root.Add(new Node().Hidden()), host.Root.Add(new Node()));
        hidden.MoveX(100, 1).Delayed(0.5f);
        hidden.ScaleTo(2, 0.25f).PingPong(2);
        destroyed.FadeTo(0, 0.2f).Then(() => heard.Add("done"));

        host.Step();
        // Changed while the tween still waits, so it must start from 50 and not from where X was
        // when it was made. After 60 frames, 1 s, it is halfway through: 75.
        hidden.X = 50;
        destroyed.Destroy();
        host.Step(59);
        Assert.Equal(75, hidden.X, 0.1);

        host.Wait(1);
        // The scale went out and back, so it ends where it began. No tween is left, not even the
        // destroyed node's, whose completion was never called.
        Assert.Equal((100, Vector2.One, 0), (hidden.X, hidden.Scale, host.Stage.TweenCount));
        Assert.Empty(heard);
    }

    [Fact]
    public void Every_easing_runs_from_0_to_1_without_a_leap()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, ease.Apply(0), 1e-5);
            Assert.Equal(1, ease.Apply(1), 1e-5);
            for (var i = 0; i < 1000; i++)
                Assert.Equal(ease.Apply(i / 1000f), ease.Apply((i + 1) / 1000f), 0.01);
        }
    }

    [Fact]
    public void Eight_thousand_tweens_run_at_once()
    {
        var done = 0;
        for (var i = 0; i < 8000; i++)
            host.Root.Add(new Node()).MoveX(i, 0.5f).Then(() => done++);

        host.Wait(0.6);

        Assert.Equal(8000, done);
    }

    [Fact]
    public void Time_stands_still_for_tracked_requests_which_continue_on_the_main_thread()
    {
        var thread = Environment.CurrentManagedThreadId;
        // Runs on this thread up to its first await; the rest can only go on when the host lets
        // it.
        _ = Requests();

        // A single step waits out all three requests, one made after another, before the frame is
        // counted. That is why the note says 0, and it says True because the continuation ran on
        // the test's thread.
        host.Step();

        Assert.Equal(["True@0"], heard);

        async Task Requests()
        {
            for (var i = 0; i < 3; i++)
                await App.Track(Task.Delay(10));
            Note($"{thread == Environment.CurrentManagedThreadId}");
        }
    }

    [Fact]
    public void A_request_that_is_never_answered_fails_the_frame_that_waits_for_it_naming_it()
    {
        TaskCompletionSource never = new();
        // Counted in real time, as the game's own time stands still while a request is open.
        host.Patience = TimeSpan.FromMilliseconds(100);
        _ = App.Track(never.Task, "the daily reward");

        var timeout = Assert.Throws<TimeoutException>(() => host.Step());

        Assert.Equal("No answer came in 0.1 s of the machine's time to the daily reward.", timeout.Message);
        // Once the request is answered, the next step must go through as usual.
        never.SetResult();
        host.Step();
    }

    void Note(string what) => heard.Add($"{what}@{Frame.Count}");
}
