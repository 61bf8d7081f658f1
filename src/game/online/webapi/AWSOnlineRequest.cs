/*
 * Describes one cloud-file request. Once done is set, OnlineManager.Update passes success and data
 * to the callback and drops the request.
 */
namespace KELFramework.Online;

public enum AWSRequestType
{
    UploadCloudSave,
    DownloadCloudSave,
    ListCloudSaveVersions,
    AWSRequestTypeCount,
}

/// <summary>A request to the store of cloud files.</summary>
public sealed class AWSOnlineRequest
{
    public string key = "";
    public bool done;
    public bool success;
    public string data = "";
    public AWSRequestType type;
    public WebApiFinished? onAWSRequestFinished;
}
