namespace KELFramework;

/// <summary>The framework's online services: calls to the game server, the web view and the studio's web API.</summary>
public sealed partial class OnlineManager
{
    const int LastOsVersionWithoutWebView = 20;

    public bool initialized;
    public bool webViewAllowed;
    public Node? webViewParent;

    readonly WebViewSlot webView = new();

    public void Init(Node parent, string inS3BucketName, string inS3Endpoint, int osVersion)
    {
        webViewAllowed = osVersion > LastOsVersionWithoutWebView;
        if (webViewAllowed)
            webViewParent = parent;
        initialized = true;
    }

    /// <summary>Does nothing: no request of this manager waits for a tick.</summary>
    public void Update() { }

    /// <inheritdoc cref="WebViewSlot.Open"/>
    public void ShowWebView(string url, Action? onShouldClose, Action? onPageFinished, Action<string>? onMessage) =>
        webView.Open(
            webViewAllowed ? webViewParent : null,
            url,
            onShouldClose,
            onPageFinished,
            onMessage,
            DestroyWebview
        );

    public void CloseWebView() => webView.Close();

    public bool DestroyWebview(WebView view)
    {
        CloseWebView();
        return true;
    }
}
