/*
 * Gives the game's UI its prestige panel, popups and animations, each held in a field so that it
 * can be used again. The animations come in two variants, plain and crystal, which are loaded on
 * first use and kept until DestroyPrestigeAnimations drops both.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public PrestigePopup? PrestigePopup;
    public PrestigeBonusPopup? PrestigeBonusPopup;
    public PrestigeAnimationItem? PrestigeAnimation;
    public PrestigeAnimationItem? PrestigeCrystalAnimation;

    PrestigePanel? _prestige;

    public PrestigePanel Prestige => GetPanel(ref _prestige, "Prestige Panel");

    public void ShowPrestigePopup(Skeleton advisor) =>
        GetPopup(ref PrestigePopup, "Prestige Popup", raise: false).Show(advisor);

    public void ShowPrestigeBonusPopup(bool afterPrestige, double fameGain, Action? onPrestige) =>
        GetPopup(ref PrestigeBonusPopup, "Prestige Bonus Popup", raise: false)
            .Show(afterPrestige, fameGain, onPrestige);

    public IEnumerator ShowPrestigeAnimation(
        int worldIndex,
        PrestigeAnimationItem.PrestigeAnimationState animationState,
        bool useCrystal
    )
    {
        // The world index picks the prefab only while the field is empty. Once an item is held,
        // later calls reuse it whatever their index, until DestroyPrestigeAnimations clears the
        // fields.
        var item = useCrystal
            ? PrestigeCrystalAnimation ??= Create("PrestigeAnimationCrystalItem", "Prestige Crystal Animation")
            : PrestigeAnimation ??= Create("PrestigeAnimationItem", "Prestige Animation");
        item.BringToFront();
        // The caller's coroutine goes on only after the animation's own has finished.
        yield return item.Show(animationState);

        PrestigeAnimationItem Create(string template, string name) =>
            GetPrefab<PrestigeAnimationItem>(
                $"{template}_{worldIndex}",
                popupRoot,
                name,
                AssetPrefabType.PrestigeAnimation
            );
    }

    void DestroyPrestigeAnimations()
    {
        PrestigeAnimation?.Destroy();
        PrestigeCrystalAnimation?.Destroy();
        PrestigeAnimation = PrestigeCrystalAnimation = null;
    }
}
