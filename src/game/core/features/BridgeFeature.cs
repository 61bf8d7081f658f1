namespace Zorvane;

/// <summary>A feature's unlock requirement: conditions that must all hold.</summary>
public sealed class BridgeFeature
{
    public readonly string feature = "";
    public readonly bool enable;

    /// <summary>Null when the row has no conditions, or none that can be read: such a feature never unlocks by itself.</summary>
    public readonly TriggerFeature[]? triggers;

    public BridgeFeature(FeatureDB? row)
    {
        if (row is null)
            return;
        enable = row.enable;
        if (string.IsNullOrEmpty(row.modes))
            return;

        try
        {
            var (modes, values) =
                row.modes == nameof(TriggerFeature.UnlockMode.Online)
                    ? (FeatureUnlock.GetModes(row.featureType), FeatureUnlock.GetValues(row.featureType))
                    : (row.modes.Split(','), row.values.Split(','));
            if (values.Length < modes.Length)
                throw new FormatException("A condition has no threshold.");
            triggers = [.. modes.Zip(values, (mode, value) => new TriggerFeature(mode.Trim(), value.Trim()))];
        }
        catch (Exception error) when (error is FormatException or OverflowException or KeyNotFoundException)
        {
            Log.Warning($"The conditions of the feature {row.featureType} can't be read: {error.Message}");
        }
    }

    public bool CheckUnlock() => triggers is not null && Array.TrueForAll(triggers, trigger => trigger.Check());
}
