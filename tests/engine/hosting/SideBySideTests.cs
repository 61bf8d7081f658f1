/*
 * Plays two games at once on two threads and compares what each saw of itself, then checks that a
 * stage made after a disposed one inherits nothing. Play builds a host on the calling thread, and
 * the static App, Tween, Log, Frame, Chance and Edits calls are expected to reach that thread's
 * stage alone. A barrier of two lines the threads up before every frame but the first, so their
 * steps overlap. Each thread hands back one Seen record, and nothing is asserted until both are
 * joined.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Zorvane.Engine.Tests;

/// <summary>Stages in one process share nothing: not frames, tweens, routines, randomness, listeners nor faults.</summary>
public sealed class SideBySideTests
{
    /// <summary>
    /// At 30 and 60 frames a second this makes 3 s and 1.5 s, one past the end of a two-second
    /// tween and one short of it. The expectations below rest on that.
    /// </summary>
    const int Frames = 90;

    /// <summary>
    /// Both fields are static and so reached from both threads, yet each stage must find a value of
    /// its own. The factory gives each stage a separate list, where the counter starts from zero.
    /// </summary>
    static readonly StageLocal<int> resumed = new();
    static readonly StageLocal<List<long>> frameCounts = new(() => []);

    /// <summary>What one game saw of itself.</summary>
    sealed record Seen(
        int Game,
        long FrameCount,
        double Time,
        int Resumed,
        List<long> FrameCounts,
        float Tweened,
        List<float> Draws,
        List<string> Heard,
        List<Exception> Faults,
        int EditsOfItsOwn
    );

    [Fact]
    public void Two_stages_on_two_threads_see_only_their_own_frames_tweens_routines_locals_and_faults()
    {
        using var turns = new Barrier(2);
        var seen = new ConcurrentBag<Seen>();
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable
            .Range(0, 2)
            .Select(game => new Thread(() =>
            {
                try
                {
                    seen.Add(Play(game, turns));
                }
                catch (Exception failure)
                {
                    // A failure can't leave its thread as an exception, so it is queued for the
                    // test to find. The thread then gives up its place in the barrier, or the
                    // other would wait for it forever.
                    failures.Enqueue(failure);
                    turns.RemoveParticipant();
                }
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        // Checked before the records are picked out, since a game that failed left none and Single
        // would hide the real cause.
        Assert.Empty(failures);
        var (calm, faulty) = (seen.Single(game => game.Game == 0), seen.Single(game => game.Game == 1));

        // Game 0 runs at 30 frames a second, game 1 at 60: each counts its own frames and time.
        Assert.Equal((Frames, Frames / 30.0), (calm.FrameCount, Math.Round(calm.Time, 6)));
        // The frame in which game 1's tween throws counts like the others: 90 frames make 1.5 s.
        Assert.Equal((Frames, Frames / 60.0), (faulty.FrameCount, Math.Round(faulty.Time, 6)));
        // A routine runs up to its first wait as it starts, and on once a frame.
        Assert.All([calm, faulty], game => Assert.Equal(Frames + 1, game.Resumed));
        Assert.All(
            [calm, faulty],
            game => Assert.Equal(Enumerable.Range(0, Frames + 1).Select(i => (long)i), game.FrameCounts)
        );

        // Both tweens last two seconds: game 0's has ended after three, game 1's is three quarters through at 1.5 s.
        Assert.Equal(100, calm.Tweened);
        // Game 1's tween runs to 200, and three quarters of that is 150.
        Assert.Equal(150, faulty.Tweened, 0.5f);

        // Seeded alike, both draw the same numbers however their draws interleave.
        Assert.Equal(calm.Draws, faulty.Draws);

        Assert.Equal(["game 0 at 0.5 s"], calm.Heard);
        Assert.Equal(["game 1 at 0.5 s"], faulty.Heard);
        Assert.Empty(calm.Faults);
        // The step throws an exception of its own, with the callback's inside it.
        Assert.Equal("game 1 fails", Assert.Single(faulty.Faults).InnerException?.Message);

        // Game 0 moves a node every frame; game 1's frames change nothing that it draws.
        Assert.Equal(0, faulty.EditsOfItsOwn);
        // The node gets a new position in each of the 89 frames after the first, so at least that
        // many edits are counted.
        Assert.InRange(calm.EditsOfItsOwn, Frames - 1, int.MaxValue);
    }

    static Seen Play(int game, Barrier turns)
    {
        var heard = new List<string>();
        var faults = new List<Exception>();
        var draws = new List<float>();
        var tweened = 0f;
        using var host = new SteppedHost(new() { Seed = 7 });
        host.Stage.Logged += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                lock (heard)
                    heard.Add(entry.Message);
        };
        // Set after the host is made, as it must land on this thread's stage.
        App.TargetFrameRate = game == 0 ? 30 : 60;
        var mover = host.Root.Add(new Box(Color.White) { Size = new(10, 10) });
        host.Root.StartRoutine(Count());
        Tween.Value(0, 100 * (game + 1), 2, value => tweened = value);
        Tween.After(0.5f, () => Log.Warning($"game {game} at 0.5 s"));
        if (game == 1)
            Tween.After(1, () => throw new InvalidOperationException("game 1 fails"));

        // The first frame runs outside the barrier and before the edits are noted, so that what it
        // takes to set the scene up isn't counted.
        host.Step();
        var edits = Edits.Count;
        for (var frame = 1; frame < Frames; frame++)
        {
            // Both threads come here 89 times, so neither is left waiting while both go on.
            turns.SignalAndWait();
            if (game == 0)
                mover.Position = new(frame, 0);
            draws.Add(Chance.Value);
            try
            {
                host.Step();
            }
            catch (InvalidOperationException fault)
            {
                // Kept rather than passed on, so that the game plays its remaining frames after
                // the fault and its frame count can still be compared.
                faults.Add(fault);
            }
        }
        turns.RemoveParticipant();
        return new(
            game,
            Frame.Count,
            Frame.Time,
            resumed.Value,
            frameCounts.Value,
            tweened,
            draws,
            heard,
            faults,
            Edits.Count - edits
        );

        static IEnumerator Count()
        {
            for (; ; )
            {
                // Runs once inside StartRoutine, at frame count 0, and once in each of 90 frames:
                // 91 times in all, with counts from 0 to 90.
                resumed.Value++;
                frameCounts.Value.Add(Frame.Count);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_stage_made_after_another_is_disposed_starts_afresh()
    {
        var quits = 0;
        using (var first = new SteppedHost())
        {
            App.TargetFrameRate = 20;
            App.Quitting += () => quits++;
            resumed.Value = 5;
            first.Step(10);
        }

        using var second = new SteppedHost();
        // Quitting the second stage must not call the handler added under the first, so the count
        // of quits stays at 0. The frame rate of 20 and the 5 in the stage local must be gone too.
        second.Stage.Quit();

        Assert.Equal((60, 0, 0L, 0), (App.TargetFrameRate, resumed.Value, Frame.Count, quits));
    }
}
