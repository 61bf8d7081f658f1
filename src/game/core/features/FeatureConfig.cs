namespace Zorvane;

/// <summary>The gate of the optional features: which exist, and which the player has unlocked, for good.</summary>
public sealed partial class FeatureConfig : Singleton<FeatureConfig>
{
    readonly FeatureType[] list = Enum.GetValues<FeatureType>();
    readonly Dictionary<FeatureType, bool> enable = [];
    readonly OrderedDictionary<FeatureType, bool> unlock = [];
    readonly Dictionary<FeatureType, BridgeFeature> data = [];

    public void Init()
    {
        data.Clear();
        enable.Clear();
        unlock.Clear();
        foreach (var row in G.db.featureDB)
        {
            data.TryAdd(row.featureType, new BridgeFeature(row));
            enable.TryAdd(row.featureType, row.enable);
        }
        foreach (var status in G.Data.feature.status ?? [])
            unlock[status.feature] = status.unlocked;
        Refresh(isSendEvent: true);
    }

    /// <summary>Unlocks every feature whose requirement now holds.</summary>
    public void Refresh(bool isSendEvent)
    {
        foreach (var f in list)
        {
            if (G.Feature.IsFeatureBannedInThisWorld(f) || IsUnlocked(f) || !IsEnabled(f))
                continue;
            // Effects need the HUD and the other managers, so their features wait for the first check after start-up.
            if (!Global.IsGameReady() && EffectsOf(f) is not null)
                continue;
            if (data[f].CheckUnlock())
                UnlockFeature(f, isSendEvent);
        }
    }

    public BridgeFeature? GetUnlockRequirement(FeatureType f) => data.GetValueOrDefault(f);

    public bool IsEnabled(FeatureType f) => enable.GetValueOrDefault(f);

    public bool IsUnlocked(FeatureType f) => unlock.TryGetValue(f, out var isUnlocked) && isUnlocked;

    public bool IsAvailable(FeatureType f) => IsEnabled(f) && IsUnlocked(f);

    public bool AllFeatureAreUnlocked() => unlock.Count >= enable.Count;

    public void UnlockFeature(FeatureType f, bool isSendEvent)
    {
        unlock[f] = true;
        Save();
        // One feature's failure must not stop the others from unlocking, nor the periodic check.
        if (isSendEvent && IsEnabled(f))
            Log.Guard(EffectsOf(f));
    }

    /// <summary>Runs the unlock effects of every available feature again, for a save that was just loaded.</summary>
    public void ResendEvent()
    {
        foreach (var f in list.Where(IsAvailable))
            UnlockFeature(f, isSendEvent: true);
    }

    public void UnlockAll()
    {
        foreach (var f in list)
            UnlockFeature(f, isSendEvent: true);
    }

    public void Save() =>
        G.Data.feature.status = [.. unlock.Select(entry => new FeatureStatus(entry.Key, entry.Value))];
}
