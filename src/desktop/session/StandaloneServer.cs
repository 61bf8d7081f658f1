using System.Text.Json;
using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>
/// The backend with no game and no window, for other profiles to share; or its content host and website alone, to stand
/// beside another game server.
/// </summary>
public static class StandaloneServer
{
    public const string ClientSettingsFileName = "client-settings.json";

    /// <summary>The players' settings with the keys of the developer tools, which stay with the server's owner.</summary>
    public const string DeveloperSettingsFileName = "developer-settings.json";

    /// <summary>Serves until a quit is asked for.</summary>
    /// <exception cref="LaunchException">The profile's files can't be used.</exception>
    public static void Run(LaunchOptions launch, SettingsFile settings, CancellationToken quit)
    {
        var clock = new OffsetClock(TimeProvider.System);
        var options = new SessionOptions(launch.ProfileFolder, clock, _ => Task.FromResult(false))
        {
            Developer = launch.Developer,
        };
        try
        {
            var path = Path.Combine(launch.ProfileFolder, ClientSettingsFileName);
            if (launch.SettingsPath == path)
                throw new LaunchException(
                    $"The settings file can't be {path}, which the server writes anew at its start: give it a file of its own."
                );
            // Behind a CDN, the settings' website address is where players reach the content host; the game server
            // that they name, as the game's settings do, is where its promo form redeems.
            var publicUrl = launch.ServeContent ? PublicUrl(settings) : null;
            var promoServer = launch.ServeContent ? GameServer(settings) : null;
            var socialKey = launch.ServeContent ? SocialKey(settings) : null;
            using var server = EmbeddedServer.Start(options, launch.ServeContent, publicUrl, promoServer, socialKey);
            Follow(settings.Switches);
            settings.Changed += () => Follow(settings.Switches);

            WriteClientSettings(server.ClientSettings(launch.ServeContent), path);
            var developerPath = Path.Combine(launch.ProfileFolder, DeveloperSettingsFileName);
            if (!launch.ServeContent)
                WriteClientSettings(server.DeveloperSettings(), developerPath);
            var players = server.Url == server.ListenUrl ? "" : $", for players at {server.Url}";
            Log.Info(
                $"Zorvane {App.Version}, serving {(launch.ServeContent ? "content " : "")}at {server.ListenUrl}{players}."
            );
            Console.WriteLine(
                launch.ServeContent
                    ? $"Serving content at {server.ListenUrl}{players}.{Redeeming(promoServer)} Its addresses are in {path}, to merge with a game server's."
                    : $"Serving at {server.Url}. To join: ./play --profile DIR --settings {path}"
                        + $" (the developer tools' keys are in {developerPath}, which is for you alone)"
            );

            while (!quit.WaitHandle.WaitOne(SettingsFile.PollInterval))
                settings.Poll();

            void Follow(SandboxSwitches switches)
            {
                server.Follow(switches);
                clock.Offset = TimeSpan.FromSeconds(switches.ClockOffsetSeconds);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The server can't start: {error.Message}");
        }
    }

    static string Redeeming(PromoServer? promoServer) =>
        promoServer is null ? "" : $" Its promo form redeems through {promoServer.Url}.";

    /// <exception cref="LaunchException">The settings' website address is not an http or https one.</exception>
    static string? PublicUrl(SettingsFile settings)
    {
        if (settings.AppConfig[nameof(AppConfigData.websiteUrl)] is not { } given)
            return null;
        if (given.GetValueKind() == JsonValueKind.String && ServerOptions.IsPublicAddress((string)given!))
            return (string)given!;
        throw new LaunchException($"The settings' {nameof(AppConfigData.websiteUrl)} is not an http or https address.");
    }

    /// <exception cref="LaunchException">The key is not a text long enough.</exception>
    static string? SocialKey(SettingsFile settings) =>
        settings.Switches.SocialNetworkKey switch
        {
            null => null,
            { Length: >= SocialToken.ShortestKey } key => key,
            _ => throw new LaunchException(
                $"The sandbox's socialNetworkKey must be at least {SocialToken.ShortestKey} characters long."
            ),
        };

    /// <summary>The game server that the settings name as the game's own settings do, with its HTTP key; or none.</summary>
    /// <exception cref="LaunchException">They name a server but not its address or its HTTP key.</exception>
    static PromoServer? GameServer(SettingsFile settings)
    {
        if (!GameSession.NamesServer(settings.AppConfig))
            return null;
        var config = PlainJson.Read<AppConfigData>(settings.AppConfig.ToJsonString())!;
        config.Init();
        var key = config.heroicServer ? config.productionNakamaHttpKey : config.localNakamaHttpKey;
        if (config.nakamaHost == "" || key == "")
            throw new LaunchException(
                "The settings name a game server, but its promo form needs the server's address and HTTP key: "
                    + "localNakamaHost and localNakamaHttpKey, with \"heroicServer\": false."
            );
        var address = $"{config.nakamaProtocol}://{config.nakamaHost}:{config.nakamaPort}";
        return ServerOptions.IsPublicAddress(address)
            ? new(address, key)
            : throw new LaunchException($"The settings' game server, {address}, is not an http or https address.");
    }

    // It holds the server's keys, and a game that is watching it must never find it half written; the developer's file
    // holds more of them, and both are the owner's alone.
    static void WriteClientSettings(JsonObject settings, string path)
    {
        var draft = path + ".new";
        OwnerOnlyFile.Create(draft);
        File.WriteAllText(draft, settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(draft, path, overwrite: true);
    }
}
