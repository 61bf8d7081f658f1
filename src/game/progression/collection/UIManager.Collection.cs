namespace Zorvane;

// TODO(progression): open the collections.
public sealed partial class UIManager
{
    public void ShowCollectionPopup() { }
}
