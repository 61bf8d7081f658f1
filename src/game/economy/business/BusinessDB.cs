namespace Zorvane;

/// <summary>A business of the world table; the row of business n is at index n - 1.</summary>
public sealed class BusinessDB
{
    public int id;
    public double price;

    /// <summary>The price grows by this factor with every unit owned.</summary>
    public double priceFactor;

    /// <summary>Per unit and cycle.</summary>
    public double profit;

    /// <summary>The cycle's length in seconds.</summary>
    public float interval;

    /// <summary>The first unit is free.</summary>
    public bool special;

    /// <summary>Milestone stages per nameplate tier.</summary>
    public int milestone;
}
