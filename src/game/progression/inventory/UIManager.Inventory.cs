namespace Zorvane;

// TODO(progression): open the inventory.
public sealed partial class UIManager
{
    public void ShowInventoryPopup() { }
}
