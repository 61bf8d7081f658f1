namespace Game;

public sealed class GeneralConfig
{
    public bool unlockQACertification;

    public static GeneralConfig GetDefault() => new();
}

public sealed class ABTestConfig
{
    public bool val;

    /// <summary>The content target used when the player retries a failed download.</summary>
    public string debugBundleTarget = Parameter.DEFAULT_BUNDLE;

    public static ABTestConfig GetDefault() => new();
}

/// <summary>Part of the configuration's format only; the feature table decides what is switched on.</summary>
public sealed class FeatureConfig
{
    public string[] disabledFeatures = ["A", "B"];

    public static FeatureConfig GetDefault() => new();
}
