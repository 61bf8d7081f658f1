namespace Zorvane;

// TODO(liveops): open the event world's quests.
public sealed partial class UIManager
{
    public void ShowEventWorldQuestPopup() { }
}
