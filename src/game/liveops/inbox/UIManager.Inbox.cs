/*
 * Opens the inbox panel and popups through helpers that take the holding field by ref, so they can
 * store the instance in it.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public InboxPopup? InboxPopup;
    public InboxItemPopup? InboxItemPopup;
    public RewardListPopup? RewardListPopup;

    InboxPanel? _inbox;
    InboxGift? lastRewardList;

    public InboxPanel Inbox => GetPanel(ref _inbox, "Inbox Panel");

    public void ShowInboxPopup() => InitiateAndShowPopup(ref InboxPopup, raise: false);

    public void ShowInboxItemPopup(InboxData data, InboxUIItem row) =>
        GetPopup(ref InboxItemPopup, "Inbox Item Popup", raise: true).Show(data, row);

    public void ShowRewardListPopup(InboxGift gift)
    {
        lastRewardList = gift;
        GetPopup(ref RewardListPopup, "Reward List Popup", raise: true).Show(gift);
    }

    public void ShowLastRewardListPopup()
    {
        // Does nothing until a gift has been shown; after that it presents the same gift object
        // again.
        if (lastRewardList is { } gift)
            ShowRewardListPopup(gift);
    }
}
