namespace Zorvane;

public enum BuffEffect
{
    ProfitBoost,
    ProfitSpeed,

    /// <summary>The power is a percentage taken off.</summary>
    ReducePrice,
    AddCount,
    FameBoost,
    UFOBoost,

    /// <summary>Hires the business's manager.</summary>
    AutoCollect,
}

public enum BuffScope
{
    All,
    Single,
    Fame,
    UFO,
}

public enum BuffType
{
    Permanent,
    Temporary,
}
