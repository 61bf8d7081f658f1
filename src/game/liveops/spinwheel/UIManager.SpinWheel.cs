/*
 * Hands the popup's field by reference to the shared popup opener.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public SpinWheelPopup? SpinWheelPopup;

    public void ShowSpinWheelPopup() => InitiateAndShowPopup(ref SpinWheelPopup, raise: false);
}
