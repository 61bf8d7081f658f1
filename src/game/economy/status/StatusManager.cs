namespace Zorvane;

/// <summary>Runs the current world's ad boost, keeps its booster level and grants the one-time social rewards.</summary>
public sealed class StatusManager
{
    static StatusProgress Status => G.Data.business.status;
    static bool IsAdBoostEnabled => G.Feature.IsFeatureEnabled(FeatureType.AdMultiplier);
    static long AdBoostDuration => G.config.adsConfig.adMultiplierDuration * TimeUtil.secondMS;

    public void Reset()
    {
        CheckAdMultiplier();
        CheckTotalMultiplier();
    }

    public void RefreshConfig()
    {
        CheckTotalMultiplier();
        OnActivateAdsMultiplier(Status.isAdBoostActive);
    }

    public void StartAdMultiplier()
    {
        if (!IsAdBoostEnabled || Status.isAdBoostActive)
            return;
        Status.isAdBoostActive = true;
        Status.adBoostTimer.Set(AdBoostDuration, G.Time.Now);
        CheckTotalMultiplier();
        CheckAdMultiplier();
    }

    /// <summary>Adds a whole boost to what is left of the running one.</summary>
    public void AddAdMultiplierDuration()
    {
        if (IsAdBoostEnabled && Status.isAdBoostActive)
            Status.adBoostTimer.AddDuration(AdBoostDuration, setRemainingAsDuration: true);
    }

    /// <summary>Ends the boost if its time is up, and otherwise waits for that.</summary>
    public void CheckAdMultiplier()
    {
        if (!IsAdBoostEnabled)
            return;

        var timer = Status.adBoostTimer;
        if (!timer.Refresh() && Status.isAdBoostActive)
        {
            G.Scheduler.RegisterTimer(timer, CheckAdMultiplier);
        }
        else
        {
            Status.isAdBoostActive = false;
            CheckTotalMultiplier();
            G.Scheduler.UnregisterTimer(timer);
        }
        OnActivateAdsMultiplier(Status.isAdBoostActive);
    }

    public void CheckTotalMultiplier() =>
        G.Buff.SetVideoMultiplier(Status.isAdBoostActive ? G.config.adsConfig.adMultiplierPower : 1);

    public void OnActivateAdsMultiplier(bool val)
    {
        G.World.RefreshAllBuildingDueToSubscription();
        G.UI.Header.ShowAdsMultiplier(val);
        G.UI.Footer.SetFooterMultiplierState(val);
    }

    public void UpdateBoosterLevel(int val)
    {
        Status.boosterlevel = val;
        G.World.RefreshAllBuildingDueToMultiplierBooster();
        G.UI.Header.UpdateBoosterLevelUI();
    }

    /// <returns>False when it has been claimed before.</returns>
    public bool ClaimConnectFBReward()
    {
        if (G.Data.tutorial.IsDone(TutorialMarker.FirstLogin))
            return false;
        // One commit: a mark stored without its crystals would keep the player from them for good.
        App.Prefs.SaveTogether(() =>
        {
            G.Data.tutorial.MarkDone(TutorialMarker.FirstLogin);
            G.Currency.AddCrystal(G.config.economyConfig.fbConnectCrystal, Track.CrystalSource.ConnectFB);
        });
        return true;
    }

    public TutorialMarker GetSocialMediaMarker(SocialMediaPage page) =>
        page switch
        {
            SocialMediaPage.Instagram => TutorialMarker.FirstVisitMediaIG,
            SocialMediaPage.Twitter => TutorialMarker.FirstVisitMediaTwitter,
            _ => TutorialMarker.FirstVisitMediaFB,
        };

    public bool IsSocialMediaRewardAvailable(SocialMediaPage page) =>
        !G.Data.tutorial.IsDone(GetSocialMediaMarker(page));

    public bool IsBannerAvailable() =>
        G.Store.initialized && (G.IAPPack.IsAnyPackAvailable() || G.Data.tutorial.IsEnable(HUDType.Ticket));
}
