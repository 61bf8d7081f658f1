namespace Zorvane.Testing;

/// <summary>A game server as the game's client package sees it: where it listens, and its keys.</summary>
public interface IGameServer
{
    string Host { get; }
    int Port { get; }
    string ServerKey { get; }

    /// <summary>Opens the RPCs that need no player.</summary>
    string HttpKey { get; }

    /// <summary>The key that the sandbox's social network signs its logins with, which the server checks them with.</summary>
    string SocialKey { get; }

    /// <summary>The content host and website that serve beside it, without a closing slash.</summary>
    string WebsiteUrl { get; }

    string Url => $"http://{Host}:{Port}";

    /// <summary>The content host's base address, with a closing slash, as the game's settings name it.</summary>
    string ContentUrl => WebsiteUrl + "/content/";
}
