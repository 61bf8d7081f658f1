using Game;
using KELFramework;

namespace Zorvane.Tests;

/// <summary>One device with the real client and social handler on it, and no game around them.</summary>
sealed class TestPlayer(GameServerAddress server) : IPlayerDevice, ISocialHandlerHost
{
    public const string TokenKey = "nakamaSession";

    public Dictionary<string, string> Stored { get; } = [];
    public List<(string Title, string Message)> Alerts { get; } = [];
    public SocialManager Client { get; private set; } = null!;
    public SocialHandler Social { get; private set; } = null!;
    public string Id => Client.GetNakamaId();

    /// <summary>How many times the server has given this device a token.</summary>
    public int Logins { get; private set; }

    public bool IsReady { get; set; } = true;
    public string? SocialNetworkToken { get; set; }
    public bool SocialNetworkSignsInByCustomId { get; set; }
    public GameServerAddress Server => server;

    /// <summary>Starts the app anew on this device, and gives the outcome of its login.</summary>
    public async Task<bool> Launch(string? platformId = null)
    {
        Client?.OnQuit();
        (Client, Social) = (new(this), new());
        Client.Init();
        var connected = false;
        await Client.ConnectServer(platformId, success => connected = success);
        Social.Init(Client, this);
        return connected;
    }

    public bool WasTold(string message) => Alerts.Exists(alert => alert.Message == message);

    /// <summary>The texts in a chat store, newest first.</summary>
    public string[] Texts(string channelId) =>
        [.. Social.channelMessages.GetValueOrDefault(channelId)?.messages.Select(text => text.message ?? "") ?? []];

    public void ShowAlert(string title, string message) => Alerts.Add((title, message));

    public string GetString(string key) => Stored.GetValueOrDefault(key, "");

    public void SetString(string key, string value)
    {
        Stored[key] = value;
        if (key == TokenKey && value.Length > 0)
            Logins++;
    }
}
