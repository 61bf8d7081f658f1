using System.Collections.Immutable;

namespace Zorvane;

/// <summary>A world's VIPs or fame upgrades: which are bought, and which are on offer.</summary>
public abstract class UpgradeCatalogue<T>
    where T : Upgrades
{
    public const int MaxOffered = 15;

    /// <summary>The order of the targets in the saved levels: the businesses, then all of them, then fame.</summary>
    public static readonly ImmutableArray<int> ORDER = [.. TableFormat.UpgradeTargets];

    /// <summary>In table order.</summary>
    public readonly List<T> all = [];

    /// <summary>Not bought, in table order.</summary>
    public readonly List<T> inactive = [];

    /// <summary>In order of purchase.</summary>
    public readonly List<T> bought = [];

    /// <summary>The head of <see cref="inactive"/>, which the panel shows.</summary>
    public readonly List<T> available = [];

    /// <summary>An estimate of a quick buy: the upgrades not yet bought, in table order, as far as the balance goes.</summary>
    public readonly Money quickBuyCost = new();

    /// <summary>The highest level bought of each type.</summary>
    protected readonly Dictionary<int, int> mapLevel = [];

    protected int[] BoughtIDs => [.. bought.Select(upgrade => upgrade.id)];
    protected int[] BoughtLevels => [.. ORDER.Select(type => mapLevel.GetValueOrDefault(type))];

    public void Init() => Load([], []);

    public virtual void Activate(T upgrade)
    {
        upgrade.active = true;
        G.Buff.AddPermanentBuff(upgrade.buff);
        bought.Add(upgrade);
        inactive.Remove(upgrade);
        mapLevel[upgrade.type] = Math.Max(mapLevel.GetValueOrDefault(upgrade.type), upgrade.level);
    }

    public void RefreshAvailableList()
    {
        available.Clear();
        available.AddRange(inactive.Take(MaxOffered));
    }

    public void RefreshString()
    {
        all.ForEach(upgrade => upgrade.RefreshString());
        quickBuyCost.UpdateAnnotations();
    }

    /// <summary>Starts over with a table and applies what was bought. An id that the table has lost is skipped.</summary>
    protected void Load(IEnumerable<T> table, int[] boughtIDs)
    {
        all.Clear();
        inactive.Clear();
        bought.Clear();
        available.Clear();
        mapLevel.Clear();

        all.AddRange(table);
        inactive.AddRange(all);
        foreach (var (index, upgrade) in all.GroupBy(upgrade => upgrade.type).SelectMany(type => type.Index()))
            upgrade.SetLevel(index + 1);

        foreach (var id in boughtIDs)
            if (inactive.Find(upgrade => upgrade.id == id) is { } upgrade)
                Activate(upgrade);
    }
}
