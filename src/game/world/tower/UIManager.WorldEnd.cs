/*
 * Passes the field by ref, so InitiateAndShowPopup can fill it with the popup.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public WorldEndPopup? WorldEndPopup;

    public void ShowWorldEndPopup() => InitiateAndShowPopup(ref WorldEndPopup, raise: false);
}
