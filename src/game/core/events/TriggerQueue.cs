using System.Collections.Immutable;

namespace Zorvane;

/// <summary>
/// Runs interruptions one after another, highest priority first, whenever the game is ready and no lock is set.
/// Re-entrant: a trigger may add triggers and change locks.
/// </summary>
public sealed class TriggerQueue
{
    static readonly ImmutableArray<TriggerLock> loadList =
    [
        TriggerLock.OnTimeSync,
        TriggerLock.OnIAP,
        TriggerLock.OnSDK,
        TriggerLock.OnSyncInbox,
        TriggerLock.OnSyncNews,
        TriggerLock.OnRequestLootbox,
    ];

    readonly List<Trigger> tList = [];
    readonly OrderedDictionary<TriggerLock, bool> lockList = [];

    /// <summary>Whether any lock is set.</summary>
    public bool lockStatus { get; set; }

    /// <summary>Of the locks that are set, the one that was touched first.</summary>
    public TriggerLock lockState { get; set; }
    public string lockNames { get; set; } = "";
    public string triggerNames { get; set; } = "";

    public void Add(Trigger t, bool AutoTrigger = true)
    {
        if (!tList.Contains(t))
            tList.Insert(GetSuitableIndex(t), t);
        Refresh();
        if (AutoTrigger)
            Execute();
    }

    /// <summary>Drops the trigger when one of its name is already waiting.</summary>
    public void AddUnique(Trigger t)
    {
        if (!IsOnQueue(t.name))
            Add(t);
    }

    public bool IsOnQueue(string name) => tList.Exists(trigger => trigger.name == name);

    /// <summary>The place behind every waiting trigger of the same or a higher priority.</summary>
    public int GetSuitableIndex(Trigger t) => tList.FindLastIndex(queued => queued.priority >= t.priority) + 1;

    public void Execute()
    {
        while (tList.Count > 0 && !lockStatus && Global.IsGameReady())
        {
            var head = tList[0];
            tList.RemoveAt(0);
            // The caller only cleared a lock or queued something else: a stranger's failure must not cut it short.
            Log.Guard(head.callback);
            Refresh();
        }
    }

    /// <summary>Clearing the last lock runs the waiting triggers inside this call.</summary>
    public void SetLockStatus(TriggerLock t, bool val)
    {
        lockList[t] = val;
        RefreshLocks();
        Execute();
    }

    public bool GetLockStatus(TriggerLock t) => lockList.TryGetValue(t, out var isSet) && isSet;

    /// <summary>Whether the game is waiting for something outside it, during which the loading cover shows.</summary>
    public bool IsOnLoading() => loadList.Any(GetLockStatus);

    /// <summary>Forgets every trigger and every lock, running nothing.</summary>
    public void ClearAll()
    {
        RemoveAllQueue();
        lockList.Clear();
        RefreshLocks();
    }

    public void RemoveAllQueue()
    {
        tList.Clear();
        Refresh();
    }

    public void Refresh() => triggerNames = string.Concat(tList.Select(t => $"[{t.name}-{t.priority}] "));

    void RefreshLocks()
    {
        var held = lockList.Keys.Where(GetLockStatus).ToList();
        lockStatus = held.Count > 0;
        lockState = held.FirstOrDefault(TriggerLock.None);
        lockNames = string.Concat(held.Select(name => $"{name} "));
    }
}
