namespace Zorvane;

// TODO(progression): the inventory.
public sealed class InventoryManager
{
    public void Init() { }

    public void Reset() { }

    public void AddToInventory(InventoryItem item) { }

    public void UseLastAcquired() { }

    public int GetNumber() => 0;
}
