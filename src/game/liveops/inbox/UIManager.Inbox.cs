namespace Zorvane;

// TODO(liveops): open the inbox, message and reward-list popups.
public sealed partial class UIManager
{
    InboxPanel? _inbox;

    public InboxPanel Inbox => GetPanel(ref _inbox, "Inbox Panel");

    public void ShowInboxPopup() { }

    public void ShowLastRewardListPopup() { }
}
