namespace Zorvane;

// TODO(ui): the header and its side items.
public sealed class HUDHeader
{
    public void AdMultiplierClick() { }

    public void SpinwheelClick() { }

    public void TicketClick() { }

    public void ShowAdsMultiplier(bool active) { }

    public void UpdateBoosterLevelUI() { }
}
