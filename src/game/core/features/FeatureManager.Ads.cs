namespace Zorvane;

public sealed partial class FeatureManager
{
    const float VideoLockSeconds = 5;
    const float InterstitialLockSeconds = 3;

    /// <param name="FinishCallback">
    /// True once the reward is earned, false when no video is ready. A video that is closed early never calls back.
    /// </param>
    public void ShowRewardedVideo(WatchVideoSource source, Action<bool> FinishCallback)
    {
        if (!Global.IsRewardedVideoAvailable())
        {
            FinishCallback(false);
            return;
        }
        LockForAtMost(VideoLockSeconds);
        Support.adsHandler.ShowRewardedVideo(source.ToString(), OnShown, OnReward, () => { });

        void OnShown()
        {
            G.Data.business.status.rewardedVideoShownToday++;
            G.Data.business.status.lastShownRewardedVideo = G.Time.Now;
            G.Data.track.orderWatchVideo++;
            Tracking.TrackRewardedVideoShow(source);
        }

        void OnReward()
        {
            Tracking.TrackRewardedVideoEnd(source);
            if (source == WatchVideoSource.Multiplier)
            {
                G.Quest.Process(Quest.Task.WatchVideo, 0, 1);
                G.DailyEvent.Process(DailyEventType.WatchXMultiplierVideo, 0, 1);
                G.DailyEvent.CheckProgress(DailyEventType.WatchXMultiplierVideo, 0);
                G.DailyEvent.UpdateData();
            }
            CheckUnlock();
            UnlockForSdk();
            FinishCallback(true);
        }
    }

    /// <param name="closeCallback">Not called when there is no ad to show.</param>
    public void ShowInterstitialAds(Action? closeCallback = null)
    {
        LockForAtMost(InterstitialLockSeconds);
        Tracking.TrackInterstitialIntro();
        Tracking.TrackInterstitialShow();
        Support.adsHandler.ShowInterstitial(() =>
        {
            Tracking.TrackInterstitialEnd();
            UnlockForSdk();
            closeCallback?.Invoke();
        });
    }

    public void SetBannerAds(string bannerType)
    {
        // A banner that the layouts make no room for would cover the footer.
        Support.adsHandler.SetBannerVisibility(bannerType != "NONE" && Global.BANNER_ADS_ENABLED);
        G.UI.RecalculateRootOffset(bannerType);
        G.World.RecalculateRootOffset(bannerType);
    }

    public void ProcessInAppMessage(bool isShow)
    {
        if (Global.IsGameReady())
            G.UI.ShowBlockCover(isShow);
    }

    public void PurchaseIAP(IAPType id)
    {
        if (G.Data.user.googleplayLogin)
            G.Store.PurchaseIAP(id);
        else
            OpenStore();
    }

    static void OpenStore() => G.UI.ShowStorePopup(Track.StoreSource.PushNotification, BannerType.StarterPackB);

    /// <summary>
    /// The ad service may never answer, so the lock lapses by itself, after seconds of play. The game's clock would be
    /// the wrong measure: set while an advert shows, the device's clock moves it until the next sync, which may put it
    /// back by as much, and a lapse timed by it would hold the screen for as long.
    /// </summary>
    void LockForAtMost(float seconds)
    {
        LockForSdk();
        G.Scheduler.WaitForSeconds(seconds, UnlockForSdk);
    }
}
