/*
 * Keeps this client's settings, service paths and web view, and prepares web API calls without
 * sending them. Init takes the endpoints and bucket names, and InitBrimvaleServiceItem must
 * register a service before its address can be complete. A request passes from CallAPIWithType,
 * which builds the address, to CallAPI, which stores it in LastCall with the handlers for its
 * outcome. Cloud-file requests are a separate path: they wait in awsOnlineRequests until Update
 * finds them done.
 */
namespace KELFramework.Online;

/// <summary>The second client of the studio's web API. The game doesn't use it, and it never sends a request.</summary>
public sealed partial class OnlineManager : Singleton<OnlineManager>
{
    public string briS3BucketName = "";
    public string tarnS3BucketName = "";
    public string briS3Endpoint = "";
    public string tarnS3Endpoint = "";
    public string brimvaleEndpoint = "";
    public string brimvaleAPIKey = "";
    public float requestTimeout;
    public bool webViewAllowed;
    public Node? webViewParent;
    public List<AWSOnlineRequest> awsOnlineRequests = [];
    public List<UpdateCloudSavePreviewRequest> updateCloudSavePreviewRequests = [];

    readonly Dictionary<BrimvaleServiceType, BrimvaleServiceItem> brimvaleServiceItems = [];
    readonly WebViewSlot webView = new();

    /// <summary>A request that is ready to be sent, with what would take its reply or its error.</summary>
    public sealed record Call(
        string Address,
        string Request,
        Action<string> OnReply,
        Action<string> OnError,
        float Timeout
    );

    /// <summary>
    /// Holds only the latest call, since each CallAPI overwrites it.
    /// </summary>
    public Call? LastCall { get; private set; }
    public bool isWebViewShown => webView.IsOpen;

    /// <summary>
    /// Calling this again replaces both request lists, so entries still waiting are dropped without
    /// a callback. The service paths survive, as InitBrimvaleServiceItem fills them separately.
    /// </summary>
    public void Init(
        Node parent,
        string inBriS3BucketName,
        string inTarnS3BucketName,
        string inBriS3Endpoint,
        string inTarnS3Endpoint,
        string inBrimvaleEndpoint,
        float inRequestTimeOut,
        int osVersion
    )
    {
        brimvaleAPIKey = AppConfig.Instance.GetBrimvaleAPIKey();
        (briS3BucketName, tarnS3BucketName) = (inBriS3BucketName, inTarnS3BucketName);
        (briS3Endpoint, tarnS3Endpoint, brimvaleEndpoint) = (inBriS3Endpoint, inTarnS3Endpoint, inBrimvaleEndpoint);
        (awsOnlineRequests, updateCloudSavePreviewRequests) = ([], []);
    }

    /// <summary>Reports the cloud-file requests that have finished.</summary>
    public void Update()
    {
        // FindAll returns a new list, so removing from awsOnlineRequests inside the loop doesn't
        // break the enumeration.
        foreach (var request in awsOnlineRequests.FindAll(request => request.done))
        {
            // The request is still listed while its callback runs, so a callback that called
            // Update would get the same report again.
            request.onAWSRequestFinished?.Invoke(request.success, request.data);
            awsOnlineRequests.Remove(request);
        }
    }

    /// <summary>Does nothing and never calls back: the cloud files of this client are not used.</summary>
    public void UploadCloudSave(
        bool tarnAWS,
        string data,
        string previewData,
        string userId,
        WebApiFinished onFinished
    ) { }

    /// <inheritdoc cref="UploadCloudSave"/>
    public void DownloadCloudSave(bool tarnAWS, string userId, string versionId, WebApiFinished onFinished) { }

    /// <inheritdoc cref="UploadCloudSave"/>
    public void ListVersions(bool tarnAWS, string userId, int maxKeys, WebApiFinished onFinished) { }

    /// <summary>
    /// While a view is open, the call is ignored and its callbacks are dropped. Where views are not
    /// allowed, the null parent makes WebViewSlot invoke onShouldClose at once, so the caller isn't
    /// left waiting.
    /// </summary>
    public void ShowWebView(string url, Action? onShouldClose, Action? onPageFinished, Action<string>? onMessage)
    {
        if (!isWebViewShown)
            webView.Open(
                webViewAllowed ? webViewParent : null,
                url,
                onShouldClose,
                onPageFinished,
                onMessage,
                DestroyWebview
            );
    }

    public void CloseWebView() => webView.Close();

    /// <summary>
    /// Given to the view as its close control, so that closing from inside the view also clears the
    /// slot and reports once.
    /// </summary>
    public bool DestroyWebview(WebView view)
    {
        CloseWebView();
        return true;
    }

    public void InitBrimvaleServiceItem(BrimvaleServiceType type, string name) =>
        brimvaleServiceItems[type] = new() { name = name };

    /// <summary>
    /// Null for a type that was never registered.
    /// </summary>
    public BrimvaleServiceItem? GetBrimvaleServiceItem(BrimvaleServiceType type) =>
        brimvaleServiceItems.GetValueOrDefault(type);

    /// <summary>
    /// With the endpoint "E" and the user "u1" the result is "E/live/u1".
    /// </summary>
    public string GetS3Target(bool tarnAWS, string userId) =>
        $"{(tarnAWS ? tarnS3Endpoint : briS3Endpoint)}/live/{userId}";

    public string GetPlatform() => WebApiRequests.Os;

    public string StreamToString(Stream? stream) => WebApiRequests.ReadAll(stream);

    /// <summary>
    /// The endpoint and the name are joined with no separator, so one of them must bring the slash.
    /// An unregistered type adds nothing and leaves the bare endpoint as the address.
    /// </summary>
    public void CallAPIWithType<TReply>(
        float timeout,
        BrimvaleServiceType type,
        string request,
        Action<TReply> onSuccess,
        Action<string> onFail
    )
        where TReply : class =>
        CallAPI(brimvaleEndpoint + GetBrimvaleServiceItem(type)?.name, request, onSuccess, onFail, timeout);

    public void CallAPI<TReply>(
        string address,
        string request,
        Action<TReply> onSuccess,
        Action<string> onFail,
        float timeout
    )
        where TReply : class
    {
        LastCall = new(address, request, OnReply, onFail, timeout);

        void OnReply(string text)
        {
            // A null from ServerJson.Read goes to onFail, so onSuccess can count on a non-null
            // reply.
            if (ServerJson.Read<TReply>(text) is { } reply)
                onSuccess(reply);
            else
                onFail("Failed parse from Json");
        }
    }
}
