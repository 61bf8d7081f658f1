using System.Runtime.CompilerServices;

namespace Zorvane;

/// <summary>
/// Work that is driven by time: timers, per-frame updaters, fixed steps, one-shot waits and the autosave. Actions are
/// told apart by target and method, so pass a method, not a fresh lambda, to anything that is unregistered later.
/// </summary>
public sealed class ScheduleManager
{
    public const float LOCAL_SAVE_INTERVAL = 10;

    readonly TickList<Timer> timers;

    /// <summary>Weak, so that a cancelled timer takes its action with it.</summary>
    readonly ConditionalWeakTable<Timer, Action?> timerMap = [];
    readonly TickList<Action> updaters = new(update => update(), () => true);
    readonly List<Action> frameUdpates = [];
    Routine? autoSave;

    public ScheduleManager() => timers = new(TickTimer, () => G.Time.synced);

    /// <summary>The timers, per-frame updaters and fixed-step actions held now, cancelled ones until their next pass.</summary>
    public int Count => timers.Count + updaters.Count + frameUdpates.Count;

    /// <summary>
    /// Refreshes the timer every frame while the clock is synced and calls back once when it completes. A timer that
    /// is already registered keeps its first action.
    /// </summary>
    public void RegisterTimer(Timer t, Action? OnFinish)
    {
        if (!timers.Contains(t))
            timerMap.AddOrUpdate(t, OnFinish);
        timers.Add(t);
    }

    public void UnregisterTimer(Timer t) => timers.Cancel(t);

    /// <summary>Forgets the timer and its action at once, where unregistering waits for the next tick.</summary>
    public void RemoveTimer(Timer t)
    {
        timers.Remove(t);
        timerMap.Remove(t);
    }

    /// <summary>Calls the action every frame, whether or not the clock is synced.</summary>
    public void RegisterUpdater(Action u) => updaters.Add(u);

    public void UnregisterUpdater(Action u) => updaters.Cancel(u);

    public void RemoveUpdater(Action u) => updaters.Remove(u);

    /// <summary>Calls the action on every fixed step, for the rest of the run.</summary>
    public void AddFrameUpdater(Action a) => Util.SafeAdd(frameUdpates, a);

    public void DoUpdate()
    {
        for (var i = 0; i < frameUdpates.Count; i++)
            frameUdpates[i]();
    }

    /// <summary>Drops every timer and updater. Safe to call from one of them.</summary>
    public void StopAll()
    {
        timers.Stop();
        timerMap.Clear();
        updaters.Stop();
    }

    /// <summary>Saves now, and then every <see cref="LOCAL_SAVE_INTERVAL"/> seconds.</summary>
    public void StartAutoSave() => autoSave ??= Start(AutoSave());

    public void StopAutoSave()
    {
        autoSave?.Stop();
        autoSave = null;
    }

    public Routine WaitForSeconds(float time, Action? Callback) => Start(After(Wait.Seconds(time), Callback));

    /// <summary>Calls back at the end of the current frame.</summary>
    public Routine CallNextFrame(Action? Callback) => Start(After(Wait.EndOfFrame, Callback));

    public void AsyncProcess(Action? Process, Action? Callback)
    {
        Process?.Invoke();
        CallNextFrame(Callback);
    }

    /// <summary>Calls back inside this call when the condition already holds, else at the end of the frame in which it does.</summary>
    public void WaitUntilReady(Func<bool> Checker, Action? Callback)
    {
        if (Checker())
            Callback?.Invoke();
        else
            Start(After(Wait.Until(Checker), () => CallNextFrame(Callback)));
    }

    /// <summary>Tests the condition now and then every <paramref name="interval"/> seconds, and calls back once it holds.</summary>
    public Routine DoUntilReady(float interval, Func<bool>? Checker, Action? OnFinishCallback) =>
        Start(Poll(interval, Checker, OnFinishCallback));

    void TickTimer(Timer timer)
    {
        if (!timer.Refresh())
            return;

        // Removed first, so that its action can set it and register it again.
        timerMap.TryGetValue(timer, out var onFinish);
        RemoveTimer(timer);
        onFinish?.Invoke();
    }

    static Routine Start(IEnumerator routine) => Main.Instance.StartRoutine(routine);

    static IEnumerator After(object wait, Action? callback)
    {
        yield return wait;
        callback?.Invoke();
    }

    static IEnumerator Poll(float interval, Func<bool>? checker, Action? callback)
    {
        var wait = Wait.Seconds(interval);
        while (!Util.SafeInvoke(checker))
            yield return wait;
        callback?.Invoke();
    }

    static IEnumerator AutoSave()
    {
        var wait = Wait.Seconds(LOCAL_SAVE_INTERVAL);
        while (true)
        {
            // One failed save must not be the last.
            Log.Guard(G.Data.Save);
            yield return wait;
        }
    }
}
