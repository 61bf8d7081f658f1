namespace Zorvane;

/// <summary>The two middle states occur only in older saves.</summary>
public enum TimeTravelState
{
    Locked,
    Unlocked,
    Initializing,
    Ready,
}

public sealed class TimeTravelProgress
{
    public Timer timer = new();
    public TimeTravelState state;
    public WorldType target = WorldType.Future;

    /// <summary>One record per world and per event world, created when first asked for.</summary>
    public List<ExpansionProgress> destination = [];

    public ExpansionProgress Get(WorldType t) =>
        destination.FindOrAdd(entry => entry.destination == t, () => new(t, EventWorldType.Culinary));

    public ExpansionProgress GetEventWorld(EventWorldType t) =>
        destination.FindOrAdd(
            entry => entry.destination == WorldType.Event && entry.eventDestination == t,
            () => new(WorldType.Event, t)
        );
}

/// <summary>The saved state of one destination of the time machine.</summary>
public sealed class ExpansionProgress(WorldType destination, EventWorldType eventDestination)
{
    public WorldType destination = destination;
    public EventWorldType eventDestination = eventDestination;
    public bool unlocked;

    /// <summary>The event world's quests are all done.</summary>
    public bool completed;

    /// <summary>The player has been there.</summary>
    public bool joined;

    /// <summary>The player has been told that the event is over.</summary>
    public bool ended;
    public EventWorldQuestItem[] taskProgress = [];

    public ExpansionProgress()
        : this(default, default) { }
}
