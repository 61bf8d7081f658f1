/*
 * Passes the inventory popup's field to GetPopup by reference and animates the result.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public InventoryPopup? InventoryPopup;

    public void ShowInventoryPopup() => GetPopup(ref InventoryPopup, "Inventory Popup", raise: false).ShowAnimate();
}
