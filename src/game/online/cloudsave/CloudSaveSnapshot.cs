namespace Zorvane;

/// <summary>The summary of a save, as older versions kept it in the account's metadata.</summary>
public sealed class CloudSaveSnapshot
{
    public long saveTime;
    public double currentMoney;
    public int currentGem;
    public int totalPlayTime;
    public string deviceId = "";
    public string savedAppVersion = "";
    public string nakamaId = "";

    public CloudSaveSnapshot() { }

    /// <param name="newestLevel">Not kept.</param>
    public CloudSaveSnapshot(
        double money,
        int gem,
        int playTime,
        long saveTime,
        int newestLevel,
        string deviceId,
        string nakamaId,
        string savedAppVersion
    )
    {
        (currentMoney, currentGem, totalPlayTime, this.saveTime) = (money, gem, playTime, saveTime);
        (this.deviceId, this.nakamaId, this.savedAppVersion) = (deviceId, nakamaId, savedAppVersion);
    }
}

/// <summary>An entry of the web service's list of saves.</summary>
public sealed class CloudSaveItem
{
    public bool migrate;
    public int cloudsave_id;
    public string document_id = "";
    public string version_id = "";
    public string data = "";
    public string last_update = "";
}
