namespace Zorvane;

public enum WorldType
{
    Earth,
    Future,

    /// <summary>Whichever <see cref="EventWorldType"/> is current.</summary>
    Event,
    Count,
}

/// <summary>The member names key the saved records of the event worlds.</summary>
public enum EventWorldType
{
    Culinary,
    Halloween,
}
