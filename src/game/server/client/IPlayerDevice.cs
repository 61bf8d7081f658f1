namespace KELFramework;

public sealed record GameServerAddress(string Protocol, string Host, int Port, string ServerKey, string HttpKey)
{
    /// <summary>Leaves the keys out, so that an address can be logged.</summary>
    public override string ToString() => $"{Protocol}://{Host}:{Port}";
}

/// <summary>What a <see cref="SocialManager"/> needs of the device it runs on. One process can hold several.</summary>
public interface IPlayerDevice
{
    GameServerAddress Server { get; }

    /// <summary>The access token of the player's social-network login, or null while logged out.</summary>
    string? SocialNetworkToken { get; }

    /// <summary>
    /// Whether the game server checks that token itself, through its custom sign-in and link, as it does the sandbox's
    /// social network's; a real network's goes to the server's Facebook sign-in, which asks the network.
    /// </summary>
    bool SocialNetworkSignsInByCustomId => false;

    /// <summary>The stored text, or "" for a missing key.</summary>
    string GetString(string key);

    void SetString(string key, string value);
}

sealed class ThisDevice : IPlayerDevice
{
    public GameServerAddress Server
    {
        get
        {
            var config = AppConfig.Instance;
            return new(
                config.GetNakamaProtocol(),
                config.GetNakamaHost(),
                config.GetNakamaPort(),
                config.GetNakamaSocketKey(),
                config.GetNakamaHttpKey(sandbox: false)
            );
        }
    }

    public string? SocialNetworkToken => KEL.Facebook.IsLoggedIn() ? KEL.Facebook.GetAccessToken() : null;

    public bool SocialNetworkSignsInByCustomId => KEL.Facebook.IsCheckedByOwnSignIn();

    public string GetString(string key) => KEL.Save.GetString(key);

    public void SetString(string key, string value) => KEL.Save.SetString(key, value);
}
