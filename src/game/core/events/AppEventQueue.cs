namespace Zorvane;

public interface KELEventListener
{
    /// <returns>True to keep the event from the listeners registered after this one.</returns>
    bool HandleEvent(AppEvent EventType, object? Data);
}

/// <summary>Announces state changes, synchronously and in order of registration. A listener may send events itself.</summary>
public sealed class AppEventQueue
{
    readonly List<KELEventListener> listeners = [];

    public void RegisterListener(KELEventListener Listener) => Util.SafeAdd(listeners, Listener);

    public void UnregisterListener(KELEventListener Listener) => listeners.Remove(Listener);

    public void SendEvent(AppEvent EventType, object? Data = null)
    {
        foreach (var listener in listeners)
            if (listener.HandleEvent(EventType, Data))
                return;
    }
}
