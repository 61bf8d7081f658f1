namespace Zorvane;

/// <summary>
/// Items that a routine visits once a frame, newest first, for as long as there are any. A visit may add items,
/// cancel them or stop the whole list.
/// </summary>
/// <param name="canTick">While false, frames pass with nothing visited and nothing dropped.</param>
sealed class TickList<T>(Action<T> visit, Func<bool> canTick)
    where T : notnull
{
    readonly List<T> items = [];
    readonly HashSet<T> cancelled = [];

    bool isRunning;

    /// <summary>Counts the stops, so that a routine from before one ends instead of ticking beside its successor.</summary>
    int generation;

    public bool Contains(T item) => items.Contains(item);

    /// <summary>Adding an item again only takes back its cancellation. The first item is visited inside this call.</summary>
    public void Add(T item)
    {
        cancelled.Remove(item);
        if (Contains(item))
            return;

        items.Add(item);
        if (isRunning)
            return;

        isRunning = true;
        Main.Instance.StartRoutine(Run(generation));
    }

    /// <summary>The item is not visited again, and is dropped on the next pass.</summary>
    public void Cancel(T item)
    {
        if (Contains(item))
            cancelled.Add(item);
    }

    public void Remove(T item)
    {
        items.Remove(item);
        cancelled.Remove(item);
    }

    public void Stop()
    {
        items.Clear();
        cancelled.Clear();
        isRunning = false;
        generation++;
    }

    IEnumerator Run(int own)
    {
        while (own == generation && items.Count > 0)
        {
            if (canTick())
                Pass(own);
            // Frames are capped at the tick rate. Timing the tick instead would skip every frame that is a hair short.
            yield return null;
        }
        if (own == generation)
            isRunning = false;
    }

    // Walking backwards leaves what a visit adds for the next pass, and lets it remove its own item.
    void Pass(int own)
    {
        for (var i = items.Count - 1; i >= 0 && own == generation; i--)
        {
            var item = items[i];
            if (cancelled.Contains(item))
                Remove(item);
            else
                Log.Guard(visit, item);
        }
    }
}
