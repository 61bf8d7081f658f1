namespace Zorvane.Sandbox;

public sealed class SandboxBrowser : IWebBrowser
{
    SandboxWebView? latest;

    public SandboxWebView? OpenView => latest is { IsLive: true } ? latest : null;

    public WebView CreateView() => latest = new SandboxWebView().Hidden();
}
