/*
 * Checks how the game's configuration is merged, cached and ordered, and how the server settings
 * are derived from the application's. The game's configuration is built from JSON or from its
 * coded defaults, so an expected value missing from the JSON is a default.
 */
using Game;
using KELFramework;
using Zorvane.Engine;

namespace Zorvane.Tests;

public class ConfigTests
{
    [Fact]
    public void A_copy_replaces_whole_sections_and_what_it_leaves_out_is_the_coded_default()
    {
        var live = PlainJson.Read<GameConfig>(
            """{"economyConfig":{"fbConnectCrystal":150},"adsConfig":{"adMultiplierPower":9}}"""
        )!;
        var online = PlainJson.Read<GameConfig>(
            """{"adsConfig":{"adMultiplierMax":2},"configId":"spring","unknown":1}"""
        )!;

        live.InitFromOtherData(online);

        // The 150 is gone although the copy has no economyConfig at all: a section left out goes
        // back to its default and doesn't keep the live value.
        Assert.Equal(100, live.economyConfig.fbConnectCrystal);
        // The live power of 9 gives way to the default 3, because the copy's adsConfig sets only
        // the maximum and sections aren't merged field by field.
        Assert.Equal((3, 2), (live.adsConfig.adMultiplierPower, live.adsConfig.adMultiplierMax));
        Assert.Equal("spring", live.configId);
    }

    [Fact]
    public void The_cached_text_reads_back_as_the_same_configuration()
    {
        var config = new GameConfig();
        config.megabuckWorldConfigs[1].megabuckConfigs[0].price = 1;

        var cached = PlainJson.Read<GameConfig>(config.ToString())!;

        Assert.Equal(config.ToString(), cached.ToString());
        // Only the middle world's price was changed, so a mix-up of worlds while reading would
        // show here.
        Assert.Equal([20, 1, 20], cached.megabuckWorldConfigs.Select(world => world.megabuckConfigs[0].price));
        // A new configuration still has 20, so instances don't share their default tables.
        Assert.Equal(20, new GameConfig().megabuckWorldConfigs[1].megabuckConfigs[0].price);
    }

    [Fact]
    public void Default_tables_are_in_the_order_by_which_they_are_indexed()
    {
        var config = new GameConfig();
        WorldType[] worlds = [WorldType.Earth, WorldType.Future, WorldType.Event];

        // The last name of the enum has no row. The others must match by position, since a row is
        // found by its index.
        Assert.Equal(Enum.GetNames<IAPType>().SkipLast(1), config.iapConfigs.Select(row => row.iapType));
        Assert.Equal(worlds, config.boosterWorldConfigs.Select(row => row.world));
        Assert.Equal(worlds, config.megabuckWorldConfigs.Select(row => row.world));
        Assert.Equal(worlds, config.ufoWorldConfigs.Select(row => row.world));
    }

    [Theory]
    [InlineData(false, false, "http://local:12201", "L", "local", 12200)]
    [InlineData(true, false, "https://live", "P", "live", 443)]
    [InlineData(true, true, "https://test", "D", "live", 443)]
    public void The_server_settings_follow_the_chosen_server(
        bool hosted,
        bool sandbox,
        string console,
        string httpKey,
        string host,
        int port
    )
    {
        var config = new AppConfig
        {
            appConfigData = new()
            {
                heroicServer = hosted,
                localNakamaHost = "local",
                localNakamaHttpKey = "L",
                productionNakamaHost = "live",
                productionNakamaHttpKey = "P",
                developmentNakamaHost = "test",
                developmentNakamaHttpKey = "D",
            },
        };

        config.Init();

        Assert.Equal(console, config.GetNakamaEndpoint(sandbox, consolePort: true));
        Assert.Equal(httpKey, config.GetNakamaHttpKey(sandbox));
        // The host and port take no sandbox argument, so the third case expects live and 443
        // beside the test server's endpoint and key. The local server has two ports: 12201 for the
        // console and 12200 here.
        Assert.Equal((host, port), (config.GetNakamaHost(), config.GetNakamaPort()));
    }

    [Fact]
    public void No_key_or_password_is_built_in()
    {
        // Fields are picked by the ending of their names, so a new public field that ends in Key
        // or Auth is checked without a change here.
        var secrets = typeof(AppConfigData)
            .GetFields()
            .Where(field =>
                field.Name.EndsWith("Key", StringComparison.Ordinal)
                || field.Name.EndsWith("Auth", StringComparison.Ordinal)
            )
            .ToList();

        // Assert.All passes on an empty list, so a renaming that left no match would otherwise go
        // unnoticed.
        Assert.NotEmpty(secrets);
        Assert.All(secrets, field => Assert.Equal("", field.GetValue(new AppConfigData())));
    }
}
