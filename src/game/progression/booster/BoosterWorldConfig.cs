/*
 * Builds the default list of booster offers for each of three worlds. GetDefault calls Default
 * once per world, and Default fills nine entries through its local function Offer, which picks the
 * price for that world. The worlds therefore share types, powers and order, and differ only in
 * price.
 */
namespace Game;

/// <summary>A world's boosters, in shop order.</summary>
public sealed class BoosterWorldConfig
{
    public WorldType world;
    public BoosterConfig[] boosterConfigs = [];

    /// <summary>Indexed by world number.</summary>
    public static BoosterWorldConfig[] GetDefault() =>
        [Default(WorldType.Earth), Default(WorldType.Future), Default(WorldType.Event)];

    static BoosterWorldConfig Default(WorldType world)
    {
        return new()
        {
            world = world,
            boosterConfigs =
            [
                Offer(BoosterType.TimeWarp, power: 1, onEarth: 35, elsewhere: 50),
                Offer(BoosterType.TimeWarp, power: 7, onEarth: 75, elsewhere: 150),
                Offer(BoosterType.TimeWarp, power: 14, onEarth: 140, elsewhere: 280),
                Offer(BoosterType.TimeWarp, power: 30, onEarth: 225, elsewhere: 450),
                Offer(BoosterType.Multiplier, power: 3, onEarth: 65, elsewhere: 130),
                Offer(BoosterType.Multiplier, power: 12, onEarth: 175, elsewhere: 320),
                Offer(BoosterType.Multiplier, power: 27, onEarth: 350, elsewhere: 700),
                Offer(BoosterType.Multiplier, power: 60, onEarth: 500, elsewhere: 1000),
                Offer(BoosterType.ClaimFame, power: 0, onEarth: 50, elsewhere: 80),
            ],
        };

        // Captures world from the enclosing method: Earth takes the first price, and Future and
        // Event take the second. A time warp of power 7 costs 75 on Earth and 150 in the other
        // two.
        BoosterConfig Offer(BoosterType type, int power, int onEarth, int elsewhere) =>
            new()
            {
                boosterType = type,
                power = power,
                price = world == WorldType.Earth ? onEarth : elsewhere,
            };
    }
}

/// <summary>One booster. Prices are in crystals.</summary>
public sealed class BoosterConfig
{
    public BoosterType boosterType;
    public int price;
    /// <summary>
    /// Stays 0 in the defaults, where isDiscount is false too.
    /// </summary>
    public int discountPrice;

    /// <summary>Days of income for a time warp, points for a multiplier.</summary>
    public int power;
    public bool isDiscount;
    public Booster.SaleTag saleTag;
}
