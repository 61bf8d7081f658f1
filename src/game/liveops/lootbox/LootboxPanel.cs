namespace Zorvane;

// TODO(liveops): the chest tab.
public sealed class LootboxPanel : UIPanel
{
    public void Init() { }

    public void UpdateCrystalValue() { }
}
