/*
 * Turns the ad service's reports into slot state, game callbacks and analytics. Init registers the
 * manager as the service's listener, and from then on the service drives these methods. Load
 * reports go through SetLoaded, which updates the slot and tells the game whether an ad is there.
 * Reports about a full-screen ad call the delegates stored by the latest show request, and its
 * end, reward or failure clears showingAds. The order of statements matters in the rewarded video
 * handlers, because RequestRewardedVideo reads showingAds.
 */
using TarnStudios.Suite.Analytics;

namespace KELFramework;

// What the ad service reports. Each step is also told to the publisher's analytics.
public sealed partial class AdsManager : IAdListener
{
    /// <summary>
    /// Sent in place of a network name when a load fails, since those reports carry an AdError but
    /// no AdInfo to take a name from.
    /// </summary>
    const string NoNetwork = "no_network";

    public void OnInitialized()
    {
        // Consent is read when the service reports that it is ready, and is handed over before
        // IsMaxInitialized starts to answer true.
        Service.SetHasUserConsent(KEL.GDPR.data.advertisingEnabled);
        maxInitialized = true;
    }

    /// <summary>
    /// The ad unit id is not compared with banner.id: the manager keeps a single slot per kind, so
    /// the method called already tells which slot is meant.
    /// </summary>
    public void OnBannerLoaded(string adUnitId, AdInfo ad)
    {
        SetLoaded(AdsType.Banner, banner, true);
        TarnAnalytics.BannerLoad(ad.Placement, ad.NetworkName);
    }

    public void OnBannerLoadFailed(string adUnitId, AdError error)
    {
        SetLoaded(AdsType.Banner, banner, false);
        // The cast goes by number and is unchecked, so a code without a named member reaches
        // analytics as that bare number.
        TarnAnalytics.BannerLoadFail(NoNetwork, (AdErrorType)error.Code);
    }

    /// <summary>Does nothing: banner clicks and ad revenue are not reported.</summary>
    public void OnBannerClicked(string adUnitId, AdInfo ad) { }

    /// <inheritdoc cref="OnBannerClicked"/>
    public void OnBannerRevenuePaid(string adUnitId, AdInfo ad) { }

    public void OnBannerExpanded(string adUnitId, AdInfo ad) => TarnAnalytics.BannerShow(ad.Placement, ad.NetworkName);

    public void OnBannerCollapsed(string adUnitId, AdInfo ad) => TarnAnalytics.BannerHide(adUnitId);

    public void OnInterstitialLoaded(string adUnitId, AdInfo ad)
    {
        SetLoaded(AdsType.Interstitial, interstitial, true);
        TarnAnalytics.InterstitialLoad(ad.Placement, ad.NetworkName);
    }

    public void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        // Runs the same steps as a show that found no ad ready: the slot is marked empty, another
        // ad is requested and showingAds is cleared.
        OnInterstitialLoadFailed_();
        TarnAnalytics.InterstitialLoadFail(NoNetwork, (AdErrorType)error.Code);
    }

    public void OnInterstitialDisplayed(string adUnitId, AdInfo ad)
    {
        onInterstitialShown?.Invoke(adUnitId);
        TarnAnalytics.InterstitialShow(ad.Placement, ad.NetworkName);
    }

    public void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo ad)
    {
        onInterstitialFailedToPlay?.Invoke(error.Message);
        showingAds = false;
        TarnAnalytics.InterstitialShowFail(ad.Placement, ad.NetworkName, level: null, reason: (AdErrorType)error.Code);
    }

    public void OnInterstitialClicked(string adUnitId, AdInfo ad) =>
        TarnAnalytics.InterstitialClick(adUnitId, ad.NetworkName);

    /// <inheritdoc cref="OnBannerClicked"/>
    public void OnInterstitialRevenuePaid(string adUnitId, AdInfo ad) { }

    public void OnInterstitialHidden(string adUnitId, AdInfo ad)
    {
        // The next ad can be requested while showingAds is still true, because
        // RequestInterstitial, unlike its rewarded counterpart, does not look at that flag.
        RequestInterstitial(interstitial.id);
        onInterstitialDismissed?.Invoke(adUnitId);
        interstitial.available = showingAds = false;
        TarnAnalytics.InterstitialEnd(adUnitId, ad.NetworkName);
    }

    public void OnRewardedVideoLoaded(string adUnitId, AdInfo ad)
    {
        SetLoaded(AdsType.RewardedVideo, rewardedVideo, true);
        TarnAnalytics.RewardVideoLoad(ad.Placement, ad.NetworkName);
    }

    public void OnRewardedVideoLoadFailed(string adUnitId, AdError error)
    {
        OnRewardedVideoLoadFailed_();
        TarnAnalytics.RewardVideoLoadFail(NoNetwork, level: null, reason: (AdErrorType)error.Code);
    }

    public void OnRewardedVideoDisplayed(string adUnitId, AdInfo ad)
    {
        onRewardedVideoShown?.Invoke(adUnitId);
        TarnAnalytics.RewardVideoShow(ad.Placement, ad.NetworkName);
    }

    public void OnRewardedVideoDisplayFailed(string adUnitId, AdError error, AdInfo ad)
    {
        onRewardedVideoFailedToPlay?.Invoke(error.Message);
        showingAds = false;
        TarnAnalytics.RewardVideoShowFail(ad.Placement, ad.NetworkName, (AdErrorType)error.Code);
    }

    public void OnRewardedVideoClicked(string adUnitId, AdInfo ad) =>
        TarnAnalytics.RewardVideoClick(adUnitId, ad.NetworkName);

    /// <inheritdoc cref="OnBannerClicked"/>
    public void OnRewardedVideoRevenuePaid(string adUnitId, AdInfo ad) { }

    public void OnRewardedVideoReceivedReward(string adUnitId, AdReward reward, AdInfo ad)
    {
        onRewardedVideoReceivedReward?.Invoke(reward.Label, reward.Amount);
        // Marks the video as watched for OnRewardedVideoHidden. If the reward comes first, that
        // handler finds false and loads the next video; with no reward it finds true and treats
        // the video as skipped.
        showingAds = false;
        TarnAnalytics.RewardVideoCollect(adUnitId, reward);
    }

    public void OnRewardedVideoHidden(string adUnitId, AdInfo ad)
    {
        // A skipped video still counts as showing here, so its successor waits for the handler's retry.
        var skipped = showingAds;
        // Must stay above the line that clears showingAds, as the request's own guard would
        // otherwise let it through after a skip too.
        RequestRewardedVideo(rewardedVideo.id);
        onRewardedVideoClosed?.Invoke(adUnitId);
        // With both flags cleared, a later LoadAds call passes the slot check and the guard in
        // RequestRewardedVideo, so it can fetch the video that a skip held back.
        rewardedVideo.available = showingAds = false;
        // Until that retry, the watch buttons must not offer a video.
        if (skipped)
            onAdsLoaded?.Invoke(AdsType.RewardedVideo, false);
        TarnAnalytics.RewardVideoEnd(adUnitId, ad.NetworkName);
    }
}
