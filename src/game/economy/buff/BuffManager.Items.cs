namespace Zorvane;

// The buffs of items that were used from the inventory or are equipped.
public sealed partial class BuffManager
{
    readonly Dictionary<string, ItemBuffProgress> itemBuffDictionary = [];

    /// <summary>The timed and equipped items of each business, which its floor shows as badges.</summary>
    readonly Dictionary<int, List<ItemBuffProgress>> businessItemBuffDictionary = [];

    public ItemBuffProgress[]? GetItemBuffProgresses(int businessID) =>
        businessItemBuffDictionary.GetValueOrDefault(businessID)?.ToArray();

    /// <summary>Using an item again stacks a permanent buff and lengthens a timed one.</summary>
    /// <param name="buffDuration">In seconds; 0 lasts until the next prestige.</param>
    public void AddItemBuff(string id, LootboxItemType type, Buff b, long buffDuration)
    {
        var entry = itemBuffDictionary[id] = Saved.GetItemBuffProgress(id, type, b);
        if (buffDuration <= 0)
        {
            entry.amount++;
            AddPermanentBuff(b);
            Announce();
            return;
        }

        ListUnderBusiness(entry);
        var duration = buffDuration * TimeUtil.secondMS;
        if (entry.isBuffActive)
            entry.buffTimer.AddDuration(duration, setRemainingAsDuration: false);
        else
            entry.buffTimer.Set(duration, G.Time.Now);
        entry.isBuffActive = true;
        CheckItemBuff(entry);
        RefreshTemporaryBuff();
    }

    /// <summary>Applies until it is removed. Adding the item again replaces its buff.</summary>
    public void AddSpecialItemBuff(string id, LootboxItemType type, Buff b)
    {
        ListUnderBusiness(itemBuffDictionary[id] = Saved.GetItemBuffProgress(id, type, b));
        RefreshTemporaryBuff();
    }

    public void RemoveItemBuff(string id, int businessID)
    {
        itemBuffDictionary.Remove(id);
        var listed = businessItemBuffDictionary.GetValueOrDefault(businessID);
        if (listed?.Find(entry => entry.itemID == id) is { } removed)
        {
            listed.Remove(removed);
            Saved.itemBuff.Remove(removed);
        }
        RefreshTemporaryBuff();
    }

    static bool IsStacked(ItemBuffProgress entry) => entry.itemType == LootboxItemType.Usable && entry.isPermanent;

    IEnumerable<Buff> TemporaryItemBuffs() =>
        itemBuffDictionary.Values.Where(entry => !IsStacked(entry)).Select(entry => entry.buff);

    void RestoreItemBuffs()
    {
        foreach (var entry in Saved.itemBuff.ToArray())
        {
            itemBuffDictionary[entry.itemID] = entry;
            if (IsStacked(entry) && entry.amount > 0)
            {
                for (var use = 0; use < entry.amount; use++)
                    AddPermanentBuff(entry.buff);
                continue;
            }

            // Listed before the check, so that an item which ran out meanwhile leaves its floor and the save.
            ListUnderBusiness(entry);
            if (entry.itemType == LootboxItemType.Usable && !entry.isPermanent)
                CheckItemBuff(entry);
        }
    }

    void ListUnderBusiness(ItemBuffProgress entry)
    {
        if (!businessItemBuffDictionary.TryGetValue(entry.buff.target, out var listed))
            businessItemBuffDictionary[entry.buff.target] = listed = [];
        listed.FindOrAdd(other => other.itemID == entry.itemID, () => entry);
    }

    void CheckItemBuff(ItemBuffProgress entry)
    {
        if (entry.isBuffActive && !entry.buffTimer.Refresh())
        {
            G.Scheduler.RegisterTimer(entry.buffTimer, () => CheckItemBuff(entry));
            return;
        }
        entry.isBuffActive = false;
        RemoveItemBuff(entry.itemID, entry.buff.target);
        G.Scheduler.UnregisterTimer(entry.buffTimer);
    }
}
