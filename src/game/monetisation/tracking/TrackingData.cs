namespace Game;

/// <summary>The analytics state, saved beside the save root. Times are UTC seconds by the device's clock.</summary>
public sealed class TrackingData
{
    public int playTimeActiveInSeconds;
    public int playTimeTotalInSeconds;
    public int watchVideoCount;
    public int watchInterstitialCount;
    public int virtualItemSpendCount;
    public double playTimeFirstSessionInMinutes;
    public long startingTime;
    public long installTime;
    public int iapOrder;
    public int spendGemsCount;
    public int spendGemsOrder;
    public int getGemsCount;
    public int getGemsOrder;
    public bool boughtFirstIAP;
    public bool sentFirstSession;
    public bool sentABTest;
    public int sessionEndOrder;

    /// <summary>Game-clock milliseconds after a pause, but seconds after a new session began.</summary>
    public long pauseTimestamp;
    public string sessionID = "";
    public int sessionNumber;
    public int sendTrackEventOrder;
    public string installVersion = "";
    public string abTestTreatment = "";
    public string lastPrestigeType = "";
    public bool isUnlockLastBuilding;
    public AttributionData attribution = new();

    public void InitFromOtherData(TrackingData other) => PublicFields.Copy(other, this);
}

/// <summary>Where the installation came from.</summary>
public sealed class AttributionData
{
    public string name = "";
    public string network = "";
    public string campaign = "";
    public string label = "";
    public string adId = "";
}
