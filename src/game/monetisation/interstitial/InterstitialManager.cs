namespace Zorvane;

/// <summary>
/// Decides when a character offers crystals for watching an interstitial. The control segment is asked on a timer,
/// within caps; the two treatments are asked after purchases and play time, in their first days. Buyers never are.
/// </summary>
public sealed partial class InterstitialManager
{
    const long TreatmentPeriod = 4 * TimeUtil.dayMS;

    /// <summary>Whose character makes the next offer: a business from 1 to 10, or 0 for any.</summary>
    public static int businessID
    {
        get => offeredBy.Value;
        set => offeredBy.Value = value;
    }

    static readonly StageLocal<int> offeredBy = new();

    int interstitialShownThisSession;

    /// <summary>A treatment's cool-down is over, or the control's purchase trigger is armed.</summary>
    bool canShowInterstitial;

    public ABTestSegment abTestSegment { get; private set; }
    public bool interstitialEligible { get; private set; }

    static InterstitialAdsConfig Config => G.config.interstitialConfig;
    static StatusProgress Status => G.Data.business.status;
    static bool IsBuyer => G.Data.iap.isIAPPurchased;
    static bool IsAdLoaded => Main.Instance.gameSupport.adsHandler.IsAdsAvailable(AdsType.Interstitial);
    bool IsTreatment => abTestSegment is ABTestSegment.TreatmentA or ABTestSegment.TreatmentB;

    public void Init()
    {
        var age = G.Time.Now - G.Data.user.startPlay;
        var ageSeconds = age / TimeUtil.secondMS;
        abTestSegment =
            Config.abTestControl || age >= TreatmentPeriod ? ABTestSegment.Control
            : Config.abTestTreatmentA ? ABTestSegment.TreatmentA
            : Config.abTestTreatmentB ? ABTestSegment.TreatmentB
            : ABTestSegment.None;
        interstitialEligible = abTestSegment switch
        {
            ABTestSegment.TreatmentA => ageSeconds >= UnlockSeconds,
            ABTestSegment.TreatmentB => G.Data.business.statistic.totalReset >= Config.unlockTotalReset,
            _ => ageSeconds >= Config.firstApperance && !IsBuyer && Config.isEnabled,
        };
        if (interstitialEligible && !IsTreatment)
            oftenWatchVideo = ClassifyWatcher(age);
    }

    public void UnlockInterstitialCondition() => interstitialEligible = true;

    static bool IsToday(long time) => time / TimeUtil.dayMS == G.Time.Now / TimeUtil.dayMS;

    /// <summary>The whole exchange: the invitation, the ad, the reward and the thanks.</summary>
    /// <param name="onOver">After the thanks, or once an accepted ad turns out not to start.</param>
    void Offer(Action onOver, Action? onDeclined = null, Action? onAsked = null)
    {
        var isRewarded = false;
        G.Scheduler.WaitUntilReady(() => !Global.IS_IN_BASEMENT, Ask);

        void Ask()
        {
            onAsked?.Invoke();
            G.UI.ShowInterstitialAds(CharacterTextType.normal, Accept, Decline);
        }

        void Accept()
        {
            G.Feature.ShowInterstitialAds(Reward);
            // An ad that fails to play, or that the service had not got ready after all, never closes. Then the offer
            // ends unpaid once the ad is over, so that the next one may come.
            G.Scheduler.WaitUntilReady(
                () => !Main.Instance.gameSupport.adsHandler.IsShowingAds(),
                () =>
                {
                    if (!isRewarded)
                        onOver();
                }
            );
        }

        void Decline()
        {
            interstitialShownThisSession++;
            onDeclined?.Invoke();
        }

        void Reward()
        {
            isRewarded = true;
            G.Currency.AddCrystal(Config.rewardAmount, Track.CrystalSource.Interstitial);
            interstitialShownThisSession++;
            Status.lastShownInterstitial = G.Time.Now;
            Status.interstitialShownToday++;
            G.Data.Save();
            G.UI.ShowInterstitialAds(CharacterTextType.thx, Finish, null);
        }

        void Finish()
        {
            Main.Instance.gameSupport.trackingHandler.TrackCollectRewardInterstitial(Config.rewardAmount);
            G.VFX.AddCrystalToHUD(Config.rewardAmount, Vector2.Zero);
            onOver();
        }
    }
}
