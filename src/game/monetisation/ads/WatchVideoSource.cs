namespace Game;

/// <summary>The member names are the placement names given to the ad and analytics services.</summary>
public enum WatchVideoSource
{
    Multiplier,
    OfflineEarning,
    Ufo,
    Prestige,
    Spinwheel,
    TreasureHunt,
}
