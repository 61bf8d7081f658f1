/*
 * Classifies chests and items; LootboxType's values also index the saved request ids.
 */
namespace Zorvane;

public enum LootboxType
{
    Free,
    Regular,
    Special,
}

public enum LootboxItemType
{
    Usable,
    Special,
}

public enum LootboxItemRarity
{
    Common,
    Rare,
    Epic,
}
