namespace KELFramework;

/// <summary>The newest lines of the log. Any thread may add; lines enter, and listeners hear, in <see cref="DoUpdate"/>.</summary>
public sealed class LogHistory : IDisposable
{
    public const int itemLimit = 3000;

    /// <summary>Oldest first. Main thread only.</summary>
    public readonly List<LogHistoryItem> logItems = [];
    public readonly DateTimeOffset gameStartTime = App.Clock.GetLocalNow();

    readonly TimeProvider clock = App.Clock;
    readonly Lock gate = new();
    readonly List<LogHistoryItem> deferredLogItems = [];
    readonly int[] counts = new int[Enum.GetValues<LogType>().Length];
    Action<LogHistoryItem>? logHistoryItemAdded;

    /// <param name="serverMode">Collects this process's log; otherwise it holds only what it is given.</param>
    public LogHistory(bool serverMode)
    {
        if (serverMode)
            Log.Written += Collect;
    }

    public event Action<LogHistoryItem>? logHistoryItemRemoved;
    public event Action? logHistoryCleared;

    public int CountOf(LogType type) => counts[(int)type];

    /// <summary>Gives the lines so far and tells the listener of each later one. Callable from any thread.</summary>
    public LogHistoryItem[] Follow(Action<LogHistoryItem> listener)
    {
        lock (gate)
        {
            logHistoryItemAdded += listener;
            return [.. logItems];
        }
    }

    public void Unfollow(Action<LogHistoryItem> listener)
    {
        lock (gate)
            logHistoryItemAdded -= listener;
    }

    public void AddItemFromServer(LogHistoryItem logHistoryItem)
    {
        if (Enum.IsDefined(logHistoryItem.type))
            Defer(logHistoryItem);
    }

    public void DoUpdate()
    {
        List<LogHistoryItem> added;
        List<LogHistoryItem> evicted;
        Action<LogHistoryItem>? listeners;
        lock (gate)
        {
            if (deferredLogItems.Count == 0)
                return;
            added = [.. deferredLogItems.TakeLast(itemLimit)];
            deferredLogItems.Clear();
            logItems.AddRange(added);
            evicted = logItems[..Math.Max(0, logItems.Count - itemLimit)];
            logItems.RemoveRange(0, evicted.Count);
            added.ForEach(item => counts[(int)item.type]++);
            evicted.ForEach(item => counts[(int)item.type]--);
            listeners = logHistoryItemAdded;
        }
        evicted.ForEach(item => logHistoryItemRemoved?.Invoke(item));
        added.ForEach(item => listeners?.Invoke(item));
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(counts);
            logItems.Clear();
            deferredLogItems.Clear();
        }
        logHistoryCleared?.Invoke();
    }

    public void Dispose() => Log.Written -= Collect;

    void Collect(LogEntry entry)
    {
        var type = entry.Level switch
        {
            LogLevel.Info => LogType.Log,
            LogLevel.Warning => LogType.Warning,
            LogLevel.Exception => LogType.Exception,
            LogLevel.MissingContent => LogType.Assert,
            _ => LogType.Error,
        };
        var seconds = (float)(clock.GetUtcNow() - gameStartTime).TotalSeconds;
        Defer(new(type, seconds, entry.Message, entry.Exception?.StackTrace ?? ""));
    }

    void Defer(LogHistoryItem item)
    {
        lock (gate)
            deferredLogItems.Add(item);
    }
}
