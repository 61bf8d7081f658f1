namespace Zorvane;

/// <summary>Answers which features the player may use, and is the one way to everything outside the game's own world.</summary>
public sealed partial class FeatureManager
{
    const float CheckSeconds = 2;

    readonly Dictionary<WorldType, List<FeatureType>> bannedFeature = new()
    {
        [WorldType.Future] = [FeatureType.TreasureHunt],
    };

    Routine? nextCheck;

    public FeatureConfig FConfig => FeatureConfig.Instance;

    static GameSupport Support => Main.Instance.gameSupport;
    static TrackingHandler Tracking => Support.trackingHandler;

    public void Init()
    {
        FConfig.Init();
        // Every prestige and world trip comes through here, and one round of checks is enough: a round for each would
        // leave a hundred routines running after fifty of each.
        nextCheck?.Stop();
        ScheduledCheckUnlock();
    }

    public void CheckUnlock() => FConfig.Refresh(isSendEvent: true);

    public bool IsFeatureEnabled(FeatureType f) => FConfig.IsAvailable(f) && !IsFeatureBannedInThisWorld(f);

    public bool IsFeatureBannedInThisWorld(FeatureType f) =>
        bannedFeature.TryGetValue(Global.CURRENT_WORLD, out var banned) && banned.Contains(f);

    public void LockGameScreen(TriggerLock tLock, bool val)
    {
        G.UI.ShowBlockCover(val);
        G.TriggerQ.SetLockStatus(tLock, val);
        G.UI.AutoShowLoadCover();
    }

    void ScheduledCheckUnlock()
    {
        if (FConfig.AllFeatureAreUnlocked())
            return;
        CheckUnlock();
        nextCheck = G.Scheduler.WaitForSeconds(CheckSeconds, ScheduledCheckUnlock);
    }

    void LockForSdk() => LockGameScreen(TriggerLock.OnSDK, true);

    void UnlockForSdk() => LockGameScreen(TriggerLock.OnSDK, false);
}
