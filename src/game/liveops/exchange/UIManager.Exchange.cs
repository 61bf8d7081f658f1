namespace Zorvane;

// TODO(liveops): open the exchanger.
public sealed partial class UIManager
{
    public void ShowExchangerPopup() { }
}
