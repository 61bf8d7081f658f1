/*
 * Carries the requests and replies for reading the inbox and for updating one entry or several.
 * WebApiRequests fills the requests, and OnlineManager hands the caller the list or the ids and
 * actions from the reply. In the single form info_id is a number; in the multi form it is an
 * array.
 */
namespace KELFramework;

public sealed class GetInboxRequest
{
    public string device_id = "";
    public string facebook_id = "";
    public string os = "";
    public string language = "";
    public int limit;
}

public sealed class GetInboxResponse
{
    public string device_id = "";
    public string facebook_id = "";
    public string os = "";
    /// <summary>
    /// An inbox without entries is an empty list, while OnlineManager reports a failed request with
    /// a null list.
    /// </summary>
    public List<InboxItem> inbox = [];
}

public sealed class UpdateInboxRequest
{
    public string device_id = "";
    public string facebook_id = "";
    public int info_id;
}

public sealed class UpdateInboxResponse
{
    public string device_id = "";
    public int info_id;
    public int action;
    public int affected_row;
    public int error;
    public string message = "";
}

public sealed class UpdateMultiInboxRequest
{
    public string device_id = "";
    public string facebook_id = "";
    public int[] info_id = [];
}

public sealed class UpdateMultiInboxResponse
{
    public string device_id = "";
    public string facebook_id = "";
    public int[] info_id = [];
    public int[] action = [];
    public int affected_row;
    public int error;
    public string message = "";
}
