/*
 * Tracks the banner, interstitial and rewarded video slots and starts their loads and shows. Init
 * comes first, as it creates the slots from the configured ids and registers this object as the
 * service's listener. InitAds then stores the load callback and requests the chosen kinds. A show
 * request stores its callbacks and goes through TryShow; the outcome arrives later in the listener
 * methods. These share each slot's available flag and showingAds with the code here.
 */
namespace KELFramework;

/// <summary>
/// The link to the ad service: keeps one ad of each kind loaded and passes on what happens to it. A show that finds no
/// ad ready calls none of its callbacks, so callers guard each show with a timer.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public const string FooterPosition = "Footer";

    /// <summary>
    /// Set by OnInitialized when the service answers, whereas initialized turns true as soon as
    /// Init has made its call.
    /// </summary>
    bool maxInitialized;
    string targetBannerPosition = "";
    /// <summary>
    /// Null until InitAds runs; before that, SetLoaded changes only the slot's flag.
    /// </summary>
    OnAdsLoaded? onAdsLoaded;
    /// <summary>
    /// This and the other show callbacks are replaced by the next show of their kind and are not
    /// cleared when an ad ends.
    /// </summary>
    OnInterstitialShown? onInterstitialShown;
    OnInterstitialDismissed? onInterstitialDismissed;
    OnInterstitialFailedToPlay? onInterstitialFailedToPlay;
    OnRewardedVideoShown? onRewardedVideoShown;
    OnRewardedVideoReceivedReward? onRewardedVideoReceivedReward;
    OnRewardedVideoClosed? onRewardedVideoClosed;
    OnRewardedVideoFailedToPlay? onRewardedVideoFailedToPlay;

    public bool initialized { get; private set; }

    /// <summary>A full-screen ad is on show, or was just asked for.</summary>
    public bool showingAds { get; private set; }
    public AdsObject banner { get; private set; } = new("");
    public AdsObject interstitial { get; private set; } = new("");
    public AdsObject rewardedVideo { get; private set; } = new("");

    static IAdService Service => Main.Instance.Platform.Ads;

    public void Init()
    {
        var config = AppConfig.Instance;
        banner = new(config.GetMaxBannerID());
        interstitial = new(config.GetMaxInterstitialID());
        rewardedVideo = new(config.GetMaxRewardedVideoID());
        // The device's id logs in to the account, so the service is only told its digest.
        Service.Initialize(config.GetAppLovinKey(), TrackingManager.PlayerKey, this);
        initialized = true;
    }

    public bool IsMaxInitialized() => maxInitialized;

    /// <summary>
    /// The default replaces only a null; an empty remote value is returned as it is.
    /// </summary>
    public string GetABTestValueFor(string id, string defaultValue) =>
        Main.Instance.Platform.RemoteVariables.Get(id) ?? defaultValue;

    public void InitAds(
        string bannerPosition,
        bool withBanner,
        bool withInterstitial,
        bool withRewardedVideo,
        OnAdsLoaded onAdsLoaded
    )
    {
        // The callback and the banner position are stored before any request, because
        // RequestBanner reads the position and a load's answer goes to the callback.
        this.onAdsLoaded = onAdsLoaded;
        targetBannerPosition = bannerPosition;
        if (withBanner)
            LoadAds(AdsType.Banner);
        if (withInterstitial)
            LoadAds(AdsType.Interstitial);
        if (withRewardedVideo)
            LoadAds(AdsType.RewardedVideo);
    }

    /// <summary>Asks for an ad if the slot is empty.</summary>
    public void LoadAds(AdsType type)
    {
        // A kind whose slot already holds an ad matches no case, so the call does nothing.
        switch (type)
        {
            case AdsType.Banner when !banner.available:
                RequestBanner(banner.id);
                break;
            case AdsType.Interstitial when !interstitial.available:
                RequestInterstitial(interstitial.id);
                break;
            case AdsType.RewardedVideo when !rewardedVideo.available:
                RequestRewardedVideo(rewardedVideo.id);
                break;
        }
    }

    public void ShowMediationDebugger() => Service.ShowMediationDebugger();

    public void SetBannerVisibility(bool val)
    {
        // Takes effect only while a banner is loaded; an earlier call is not kept for later.
        if (banner.available)
            Service.SetBannerVisible(banner.id, val);
    }

    public void ShowInterstitialAd(
        OnInterstitialShown onShown,
        OnInterstitialDismissed onDismissed,
        OnInterstitialFailedToPlay onFailedToPlay
    )
    {
        (onInterstitialShown, onInterstitialDismissed, onInterstitialFailedToPlay) = (
            onShown,
            onDismissed,
            onFailedToPlay
        );
        // The failure path also clears the showingAds flag that TryShow leaves set.
        if (!TryShow(AdsType.Interstitial, interstitial))
            OnInterstitialLoadFailed_();
    }

    public void ShowRewardedVideo(
        OnRewardedVideoShown onShown,
        OnRewardedVideoReceivedReward onReceivedReward,
        OnRewardedVideoClosed onClosed,
        OnRewardedVideoFailedToPlay onFailedToPlay
    )
    {
        (onRewardedVideoShown, onRewardedVideoReceivedReward) = (onShown, onReceivedReward);
        (onRewardedVideoClosed, onRewardedVideoFailedToPlay) = (onClosed, onFailedToPlay);
        if (!TryShow(AdsType.RewardedVideo, rewardedVideo))
            OnRewardedVideoLoadFailed_();
    }

    /// <summary>
    /// Returns false with showingAds still true, so the caller must run the matching failure
    /// method. Readiness is asked of the service and not read from slot.available; if the two
    /// disagree, that failure method sets the slot to empty.
    /// </summary>
    bool TryShow(AdsType type, AdsObject slot)
    {
        showingAds = true;
        if (!Service.IsReady(type, slot.id))
            return false;
        Service.Show(type, slot.id, KEL.Copy.currentLanguage.Tag());
        return true;
    }

    /// <summary>
    /// Only the exact text of FooterPosition puts the banner at the bottom; any other position,
    /// including the initial one, puts it at the top.
    /// </summary>
    void RequestBanner(string adUnitId) =>
        Service.CreateBanner(
            adUnitId,
            targetBannerPosition == FooterPosition ? BannerPosition.BottomCenter : BannerPosition.TopCenter,
            KEL.Copy.currentLanguage.Tag()
        );

    static void RequestInterstitial(string adUnitId) => Service.Load(AdsType.Interstitial, adUnitId);

    void RequestRewardedVideo(string adUnitId)
    {
        // Holds back the load while a full-screen ad counts as showing. The callers depend on when
        // they clear the flag, before or after this call.
        if (!showingAds)
            Service.Load(AdsType.RewardedVideo, adUnitId);
    }

    void OnInterstitialLoadFailed_()
    {
        SetLoaded(AdsType.Interstitial, interstitial, false);
        RequestInterstitial(interstitial.id);
        showingAds = false;
    }

    /// <summary>
    /// Serves both a failed load and a failed show. After a failed load with nothing on show, the
    /// request goes out at once. After a failed show, TryShow has left showingAds true, so the
    /// request is held back and the slot waits for a later LoadAds.
    /// </summary>
    void OnRewardedVideoLoadFailed_()
    {
        SetLoaded(AdsType.RewardedVideo, rewardedVideo, false);
        RequestRewardedVideo(rewardedVideo.id);
        showingAds = false;
    }

    void SetLoaded(AdsType type, AdsObject slot, bool loaded)
    {
        // The flag changes before the callback, so a handler that looks at the slot sees the new
        // state.
        slot.available = loaded;
        onAdsLoaded?.Invoke(type, loaded);
    }
}
