/*
 * Answers the "gacha" call: picks the odds for the chest type, rolls one rarity per item, then
 * picks an item of each rarity from the cached table. A counter per chest type in the player's
 * metadata carries the run of chests without an epic from one call to the next, and the ledger
 * marks the first special chest. The reply lists ids and types in the same order, so the two must
 * stay in step.
 */
using System.IO.Compression;
using System.Text.Json;
using GameServer;

namespace Zorvane.Backend;

/// <summary>Draws chests from the game's own item table. The game charges for a chest and times the free ones.</summary>
sealed class Chests(OnlineConfiguration configuration, ContentHost content, Users users, Ledger ledger, Random random)
    : IFeature
{
    const string TableBundle = "db";
    const string TableEntry = "Text/db";
    const string TableName = "lootboxItemDB";

    /// <summary>
    /// Filled by the first chest opened and kept as long as this object. A failed read leaves it
    /// null, so the next request tries again.
    /// </summary>
    Item[]? catalogue;

    sealed record Item(string Id, Rarity Rarity, string Type)
    {
        public bool IsSpecial => Type == "Special";
    }

    public void Map(Api api) => api.Rpc.ForPlayerOnce<RequestGacha>("gacha", Open);

    ResponseGacha Open(User player, RequestGacha request)
    {
        // The cast accepts any number; Of refuses an unknown type before the ledger or a counter
        // is touched.
        var type = (ChestType)request.LootboxType;
        var odds = ChestOdds.Of(type, configuration.Lootbox);
        var all = catalogue ??= ReadCatalogue();

        // The tutorial has the player equip a special item from their first special chest.
        var firstSpecial = type == ChestType.Special && ledger.TryRecord(player.Id, Once.SpecialChestOpened);
        List<Item> drawn = [];
        users.ChangeMetadata(
            player.Id,
            metadata =>
            {
                var sinceEpic = ChestsSinceEpic(metadata, type) + 1;
                // The count includes this chest: with a Pity of 10 and 9 stored, sinceEpic is 10
                // and an epic is due.
                var rarities = odds.Roll(random, epicDue: firstSpecial || (odds.Pity > 0 && sinceEpic >= odds.Pity));
                drawn = [.. rarities.Select(rarity => Pick(all, item => item.Rarity == rarity))];
                SetChestsSinceEpic(metadata, type, rarities.Contains(Rarity.Epic) ? 0 : sinceEpic);
            }
        );
        // Roll puts the rarest last, so the special item replaces the epic that firstSpecial
        // forced. The counter stays at 0, as it follows the rolled rarities.
        if (firstSpecial && !drawn.Any(item => item.IsSpecial))
            drawn[^1] = Pick(all, item => item.IsSpecial);

        return new ResponseGacha
        {
            Data = { drawn.Select(item => item.Id) },
            Type = { drawn.Select(item => item.Type) },
        };
    }

    /// <summary>Any item will do when the table has none of the kind wanted.</summary>
    Item Pick(Item[] all, Predicate<Item> wanted)
    {
        var pool = Array.FindAll(all, wanted) is { Length: > 0 } matching ? matching : all;
        return pool[random.Next(pool.Length)];
    }

    static int ChestsSinceEpic(UserMetadata metadata, ChestType type) =>
        type switch
        {
            ChestType.Free => metadata.GachaFreeCounter,
            ChestType.Regular => metadata.GachaRegularCounter,
            _ => metadata.GachaSpecialCounter,
        };

    static void SetChestsSinceEpic(UserMetadata metadata, ChestType type, int count)
    {
        if (type == ChestType.Free)
            metadata.GachaFreeCounter = count;
        else if (type == ChestType.Regular)
            metadata.GachaRegularCounter = count;
        else
            metadata.GachaSpecialCounter = count;
    }

    Item[] ReadCatalogue()
    {
        if (content.FindBundleFile(ContentHost.DefaultTarget, TableBundle) is { } path)
        {
            using var bundle = ZipFile.OpenRead(path);
            using var tables = JsonDocument.Parse(bundle.GetEntry(TableEntry)!.Open());
            // An empty table is refused like a missing one, because Pick needs at least one item
            // to fall back on.
            if (tables.RootElement.TryGetProperty(TableName, out var rows) && rows.GetArrayLength() > 0)
                return [.. rows.EnumerateArray().Select(ReadItem)];
        }

        throw Refusal.Unavailable("There are no chest items.");
    }

    /// <summary>
    /// ToString reads text and numbers alike, so a rarity may be "Epic" or 2. An unknown name fails
    /// the whole read.
    /// </summary>
    static Item ReadItem(JsonElement row) =>
        new(
            row.GetProperty("id").ToString(),
            Enum.Parse<Rarity>(row.GetProperty("rarity").ToString()),
            row.GetProperty("type").ToString()
        );
}
