using GameServer;

namespace Zorvane.Backend.Tests;

public class ChestTests : ServerTest
{
    const int Free = 0;
    const int Special = 2;

    LootboxConfig Config =>
        LootboxConfig.Parser.ParseJson(File.ReadAllText(Path.Combine(Options.SeedPath!, "config/lootboxConfig.json")));

    [Fact]
    public async Task Free_chests_follow_the_configured_count_odds_and_pity()
    {
        StockItems();
        var (player, config) = (await SignIn(), Config);
        var (items, sinceEpic) = (new List<string>(), 0);

        for (var i = 0; i < 500; i++)
        {
            var chest = await Open(player, Free);
            items.AddRange(chest);
            sinceEpic = chest.Contains("epic") ? 0 : sinceEpic + 1;
            Assert.Equal(config.FreeItemCount, chest.Count);
            Assert.True(sinceEpic < config.FreePityTimer);
        }

        foreach (
            var (id, chance) in new[]
            {
                ("common", config.FreeCommonChance),
                ("rare", config.FreeRareChance),
                ("epic", config.FreeEpicChance),
            }
        )
            Assert.InRange(100.0 * items.Count(item => item == id) / items.Count, chance - 2.5, chance + 2.5);
    }

    [Fact]
    public async Task Every_accounts_first_special_chest_holds_a_special_item_even_after_a_failed_try()
    {
        var unlucky = await SignIn();
        await Refused(() => Open(unlucky, Special));
        StockItems();
        await Refused(() => Open(unlucky, 9));

        foreach (var player in (await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => SignIn()))).Append(unlucky))
        {
            var chest = await Open(player, Special);
            Assert.Equal(Config.SpecialItemCount, chest.Count);
            Assert.Contains("epic", chest);
            Assert.Contains("rare", chest);
        }
    }

    static async Task<IList<string>> Open(Player player, int type) =>
        (await player.Rpc<ResponseGacha>("gacha", new RequestGacha { LootboxType = type }.ToString())).Data;

    void StockItems() =>
        WriteChestItems(
            Item("common", "Common", "Usable"),
            Item("rare", "Rare", "Usable"),
            Item("epic", "Epic", "Special")
        );

    static object Item(string id, string rarity, string type) =>
        new
        {
            id,
            rarity,
            type,
        };
}
