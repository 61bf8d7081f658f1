namespace Game;

public sealed class OfflineEarningConfig
{
    public int offlineEarningBonusVideo = 7;
    public int offlineEarningCrystalCost = 10;

    /// <summary>The shortest absence, in seconds, that is greeted with the welcome popup.</summary>
    public int offlineEarningDurationBenchmark = 30;
    public int offlineEarningBonusCrystal = 5;

    public static OfflineEarningConfig GetDefault() => new();
}
