namespace Game;

public sealed class AdsConfig
{
    public bool footerBannerAdsEnabled = true;
    public bool interstitialAdsEnabled = true;
    public bool watchVideoEnabled = true;
    public int watchVideoDurationDelay = 300;
    public int watchVideoQuantityInOneDay = 10;
    public int watchVideoReward = 50;

    /// <summary>Seconds of boost for each video.</summary>
    public int adMultiplierDuration = 7200;
    public int adMultiplierMax = 5;
    public int adMultiplierPower = 3;
    public int interstitialMaxPerSession = 1;
    public int interstitialMaxPerDay = 3;
    public int interstitialTriggerTapUFO = 4;
    public int interstitialTriggerIgnoreUFO = 8;

    public static AdsConfig GetDefault() => new();
}

public sealed class BannerAdsConfig
{
    /// <summary>"NONE" for no banner, "Footer" for one at the bottom; anything else puts it at the top.</summary>
    public string type = "NONE";

    /// <summary>Seconds after the first play.</summary>
    public int firstAppearance;

    public static BannerAdsConfig GetDefault() => new();
}
