namespace Zorvane;

// TODO(monetisation): open the verified-install popups.
public sealed partial class UIManager
{
    public StorePopup StorePopup { get; private set; } = null!;

    public void ShowStorePopup(Track.StoreSource source, BannerType type)
    {
        SetPopupAsLastSibling(StorePopup);
        StorePopup.ShowAnimate(type);
    }

    public void ShowHowToVerifiedInstall() { }

    public void ShowVerifiedInstallConfirm() { }

    void CreateStorePopup() => StorePopup = CreateUIComponent<StorePopup>("StorePopup", "Store Popup", UIType.Popup);
}
