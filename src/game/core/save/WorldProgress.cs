/*
 * Holds one BusinessProgress per world: two fixed fields for Earth and Future, and a list keyed by
 * name for the event worlds. The pair current and currentEventWorld selects the active record,
 * which UserData.Init binds through GetOrStartCurrent.
 */
namespace Zorvane;

/// <summary>Which world is being played, and the progress made in each.</summary>
public sealed class WorldProgress
{
    public WorldType current;
    public EventWorldType currentEventWorld;
    public BusinessProgress earth = new();
    public BusinessProgress future = new();
    public List<BusinessProgressCollection> eventProgress =
    [
        .. Enum.GetNames<EventWorldType>().Select(name => new BusinessProgressCollection(name, new())),
    ];

    /// <summary>
    /// Null for an event world without an entry, and for a value that is no playable world, such as
    /// Count.
    /// </summary>
    public BusinessProgress? Get(WorldType worldType) =>
        worldType switch
        {
            WorldType.Earth => earth,
            WorldType.Future => future,
            WorldType.Event => GetEventProgress(currentEventWorld),
            _ => null,
        };

    public BusinessProgress? GetEventProgress(EventWorldType eventWorldType) => FindEvent(eventWorldType)?.value;

    /// <summary>The current world's record. A save older than an event world has none for it, and gets a new one.</summary>
    public BusinessProgress GetOrStartCurrent()
    {
        // Added before Get runs, so that for an event world the throw below can't be reached.
        if (current == WorldType.Event && FindEvent(currentEventWorld) == null)
            eventProgress.Add(new(currentEventWorld.ToString(), new()));

        return Get(current) ?? throw new InvalidDataException($"The save is in an unknown world ({current}).");
    }

    public void Cap()
    {
        earth.Cap();
        future.Cap();
        foreach (var entry in eventProgress)
            entry.value.Cap();
    }

    /// <summary>
    /// Puts a new object in place of the old one, so a reference taken earlier, such as
    /// UserData.business, still points at the erased progress until it is bound again. An event
    /// world without an entry is left alone.
    /// </summary>
    public void ResetWorld(WorldType worldType, EventWorldType eventWorldType)
    {
        if (worldType == WorldType.Earth)
            earth = new();
        else if (worldType == WorldType.Future)
            future = new();
        else if (worldType == WorldType.Event && FindEvent(eventWorldType) is { } entry)
            entry.value = new();
    }

    BusinessProgressCollection? FindEvent(EventWorldType eventWorldType)
    {
        // Matching by name, for example "Halloween", makes the list's order and length irrelevant.
        var key = eventWorldType.ToString();
        return eventProgress.Find(entry => entry.key == key);
    }
}
