/*
 * Plays the part of an ad network for the game, reporting every outcome to the listener given to
 * Initialize, which must therefore come first. Load starts a timer that ends in FinishLoading,
 * which marks the type as loaded or reports that there is no fill. Show leads to PlayVideo or
 * PlayInterstitial, and both hand their ad to Play, which uses up the loaded slot and tracks the
 * ad until it ends. Slots are kept by ad type; the ad unit id is only passed back in callbacks.
 */
namespace Zorvane.Sandbox;

/// <summary>An ad network with one video, one poster and one banner, all for products that don't exist.</summary>
public sealed class SandboxAds(SandboxRoot sandbox) : IAdService
{
    const float LoadSeconds = 0.4f;

    /// <summary>The game asks again the moment a load fails, so failing must be slow.</summary>
    const float FailSeconds = 10;

    static readonly AdInfo Info = new("default", "sandbox");
    static readonly AdError NoFill = new(3, "There is no ad to show.");
    static readonly AdError Broken = new(4, "The ad could not be played.");
    static readonly AdReward Reward = new("reward", 1);

    /// <summary>
    /// Types with a load timer running. A type can be in both sets, when the game loads again
    /// before showing what it has.
    /// </summary>
    readonly HashSet<AdsType> loading = [];
    readonly HashSet<AdsType> loaded = [];
    IAdListener listener = null!;
    BannerAd? banner;

    public string UserId { get; private set; } = "";
    public bool HasUserConsent { get; private set; }

    /// <summary>The ad that fills the screen, if one does.</summary>
    public FullScreenAd? Playing { get; private set; }

    /// <summary>
    /// Read from the switches at each use, so a change takes effect at once: turning fill off makes
    /// IsReady false, yet the loaded slots are kept and count again when it is turned back on.
    /// </summary>
    bool HasFill => sandbox.Switches is { AdFill: true, Offline: false };

    public void Initialize(string key, string userId, IAdListener listener)
    {
        (UserId, this.listener) = (userId, listener);
        sandbox.Later(listener.OnInitialized);
    }

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void CreateBanner(string adUnitId, BannerPosition position, string language) =>
        sandbox.Later(() =>
        {
            if (!HasFill)
            {
                listener.OnBannerLoadFailed(adUnitId, NoFill);
                return;
            }
            // Built once and then reused. A later call with another position or language still
            // reports a loaded banner but leaves the first as it is, and clicks keep reporting the
            // first call's ad unit. It starts hidden until SetBannerVisible shows it.
            banner ??= sandbox.Add(
                new BannerAd(position, language, () => listener.OnBannerClicked(adUnitId, Info)).Hidden()
            );
            listener.OnBannerLoaded(adUnitId, Info);
        });

    public void SetBannerVisible(string adUnitId, bool isVisible)
    {
        // Without a banner, or without a change, the listener hears nothing, so expanded and
        // collapsed are reported only for real changes.
        if (banner is null || banner.Active == isVisible)
            return;
        banner.Active = isVisible;
        if (isVisible)
            sandbox.Later(() => listener.OnBannerExpanded(adUnitId, Info));
        else
            sandbox.Later(() => listener.OnBannerCollapsed(adUnitId, Info));
    }

    public void Load(AdsType type, string adUnitId)
    {
        // A second request for a type that is still loading is dropped, and the first one's
        // callback answers for both. The fill at this moment sets only the delay; FinishLoading
        // looks again to decide the result.
        if (loading.Add(type))
            Tween.After(HasFill ? LoadSeconds : FailSeconds, () => FinishLoading(type, adUnitId), sandbox);
    }

    public bool IsReady(AdsType type, string adUnitId) => HasFill && Playing is null && loaded.Contains(type);

    public void Show(AdsType type, string adUnitId, string language) =>
        sandbox.Later(
            type == AdsType.RewardedVideo
                ? () => PlayVideo(adUnitId, language)
                : () => PlayInterstitial(adUnitId, language)
        );

    public void ShowMediationDebugger() =>
        sandbox.Show(
            "Mediation debugger",
            string.Join(
                '\n',
                $"Network: {Info.NetworkName}, {(HasFill ? "has ads to show" : "has no ads to show")}",
                $"Consent to personalised ads: {(HasUserConsent ? "given" : "not given")}",
                $"Banner: {(banner is null ? "not loaded" : banner.Active ? "showing" : "loaded")}",
                $"Interstitial: {SlotState(AdsType.Interstitial)}",
                $"Rewarded video: {SlotState(AdsType.RewardedVideo)}"
            )
        );

    /// <summary>
    /// Ready is tested first because a type that is loading again may still have an ad to show.
    /// </summary>
    string SlotState(AdsType type) =>
        loaded.Contains(type) ? "ready"
        : loading.Contains(type) ? "loading"
        : "empty";

    void FinishLoading(AdsType type, string adUnitId)
    {
        // Cleared before the listener is told, so that the game can call Load from inside the
        // callback without being turned away as a duplicate.
        loading.Remove(type);
        var isVideo = type == AdsType.RewardedVideo;
        if (!HasFill)
        {
            // A failed reload also gives up the ad that an earlier load had left in the slot.
            loaded.Remove(type);
            if (isVideo)
                listener.OnRewardedVideoLoadFailed(adUnitId, NoFill);
            else
                listener.OnInterstitialLoadFailed(adUnitId, NoFill);
            return;
        }
        loaded.Add(type);
        if (isVideo)
            listener.OnRewardedVideoLoaded(adUnitId, Info);
        else
            listener.OnInterstitialLoaded(adUnitId, Info);
    }

    void PlayVideo(string adUnitId, string language)
    {
        // A display failure returns before Play, so the slot stays loaded and the same ad can be
        // tried again.
        if (sandbox.Switches.AdDisplayFails)
        {
            listener.OnRewardedVideoDisplayFailed(adUnitId, Broken, Info);
            return;
        }
        Play(
            AdsType.RewardedVideo,
            new VideoAd(language),
            () => listener.OnRewardedVideoClicked(adUnitId, Info),
            isWatched =>
            {
                // The reward is reported before the ad is reported hidden, and only when the video
                // ran to its end; a skip brings just the hidden callback.
                if (isWatched)
                    Log.Guard(() => listener.OnRewardedVideoReceivedReward(adUnitId, Reward, Info));
                listener.OnRewardedVideoHidden(adUnitId, Info);
            }
        );
        listener.OnRewardedVideoDisplayed(adUnitId, Info);
    }

    void PlayInterstitial(string adUnitId, string language)
    {
        if (sandbox.Switches.AdDisplayFails)
        {
            listener.OnInterstitialDisplayFailed(adUnitId, Broken, Info);
            return;
        }
        Play(
            AdsType.Interstitial,
            new PosterAd(language),
            () => listener.OnInterstitialClicked(adUnitId, Info),
            _ => listener.OnInterstitialHidden(adUnitId, Info)
        );
        listener.OnInterstitialDisplayed(adUnitId, Info);
    }

    void Play(AdsType type, FullScreenAd ad, Action onClick, Action<bool> onEnd)
    {
        // Showing uses up the ad, so the game has to load the type again before IsReady can be
        // true.
        loaded.Remove(type);
        Playing = sandbox.Present(ad);
        ad.OnClick = onClick;
        ad.Ended += isWatched =>
        {
            // Reset before the callback, so that code run by onEnd sees no ad playing and IsReady
            // can already answer for the other type.
            Playing = null;
            onEnd(isWatched);
        };
    }
}
