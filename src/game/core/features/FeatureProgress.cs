/*
 * Holds unlock state as pairs of feature and flag; the array starts empty, not null.
 */
namespace Zorvane;

public sealed class FeatureProgress
{
    public FeatureStatus[] status = [];
}

public sealed class FeatureStatus(FeatureType feature, bool unlocked)
{
    public FeatureType feature = feature;
    public bool unlocked = unlocked;

    public FeatureStatus()
        : this(default, false) { }
}
