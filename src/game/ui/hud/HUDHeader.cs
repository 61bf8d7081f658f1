namespace Zorvane;

// TODO(ui): the header and its side items.
[Template]
public sealed class HUDHeader : UIPanel
{
    public void Init() { }

    public void Reset() { }

    public void EnableCrystal(bool enable) { }

    public void EnableTicket(bool enable) { }

    public void EnableCollection(bool enable) { }

    public void SetBuyToggle(bool enable) { }

    public void SetButtonBasement(bool isActive) { }

    public void SetButtonInfoEvent(bool isActive) { }

    public void ShowInboxIcon() { }

    public void AdMultiplierClick() { }

    public void SpinwheelClick() { }

    public void TicketClick() { }

    public void ShowAdsMultiplier(bool active) { }

    public void UpdateBoosterLevelUI() { }

    public void ShowMilestoneNotification(Milestone milestone) { }
}
