namespace Zorvane;

// TODO(economy): the panel of VIPs, fame upgrades and megabucks.
public sealed class UpgradePanel : GameUI
{
    public enum Tab
    {
        None,
        VIP,
        Fame,
        Megabuck,
    }

    public void SetNotification(Tab tab, bool active) { }

    public void UpdateFameValue() { }
}
