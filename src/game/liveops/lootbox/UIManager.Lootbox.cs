namespace Zorvane;

// TODO(liveops): open the chests' help and play their animations.
public sealed partial class UIManager
{
    public void ShowLootboxHelpPoup() { }

    public void ShowLootboxAnimation(LootboxType type, string[] itemID, Action? onFinishCallback) { }
}
