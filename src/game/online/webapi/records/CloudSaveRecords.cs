/*
 * Carries the data for setting the time, for the player's LTV type, and for listing and updating
 * cloud saves. Texts and lists start empty, not null. The unsealed classes are bases of classes
 * with the same names in Online.CloudSave, so a field added to them appears there too.
 */
namespace KELFramework;

public class SetTimeRequest
{
    public string time = "";
}

public class SetTimeResponse
{
    public string server_time = "";
    public string update_time = "";
}

public sealed class GetLTVTypeResponse
{
    public int playerType;
    public int offeringType;
    public int progressType;
    public int totalPoint;
}

public sealed class CloudSaveItem
{
    public int cloudsave_id;
    public string document_id = "";
    public string version_id = "";
    public string data = "";
    public string last_update = "";
}

public sealed class GetCloudSaveListRequest
{
    public string document_id = "";
}

public class GetCloudSaveListResponse
{
    public List<CloudSaveItem> list = [];
}

public sealed class UpdateCloudSavePreviewRequest
{
    public string document_id = "";
    public string version_id = "";
    public string data = "";

    /// <summary>
    /// Private and reached through two methods, so code that handles only public fields and
    /// properties passes over it.
    /// </summary>
    string key = "";

    public void SetKey(string value) => key = value;

    public string GetKey() => key;
}

public class UpdateCloudSavePreviewResponse
{
    public int affected_row;
    public int error;
    public string message = "";
}
