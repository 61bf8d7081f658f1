namespace Zorvane;

public sealed class LootboxItemDB
{
    /// <summary>The key by which the server names the item.</summary>
    public string id = "";

    /// <summary>The name of a <see cref="LootboxItemRarity"/>.</summary>
    public string rarity = "";

    /// <summary>The name of a <see cref="LootboxItemType"/>.</summary>
    public string type = "";
    public int maxLevel;
    public BuffEffect buffType;
    public float buffPower;

    /// <summary>Seconds; 0 lasts until the next prestige.</summary>
    public int buffDuration;
    public int buffTarget;
    public int buffTargetWorld;
}
