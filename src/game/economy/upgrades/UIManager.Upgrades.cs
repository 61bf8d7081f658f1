/*
 * Gives access to the upgrade panel and the VIP boost help popup through helpers that take each
 * one's field by reference.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public VIPBoostHelpPopup? VIPBoostHelpPopup;

    UpgradePanel? _upgrade;

    public UpgradePanel Upgrade => GetPanel(ref _upgrade, "Upgrade Panel");

    public void ShowVIPBoostHelpPopup() => InitiateAndShowPopup(ref VIPBoostHelpPopup, raise: true);
}
