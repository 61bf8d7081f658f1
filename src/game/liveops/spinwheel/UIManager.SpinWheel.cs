namespace Zorvane;

// TODO(liveops): open the wheel.
public sealed partial class UIManager
{
    public void ShowSpinWheelPopup() { }
}
