using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;
using Zorvane.Harness;
using Zorvane.Testing;

namespace Zorvane.Tests;

/// <summary>
/// A newcomer's first hour on a game server that the settings name, with the bundles and pictures from a content host
/// of its own, as an operator runs the game beside a Nakama cluster.
/// </summary>
[RunsLong]
public abstract class JourneyWire(IGameServer server)
{
    const string Person = "Ada Brightwell";
    const int ConnectReward = 100;

    [WireFact]
    public void A_newcomer_plays_through_the_first_chest_a_prestige_a_cloud_save_a_restart_and_a_second_device()
    {
        using (var game = TestGame.Launch(new() { AppConfig = SettingsFor(server), StartsAt = Now }))
            PlayTheFirstHour(game);

        // The account's save is offered on a second device whose player connects as the same person, and taken.
        using var second = TestGame.Start(
            new TestSetup
            {
                AppConfig = SettingsFor(server),
                StartsAt = Now,
                Save = Saves.PastTutorials(),
            }
        );
        second.ConnectAs(Person);
        Assert.True(second.Back().Wait(1).Shows<AutoLoadPopup>());
        second.Click("YES").Wait(0.5).Click("YES").Wait(1).WaitUntil(() => !Global.IS_ON_ANIMATION);
        Assert.Equal(1, second.Data.world.earth.statistic.totalReset);
        Assert.Equal(
            1,
            second.Host.Await(G.AutoSync.DownloadCloudSave()).Data!.userData.world.earth.statistic.totalReset
        );
    }

#pragma warning disable RS0030 // This server keeps the machine's time, so the game starts at it.
    static DateTimeOffset Now => DateTimeOffset.UtcNow;
#pragma warning restore RS0030

    void PlayTheFirstHour(TestGame game)
    {
        // The server's clock is the machine's, so time away would earn nothing: the player stays, and spends what has come
        // in each minute, which brings the prestige within some three and a half hours of play.
        var player = new Newcomer(game, () => { }) { Away = TimeSpan.Zero, PlayedEachRound = TimeSpan.FromMinutes(1) };

        player.PlayUntilTheFirstVIPIsHired();
        player.GrowUntil(() => G.Tutorial.IsDone(TutorialEvent.Prestige) && G.Prestige.IsWorthy());
        player.Prestige();
        // The first chest comes with the treasure hunt, at lifetime earnings that take hours more of play.
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        // The chest opens after its tutorial, once the server has drawn it; over a real network that answer may come
        // when the tower already looks free, so the player settles until the chest is open.
        for (var round = 0; G.Data.business.status.totalLootboxOpened == 0; round++)
        {
            Assert.True(round < 60, "The first chest never opened.");
            player.Settle();
            game.Wait(0.5);
        }
        player.Settle();
        Assert.True(G.Tutorial.IsDone(TutorialEvent.ChestIntro));
        // A page of the website, such as the inbox's tips, is drawn from the content host that the settings name.
        G.ThirdParty.ShowInWebView(server.WebsiteUrl + "/pages/tips", null, null);
        game.WaitUntil(() => game.Shows("Tips from the top floor")).Back().Step();
        // The cloud save: the sandbox's social login, which the server checks itself, pays its reward and uploads.
        var crystals = game.Data.user.crystal;
        game.ConnectAs(Person);
        Assert.Equal((true, crystals + ConnectReward), (game.Data.user.login, game.Data.user.crystal));
        game.Restart();

        Assert.Equal(1, game.Data.business.statistic.totalReset);
        Assert.NotEmpty(G.SpecialItem.active);
        var (status, downloaded, _) = game.Host.Await(G.AutoSync.DownloadCloudSave());
        Assert.Equal(SocialStatusCode.Success, status);
        Assert.Equal(
            (1, crystals + ConnectReward),
            (downloaded!.userData.world.earth.statistic.totalReset, downloaded.userData.user.crystal)
        );
        Assert.Equal("", G.TriggerQ.lockNames);
    }

    /// <summary>What an operator puts in the file given to ./play --settings: no key but the one that every client has.</summary>
    static JsonObject SettingsFor(IGameServer server) =>
        new()
        {
            [nameof(AppConfigData.heroicServer)] = false,
            [nameof(AppConfigData.localNakamaHost)] = server.Host,
            [nameof(AppConfigData.localNakamaPort)] = server.Port,
            [nameof(AppConfigData.localNakamaSocketKey)] = server.ServerKey,
            [nameof(AppConfigData.contentBaseUrl)] = server.ContentUrl,
            [nameof(AppConfigData.websiteUrl)] = server.WebsiteUrl,
            [nameof(AppConfigData.referralHost)] = server.WebsiteUrl,
            [nameof(AppConfigData.privacyPolicyLink)] = server.WebsiteUrl + "/pages/privacy",
        };
}

/// <summary>The embedded server standing alone, as ./play --serve runs it, beside a host of the content alone.</summary>
public sealed class JourneyOnEmbedded : JourneyWire, IDisposable
{
    public JourneyOnEmbedded()
        : this(new StandingServers()) { }

    JourneyOnEmbedded(StandingServers servers)
        : base(servers) => Servers = servers;

    StandingServers Servers { get; }

    public void Dispose() => Servers.Dispose();

    sealed class StandingServers : IGameServer, IDisposable
    {
        readonly string folder = Directory.CreateTempSubdirectory("zorvane-journey-").FullName;
        readonly LocalServer game;
        readonly LocalServer content;

        public StandingServers()
        {
            game = LocalServer.Start(Options("game", contentOnly: false));
            // The content host is the sandbox's social network too, and signs its logins with the game server's key.
            content = LocalServer.Start(
                Options("content", contentOnly: true) with
                {
                    SocialKey = game.Keys.SocialKey,
                    SocialPeople = id => new SocialIdentity(id, $"Person {id}", ["100002", "100003"]),
                }
            );
        }

        public string Host => game.Host;
        public int Port => game.Port;
        public string ServerKey => game.Keys.ServerKey;
        public string HttpKey => game.Keys.HttpKey;
        public string WebsiteUrl => content.Url;
        public string SocialKey => game.Keys.SocialKey;

        public void Dispose()
        {
            game.Dispose();
            content.Dispose();
            Directory.Delete(folder, recursive: true);
        }

        ServerOptions Options(string name, bool contentOnly) =>
            new()
            {
                DataPath = Path.Combine(folder, name),
                ContentPath = ContentFolder.Locate(),
                ContentOnly = contentOnly,
                RandomSeed = 1,
            };
    }
}

[Collection(OnNakama.Name)]
public sealed class JourneyOnNakama(NakamaServer nakama) : JourneyWire(nakama), IOnNakama;

/// <summary>The one Nakama of a test run, for the classes that say <c>[Collection(OnNakama.Name)]</c>.</summary>
[RunsLong]
[CollectionDefinition(Name)]
public sealed class OnNakama : ICollectionFixture<NakamaServer>
{
    public const string Name = "a real Nakama";
}
