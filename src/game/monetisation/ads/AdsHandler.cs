/*
 * Wraps KEL.Ads for the game. Init has to run first, since it stores main; InitAds then reads the
 * config and sets the two flags that Update needs to ask for ads at intervals. A show call checks
 * availability and runs the ad through WithoutMusic, and the close and failure callbacks resume
 * the music. OnAdsLoaded passes the state of the rewarded video on to popups and the HUD.
 */
namespace Game;

/// <summary>
/// The game's side of the ads: chooses the kinds in use, keeps their slots filled, silences the music while one plays
/// and keeps the video buttons up to date. An ad that can't be shown calls nothing back.
/// </summary>
public sealed class AdsHandler
{
    /// <summary>
    /// In seconds; Update adds up the frame times in dtBuff and asks again when they reach this.
    /// </summary>
    const float requestTimeLimit = 30;

    Main main = null!;
    /// <summary>
    /// Both flags stay false until InitAds, so Update asks for nothing before it.
    /// </summary>
    bool withInterstitial;
    bool withRewardedVideo;
    float dtBuff;

    /// <summary>For developers: every ad succeeds at once, unseen.</summary>
    public bool skipVideo { get; private set; }
    public string rewardedVideoSource { get; private set; } = "";

    public void Init(Main main)
    {
        this.main = main;
        dtBuff = 0;
        KEL.Ads.Init();
    }

    public void InitAds()
    {
        var config = main.gameConfig.adsConfig;
        var withBanner = config.footerBannerAdsEnabled && !main.userData.adsRemoved;
        (withInterstitial, withRewardedVideo) = (config.interstitialAdsEnabled, config.watchVideoEnabled);
        KEL.Ads.InitAds(AdsManager.FooterPosition, withBanner, withInterstitial, withRewardedVideo, OnAdsLoaded);
    }

    public void Update(float dtSec)
    {
        dtBuff += dtSec;
        if (dtBuff < requestTimeLimit)
            return;
        dtBuff = 0;
        if (withInterstitial)
            KEL.Ads.LoadAds(AdsType.Interstitial);
        if (withRewardedVideo)
            KEL.Ads.LoadAds(AdsType.RewardedVideo);
    }

    public bool IsMaxInitialized() => KEL.Ads.IsMaxInitialized();

    public bool IsShowingAds() => KEL.Ads.showingAds;

    /// <summary>
    /// With skipVideo on, each type counts as available, Banner included.
    /// </summary>
    public bool IsAdsAvailable(AdsType type) =>
        skipVideo
        || type switch
        {
            AdsType.Banner => KEL.Ads.banner.available,
            AdsType.Interstitial => KEL.Ads.interstitial.available,
            AdsType.RewardedVideo => KEL.Ads.rewardedVideo.available,
            _ => false,
        };

    public string GetABTestValueFor(string id, string defaultValue) => KEL.Ads.GetABTestValueFor(id, defaultValue);

    public void SetBannerVisibility(bool val) => KEL.Ads.SetBannerVisibility(val);

    public void ToggleSkipVideo() => skipVideo = !skipVideo;

    public void ShowInterstitial(Action? onClose)
    {
        // A skipped ad and a dismissed one both end in OnInterstitialDismissed, so the caller's
        // onClose runs the same for both. The debug switch holds back only the real ad.
        if (skipVideo)
            OnInterstitialDismissed("");
        else if (IsAdsAvailable(AdsType.Interstitial) && main.debugHandler.DEBUGShouldShowInterstitial)
            WithoutMusic(() =>
                KEL.Ads.ShowInterstitialAd(_ => { }, OnInterstitialDismissed, OnInterstitialFailedToPlay)
            );

        void OnInterstitialDismissed(string adUnitId)
        {
            G.Sound.ResumeBGM();
            onClose?.Invoke();
        }
    }

    /// <param name="onReward">The only ground for a grant: a skipped video is closed too.</param>
    public void ShowRewardedVideo(string source, Action? onShown, Action? onReward, Action? onClose)
    {
        // Stored before the branches, so it names the last request even if no video could be
        // shown.
        rewardedVideoSource = source;
        if (skipVideo)
        {
            // Calls back in the order shown, reward, closed, with all three started before this
            // method returns.
            onShown?.Invoke();
            onReward?.Invoke();
            OnRewardedVideoClosed("");
        }
        else if (IsAdsAvailable(AdsType.RewardedVideo))
            WithoutMusic(() =>
                KEL.Ads.ShowRewardedVideo(
                    _ => onShown?.Invoke(),
                    (_, _) => onReward?.Invoke(),
                    OnRewardedVideoClosed,
                    OnRewardedVideoFailedToPlay
                )
            );

        void OnRewardedVideoClosed(string adUnitId)
        {
            onClose?.Invoke();
            G.Sound.ResumeBGM();
        }
    }

    public void OnOfferwallReceivedReward(int val) =>
        main.gameSupport.nativeWrapper.ShowAlert(
            "Offerwall",
            FormattableString.Invariant($"Offerwall received reward {val}")
        );

    static void WithoutMusic(Action show)
    {
        // Paused before the call, since a callback that runs inside show may resume the music; a
        // later pause would silence it again.
        G.Sound.PauseBGM();
        show();
        // The service had nothing ready after all, so no event will come to resume it.
        if (!KEL.Ads.showingAds)
            G.Sound.ResumeBGM();
    }

    static void OnInterstitialFailedToPlay(string errorMessage)
    {
        G.Sound.ResumeBGM();
        // Asks for a replacement at once instead of waiting up to 30 seconds for Update.
        KEL.Ads.LoadAds(AdsType.Interstitial);
    }

    static void OnRewardedVideoFailedToPlay(string errorMessage)
    {
        G.Sound.ResumeBGM();
        KEL.Ads.LoadAds(AdsType.RewardedVideo);
    }

    static void OnAdsLoaded(AdsType type, bool loaded)
    {
        // The code below touches the UI, so it waits until the game is ready; other kinds of ad
        // change nothing there.
        if (type != AdsType.RewardedVideo || !Global.IsGameReady())
            return;

        var ui = G.UI;
        IfOpen(ui.WelcomePopup)?.RenderVideoButtons();
        IfOpen(ui.SpinWheelPopup)?.RenderAdStateChanged();
        IfOpen(ui.UFORewardPopup)?.SetVideoButtonState(loaded);
        IfOpen(ui.PrestigeBonusPopup)?.SetVideoButtonState(loaded);
        ui.Header.UpdateHUDBasedOnVideoAvailable(loaded);
        // The notification is changed only while no footer panel is open.
        if (ui.Footer.CurrentPanel is null && G.Feature.IsFeatureEnabled(FeatureType.AdMultiplier))
            ui.Footer.SetNotification(HUDType.Multiplier, loaded);
        if (!loaded)
        {
            // A skipped video lands here too: its button must not offer what is gone. The rest waits for a load.
            ui.MultiplierPopup?.View.watchButton.SetReady(false);
            return;
        }
        // Once they exist, these two popups are refreshed even when closed, as they don't pass
        // through IfOpen.
        ui.MultiplierPopup?.SetPopup();
        ui.MiniGameExtraMovePopup?.UpdateButtonState();
        ui.Header.UpdateAdsMultiplierState();
    }

    /// <summary>
    /// Returns the popup only if it exists and is active, so the calls made through it skip a
    /// closed one.
    /// </summary>
    static T? IfOpen<T>(T? popup)
        where T : UIPopup => popup is { Active: true } ? popup : null;
}
