/*
 * Opens the chest screens and the booster panel's tabs. Animation overlays are created on first
 * use and kept by chest type, so a later chest of that type replays the same one.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    readonly Dictionary<LootboxType, LootboxAnimationItem> _animationItemDict = [];

    public LootboxHelpPopup? LootboxHelpPopup;

    public void ShowLootboxHelpPoup() => InitiateAndShowPopup(ref LootboxHelpPopup, raise: true);

    public void ShowLootboxAnimation(LootboxType type, string[] itemID, Action? onFinishCallback)
    {
        // Free gives FreeChestAnimation, so the enum's names matter here.
        var name = $"{type}ChestAnimation";
        if (!_animationItemDict.TryGetValue(type, out var animation))
            _animationItemDict[type] = animation = CreateOverlay<LootboxAnimationItem>(name, name);
        animation.Show(itemID, type, onFinishCallback);
    }

    /// <summary>Brings up a tab of the booster panel, whether or not the panel is open.</summary>
    public void ShowBoosterTab(BoosterPanel.Tab tab)
    {
        // Set first, so that the tab is already chosen whichever way the panel is brought up.
        Booster.SetDefaultTab(tab);
        if (Footer.CurrentPanel == Booster)
            Booster.Show();
        else
            Footer.OnBoosterClick();
    }
}
