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

    /// <summary>The index that the pass is at.</summary>
    int cursor;

    /// <summary>Counts the stops, so that a routine from before one ends instead of ticking beside its successor.</summary>
    int generation;

    public int Count => items.Count;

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
        var index = items.IndexOf(item);
        if (index < 0)
            return;
        items.RemoveAt(index);
        cancelled.Remove(item);
        if (index < cursor)
            cursor--;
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

    // Walking backwards leaves what a visit adds for the next pass, and the cursor lets it remove any item.
    void Pass(int own)
    {
        cursor = items.Count;
        while (own == generation && cursor > 0)
        {
            var item = items[--cursor];
            if (cancelled.Contains(item))
                Remove(item);
            else
                Log.Guard(visit, item);
        }
    }
}
