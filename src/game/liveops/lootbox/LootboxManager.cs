namespace Zorvane;

// TODO(liveops): the chests and their items.
public sealed class LootboxManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }

    public Task OpenLootbox(LootboxType type, Action? callback)
    {
        callback?.Invoke();
        return Task.CompletedTask;
    }
}
