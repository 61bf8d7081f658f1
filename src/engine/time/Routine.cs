/*
 * Runs enumerators as routines that pause at their yields. RoutineRunner.Start runs a routine up
 * to its first wait and lists it if it is still running; RoutineRunner.Resume then offers the
 * listed routines a turn, in an ordinary or an end-of-frame pass. IsDue decides from what was
 * yielded and when, and Resume steps the innermost enumerator until something must be waited for.
 */
using System.Collections;

namespace Zorvane.Engine;

/// <summary>An enumerator that is resumed frame by frame; see <see cref="Node.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> nesting = [];
    readonly Node owner;
    /// <summary>
    /// The owner's Life at the start; while it differs, the routine does not count as running.
    /// </summary>
    readonly int ownerLife;
    object? awaited;
    long yieldFrame;
    double dueTime;
    bool yieldedAtEndOfFrame;
    bool stopped;

    internal Routine(Node owner, IEnumerator steps)
    {
        (this.owner, ownerLife, stopped) = (owner, owner.Life, !owner.IsLive);
        nesting.Push(steps);
    }

    public bool IsRunning => !stopped && owner.Life == ownerLife;

    public void Stop() => stopped = true;

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        // A throw from a step or a condition ends this routine alone; the rest of the pass goes
        // on.
        try
        {
            if (IsRunning && IsDue(atEndOfFrame))
                Resume(atEndOfFrame);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    bool IsDue(bool atEndOfFrame)
    {
        if (yieldFrame == 0)
            return true;
        var laterFrame = Frame.Count + 1 > yieldFrame;
        // Yielded in the ordinary pass, this is due at the end of the same frame; yielded at the
        // end of a frame, at the end of a later one.
        if (awaited == Wait.EndOfFrame)
            return atEndOfFrame && (laterFrame || !yieldedAtEndOfFrame);
        return !atEndOfFrame && laterFrame && (IsSettled() ?? Frame.Time >= dueTime);
    }

    /// <summary>Whether the awaited thing has happened; null when only time is awaited.</summary>
    bool? IsSettled() =>
        awaited switch
        {
            Wait { Condition: { } condition } => condition(),
            Routine other => !other.IsRunning,
            Task task => task.IsCompleted,
            _ => null,
        };

    void Resume(bool atEndOfFrame)
    {
        while (IsRunning)
        {
            var steps = nesting.Peek();
            if (!steps.MoveNext())
            {
                nesting.Pop();
                // Ends the loop before Peek can meet an empty stack.
                stopped |= nesting.Count == 0;
                continue;
            }
            awaited = steps.Current;
            // A nested enumerator takes its first step at once, and when it ends its parent goes
            // on in the same frame.
            if (awaited is IEnumerator nested)
                nesting.Push(nested);
            else if (IsSettled() != true)
                break;
        }
        // Counted from 1, so that 0 can mean "not started".
        yieldFrame = Frame.Count + 1;
        yieldedAtEndOfFrame = atEndOfFrame;
        // Wait.Seconds(2) yielded at time 10 gives 12; a null yield gives the present time, so it
        // is due in the next frame.
        dueTime = Frame.Time + ((awaited as Wait)?.Duration ?? 0);
    }
}

sealed class RoutineRunner
{
    readonly List<Routine> routines = [];
    /// <summary>
    /// Lets a routine started during the end-of-frame pass know that it yielded there.
    /// </summary>
    bool atEndOfFrame;

    public int Count => routines.Count;

    public Routine Start(Node owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        routine.ResumeIfDue(atEndOfFrame);
        if (routine.IsRunning)
            routines.Add(routine);
        return routine;
    }

    public void Resume(bool endOfFrame)
    {
        atEndOfFrame = endOfFrame;
        // By index, because a resumed routine may start another and so grow the list; the new one
        // is not due again in this pass.
        for (var i = 0; i < routines.Count; i++)
            routines[i].ResumeIfDue(endOfFrame);
        routines.RemoveAll(static routine => !routine.IsRunning);
        atEndOfFrame = false;
    }
}
