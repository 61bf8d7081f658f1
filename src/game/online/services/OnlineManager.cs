namespace KELFramework;

/// <summary>The framework's online services: calls to the game server, the web view and the studio's web API.</summary>
public sealed partial class OnlineManager
{
    const int LastOsVersionWithoutWebView = 20;

    public bool initialized;
    public bool webViewAllowed;
    public Node? webViewParent;

    // TODO(online): fill the table of web-API services.
    public void PreInit() { }

    public void Init(Node parent, string inS3BucketName, string inS3Endpoint, int osVersion)
    {
        webViewAllowed = osVersion > LastOsVersionWithoutWebView;
        if (webViewAllowed)
            webViewParent = parent;
        initialized = true;
    }

    public void Update() { }

    // TODO(online): open the web view. Until then it is reported closed at once.
    public void ShowWebView(string url, Action onShouldClose, Action onPageFinished, Action<string> onMessage) =>
        onShouldClose();

    // TODO(online): destroy the web view and call its close handler.
    public void CloseWebView() { }
}
