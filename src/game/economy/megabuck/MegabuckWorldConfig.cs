/*
 * Holds the prices and multipliers of each world's megabucks. MegabuckManager picks a world by
 * using its enum value as an index, so the order of the array in GetDefault must match those
 * values.
 */
namespace Game;

/// <summary>A world's megabuck levels, level 1 first.</summary>
public sealed class MegabuckWorldConfig(WorldType world, MegabuckConfig[] megabuckConfigs, bool isEnabled)
{
    public WorldType world = world;
    public MegabuckConfig[] megabuckConfigs = megabuckConfigs;
    public bool isEnabled = isEnabled;

    public MegabuckWorldConfig()
        : this(default, [], false) { }

    /// <summary>Indexed by world number.</summary>
    public static MegabuckWorldConfig[] GetDefault() =>
        [Default(WorldType.Earth), Default(WorldType.Future), Default(WorldType.Event)];

    /// <summary>
    /// Each world starts with the same four levels. The first costs 20 tickets, or 15 when
    /// discounted, and multiplies by 17; the flag says whether the discount applies.
    /// </summary>
    static MegabuckWorldConfig Default(WorldType world) =>
        new(
            world,
            [new(20, 15, 17, false), new(35, 20, 77, false), new(60, 40, 777, false), new(110, 100, 7777, false)],
            isEnabled: true
        );
}

/// <summary>One level: its prices in tickets and its multiplier.</summary>
public sealed class MegabuckConfig(int price, int discountPrice, int power, bool isDiscount)
{
    public int price = price;
    public int discountPrice = discountPrice;
    public int power = power;
    public bool isDiscount = isDiscount;

    public MegabuckConfig()
        : this(0, 0, 0, false) { }
}
