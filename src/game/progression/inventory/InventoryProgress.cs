namespace Zorvane;

public sealed class InventoryProgress
{
    /// <summary>Oldest first.</summary>
    public List<InventoryItem> items = [];
    public List<SpecialItem> specialItems = [];

    /// <summary>
    /// By chest type, the request id of a chest asked for whose items are not stored yet, so that a draw whose answer
    /// was lost is asked again as the same request, also after a restart, and comes with the chest that the server drew.
    /// </summary>
    public List<string> chestRequests = [];

    public void AddInventoryItem(InventoryItem item)
    {
        if (items.Find(entry => entry.IsTheSameWith(item)) is not { } stack)
        {
            items.Add(item);
            return;
        }

        stack.AddAmount(1);
        stack.isNew = true;
    }

    /// <summary>Stores a chest's prize, and tells the footer of a special item that is new or can now be upgraded.</summary>
    public void AddLootboxItem(LootboxItemData item)
    {
        if (item.type == LootboxItemType.Usable)
        {
            AddInventoryItem(new(InventoryType.Usable, item.id, item.buffTargetWorld));
            return;
        }

        if (specialItems.Find(entry => entry.id == item.id) is { } owned)
        {
            owned.amount++;
            owned.isNew = true;
            if (!G.SpecialItem.IsItemUpgradable(item.id))
                return;
        }
        else
        {
            specialItems.Add(new(item.id));
        }
        G.UI.Footer.SetNotification(HUDType.SpecialItem, true);
    }

    /// <summary>Repairs a list from an older save, in which time warps had no unit or amount and didn't stack.</summary>
    public void ValidateItems()
    {
        items.RemoveAll(item => item.type == InventoryType.Usable && item.id == "");

        var stacks = new List<InventoryItem>();
        foreach (var warp in items.FindAll(item => item.type == InventoryType.TimeWarp))
        {
            if (warp.itemUnit == 0)
                warp.itemUnit = TimeUnit.Hour;
            if (warp.amount == 0)
                warp.amount = 1;

            var stack = stacks.FindOrAdd(earlier => earlier.IsTheSameWith(warp), () => warp);
            if (stack == warp)
                continue;

            stack.AddAmount(warp.amount);
            items.Remove(warp);
        }
    }
}
