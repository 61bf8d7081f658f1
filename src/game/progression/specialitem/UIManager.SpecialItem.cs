/*
 * Opens the detail popup for one special item; GetPopup takes the field by reference, so it can
 * keep the popup there.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public SpecialItemDetailPopup? SpecialItemDetailPopup;

    public void ShowSpecialItemDetailPopup(
        LootboxItem data,
        bool isEquipped,
        Action onClickUpgrade,
        Action onClickEquip
    ) =>
        GetPopup(ref SpecialItemDetailPopup, "Special Item Detail Popup", raise: true)
            .ShowAnimate(data, isEquipped, onClickUpgrade, onClickEquip, null);
}
