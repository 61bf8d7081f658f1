namespace Game;

/// <summary>The conditions of the features whose table row says "Online", in the table's comma-separated form.</summary>
public sealed class FeatureUnlockConfig
{
    public string spinwheelUnlockTriggerModes = "Earning";
    public string unclerichUnlockTriggerModes = "Earning,CurrentWorld";
    public string unclerichUnlockTriggerValues = "14,0";
    public string famePanelUnlockTriggerModes = "TotalFame";
    public string famePanelUnlockTriggerValues = "500";

    /// <summary>The spin wheel's thresholds.</summary>
    public string unlockTriggerValuesAndroid = "9";
    public string unlockTriggerValuesIOS = "12";

    public static FeatureUnlockConfig GetDefault() => new();
}
