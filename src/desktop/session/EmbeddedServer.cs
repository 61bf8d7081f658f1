using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>The backend as a profile's own server.</summary>
public static class EmbeddedServer
{
    public static LocalServer Start(SessionOptions options) =>
        LocalServer.Start(
            new()
            {
                DataPath = Path.Combine(options.ProfileFolder, "server"),
                ContentPath = options.ContentPath,
                Clock = options.Clock,
                Developer = options.Developer,
                RandomSeed = options.Seed,
                Log = Log.Warning,
            }
        );

    /// <summary>The app-configuration values that lead a game to this server.</summary>
    public static JsonObject ClientSettings(this LocalServer server) =>
        new()
        {
            [nameof(AppConfigData.heroicServer)] = false,
            [nameof(AppConfigData.localNakamaHost)] = server.Host,
            [nameof(AppConfigData.localNakamaPort)] = server.Port,
            [nameof(AppConfigData.localNakamaConsolePort)] = server.Port,
            [nameof(AppConfigData.localNakamaSocketKey)] = server.Keys.ServerKey,
            [nameof(AppConfigData.localNakamaHttpKey)] = server.Keys.HttpKey,
            [nameof(AppConfigData.localNakamaConsoleAuth)] = server.Keys.ConsoleAuth,
            [nameof(AppConfigData.contentBaseUrl)] = server.ContentUrl,
            [nameof(AppConfigData.productionPromoCodeURL)] = server.PromoCodeUrl,
            [nameof(AppConfigData.privacyPolicyLink)] = server.PrivacyUrl,
            [nameof(AppConfigData.facebookPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.twitterPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.instagramPageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.youtubePageUrl)] = server.CommunityUrl,
            [nameof(AppConfigData.websiteUrl)] = server.Url,
            [nameof(AppConfigData.referralHost)] = server.Url,
        };

    public static void Follow(this LocalServer server, SandboxSwitches switches)
    {
        server.Switches.Offline = switches.Offline;
        server.Switches.ContentHostDown = switches.ContentHostDown;
        server.Switches.StorageFailing = switches.FailingCloudStorage;
        server.Switches.ForceUpdate = switches.ForceUpdate;
        server.Switches.Region = switches.Region;
    }
}
