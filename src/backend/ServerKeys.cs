using System.Security.Cryptography;
using System.Text;

namespace Zorvane.Backend;

/// <summary>The secrets of one installation, generated on its first start.</summary>
public sealed class ServerKeys
{
    internal ServerKeys(Settings settings, string? socialKey)
    {
        string Secret(string name, int length) =>
            settings[name] ??= RandomNumberGenerator.GetHexString(length, lowercase: true);

        ServerKey = Secret("serverKey", 32);
        HttpKey = Secret("httpKey", 32);
        ConsoleAuth = "root:" + Secret("consolePassword", 32);
        SessionKey = Secret("sessionKey", 64);
        RefreshKey = Secret("refreshKey", 64);
        SocialKey = socialKey ?? Secret("socialKey", 64);
    }

    /// <summary>Lets a client sign in.</summary>
    public string ServerKey { get; }

    /// <summary>Lets a tool call RPCs without a session. It opens no player's data and signs nobody in.</summary>
    public string HttpKey { get; }

    /// <summary>
    /// Signs the local social network's access tokens: only its issuer and the game servers that take its logins hold
    /// it, never a player's settings.
    /// </summary>
    public string SocialKey { get; }

    /// <summary>"user:password" of the console routes.</summary>
    public string ConsoleAuth { get; }

    internal string SessionKey { get; }
    internal string RefreshKey { get; }

    internal static bool Match(string offered, string secret) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), Encoding.UTF8.GetBytes(secret));
}
