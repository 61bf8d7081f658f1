namespace Zorvane;

// TODO(ui): the footer and its panels.
[Template]
public sealed class HUDFooter : UIPanel
{
    public void Init() { }

    public void Reset() { }

    public void CloseCurrentPanel() { }

    public void EnableFooter(HUDType type, bool enable) { }

    public void SetNotification(HUDType type, bool show) { }

    public void SetFooterMultiplierState(bool active) { }

    public void OnStatisticClick() { }

    public void OnPrestigeClick() { }

    public void OnUpgradeClick() { }

    public void OnInboxClick() { }

    public void OnBoosterClick() { }

    public GameUI? CurrentPanel { get; private set; }

    public void OpenStatisticPanel(StatisticPanel.Tab tab) { }
}
