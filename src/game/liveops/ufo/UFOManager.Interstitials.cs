/*
 * Counts catches and misses, and shows an interstitial once a count is high enough and the limits
 * allow it. CheckInterstitialAds only queues the ad. ShowInterstitialAds tests the same conditions
 * again when its turn comes, because they may have changed, then updates the limits and zeroes the
 * counts.
 */
namespace Zorvane;

// Catching several plain UFOs, or letting many go by, makes an interstitial ad due.
public sealed partial class UFOManager
{
    public int clickedUFO;
    public int ignoredUFO;

    /// <summary>The longest run of ignored UFOs since the last ad.</summary>
    public int maxIgnoredUFO;

    /// <summary>In this run of the app.</summary>
    public int interstitialShown;

    /// <summary>
    /// A count saved on an earlier day reads as 0.
    /// </summary>
    static int InterstitialsToday =>
        Util.IsSameDay(Status.lastShownInterstitial, G.Time.Now) ? Status.interstitialShownToday : 0;

    public void CheckInterstitialAds()
    {
        if (IsInterstitialAdsAvailable())
            G.TriggerQ.AddUnique(PopupTrigger.New("Interstitial Ad", ShowInterstitialAds, TriggerPriority.VeryLow));
    }

    public bool IsInterstitialAdsAvailable()
    {
        var ads = G.config.adsConfig;
        return (clickedUFO >= ads.interstitialTriggerTapUFO || maxIgnoredUFO >= ads.interstitialTriggerIgnoreUFO)
            && interstitialShown < ads.interstitialMaxPerSession
            && InterstitialsToday < ads.interstitialMaxPerDay
            && ads.interstitialAdsEnabled
            && !G.Data.iap.isIAPPurchased
            && G.Feature.IsFeatureEnabled(FeatureType.InterstitialAds);
    }

    public void ShowInterstitialAds()
    {
        if (!Main.Instance.gameSupport.adsHandler.IsAdsAvailable(AdsType.Interstitial) || !IsInterstitialAdsAvailable())
            return;
        G.Feature.ShowInterstitialAds();
        interstitialShown++;
        // This must come before the date is set: a 3 from yesterday becomes 1 here, but would
        // become 4 if the date were already today's.
        Status.interstitialShownToday = InterstitialsToday + 1;
        Status.lastShownInterstitial = G.Time.Now;
        clickedUFO = ignoredUFO = maxIgnoredUFO = 0;
        G.Data.Save();
    }
}
