namespace Zorvane;

public sealed class FeatureDB
{
    public FeatureType featureType;
    public bool enable;

    /// <summary>Comma-separated unlock modes, all of which must hold; "Online" takes them from the configuration.</summary>
    public string modes = "";

    /// <summary>Comma-separated thresholds, one per mode.</summary>
    public string values = "";
}
