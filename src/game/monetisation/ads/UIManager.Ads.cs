namespace Zorvane;

// TODO(monetisation): open the multiplier popup and panel.
public sealed partial class UIManager
{
    public void ShowMultiplierPopup() { }
}
