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

    /// <summary>Stamps a newly created record.</summary>
    public void Init(string installVersion)
    {
        this.installVersion = installVersion;
        abTestTreatment = "null";
        lastPrestigeType = "Regular";
        installTime = GetCurrentTime();
    }

    public long GetCurrentTime() => App.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Adds the time since the previous launch or resume to the total, and counts on from now.</summary>
    public void SetStartTime()
    {
        var now = GetCurrentTime();
        if (startingTime != 0)
            playTimeTotalInSeconds += (int)(now - startingTime);
        startingTime = now;
    }

    public void GenerateNewSessionID()
    {
        pauseTimestamp = GetCurrentTime();
        sessionID = Guid.NewGuid().ToString();
        sessionNumber++;
    }

    public void InitFromOtherData(TrackingData other) => PublicFields.Copy(other, this);
}
