/*
 * Holds the mini-game tutorial popup in a field passed by reference when it is shown.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public MiniGameTutorialPopup? MiniGameTutorialPopup;

    public void ShowMiniGameTutorialPopup() => InitiateAndShowPopup(ref MiniGameTutorialPopup, raise: true);
}
