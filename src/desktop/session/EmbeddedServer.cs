using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>The backend as a profile's own server.</summary>
public static class EmbeddedServer
{
    /// <param name="publicUrl">Where players reach the server, when a proxy or CDN stands in front of it.</param>
    /// <param name="promoServer">The game server that a content host's promo form redeems through.</param>
    /// <param name="socialKey">The key that signs the sandbox's social logins, shared with the game server beside.</param>
    /// <param name="log">Hears the server's warnings; they go to the process's log by default.</param>
    public static LocalServer Start(
        SessionOptions options,
        bool contentOnly = false,
        string? publicUrl = null,
        PromoServer? promoServer = null,
        string? socialKey = null,
        Action<string>? log = null
    ) =>
        LocalServer.Start(
            new()
            {
                DataPath = Path.Combine(options.ProfileFolder, "server"),
                ContentOnly = contentOnly,
                PublicUrl = publicUrl,
                RedeemsThrough = promoServer,
                ContentPath = options.ContentPath,
                Clock = options.Clock,
                Developer = options.Developer,
                RandomSeed = options.Seed,
                SocialPeople = SocialPerson,
                SocialKey = socialKey,
                Log = log ?? Log.Warning,
            }
        );

    /// <summary>Where the sandbox's social network asks for a login's token.</summary>
    public static string SocialLoginUrl(string serverUrl) => serverUrl.TrimEnd('/') + SocialToken.LoginPath;

    static SocialIdentity? SocialPerson(string id) =>
        SandboxPerson.Find(id) is { } person
            ? new(person.Id, person.Name, [.. person.Friends.Select(friend => friend.Id)])
            : null;

    /// <summary>
    /// The app-configuration values that lead a player's game to this server, or to its content and website alone:
    /// none of its keys but the one that every client signs in with.
    /// </summary>
    public static JsonObject ClientSettings(this LocalServer server, bool contentOnly = false)
    {
        JsonObject settings = new()
        {
            [nameof(AppConfigData.contentBaseUrl)] = server.ContentUrl,
            [nameof(AppConfigData.privacyPolicyLink)] = server.PrivacyUrl,
            [nameof(AppConfigData.facebookPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.twitterPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.instagramPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.youtubePageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.websiteUrl)] = server.Url,
            [nameof(AppConfigData.referralHost)] = server.Url,
        };
        // The promo form claims its codes in the game server's own store, or through the one beside a content host.
        if (server.RedeemsPromoCodes)
            settings[nameof(AppConfigData.productionPromoCodeURL)] = server.PromoCodeUrl;
        if (contentOnly)
            return settings;

        settings[nameof(AppConfigData.heroicServer)] = false;
        settings[nameof(AppConfigData.localNakamaHost)] = server.Host;
        settings[nameof(AppConfigData.localNakamaPort)] = server.Port;
        settings[nameof(AppConfigData.localNakamaConsolePort)] = server.Port;
        settings[nameof(AppConfigData.localNakamaSocketKey)] = server.Keys.ServerKey;
        return settings;
    }

    /// <summary>
    /// A player's settings with the keys that only the developer tools use: the HTTP key and the console's login. They
    /// open every player's data, so they stay with the server's owner.
    /// </summary>
    public static JsonObject DeveloperSettings(this LocalServer server)
    {
        var settings = server.ClientSettings();
        settings[nameof(AppConfigData.localNakamaHttpKey)] = server.Keys.HttpKey;
        settings[nameof(AppConfigData.localNakamaConsoleAuth)] = server.Keys.ConsoleAuth;
        return settings;
    }

    public static void Follow(this LocalServer server, SandboxSwitches switches)
    {
        server.Switches.Offline = switches.Offline;
        server.Switches.ContentHostDown = switches.ContentHostDown;
        server.Switches.StorageFailing = switches.FailingCloudStorage;
        server.Switches.ForceUpdate = switches.ForceUpdate;
        server.Switches.Region = switches.Region;
    }
}
