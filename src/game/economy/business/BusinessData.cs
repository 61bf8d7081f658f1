/*
 * Copies the table row's figures once at construction, so later changes to the row don't reach a
 * Building.
 */
namespace Zorvane;

/// <summary>A business's table row, with the cycle in milliseconds.</summary>
public sealed class BusinessData(BusinessDB raw)
{
    public readonly double price = raw.price;
    public readonly double priceFactor = raw.priceFactor;
    public readonly double profit = raw.profit;
    /// <summary>
    /// Rounds down to whole milliseconds: 0.0005 seconds becomes 0, for which Building sets a
    /// profit multiplier of 0.
    /// </summary>
    public readonly long interval = (int)MathF.Floor(raw.interval * 1000f);
    public readonly bool special = raw.special;
    public readonly int milestone = raw.milestone;

    public BusinessData()
        : this(new BusinessDB()) { }
}
