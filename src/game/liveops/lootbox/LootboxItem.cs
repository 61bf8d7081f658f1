namespace Zorvane;

/// <summary>An entry of the catalogue of everything that a chest can hold.</summary>
public sealed class LootboxItem(LootboxItemData itemData)
{
    public readonly LootboxItemData itemData = itemData;

    /// <summary>Null unless this is a special item that the player owns.</summary>
    public SpecialItem? itemProgress;

    public bool IsSpecial => itemData.type == LootboxItemType.Special;

    public bool IsMaxed => itemProgress?.level >= itemData.maxLevel;
}

public sealed class LootboxItemData
{
    public readonly string id;
    public readonly LootboxItemRarity rarity;
    public readonly LootboxItemType type;
    public readonly int maxLevel;

    /// <summary>For a special item, the buff at level 1.</summary>
    public readonly Buff buff;

    /// <inheritdoc cref="LootboxItemDB.buffDuration"/>
    public readonly int buffDuration;
    public readonly WorldType buffTargetWorld;
    public string name = "";
    public string desc = "";

    public LootboxItemData(LootboxItemDB row)
    {
        id = row.id;
        rarity = Util.ToEnum<LootboxItemRarity>(row.rarity);
        type = Util.ToEnum<LootboxItemType>(row.type);
        maxLevel = row.maxLevel;
        buff = new(row.buffType, row.buffTarget, row.buffPower);
        buffDuration = row.buffDuration;
        buffTargetWorld = (WorldType)row.buffTargetWorld;
        RefreshString();
    }

    public void RefreshString()
    {
        name = S.Get(DBString.LootboxItem, id);
        desc = S.Get(DBString.LootboxItemDesc, id);
        buff.RefreshString();
    }
}
