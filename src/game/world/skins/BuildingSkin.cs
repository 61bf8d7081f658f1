namespace Zorvane;

/// <summary>A look for the tower's walls, roof and lobby.</summary>
public sealed class BuildingSkin
{
    public readonly int id;
    public readonly Rarity rarity;
    public readonly Type type;

    /// <summary>A normal skin unlocks at lifetime earnings of 10 to this power.</summary>
    public readonly int benchmark;
    public readonly string wallColor;
    public readonly string outerWallColor;

    /// <summary>In crystals.</summary>
    public readonly int price;
    public readonly bool enabled;
    public string name = "";
    public string description = "";

    public BuildingSkin(BuildingSkinDB row, DBBuildingSkinConfigData? config)
    {
        id = row.id;
        rarity = Util.ToEnum<Rarity>(row.rarity);
        type = Util.ToEnum<Type>(row.type);
        benchmark = row.benchmark;
        wallColor = row.wallColor;
        outerWallColor = row.outerWallColor;
        price = config?.price ?? row.price;
        enabled = config?.enabled ?? row.isEnabled;
        RefreshString();
    }

    public enum Rarity
    {
        Common,
        Rare,
        Epic,
    }

    public enum Type
    {
        /// <summary>A level of the tower, gained at a prestige.</summary>
        Normal,
        Premium,

        /// <summary>Given by an event, a link or a store bundle; also for sale if it has a price.</summary>
        Event,
    }

    public double RequiredEarning => Math.Pow(10, benchmark);

    public bool IsForSale => type == Type.Premium || (type == Type.Event && price > 0);

    public void RefreshString()
    {
        name = S.Get(DBString.BuildingSkinName, id);
        description = S.Get(DBString.BuildingSkinDescription, id);
    }
}

/// <summary>What the configuration says about one skin, in place of its table row.</summary>
public sealed record DBBuildingSkinConfigData(int id, int price, bool enabled);

/// <summary>Orders skins by rarity, then by id.</summary>
public sealed class BuildingSkinComparer : Comparer<BuildingSkin>
{
    public override int Compare(BuildingSkin? x, BuildingSkin? y) => (x?.rarity, x?.id).CompareTo((y?.rarity, y?.id));
}
