namespace Game;

public sealed class NewsConfig
{
    /// <summary>Seconds between two showings that the player didn't ask for.</summary>
    public int triggerDuration = 3600;

    public static NewsConfig GetDefault() => new();
}
