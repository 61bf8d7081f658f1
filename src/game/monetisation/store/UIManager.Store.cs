namespace Zorvane;

// TODO(monetisation): make and open the store and the verified-install popups.
public sealed partial class UIManager
{
    public void ShowStorePopup(Track.StoreSource source, BannerType type) { }

    public void ShowHowToVerifiedInstall() { }

    public void ShowVerifiedInstallConfirm() { }

    void CreateStorePopup() { }
}
