namespace Zorvane;

/// <summary>Unlock conditions in the feature table's comma-separated form.</summary>
public sealed record UnlockRequirement(string modes, string values);

/// <summary>The conditions that come from the configuration, for the table rows that say "Online".</summary>
public static class FeatureUnlock
{
    static readonly StageLocal<Dictionary<FeatureType, UnlockRequirement>> ofGame = new(static () => []);

    /// <summary>Those of the running game's configuration.</summary>
    public static Dictionary<FeatureType, UnlockRequirement> requirements => ofGame.Value;

    public static void Init()
    {
        var config = G.config.featureUnlockConfig;
        var requirements = FeatureUnlock.requirements;
        requirements.Clear();
        requirements[FeatureType.SpinWheel] = new(
            config.spinwheelUnlockTriggerModes,
            config.unlockTriggerValuesAndroid
        );
        requirements[FeatureType.Megabuck] = new(
            config.unclerichUnlockTriggerModes,
            config.unclerichUnlockTriggerValues
        );
        requirements[FeatureType.FameUpgrade] = new(
            config.famePanelUnlockTriggerModes,
            config.famePanelUnlockTriggerValues
        );
    }

    public static string[] GetModes(FeatureType f) => requirements[f].modes.Split(',');

    public static string[] GetValues(FeatureType f) => requirements[f].values.Split(',');
}
