using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using GameServer;

namespace Zorvane.Backend.Tests;

public partial class SeedTests
{
    static readonly string seed = Path.Combine(AppContext.BaseDirectory, "seed");

    // The game drops a gift that it can't read without a word, so a typo here costs players their reward.
    [Fact]
    public void Every_gift_that_the_server_sends_is_one_the_game_can_grant()
    {
        var gifts = Directory
            .EnumerateFiles(seed, "*.json", SearchOption.AllDirectories)
            .SelectMany(path => GiftsIn(JsonNode.Parse(File.ReadAllText(path))!, Path.GetFileName(path)))
            .ToList();

        Assert.NotEmpty(gifts);
        foreach (var (where, rewards) in gifts)
        {
            Assert.All(rewards, reward => Assert.Matches(Reward(), reward));
            var kinds = rewards.Select(reward => reward.Split(',')[1]).ToList();
            Assert.True(kinds.Count == kinds.Distinct().Count(), $"{where} gives one kind twice");
        }
    }

    // The game shows a message's English title or text wherever the player's language is missing.
    [Fact]
    public void Every_message_for_players_is_written_in_every_language()
    {
        string[] languages = ["ID", "FR", "DE", "RU", "PT", "ES", "KO", "ZH_CN", "ZH_TW", "JA"];
        var texts = Directory
            .EnumerateFiles(seed, "*.json", SearchOption.AllDirectories)
            .SelectMany(path => TextsIn(JsonNode.Parse(File.ReadAllText(path))!, Path.GetFileName(path)))
            .ToList();

        Assert.True(texts.Count >= 20, $"only {texts.Count} texts found");
        foreach (var (where, translations) in texts)
        {
            var done = (translations ?? [])
                .Where(text => (string?)text?["localizedMessage"] is { Length: > 0 })
                .Select(text => (string)text!["languageId"]!)
                .Order();
            Assert.True(done.SequenceEqual(languages.Order()), $"{where} has {string.Join(' ', done)}");
        }
    }

    /// <summary>Each title and message, with its translations.</summary>
    static IEnumerable<(string Where, JsonArray? Translations)> TextsIn(JsonNode node, string where)
    {
        if (node is JsonArray array)
            return array.SelectMany((item, i) => item is null ? [] : TextsIn(item, $"{where}[{i}]"));
        if (node is not JsonObject message)
            return [];

        var own = ((string[])["title", "message"])
            .Where(message.ContainsKey)
            .Select(member =>
            {
                var localized = "localized" + char.ToUpperInvariant(member[0]) + member[1..];
                return ($"{where}.{localized}", message[localized] as JsonArray);
            });
        var inner = message
            .Where(member =>
                member.Value is JsonArray or JsonObject && !member.Key.StartsWith("localized", StringComparison.Ordinal)
            )
            .SelectMany(member => TextsIn(member.Value!, $"{where}.{member.Key}"));
        return own.Concat(inner).ToList();
    }

    // The chest panel shows these chances as the odds, and the free-chest timer counts in whole seconds of an int.
    [Fact]
    public void The_chest_design_can_be_shown_and_drawn()
    {
        var c = LootboxConfig.Parser.ParseJson(File.ReadAllText(Path.Combine(seed, "config", "lootboxConfig.json")));
        (int Items, int Common, int Rare, int Epic, int Guaranteed)[] chests =
        [
            (
                c.FreeItemCount,
                c.FreeCommonChance,
                c.FreeRareChance,
                c.FreeEpicChance,
                c.FreeRareGuarantee + c.FreeEpicGuarantee
            ),
            (
                c.RegularItemCount,
                c.RegularCommonChance,
                c.RegularRareChance,
                c.RegularEpicChance,
                c.RegularRareGuarantee + c.RegularEpicGuarantee
            ),
            (
                c.SpecialItemCount,
                c.SpecialCommonChance,
                c.SpecialRareChance,
                c.SpecialEpicChance,
                c.SpecialRareGuarantee + c.SpecialEpicGuarantee
            ),
        ];

        Assert.True(c.Enabled && c.MaxFreePerDay >= 1 && c.FreeChestInterval is > 0 and <= 2_147_483);
        foreach (var (items, common, rare, epic, guaranteed) in chests)
        {
            Assert.Equal(100, common + rare + epic);
            Assert.True(items > 0 && guaranteed <= items && Math.Min(common, Math.Min(rare, epic)) >= 0);
        }
    }

    static IEnumerable<(string Where, List<string> Rewards)> GiftsIn(JsonNode node, string where)
    {
        if (node is JsonArray array)
            return array.SelectMany((item, i) => item is null ? [] : GiftsIn(item, $"{where}[{i}]"));
        if (node is not JsonObject message)
            return [];

        List<string> rewards =
        [
            .. message
                .Where(member => RewardMember().IsMatch(member.Key) && (string?)member.Value is { Length: > 0 })
                .Select(member => (string)member.Value!),
        ];
        var inner = message.SelectMany(member =>
            member.Value is null ? [] : GiftsIn(member.Value, $"{where}.{member.Key}")
        );
        return rewards.Count > 0 ? inner.Prepend((where, rewards)) : inner;
    }

    [GeneratedRegex("^reward[1-3]?$")]
    private static partial Regex RewardMember();

    [GeneratedRegex("^[1-9][0-9]*,(GEM|MULTIPLIER|TIMEWARP|TICKET),[A-Z_]+$")]
    private static partial Regex Reward();
}
