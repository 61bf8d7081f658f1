namespace Zorvane;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

public sealed record AdInfo(string Placement, string NetworkName);

public sealed record AdError(int Code, string Message);

public sealed record AdReward(string Label, int Amount);

/// <summary>Loads and shows the ads of several networks.</summary>
public interface IAdService
{
    /// <summary>A banner's height in canvas units, across the whole width of the canvas.</summary>
    const int BannerHeight = 85;

    /// <summary>Start-up waits for <see cref="IAdListener.OnInitialized"/> without a time limit.</summary>
    void Initialize(string key, string userId, IAdListener listener);

    void SetHasUserConsent(bool hasConsent);

    /// <summary>The banner stays hidden until it is shown.</summary>
    /// <param name="language">As for <see cref="Show"/>; a banner that is made keeps it.</param>
    void CreateBanner(string adUnitId, BannerPosition position, string language);

    void SetBannerVisible(string adUnitId, bool isVisible);

    /// <param name="type">An interstitial or a rewarded video, here and below.</param>
    void Load(AdsType type, string adUnitId);

    bool IsReady(AdsType type, string adUnitId);

    /// <param name="language">The game's language, as "de" or "zh-TW": the network's own frame around the ad reads in it.</param>
    void Show(AdsType type, string adUnitId, string language);

    /// <summary>For developers: a screen with the state of each network and ad slot.</summary>
    void ShowMediationDebugger();
}

/// <summary>A video that is watched to its end is displayed, rewarded and hidden, in that order.</summary>
public interface IAdListener
{
    void OnInitialized();

    void OnBannerLoaded(string adUnitId, AdInfo ad);
    void OnBannerLoadFailed(string adUnitId, AdError error);
    void OnBannerClicked(string adUnitId, AdInfo ad);
    void OnBannerRevenuePaid(string adUnitId, AdInfo ad);
    void OnBannerExpanded(string adUnitId, AdInfo ad);
    void OnBannerCollapsed(string adUnitId, AdInfo ad);

    void OnInterstitialLoaded(string adUnitId, AdInfo ad);
    void OnInterstitialLoadFailed(string adUnitId, AdError error);
    void OnInterstitialDisplayed(string adUnitId, AdInfo ad);
    void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo ad);
    void OnInterstitialClicked(string adUnitId, AdInfo ad);
    void OnInterstitialRevenuePaid(string adUnitId, AdInfo ad);
    void OnInterstitialHidden(string adUnitId, AdInfo ad);

    void OnRewardedVideoLoaded(string adUnitId, AdInfo ad);
    void OnRewardedVideoLoadFailed(string adUnitId, AdError error);
    void OnRewardedVideoDisplayed(string adUnitId, AdInfo ad);
    void OnRewardedVideoDisplayFailed(string adUnitId, AdError error, AdInfo ad);
    void OnRewardedVideoClicked(string adUnitId, AdInfo ad);
    void OnRewardedVideoRevenuePaid(string adUnitId, AdInfo ad);
    void OnRewardedVideoReceivedReward(string adUnitId, AdReward reward, AdInfo ad);
    void OnRewardedVideoHidden(string adUnitId, AdInfo ad);
}
