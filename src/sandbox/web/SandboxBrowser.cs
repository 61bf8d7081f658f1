namespace Zorvane.Sandbox;

/// <param name="website">An address on the game's own website, asked again for each page.</param>
public sealed class SandboxBrowser(Func<string> website) : IWebBrowser
{
    SandboxWebView? latest;

    public SandboxWebView? OpenView => latest is { IsLive: true } ? latest : null;

    public WebView CreateView() => latest = new SandboxWebView(website).Hidden();
}
