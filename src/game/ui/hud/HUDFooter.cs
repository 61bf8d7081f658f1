namespace Zorvane;

// TODO(ui): the footer and its panels.
public sealed class HUDFooter
{
    public void EnableFooter(HUDType type, bool enable) { }

    public void SetNotification(HUDType type, bool show) { }

    public void SetFooterMultiplierState(bool active) { }

    public void OnStatisticClick() { }

    public void OnPrestigeClick() { }

    public void OnUpgradeClick() { }

    public void OnInboxClick() { }

    public void OnBoosterClick() { }

    public GameUI? CurrentPanel { get; private set; }
}
