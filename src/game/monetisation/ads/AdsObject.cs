namespace KELFramework;

public delegate void OnAdsLoaded(AdsType type, bool loaded);
public delegate void OnInterstitialShown(string adUnitId);
public delegate void OnInterstitialDismissed(string adUnitId);
public delegate void OnInterstitialFailedToPlay(string errorMessage);
public delegate void OnRewardedVideoShown(string adUnitId);
public delegate void OnRewardedVideoReceivedReward(string currencyType, float amount);
public delegate void OnRewardedVideoClosed(string adUnitId);
public delegate void OnRewardedVideoFailedToPlay(string errorMessage);

/// <summary>The slot of one ad unit.</summary>
public sealed class AdsObject(string id)
{
    public readonly string id = id;

    /// <summary>An ad is loaded and not yet used.</summary>
    public bool available;
}
