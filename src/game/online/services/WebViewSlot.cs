namespace KELFramework;

/// <summary>Holds the one open web view, and reports its closing once.</summary>
sealed class WebViewSlot
{
    WebView? webView;
    Action? onWebViewShouldClose;

    public bool IsOpen => webView is not null;

    /// <summary>Replaces a view that is open. Where none can be shown, it is reported closed at once.</summary>
    public void Open(
        Node? parent,
        string url,
        Action? onShouldClose,
        Action? onPageFinished,
        Action<string>? onMessage,
        Func<WebView, bool> onCloseControl
    )
    {
        onWebViewShouldClose = onShouldClose;
        if (parent is null)
        {
            Close();
            return;
        }
        webView?.Destroy();
        webView = parent.Add(Main.Instance.Platform.WebBrowser.CreateView().Fill());
        (webView.OnPageFinished, webView.OnMessageReceived, webView.OnShouldClose) = (
            onPageFinished,
            onMessage,
            onCloseControl
        );
        webView.Active = true;
        webView.Language = KEL.Copy.currentLanguage.Tag();
        webView.Load(url);
    }

    public void Close()
    {
        var onClosed = onWebViewShouldClose;
        webView?.Destroy();
        (webView, onWebViewShouldClose) = (null, null);
        onClosed?.Invoke();
    }
}
