namespace KELFramework;

/// <summary>
/// Subscriptions to events that are raised on pool threads. Each event is queued, in the order raised, to the thread
/// that made this object. Events already queued are still delivered after <see cref="Dispose"/>.
/// </summary>
sealed class MainThreadEvents : IDisposable
{
    readonly SynchronizationContext mainThread =
        SynchronizationContext.Current ?? throw new InvalidOperationException("Subscribe on the main thread.");
    Action? unsubscribe;

    public void Subscribe<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler)
    {
        Action<T> queue = argument => mainThread.Post(_ => Log.Guard(handler, argument), null);
        add(queue);
        unsubscribe += () => remove(queue);
    }

    public void Subscribe(Action<Action> add, Action<Action> remove, Action handler)
    {
        Action queue = () => mainThread.Post(_ => Log.Guard(handler), null);
        add(queue);
        unsubscribe += () => remove(queue);
    }

    public void Dispose() => unsubscribe?.Invoke();
}
