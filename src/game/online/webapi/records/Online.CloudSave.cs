/*
 * Gives the cloud-save data its own types in this namespace. Some only inherit from the
 * KELFramework class of the same name; the list and preview requests are separate classes with an
 * added migrate field, so a change to their counterparts must be repeated here.
 */
namespace KELFramework.Online.CloudSave;

public sealed class GetTimeResponse
{
    public string time = "";
    public long timestamp;
}

/// <summary>
/// The base needs its full name, since the short one would mean this class itself.
/// </summary>
public sealed class SetTimeRequest : KELFramework.SetTimeRequest;

public sealed class SetTimeResponse : KELFramework.SetTimeResponse;

public sealed class GetCloudSaveListRequest
{
    public int migrate;
    public string document_id = "";
}

public sealed class GetCloudSaveListResponse : KELFramework.GetCloudSaveListResponse;

public sealed class UpdateCloudSavePreviewRequest
{
    public string document_id = "";
    public string version_id = "";
    public string data = "";
    public int migrate;

    string key = "";

    public void SetKey(string value) => key = value;

    public string GetKey() => key;
}

public sealed class UpdateCloudSavePreviewResponse : KELFramework.UpdateCloudSavePreviewResponse;
