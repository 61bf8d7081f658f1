using System.Net;

namespace Zorvane.Engine;

/// <summary>The machine's proxy can't reach a server on this machine, so requests for one go round it.</summary>
public sealed class ProxyExceptLoopback(IWebProxy machineProxy) : IWebProxy
{
    public ICredentials? Credentials { get; set; } = machineProxy.Credentials;

    /// <summary>Takes effect for every HTTP client and web socket that has not sent anything yet, libraries' too.</summary>
    public static void Install()
    {
        if (HttpClient.DefaultProxy is not ProxyExceptLoopback)
            HttpClient.DefaultProxy = new ProxyExceptLoopback(HttpClient.DefaultProxy);
    }

    public Uri? GetProxy(Uri destination) => machineProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || machineProxy.IsBypassed(host);
}
