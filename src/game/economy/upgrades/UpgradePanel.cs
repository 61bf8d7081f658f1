namespace Zorvane;

// TODO(economy): the panel of VIPs, fame upgrades and megabucks.
[Template]
public sealed class UpgradePanel : UIPanel
{
    public enum Tab
    {
        None,
        VIP,
        Fame,
        Megabuck,
    }

    public UpgradePanel() => Add(new PanelFrame(OnCloseClick));

    public Tab defaultTab { get; set; } = Tab.VIP;

    public void SetNotification(Tab tab, bool active) { }

    public void UpdateFameValue() { }

    public void UpdateTicketValue(string text) { }
}
