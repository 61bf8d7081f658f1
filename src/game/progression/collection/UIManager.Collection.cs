/*
 * Opens the collection popup, whose field InitiateAndShowPopup receives by reference.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public CollectionPopup? CollectionPopup;

    public void ShowCollectionPopup() => InitiateAndShowPopup(ref CollectionPopup, raise: false);
}
