/*
 * Checks the finished economy tables of one world, after the generators have run. Each table has
 * an iterator that yields fault messages, with null for a sound row, and the local Report drops
 * the nulls and passes the rest to the build. Businesses, milestones, VIPs and fame are checked
 * only when the world has businesses; skills are checked on their own. BuffFault holds the limits
 * that all kinds of buff share.
 */
namespace Zorvane.ContentBuilder;

/// <summary>What the game takes for granted about a world's businesses, milestones, upgrades and skills.</summary>
public sealed class EconomyRules : ITableRule
{
    /// <summary>
    /// The ids 1 to BusinessCount, compared both with the business rows and with the targets of the
    /// managers.
    /// </summary>
    static readonly int[] Businesses = [.. Enumerable.Range(1, TableFormat.BusinessCount)];

    public void Check(Build build, int world, DBWrapperWorld tables)
    {
        // Faults in these four tables are laid to the plan, since that is the file to edit when
        // EconomyGenerator has worked them out.
        var plan = EconomyGenerator.PlanFile(world);
        if (tables.businessDB.Length > 0)
        {
            Report(plan, "businessDB", BusinessFaults(tables.businessDB));
            Report(plan, "milestoneDB", MilestoneFaults(tables));
            Report(plan, "vipDB", VIPFaults(tables.vipDB));
            Report(
                plan,
                "fameDB",
                tables.fameDB.Select(row => BuffFault(row.id, row.buffType, row.buffTarget, row.buffPower))
            );
        }
        // Skills come from a table of their own, so their faults name that file.
        if (tables.skillDB.Length > 0)
            Report($"tables/world_{world}/skillDB.json", "skillDB", SkillFaults(tables.skillDB));

        void Report(string file, string table, IEnumerable<string?> faults)
        {
            // OfType skips null, which is how a row without a fault passes through.
            foreach (var fault in faults.OfType<string>())
                build.Error(file, table, fault);
        }
    }

    static IEnumerable<string?> BusinessFaults(BusinessDB[] rows)
    {
        // SequenceEqual also compares the order, so the right ids in the wrong order fail as well.
        if (!rows.Select(row => row.id).SequenceEqual(Businesses))
            yield return $"there must be {Businesses.Length} businesses";
        // The test is a negated "above 0" rather than "0 or less" so that it also catches NaN, for
        // which every comparison is false.
        foreach (var row in rows.Where(row => !(row.price > 0 && row.profit > 0 && row.interval > 0)))
            yield return $"business {row.id} needs a price, a profit and an interval above 0";

        // The tutorial on upgrading begins when a tapped cycle ends with the second unit affordable.
        if (rows is [var first, ..] && first.price * first.priceFactor / first.profit is <= 1 or > 4)
            yield return "the first business's second unit must cost two to four cycles";
    }

    static IEnumerable<string?> MilestoneFaults(DBWrapperWorld tables)
    {
        foreach (var id in TableFormat.MilestoneTargets)
        {
            // Kept in table order, because the rise from one count to the next is tested below.
            var counts = tables.milestoneDB.Where(row => row.unlockID == id).Select(row => row.unlockCount).ToList();
            // An id with no business row has 0 stages and so needs just one milestone.
            var stages = Array.Find(tables.businessDB, row => row.id == id)?.milestone ?? 0;
            // Each tier after the first takes a full set of stages: 3 stages and 5 tiers need 3 *
            // 4 = 12 milestones.
            var needed = Math.Max(stages * (tables.nameplateColorDB.nameplateTierCount - 1), 1);
            if (counts.Count < needed)
                yield return $"business {id} has {counts.Count} milestones and needs {needed}";
            // Pairs each count with the one before it, starting from 0. Counts 10, 25, 25 give (0,
            // 10), (10, 25) and (25, 25), and the last pair fails. So the first count must be
            // above 0, and two series that meet at one count are caught here.
            if (counts.Prepend(0).Zip(counts).Any(pair => pair.First >= pair.Second))
                yield return $"the counts of business {id} must rise from one milestone to the next";
        }
        foreach (var row in tables.milestoneDB)
        {
            yield return row.buffType == BuffEffect.AddCount
                ? $"row {row.id}: free units would announce their milestones again at every start"
                : BuffFault(row.id, row.buffType, row.buffTarget, row.buffPower);
        }
    }

    static IEnumerable<string?> VIPFaults(VIPDB[] rows)
    {
        // An empty table fails this pattern too. The first row is the cheapest because the
        // generator sorts by price.
        if (rows is not [{ buffType: BuffEffect.AutoCollect, buffTarget: 1 }, ..])
            yield return "the cheapest VIP must be the first business's manager, whom the tutorial points at";
        // Sorted, the managers' targets must equal the business ids exactly, so a missing manager,
        // a second one and one for an unknown target all fail.
        var managed = rows.Where(row => row.buffType == BuffEffect.AutoCollect).Select(row => row.buffTarget);
        if (!managed.Order().SequenceEqual(Businesses))
            yield return "every business needs exactly one manager";
        // A boost offered before the manager would show as the business's Lv. 1, and its manager as a later level.
        foreach (var row in rows.Where(row => row.buffTarget > 0).DistinctBy(row => row.buffTarget))
            if (row.buffType != BuffEffect.AutoCollect)
                yield return $"row {row.id}: the first VIP of business {row.buffTarget} must be its manager";
        // Generated ids leave room for 1000 steps in a series; a longer one would run into the ids
        // of the next.
        if (rows.DistinctBy(row => row.id).Count() != rows.Length)
            yield return "two VIPs share an id";
        foreach (var row in rows)
            yield return BuffFault(row.id, row.buffType, row.buffTarget, row.buffPower);
    }

    static IEnumerable<string?> SkillFaults(SkillDB[] rows)
    {
        // Both sides are sorted, so the skills may stand in any order, but a missing or doubled id
        // fails.
        if (!rows.Select(row => row.id).Order().SequenceEqual(TableFormat.UpgradeTargets.Order()))
            yield return "each VIP from -1 to 10 needs exactly one skill";
        foreach (var row in rows)
        {
            if (row.duration <= 0 || row.cooldown <= 0)
                yield return $"row {row.id}: the duration and the cooldown must be above 0";
            yield return row.buffType == BuffEffect.AutoCollect
                ? $"row {row.id}: a manager would never wear off"
                : BuffFault(row.id, row.buffType, row.buffTarget, row.buffPower);
        }
    }

    /// <summary>
    /// Gives the first fault that applies, or null for a sound row, so a row with several faults
    /// shows them one build at a time. The discount limit is tested only for ReducePrice; other
    /// effects have no upper limit here.
    /// </summary>
    static string? BuffFault(int row, BuffEffect effect, int target, float power) =>
        power < 1 ? $"row {row}: the power must be at least 1"
        : effect == BuffEffect.ReducePrice && power >= 100 ? $"row {row}: a discount must stay under 100 percent"
        : !TableFormat.UpgradeTargets.Contains(target) ? $"row {row}: there is no target {target}"
        : target == TableFormat.Fame && effect != BuffEffect.FameBoost
            ? $"row {row}: only a FameBoost can have target -1"
        : null;
}
