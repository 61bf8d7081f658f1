namespace Zorvane;

// TODO(ui): the UI's reactions to app events.
public sealed class UIEventListener : KELEventListener
{
    public bool HandleEvent(AppEvent EventType, object? Data) => false;
}
