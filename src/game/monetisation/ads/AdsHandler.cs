namespace Game;

// TODO(monetisation): rewarded videos, interstitials and the banner.
public sealed class AdsHandler
{
    public void Init(Main main) { }

    public void InitAds() { }

    public void Update(float dtSec) { }

    public bool IsMaxInitialized() => true;

    public bool IsShowingAds() => false;

    public bool IsAdsAvailable(AdsType type) => false;

    public string GetABTestValueFor(string key, string defaultValue) =>
        Main.Instance.Platform.RemoteVariables.Get(key) ?? defaultValue;

    public void SetBannerVisibility(bool visible) { }

    public void ShowInterstitial(Action? onClose) { }

    public void ShowRewardedVideo(string source, Action? shown, Action? reward, Action? closed) { }
}
