namespace Zorvane;

// TODO(world): spawning characters on app events.
public sealed class BusinessEventListener : KELEventListener
{
    public bool HandleEvent(AppEvent EventType, object? Data) => false;
}
