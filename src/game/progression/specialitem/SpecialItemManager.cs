namespace Zorvane;

/// <summary>
/// The permanent, levelled items won from chests. Being equipped belongs to the item, but its buff is kept by the world
/// in which it was equipped or last upgraded.
/// </summary>
public sealed class SpecialItemManager
{
    public const int MAX_ACTIVE = 3;

    /// <summary>The requirement of an item that has no next level.</summary>
    public const int NoNextLevel = -999;

    /// <summary>The duplicates that take an item from each level to the next; level 0 is an item not yet owned.</summary>
    public static readonly IReadOnlyList<int> LEVEL_REQUIREMENT = [1, 2, 4, 8, 10, 12, 14, 16, 18, 20];

    public readonly List<LootboxItem> owned = [];

    /// <summary>The equipped items, by slot.</summary>
    public readonly List<LootboxItem> active = [];

    public static float CalculateBuffPower(Buff baseBuff, int level)
    {
        var growth = baseBuff.effect switch
        {
            BuffEffect.ProfitBoost => 1.35f,
            BuffEffect.ProfitSpeed => 1.25f,
            BuffEffect.ReducePrice => 1.05f,
            _ => 1,
        };
        return baseBuff.power * MathF.Pow(growth, level - 1);
    }

    public void Init()
    {
        owned.Clear();
        active.Clear();
    }

    public void Reset()
    {
        Init();
        RefreshItems();
    }

    public void RefreshItems()
    {
        foreach (var item in G.Lootbox.Find(G.Data.inventory.specialItems.Select(saved => saved.id)))
        {
            Util.SafeAdd(owned, item);
            if (item.itemProgress is { isActive: true })
                Util.SafeAdd(active, item);
        }
    }

    public LootboxItem GetLootboxItem(string id) => G.Lootbox.lootboxItemDictionary[id];

    public Buff GetPoweredBuff(SpecialItem item)
    {
        var buff = GetLootboxItem(item.id).itemData.buff;
        return new(buff.effect, buff.target, CalculateBuffPower(buff, item.level));
    }

    /// <summary>The duplicates still missing for the next level; zero or less when there are enough.</summary>
    public int GetUpgradeRequirement(LootboxItem item) =>
        item.itemProgress switch
        {
            null => LEVEL_REQUIREMENT[0],
            var saved when saved.level >= LEVEL_REQUIREMENT.Count => NoNextLevel,
            var saved => LEVEL_REQUIREMENT[saved.level] - saved.amount,
        };

    /// <summary>True only on the duplicate that meets the requirement, so that the player is told once.</summary>
    public bool IsItemUpgradable(string id) => GetUpgradeRequirement(GetLootboxItem(id)) == 0;

    public bool IsAssigned(LootboxItem item) => active.Contains(item);

    /// <param name="index">A slot that is taken gives up its item.</param>
    public void EquipItem(int index, LootboxItem item)
    {
        if (item.itemProgress is not { } saved || IsAssigned(item))
            return;
        saved.isActive = true;
        G.Data.business.status.totalEquipItemCount++;
        if (index < active.Count)
        {
            Deactivate(active[index]);
            active[index] = item;
        }
        else
        {
            active.Add(item);
        }
        ApplyBuff(saved);
        G.Data.Save();
    }

    public void UnequipItem(LootboxItem item)
    {
        Deactivate(item);
        active.Remove(item);
        G.Data.Save();
    }

    public void UpgradeItem(LootboxItem item)
    {
        if (item.itemProgress is not { } saved || item.IsMaxed || GetUpgradeRequirement(item) is > 0 or NoNextLevel)
            return;
        saved.amount -= LEVEL_REQUIREMENT[saved.level];
        saved.level++;
        if (saved.isActive)
            ApplyBuff(saved);
        G.Data.Save();
    }

    static void Deactivate(LootboxItem item)
    {
        item.itemProgress?.isActive = false;
        G.Buff.RemoveItemBuff(item.itemData.id, item.itemData.buff.target);
    }

    void ApplyBuff(SpecialItem item) =>
        G.Buff.AddSpecialItemBuff(item.id, LootboxItemType.Special, GetPoweredBuff(item));
}
