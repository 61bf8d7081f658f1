using static Zorvane.PrestigeAnimationItem;

namespace Zorvane;

// Start these routines on Main, so that they outlive the popup that asked for them.
public sealed partial class PrestigeManager
{
    public bool IsRunning { get; private set; }

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public IEnumerator ClaimWithReset(bool isBonus, Action? onPrestige) =>
        DoPrestige(isBonus, PrestigeMode.Reset, onPrestige);

    public IEnumerator ClaimBoosterFame(Action? onPrestige) => DoPrestige(false, PrestigeMode.Crystal, onPrestige);

    public IEnumerator DoPrestige(bool isBonus, PrestigeMode prestigeMode, Action? onPrestige)
    {
        var useCrystal = prestigeMode == PrestigeMode.Crystal;
        var world = (int)Global.CURRENT_WORLD;
        IsRunning = true;
        G.TriggerQ.SetLockStatus(TriggerLock.OnTransition, true);
        fameGained = GetFameClaimed(isBonus);
        G.UI.ShowBlockCover(true);
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, true);

        // The claim is owed from the moment it is paid for: crystals are already spent, businesses go below.
        var claim = new PendingPrestige
        {
            isOwed = true,
            mode = prestigeMode,
            fame = fameGained,
        };
        if (useCrystal)
        {
            G.Data.business.pendingPrestige = claim;
            G.Data.Save();
        }
        yield return G.UI.ShowPrestigeAnimation(world, PrestigeAnimationState.ANIMATION_IN, useCrystal);

        // The popups that closed meanwhile took the cover down.
        G.UI.ShowBlockCover(true);
        var levelChanged = RaiseTowerLevel();
        Tracking.TrackPrestige(fameGained, levelChanged, G.BuildingSkin.GetCurrent()?.name ?? "");
        G.Data.business.pendingPrestige = claim;
        yield return G.Game.RestartGame(useCrystal ? ResetMode.None : ResetMode.ResetBusiness);
        yield return G.UI.ShowPrestigeAnimation(world, PrestigeAnimationState.ANIMATION_OUT, useCrystal);
        yield return G.World.AnimateShow(isBottom: true, canScrollAtTheEnd: true);

        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, false);
        G.UI.ShowBlockCover(false);
        G.Quest.Process(Quest.Task.Prestige, 0, 1);
        G.DailyEvent.Process(DailyEventType.MostPrestige, 0, 1);
        G.Survey.Process(SurveyTrigger.Prestige, Statistic.totalReset);
        Tracking.SetLastPrestigeType(prestigeMode);
        Credit(prestigeMode);
        if (
            G.Interstitial.abTestSegment == ABTestSegment.TreatmentB
            && Statistic.totalReset >= G.config.interstitialConfig.unlockTotalReset
        )
            G.Interstitial.UnlockInterstitialCondition();
        Tracking.SetLevel();
        IsRunning = false;
        Log.Guard(onPrestige);
        G.TriggerQ.SetLockStatus(TriggerLock.OnTransition, false);
    }

    public void ClaimFame(bool isReset)
    {
        isAvailable = false;
        G.Data.business.pendingPrestige = new();
        Statistic.sessionEarning = 0;
        G.Currency.AddFame(fameGained);
        if (isReset)
            Statistic.fameGainReset += fameGained;
        else
            Statistic.fameGainCrystal += fameGained;
    }

    /// <summary>Counts the prestige before anything saves, so that no save holds the fame without the count.</summary>
    void Credit(PrestigeMode mode)
    {
        Statistic.totalReset++;
        ClaimFame(isReset: mode == PrestigeMode.Reset);
        if (mode == PrestigeMode.Reset)
            G.Data.tutorial.MarkDone(TutorialMarker.FirstPrestige);
        G.Data.Save();
    }

    /// <summary>
    /// Finishes a prestige that was paid for and then cut off, whatever step it had reached: the new tower, then the
    /// fame. Raising the tower again is harmless, so a claim saved after that step is not raised twice.
    /// </summary>
    void SettleInterruptedPrestige()
    {
        if (IsRunning || G.Data.business.pendingPrestige is not { isOwed: true } claim)
            return;
        // The tower catalogue is read by the skins' own reset, which comes after this one and then builds the tower.
        G.BuildingSkin.Reset();
        RaiseTowerLevel();
        fameGained = claim.fame;
        Credit(claim.mode);
    }

    /// <returns>Whether the lifetime earnings had reached a new tower.</returns>
    static bool RaiseTowerLevel()
    {
        var world = G.Data.business;
        var level = G.BuildingSkin.UnlockNormalSkin();
        if (level == world.status.prestigeLevel)
            return false;
        world.status.prestigeLevel = world.buildingSkin.currentSkin = level;
        world.statistic.totalChangeTower++;
        var news =
            level + 1 == G.db.nameplateColorDB.prestigeStageCount
                ? CopyEnum.NOTIFICATION_LAST_BUILDING
                : CopyEnum.NOTIFICATION_NEW_BUILDING;
        G.TriggerQ.Add(
            new("Level Change", () => G.UI.Header.ShowHUDNotification(S.Get(news)), TriggerPriority.VeryHigh)
        );
        return true;
    }
}
