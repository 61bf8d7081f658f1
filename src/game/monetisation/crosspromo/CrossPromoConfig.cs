namespace Game;

public sealed class CrossPromoConfig
{
    public bool isEnabled = true;

    /// <summary>The number of the first session that may show it.</summary>
    public int firstAppearance = 5;

    /// <summary>Repeats every this many sessions after the first; 0 for the first only, -1 for every session.</summary>
    public int sessionTrigger = 5;
    public int maxPerDay = 9999;

    public static CrossPromoConfig GetDefault() => new();
}
