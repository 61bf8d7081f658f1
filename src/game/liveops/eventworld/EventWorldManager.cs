namespace Zorvane;

// TODO(liveops): the event worlds and their quests.
public sealed class EventWorldManager
{
    public EventWorldType currentEventWorld;

    public void Init() { }

    public void Reset() { }

    public void Process() { }

    /// <summary>Sends a player who left off in an event world back to Earth when another event has taken its place.</summary>
    public void SetToCurrentWorldIfOver()
    {
        var world = G.Data.world;
        if (world.current == WorldType.Event && world.currentEventWorld != G.config.eventWorldConfig.currentEventWorld)
            world.current = WorldType.Earth;
    }

    public EventWorldType previousEventWorld;

    public Timer? timer;

    public bool isEventWorldActive;
}
