namespace Zorvane;

/// <summary>Keeps time warps and usable chest items until the player wants them.</summary>
public sealed class InventoryManager
{
    static InventoryProgress Saved => G.Data.inventory;

    /// <summary>Does nothing: the inventory lives in the save, and the reset checks its items.</summary>
    public void Init() { }

    public void Reset() => Saved.ValidateItems();

    public void AddToInventory(InventoryItem item)
    {
        Saved.AddInventoryItem(item);
        G.Data.Save();
        OnUpdateInventory(false);
    }

    /// <param name="val">A special item was won.</param>
    public void OnUpdateInventory(bool val)
    {
        if (!G.UI.IsInit)
            return;
        G.UI.Header.RenderInventory();
        // A closed popup would spend the items' "new" ribbons unseen; it refills when it opens.
        if (G.UI.InventoryPopup is { Active: true } popup)
            popup.SetInventoryData();
        if (val && G.UI.Footer.CurrentPanel is not BoosterPanel)
            G.UI.Footer.SetNotification(HUDType.SpecialItem, true);
    }

    /// <summary>Uses one of the stack.</summary>
    public void UseItem(InventoryItem item)
    {
        if (item.type == InventoryType.TimeWarp)
        {
            G.Currency.UseTimeWarp(item.value, item.itemUnit);
        }
        else if (GetInventoryData(item.id)?.itemData is { } data)
        {
            G.Buff.AddItemBuff(data.id, LootboxItemType.Usable, data.buff, data.buffDuration);
            G.Data.business.status.totalUseLootboxItem++;
        }

        if (--item.amount <= 0)
            Saved.items.Remove(item);
        Main.Instance.gameSupport.trackingHandler.TrackPowerUpUsed(item.id);
        G.Data.Save();
        OnUpdateInventory(false);
    }

    public void UseFromInvetory(InventoryItem item)
    {
        UseItem(item);
        if (item.type == InventoryType.TimeWarp)
            G.Data.business.useTimewarpFromInventory++;
    }

    /// <summary>Uses the newest stack. An item that joined an older stack is not in it: see <see cref="UseTimeWarp"/>.</summary>
    public void UseLastAcquired()
    {
        if (Saved.items is [.., var last])
            UseItem(last);
    }

    /// <summary>The "use now" of a reward dialog: uses the time warp that it shows, if one is still there.</summary>
    public void UseTimeWarp(int value, TimeUnit unit = TimeUnit.Hour)
    {
        var warp = Saved.items.Find(item =>
            item.type == InventoryType.TimeWarp && item.value == value && item.itemUnit == unit
        );
        if (warp is not null)
            UseItem(warp);
    }

    /// <summary>Counts stacks, not items.</summary>
    public int GetNumber() => Saved.items.Count(IsUsableHere);

    public List<InventoryItem> GetCurrentWorldInventory() => Saved.items.FindAll(IsUsableHere);

    public LootboxItem? GetInventoryData(string id) => G.Lootbox.lootboxItemDictionary.GetValueOrDefault(id);

    bool IsUsableHere(InventoryItem item) =>
        item.type == InventoryType.TimeWarp
        || (item.world == Global.CURRENT_WORLD && GetInventoryData(item.id) is not null);
}
