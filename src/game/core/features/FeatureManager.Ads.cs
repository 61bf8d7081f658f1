namespace Zorvane;

public sealed partial class FeatureManager
{
    const long VideoLockMs = 5000;
    const long InterstitialLockMs = 3000;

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
        LockForAtMost(VideoLockMs);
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
        LockForAtMost(InterstitialLockMs);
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

    /// <summary>The ad service may never answer, so the lock lapses by itself.</summary>
    void LockForAtMost(long milliseconds)
    {
        LockForSdk();
        G.Scheduler.RegisterTimer(new Timer(milliseconds), UnlockForSdk);
    }
}
