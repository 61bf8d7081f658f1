namespace Zorvane;

// TODO(progression): AddLootboxItem, which stores a chest's prize and raises the footer's notice.
public sealed class InventoryProgress
{
    /// <summary>Oldest first.</summary>
    public List<InventoryItem> items = [];
    public List<SpecialItem> specialItems = [];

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
