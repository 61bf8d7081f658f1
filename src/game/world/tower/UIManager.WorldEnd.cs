namespace Zorvane;

// TODO(world): open the popup for a finished world.
public sealed partial class UIManager
{
    public void ShowWorldEndPopup() { }
}
