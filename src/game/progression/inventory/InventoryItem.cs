namespace Zorvane;

public enum InventoryType
{
    TimeWarp,
    Usable,
}

/// <summary>A stack of equal items: time warps of one length, or one usable chest item.</summary>
public sealed class InventoryItem
{
    public string id = "";

    /// <summary>Where a usable item works. Time warps work everywhere.</summary>
    public WorldType world;
    public InventoryType type;
    public TimeUnit itemUnit = TimeUnit.Hour;

    /// <summary>A time warp's length, in <see cref="itemUnit"/>.</summary>
    public int value;
    public int amount = 1;
    public bool isNew = true;

    public InventoryItem() { }

    public InventoryItem(InventoryType type, int value, TimeUnit unit)
    {
        this.type = type;
        this.value = value;
        itemUnit = unit;
    }

    public InventoryItem(InventoryType type, string id, WorldType world)
    {
        this.type = type;
        this.id = id;
        this.world = world;
    }

    public void AddAmount(int n) => amount += n;

    public bool IsTheSameWith(InventoryItem other) =>
        other.type == InventoryType.Usable ? id == other.id : itemUnit == other.itemUnit && value == other.value;
}
