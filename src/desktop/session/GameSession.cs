using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>One run of the game on a profile: its preferences, server, sandbox and stage, wired together.</summary>
public sealed class GameSession : IDisposable
{
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    readonly Prefs prefs;
    readonly OffsetClock clock;

    /// <param name="createStage">For a host that makes the stage itself.</param>
    /// <exception cref="IOException">The profile's files can't be used.</exception>
    public GameSession(SessionOptions options, Func<StageOptions, Stage>? createStage = null)
    {
        Templates.SearchAhead();
        clock = new(options.Clock) { Offset = TimeSpan.FromSeconds(options.Switches.ClockOffsetSeconds) };
        prefs = Prefs.Open(options.ProfileFolder);
        var stageOptions = new StageOptions
        {
            Prefs = prefs,
            Clock = clock,
            DataPath = options.ProfileFolder,
            ContentPath = options.ContentPath,
            CachePath = CacheFolderOf(options.ProfileFolder),
            Seed = options.Seed,
        };
        Stage = createStage?.Invoke(stageOptions) ?? new Stage(stageOptions);
        try
        {
            // The server's warnings are this game's, whichever thread of the server writes them.
            var stage = Stage;
            Server = NamesServer(options.AppConfig)
                ? null
                : EmbeddedServer.Start(
                    options with
                    {
                        Clock = clock,
                    },
                    log: line => Log.Write(new(LogLevel.Warning, line) { Stage = stage })
                );
            Server?.Follow(options.Switches);
        }
        catch
        {
            Stage.Dispose();
            prefs.Dispose();
            throw;
        }
        Configure(options.AppConfig, options.Developer);

        Sandbox = Stage
            .AddCanvas()
            .Add(new SandboxRoot(options.Switches, options.OpenWebPage, AskSocialToken, OwnWebsite));
        Sandbox.SwitchesChanged += _ => FollowSwitches();
        Main = Stage.Root.Add(new Main(Sandbox.Platform));
        if (options.Developer)
            Stage.Root.Add(new DeveloperTools(Main));
    }

    /// <summary>One temporary folder for each profile, so that two games never share their exports.</summary>
    static string CacheFolderOf(string profile) =>
        Path.Combine(
            TemporaryFolder.OfUser,
            Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(profile))))[..16]
        );

    public Stage Stage { get; }
    public SandboxRoot Sandbox { get; }
    public Main Main { get; }

    /// <summary>Whether the tower is on screen. It walks the whole scene: it is meant for measuring.</summary>
    public bool ShowsTower() => Stage.Nodes.Any(node => node is World { IsLive: true });

    TutorialUI? guide;

    /// <summary>
    /// What the tutorial's guide waits for: 0 nothing, 1 a tap anywhere on her cover, 2 a tap where her hand points.
    /// It walks the whole scene until the guide has been made: it is meant for measuring.
    /// </summary>
    public int GuideWaitsFor()
    {
        guide ??= Stage.Nodes.OfType<TutorialUI>().FirstOrDefault();
        if (guide is not { IsLive: true } || guide.blockCover.Active)
            return 0;
        if (guide.handRect.IsLive)
            return 2;
        return guide.fullCover.IsLive ? 1 : 0;
    }

    /// <summary>Null when the settings name another server.</summary>
    public LocalServer? Server { get; }

    /// <summary>The session of the window, whose sandbox follows the settings file.</summary>
    /// <exception cref="LaunchException">A setting is wrong, or the profile's files can't be used.</exception>
    public static GameSession Open(LaunchOptions launch, SettingsFile settings, TimeProvider clock)
    {
        var options = new SessionOptions(launch.ProfileFolder, clock, GameWindow.OpenWebPage)
        {
            AppConfig = settings.AppConfig,
            Switches = settings.Switches,
            Developer = launch.Developer,
        };
        try
        {
            var session = new GameSession(options);
            settings.Changed += () => session.Sandbox.Switches = settings.Switches;
            return session;
        }
        catch (IOException error)
        {
            throw new LaunchException($"The game can't start: {error.Message}");
        }
    }

    public void Dispose()
    {
        Stage.Dispose();
        Server?.Dispose();
        prefs.Dispose();
    }

    /// <summary>Whether the settings name a game server, so that the game starts no embedded one.</summary>
    public static bool NamesServer(JsonObject settings) =>
        settings.ContainsKey(nameof(AppConfigData.localNakamaHost))
        || settings.ContainsKey(nameof(AppConfigData.productionNakamaHost));

    // Beside a Nakama the pages are the content host's, and there is no promo page of the game server's; the embedded
    // server serves its pages where its promo page is, whatever website the settings name.
    string OwnWebsite() =>
        Server is null && AppConfig.Instance.appConfigData.websiteUrl is { Length: > 0 } website
            ? website
            : AppConfig.Instance.GetPromoCodeURL();

    // The social network's login is the embedded server's, or that of the content host beside another game server:
    // they alone hold the key that signs its tokens, which a player's process must never have.
    async Task<string> AskSocialToken(string personId)
    {
        var issuer = EmbeddedServer.SocialLoginUrl(Server?.Url ?? AppConfig.Instance.appConfigData.websiteUrl);
        // Settings that name a game server and no website name no issuer: nothing can be asked there.
        if (!Uri.TryCreate(issuer, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new HttpRequestException($"The social network's login has no address of the web: \"{issuer}\".");
        using var reply = await Http.PostAsJsonAsync(issuer, new { id = personId });
        reply.EnsureSuccessStatusCode();
        try
        {
            if ((await reply.Content.ReadFromJsonAsync<JsonObject>())?["token"]?.GetValue<string>() is { } token)
                return token;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException) { }
        throw new HttpRequestException($"The social network's login at {issuer} gave no token.");
    }

    // Only the developer tools use the own server's HTTP key and console login; the ordinary game has no use for them.
    void Configure(JsonObject given, bool developer)
    {
        var settings = (developer ? Server?.DeveloperSettings() : Server?.ClientSettings()) ?? [];
        foreach (var (name, value) in given)
            settings[name] = value?.DeepClone();
        AppConfig.Configure(PlainJson.Read<AppConfigData>(settings.ToJsonString())!);
    }

    void FollowSwitches()
    {
        Server?.Follow(Sandbox.Switches);
        var offset = TimeSpan.FromSeconds(Sandbox.Switches.ClockOffsetSeconds);
        if (offset == clock.Offset)
            return;

        // Like any jump of the clock, this is time away.
        var wasPaused = Stage.IsPaused;
        Stage.SetPaused(true);
        clock.Offset = offset;
        Stage.SetPaused(wasPaused);
    }
}
