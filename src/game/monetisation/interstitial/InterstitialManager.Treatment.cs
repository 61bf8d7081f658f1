namespace Zorvane;

// The treatments: after a cool-down, any purchase or a spell of play brings an offer.
public sealed partial class InterstitialManager
{
    const float CooldownSeconds = 90;
    const float PlaytimeSeconds = 180;
    const int BusinessesPerOffer = 100;
    const int VIPsPerOffer = 10;

    /// <summary>Whoever has watched more videos than this today is left in peace.</summary>
    const int MaxVideosToday = 3;

    float dtCooldown;
    float dtUnlockPlaytime;
    float dtSpendPlaytime;
    int buyBusinessCount;
    int buyVIPCount;

    /// <summary>Stops the clocks. It stays set after a refusal, so that the player is not asked again in this run.</summary>
    bool showingInterstitialFlow;

    static int UnlockSeconds => Config.unlockPlayTimeInMinutes * 60;

    public void DoUpdate(float dtBuff)
    {
        if (abTestSegment == ABTestSegment.TreatmentA && !interstitialEligible)
        {
            dtUnlockPlaytime += dtBuff;
            interstitialEligible = dtUnlockPlaytime >= UnlockSeconds;
        }
        if (!IsTreatment || !interstitialEligible || showingInterstitialFlow)
            return;

        dtCooldown += dtBuff;
        dtSpendPlaytime += dtBuff;
        canShowInterstitial |= dtCooldown >= CooldownSeconds;
        if (dtSpendPlaytime >= PlaytimeSeconds)
            ShowInterstitialAB();
    }

    public void BuyBusinesss(int count) => CountPurchases(ref buyBusinessCount, count, BusinessesPerOffer);

    public void BuyVIP(int count) => CountPurchases(ref buyVIPCount, count, VIPsPerOffer);

    /// <returns>Whether an offer was started.</returns>
    public bool ShowInterstitialAB()
    {
        if (IsBuyer || !canShowInterstitial || !IsTreatment || !IsAdLoaded)
            return false;
        if (!IsToday(Status.lastShownRewardedVideo))
            Status.rewardedVideoShownToday = 0;
        if (Status.rewardedVideoShownToday > MaxVideosToday)
            return false;

        businessID = Chance.Range(0, InterstitialUI.CharacterCount + 1);
        (canShowInterstitial, dtCooldown, dtSpendPlaytime) = (false, 0, 0);
        Offer(onAsked: () => showingInterstitialFlow = true, onOver: () => showingInterstitialFlow = false);
        return true;
    }

    void CountPurchases(ref int total, int count, int threshold)
    {
        total += count;
        if (total >= threshold && ShowInterstitialAB())
            total = 0;
    }
}
