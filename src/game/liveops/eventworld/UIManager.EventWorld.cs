/*
 * Opens the event world's quest popup through a field passed by ref.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public EventWorldQuestPopUp? EventWorldQuestPopUp;

    public void ShowEventWorldQuestPopup() => InitiateAndShowPopup(ref EventWorldQuestPopUp, raise: false);
}
