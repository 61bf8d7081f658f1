/*
 * Creates the shop's popup and opens it. CreateStorePopup has to run before ShowStorePopup, since
 * StorePopup is null until then; it also has the banner made in advance.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public StorePopup StorePopup { get; private set; } = null!;

    public void ShowStorePopup(Track.StoreSource source, BannerType type)
    {
        SetPopupAsLastSibling(StorePopup);
        StorePopup.ShowAnimate(type);
    }

    void CreateStorePopup()
    {
        StorePopup = CreateUIComponent<StorePopup>("StorePopup", "Store Popup", UIType.Popup);
        StorePopup.Prepare();
    }
}
