namespace Game;

/// <summary>Holds a place in the configuration's format; daily events come from the server.</summary>
public sealed class LiveOpsConfig
{
    public static LiveOpsConfig[] GetDefault() => [new()];
}
