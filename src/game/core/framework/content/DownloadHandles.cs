namespace KELFramework;

public enum DownloadStatus
{
    IDLE,
    DOWNLOADING,
    ERROR,
    FINISHED,
}

/// <summary>One download.</summary>
public sealed class DownloadHandles
{
    public string name = "";
    public string url = "";
    public string savePath = "";

    /// <summary>Carried for the caller; the download does not verify it.</summary>
    public string crc = "";
    public DownloadStatus status;
}

public sealed record DownloadStringResult(string data, bool status);
