namespace Game;

/// <summary>The offers whose views and taps are reported to analytics.</summary>
public enum UIInteractionType
{
    OfflineEarning,
    Multiplier,
    SpinWheel,
    Prestige,
    TreasureHunt,
}
