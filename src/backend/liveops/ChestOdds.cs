using GameServer;

namespace Zorvane.Backend;

enum ChestType
{
    Free = 0,
    Regular = 1,
    Special = 2,
}

enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}

/// <summary>What one kind of chest holds.</summary>
/// <param name="Common">With <paramref name="Rare"/> and <paramref name="Epic"/>: each item's chances, in percent.</param>
/// <param name="LeastRare">The chest holds at least this many rare items, not counting epic ones.</param>
/// <param name="Pity">An epic item comes within this many chests; 0 promises nothing.</param>
sealed record ChestOdds(int Items, int Common, int Rare, int Epic, int LeastRare, int LeastEpic, int Pity)
{
    public static ChestOdds Of(ChestType type, LootboxConfig c) =>
        type switch
        {
            ChestType.Free => new(
                c.FreeItemCount,
                c.FreeCommonChance,
                c.FreeRareChance,
                c.FreeEpicChance,
                c.FreeRareGuarantee,
                c.FreeEpicGuarantee,
                c.FreePityTimer
            ),
            ChestType.Regular => new(
                c.RegularItemCount,
                c.RegularCommonChance,
                c.RegularRareChance,
                c.RegularEpicChance,
                c.RegularRareGuarantee,
                c.RegularEpicGuarantee,
                c.RegularPityTimer
            ),
            ChestType.Special => new(
                c.SpecialItemCount,
                c.SpecialCommonChance,
                c.SpecialRareChance,
                c.SpecialEpicChance,
                c.SpecialRareGuarantee,
                c.SpecialEpicGuarantee,
                c.SpecialPityTimer
            ),
            _ => throw Refusal.Invalid("Unknown chest type."),
        };

    /// <summary>The rarities of one chest, rarest last. A promise only ever raises an item that was rolled lower.</summary>
    public Rarity[] Roll(Random random, bool epicDue)
    {
        var rolled = Enumerable.Range(0, Items).Select(_ => RollOne(random)).Order().ToArray();
        var epics = Math.Max(rolled.Count(Rarity.Epic), Math.Max(LeastEpic, epicDue ? 1 : 0));
        for (var fromTop = 1; fromTop <= Math.Min(Items, epics + LeastRare); fromTop++)
            rolled[^fromTop] = fromTop <= epics ? Rarity.Epic : Rarity.Rare;
        return rolled;
    }

    Rarity RollOne(Random random)
    {
        var roll = random.Next(Common + Rare + Epic);
        return roll < Common ? Rarity.Common
            : roll < Common + Rare ? Rarity.Rare
            : Rarity.Epic;
    }
}
