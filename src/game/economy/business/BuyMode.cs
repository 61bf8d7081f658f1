namespace Zorvane;

/// <summary>How many units one tap buys. The fixed modes' values are their counts.</summary>
public enum BuyMode
{
    Max = 0,
    One = 1,
    Ten = 10,
    Hundred = 100,

    /// <summary>Up to the next milestone.</summary>
    Next = 999,
}
