namespace Zorvane;

// TODO(liveops): the event worlds and their quests.
public sealed class EventWorldManager
{
    public EventWorldType currentEventWorld;

    public void Init() { }

    public void Reset() { }

    public void Process() { }

    public void SetToCurrentWorldIfOver() { }
}
