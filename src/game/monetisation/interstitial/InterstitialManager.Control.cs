/*
 * Times the control segment's offers and checks them against the caps before handing over to
 * Offer. Reset starts the period timer; when that runs out, ShowInterstitial makes the offer if
 * the caps allow, and Offer calls Reset once it ends. With the purchase trigger on, the first
 * period only arms canShowInterstitial, and a business bought after that brings the offer.
 * ClassifyWatcher decides which of the two sets of periods and caps applies.
 */
namespace Zorvane;

// The control segment: a period and caps that depend on how many rewarded videos the player watches anyway.
public sealed partial class InterstitialManager
{
    public readonly Timer timer = new();
    public readonly Timer buyTriggerTimer = new();

    public bool oftenWatchVideo { get; private set; }

    /// <summary>Starts a new period.</summary>
    public void Reset()
    {
        if (!interstitialEligible || IsTreatment)
            return;
        var period = oftenWatchVideo ? Config.oftenWatchVideoTrigger : Config.rarelyWatchVideoTrigger;
        var onlyArmsTrigger = Config.buyTrigger && !canShowInterstitial;
        Restart(timer, period, onlyArmsTrigger ? () => canShowInterstitial = true : ShowInterstitial);
    }

    public void ShowInterstitialAfterBuyBusiness(int id)
    {
        if (IsTreatment || !canShowInterstitial)
            return;
        businessID = id;
        // Another purchase within the delay restarts it, so the offer follows the last of a run
        // and comes from that business.
        Restart(buyTriggerTimer, Config.buyTriggerDelay, ShowInterstitial);
    }

    public void ShowInterstitial()
    {
        if (IsBuyer)
            return;
        // The session count includes refusals, while the day count rises only with a reward.
        var (sessionCap, dayCap) = oftenWatchVideo
            ? (Config.oftenMaxAdsPerSession, Config.oftenMaxAdsPerDay)
            : (Config.rarelyMaxAdsPerSession, Config.rarelyMaxAdsPerDay);
        if (!IsAdLoaded || interstitialShownThisSession >= sessionCap || !Config.isEnabled)
        {
            Reset();
            return;
        }
        if (!IsToday(Status.lastShownInterstitial))
            Status.interstitialShownToday = 0;
        if (Status.interstitialShownToday < dayCap)
            Offer(onOver: Reset, onDeclined: Reset);
    }

    static void Restart(Timer countdown, int seconds, Action onFinish)
    {
        G.Scheduler.UnregisterTimer(countdown);
        countdown.Set(seconds * TimeUtil.secondMS, G.Time.Now);
        G.Scheduler.RegisterTimer(countdown, onFinish);
    }

    /// <summary>Whether the player watches often. It is decided once and saved.</summary>
    static bool ClassifyWatcher(long age)
    {
        if (Status.isInterstitialSegmented)
            return Status.isOftenWatchVideo;

        // Whole days, but divided as floats: either may be 0.
        float days = age / TimeUtil.dayMS;
        // By default 345600 seconds are 4 days, so 16 videos mean 4 a day. A player with 20 videos
        // after 5.9 days gets 20 / 5 = 4 and just counts as one who watches often.
        float benchmarkDays = Config.firstApperance * TimeUtil.secondMS / TimeUtil.dayMS;
        Status.isOftenWatchVideo = G.Data.track.orderWatchVideo / days >= Config.watchVideoBenchmark / benchmarkDays;
        Status.isInterstitialSegmented = true;
        G.Data.Save();
        return Status.isOftenWatchVideo;
    }
}
