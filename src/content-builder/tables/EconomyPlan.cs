namespace Zorvane.ContentBuilder;

/// <summary>The few figures from which a world's economy tables are worked out; see docs/economy.md.</summary>
public sealed class EconomyPlan
{
    public BusinessPlan businesses = new();

    /// <summary>The power of ten that the units for any one milestone may cost. The world ends a little above it.</summary>
    public double lastMilestoneExp;
    public MilestoneSeries[] milestones = [];
    public MilestoneSeries[] everyBusinessMilestones = [];
    public UpgradeSeries[] vips = [];
    public UpgradeSeries[] fameUpgrades = [];
}

public sealed class BusinessPlan
{
    public double firstPrice;

    /// <summary>From one business's first unit to the next's.</summary>
    public double priceStep;

    /// <summary>From one unit to the next.</summary>
    public double priceFactor;

    /// <summary>The seconds in which the first unit of the first business earns its price.</summary>
    public double firstPayback;
    public double paybackStep;

    /// <summary>Each business's cycle, in seconds.</summary>
    public float[] intervals = [];
    public int stagesPerTier;
}

/// <summary>One reward, given at each of some counts and then at a steady distance.</summary>
public sealed class MilestoneSeries
{
    public BuffEffect effect;
    public float power;
    public int[] counts = [];

    /// <summary>0 ends the series at its last count.</summary>
    public int thenEvery;
}

/// <summary>One reward, sold at evenly spaced powers of ten to each of the targets in turn.</summary>
public sealed class UpgradeSeries
{
    public BuffEffect effect;
    public float power;
    public int[] targets = [];
    public double fromExp;
    public double stepExp;
    public double toExp;
}
