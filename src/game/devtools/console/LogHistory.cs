using System.Diagnostics;

namespace KELFramework;

/// <summary>The newest lines of the log. Any thread may add; lines enter, and listeners hear, in <see cref="DoUpdate"/>.</summary>
public sealed class LogHistory : IDisposable
{
    public const int itemLimit = 3000;

    // The frames that the log itself puts on top of a line's trace: the engine log's call, and for a line of the
    // game-server client library, the frame that hands it to the engine log and then the library's own.
    const string LogCallFrame = "at Zorvane.Engine.Log.";
    const string AppenderFrame = "at KELFramework.ClientLibraryLog.";
    const string LibraryFramePrefix = "at Nakama.";

    /// <summary>Oldest first. Main thread only.</summary>
    public readonly List<LogHistoryItem> logItems = [];
    public readonly DateTimeOffset gameStartTime = App.Clock.GetLocalNow();

    readonly TimeProvider clock = App.Clock;

    // The game whose console this is: it hears that game's lines and those written where no game runs, not another's.
    readonly Stage? game = Stage.IsRunning ? Stage.Current : null;
    readonly Lock gate = new();
    readonly List<LogHistoryItem> deferredLogItems = [];
    readonly int[] counts = new int[Enum.GetValues<LogType>().Length];
    Action<LogHistoryItem>? logHistoryItemAdded;
    Action<LogHistoryItem>? removedListeners;

    /// <param name="serverMode">Collects this process's log; otherwise it holds only what it is given.</param>
    public LogHistory(bool serverMode)
    {
        if (serverMode)
            Log.Written += Collect;
    }

    /// <summary>Hears each line that leaves the history to make room, before the lines that came in its place.</summary>
    public event Action<LogHistoryItem>? logHistoryItemRemoved
    {
        add
        {
            lock (gate)
                removedListeners += value;
        }
        remove
        {
            lock (gate)
                removedListeners -= value;
        }
    }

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

    /// <summary>
    /// Moves the waiting lines in and drops the oldest beyond the limit, even lines that came in this very update.
    /// Every line is counted in and out, and both kinds of listener hear of it.
    /// </summary>
    public void DoUpdate()
    {
        List<LogHistoryItem> added;
        List<LogHistoryItem> evicted;
        Action<LogHistoryItem>? addedTo;
        Action<LogHistoryItem>? removedFrom;
        lock (gate)
        {
            if (deferredLogItems.Count == 0)
                return;
            added = [.. deferredLogItems];
            deferredLogItems.Clear();
            logItems.AddRange(added);
            added.ForEach(item => counts[(int)item.type]++);
            evicted = logItems[..Math.Max(0, logItems.Count - itemLimit)];
            logItems.RemoveRange(0, evicted.Count);
            evicted.ForEach(item => counts[(int)item.type]--);
            (addedTo, removedFrom) = (logHistoryItemAdded, removedListeners);
        }
        evicted.ForEach(item => removedFrom?.Invoke(item));
        added.ForEach(item => addedTo?.Invoke(item));
    }

    /// <summary>
    /// The trace as a line shows it. One that opens with the log's own call loses that frame, and when a library's
    /// log handed the line on, the library's frames down to the first of its own; any other is only trimmed.
    /// </summary>
    public static string StackText(string trace)
    {
        var lines = trace.Split('\n').Select(line => line.TrimEnd('\r')).ToArray();
        if (!IsFrame(lines[0], LogCallFrame))
            return trace.Trim();
        var kept = lines[1..];
        if (kept.Length > 0 && IsFrame(kept[0], AppenderFrame))
        {
            var library = Array.FindIndex(lines, 2, line => IsFrame(line, LibraryFramePrefix));
            if (library >= 0)
                kept = lines[(library + 1)..];
        }
        return string.Join('\n', kept);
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
        if (game is not null && entry.Stage is not null && entry.Stage != game)
            return;
        var type = entry.Level switch
        {
            LogLevel.Info => LogType.Log,
            LogLevel.Warning => LogType.Warning,
            LogLevel.Exception => LogType.Exception,
            LogLevel.MissingContent => LogType.Assert,
            _ => LogType.Error,
        };
        var seconds = (float)(clock.GetUtcNow() - gameStartTime).TotalSeconds;
        // A line without an exception is traced from where it was logged: the frame after this one is the log's.
        var trace = entry.Exception?.StackTrace ?? new StackTrace(1, fNeedFileInfo: true).ToString();
        Defer(new(type, seconds, entry.Message, StackText(trace)));
    }

    static bool IsFrame(string line, string prefix) => line.TrimStart().StartsWith(prefix, StringComparison.Ordinal);

    void Defer(LogHistoryItem item)
    {
        lock (gate)
            deferredLogItems.Add(item);
    }
}
