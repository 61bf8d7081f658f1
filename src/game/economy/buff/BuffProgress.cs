namespace Zorvane;

public sealed class BuffProgress
{
    public List<WorldBuffProgress> worldBuffProgress = [];

    public WorldBuffProgress GetWorldBuffProgress(WorldType world) =>
        worldBuffProgress.FindOrAdd(entry => entry.world == world, () => new(world));
}

public sealed class WorldBuffProgress(WorldType world)
{
    public WorldType world = world;

    /// <summary>Permanent buffs won for this world in an event world.</summary>
    public List<Buff> buffProgress = [];

    /// <summary>The buffs of used and equipped items, one per item.</summary>
    public List<ItemBuffProgress> itemBuff = [];

    /// <summary>Multiplier won while another world was played; this world collects it at its next reset.</summary>
    public int multiplierProgress;

    public WorldBuffProgress()
        : this(default) { }

    /// <summary>The item's entry, created if need be, now holding <paramref name="b"/>.</summary>
    public ItemBuffProgress GetItemBuffProgress(string id, LootboxItemType type, Buff b)
    {
        var entry = itemBuff.FindOrAdd(item => item.itemID == id, () => new(id, type, b));
        entry.buff = b;
        return entry;
    }

    /// <summary>Drops the buffs that last until the next prestige; timed and equipped ones stay.</summary>
    public void ResetItemBuff() =>
        itemBuff.RemoveAll(item => item.itemType == LootboxItemType.Usable && item.isPermanent);
}

public sealed class ItemBuffProgress(string id, LootboxItemType type, Buff b)
{
    public string itemID = id;
    public LootboxItemType itemType = type;
    public Buff buff = b;
    public bool isBuffActive;
    public Timer buffTimer = new();

    /// <summary>How many times a permanent item was used.</summary>
    public int amount;

    public ItemBuffProgress()
        : this("", default, new()) { }

    public bool isPermanent => buffTimer.duration == 0;
}
