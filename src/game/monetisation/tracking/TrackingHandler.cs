namespace Game;

// TODO(monetisation): loading the analytics record, and every analytics event.
public sealed class TrackingHandler
{
    public TrackingData trackingData = new();

    public void Init(Main main) { }

    public void InitTracking() { }

    public void Update(float dtSec) { }

    public void UpdateUserProperties() { }

    public void TrackSessionBegin(bool fromNotif) { }

    public void TrackSessionEnd() { }

    public void TrackBuyTower(int crystalAmount, BuildingSkin skin) { }

    public void TrackGameplayReady() { }

    public void TrackABCohort(ABTestSegment abTestSegment, string experimentName) { }

    public void TrackBusinessReachMilestone(string businessName, int businessLevel) { }

    public void TrackBuyBusiness(string businessName) { }

    public void TrackBuyMultiplierOfflineEarning(int crystalAmount) { }

    public void TrackFeatureUnlocked(string featureName, string featureType) { }

    public void TrackCollectRewardFTUE(
        string itemType,
        int amount,
        bool isCurrency,
        string missionName,
        int missionStepNum,
        string missionStepName
    ) { }

    public void TrackRewardedVideoShow(WatchVideoSource source) { }

    public void TrackRewardedVideoEnd(WatchVideoSource source) { }

    public void TrackInterstitialIntro() { }

    public void TrackInterstitialShow() { }

    public void TrackInterstitialEnd() { }

    public void TrackInvitationSent(string invitationUrl) { }

    public void TrackShopEnter(ShopType type, BannerType banner = default) { }

    public void TrackViewUI(UIInteractionType type) { }

    public void TrackTapUI(UIInteractionType type, string uiName) { }

    public IEnumerator ShowFAQs(Action? callback)
    {
        yield break;
    }

    public IEnumerator ShowConversations(Action? callback)
    {
        yield break;
    }

    public void TrackStartWorld() { }

    public void TrackTutorialStep(string missionName, int missionStepNum, string missionStepName) { }

    public void TrackPrestige(double fameGained, bool unlockSkin, string towerName) { }

    public void TrackBuyBooster(int crystalAmount, Booster booster) { }

    public void SetLevel() { }

    public void SetLastPrestigeType(PrestigeMode mode) { }
}
