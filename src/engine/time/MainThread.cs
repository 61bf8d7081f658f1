using System.Collections.Concurrent;

namespace Zorvane.Engine;

/// <summary>Brings task continuations and other threads' events to the game's thread, in order, between frames.</summary>
public sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = [];
    readonly AutoResetEvent posted = new(false);
    readonly ConcurrentDictionary<long, string> unanswered = [];
    int inFlight;
    long tracked;

    /// <summary>How many tracked requests to the outside are unanswered.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>What the unanswered requests are, as those who made them named them.</summary>
    public IReadOnlyList<string> Unanswered =>
        [.. unanswered.OrderBy(request => request.Key).Select(request => request.Value)];

    public bool HasWork => !queue.IsEmpty;

    public override void Post(SendOrPostCallback callback, object? state)
    {
        queue.Enqueue((callback, state));
        posted.Set();
    }

    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    public override void Send(SendOrPostCallback callback, object? state) =>
        throw new NotSupportedException("Waiting for the main thread can deadlock; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far; what that posts waits for the next call.</summary>
    public void RunPosted()
    {
        // A test runner may have wrapped this context in its own, which would wait for ever for work left unrun.
        SetSynchronizationContext(this);
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
            Log.Guard(static work => work.Callback(work.State), work);
    }

    /// <summary>Sleeps until something is posted, at most for <paramref name="limit"/>.</summary>
    public void WaitForWork(TimeSpan limit)
    {
        if (queue.IsEmpty)
            posted.WaitOne(limit);
    }

    // Awaiting here, not attaching a continuation, ends the count on the main thread just as the caller resumes.
    internal async Task Track(Task task, string what)
    {
        var id = Interlocked.Increment(ref tracked);
        unanswered[id] = what;
        Interlocked.Increment(ref inFlight);
        try
        {
            await task;
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
            unanswered.TryRemove(id, out _);
        }
    }
}
