namespace Zorvane;

// TODO(liveops): open the seasonal event's popups.
public sealed partial class UIManager
{
    public void ShowSpecialEventPopup() { }

    public void ShowQuestEventPopup() { }

    public void ShowEventCountdownPopup() { }

    public void ShowQuestEndPopup() { }

    public void ShowQuestCompletedPopup(Quest quest) { }

    public void ShowQuestFinalRewardPopup(int crystal, int timeWarp) { }

    public void ShowEventRewardPopup(Quest quest) { }

    public void ShowEventRewardPopup(Collection.Type prizeType, int prizeID, string eventName) { }
}
