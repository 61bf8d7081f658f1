namespace Game;

public enum ABTestSegment
{
    None,
    Control,
    TreatmentA,
    TreatmentB,
}

/// <summary>When the player is offered an interstitial. Periods and delays are in seconds.</summary>
public sealed class InterstitialAdsConfig
{
    public bool isEnabled = true;
    public bool buyTrigger;
    public bool isOptional;
    public string contentTreatment = "NONE";

    /// <summary>The number of rewarded videos that makes a player one who watches often.</summary>
    public int watchVideoBenchmark = 16;
    public int oftenMaxAdsPerDay = 10;
    public int oftenMaxAdsPerSession = 2;
    public int rarelyMaxAdsPerDay = 10;
    public int rarelyMaxAdsPerSession = 3;
    public int oftenWatchVideoTrigger = 90;

    /// <summary>Crystals for each one watched.</summary>
    public int rewardAmount = 2;
    public int buyTriggerDelay = 2;

    /// <summary>The game's age before the first offer: four days.</summary>
    public int firstApperance = 345600;
    public int rarelyWatchVideoTrigger = 45;
    public int unlockPlayTimeInMinutes = 4;
    public int unlockTotalReset = 1;
    public bool abTestControl = true;
    public bool abTestTreatmentA;
    public bool abTestTreatmentB;

    public static InterstitialAdsConfig GetDefault() => new();
}
