namespace Zorvane;

// TODO(economy): open the help on VIP boosts.
public sealed partial class UIManager
{
    UpgradePanel? _upgrade;

    public UpgradePanel Upgrade => GetPanel(ref _upgrade, "Upgrade Panel");

    public void ShowVIPBoostHelpPopup() { }
}
