/*
 * Turns a short plan into full price tables, and leaves a world without a plan file as it was
 * read. Fill rejects figures that the formulas can't take, then works out the businesses first,
 * because the milestones are limited by their rounded prices. VIPs and fame upgrades go through
 * the same Upgrades method, and fame rows are then copied into their own type.
 */
namespace Zorvane.ContentBuilder;

/// <summary>Works out a world's businesses, milestones, VIPs and fame upgrades from economy/world_n.json.</summary>
public sealed class EconomyGenerator : ITableGenerator
{
    public static string PlanFile(int world) => $"economy/world_{world}.json";

    public void Fill(Build build, int world, DBWrapperWorld tables)
    {
        var file = PlanFile(world);
        if (!build.Exists(file))
            return;

        var plan = SourceJson.Read<EconomyPlan>(build, file);
        // The factor is the base of the logarithm in Milestones, which has no answer for base 1.
        if (plan.businesses.priceFactor <= 1)
            throw new ContentException(file, "priceFactor", "must be above 1");
        // A step of 0 or less could keep the loop in Upgrades from ending, and an empty target
        // list would divide by zero there.
        if (plan.vips.Concat(plan.fameUpgrades).Any(series => series.stepExp <= 0 || series.targets.Length == 0))
            throw new ContentException(file, "stepExp", "a series of upgrades needs targets and a step above 0");

        tables.businessDB = Businesses(plan.businesses);
        tables.milestoneDB = Milestones(plan, tables.businessDB);
        tables.vipDB = Upgrades(plan.vips);
        tables.fameDB = Array.ConvertAll(
            Upgrades(plan.fameUpgrades),
            row => new FameDB
            {
                id = row.id,
                price = row.price,
                priceExp = row.priceExp,
                buffType = row.buffType,
                buffTarget = row.buffTarget,
                buffPower = row.buffPower,
            }
        );
    }

    static BusinessDB[] Businesses(BusinessPlan plan) =>
        [
            .. plan.intervals.Select(
                (interval, index) =>
                {
                    // Profit follows from price and payback: a price of 100 earned back in 50
                    // seconds with a 5-second interval gives 10 a cycle. Both inputs are still
                    // unrounded here.
                    var price = plan.firstPrice * Math.Pow(plan.priceStep, index);
                    var payback = plan.firstPayback * Math.Pow(plan.paybackStep, index);
                    return new BusinessDB
                    {
                        id = index + 1,
                        price = Rounded(price),
                        priceFactor = plan.priceFactor,
                        profit = Rounded(price / payback * interval),
                        interval = interval,
                        special = index == 0,
                        milestone = plan.stagesPerTier,
                    };
                }
            ),
        ];

    static MilestoneDB[] Milestones(EconomyPlan plan, BusinessDB[] businesses)
    {
        // Each unit costs priceFactor times the last, so n units cost price * (factor^n - 1) /
        // (factor - 1); this solves for n and rounds down. With price 1, factor 2 and budget 10,
        // log2(11) is 3.46, so 3 units, which cost 7.
        var budget = Math.Pow(10, plan.lastMilestoneExp);
        int UnitsWithinBudget(BusinessDB row) =>
            (int)Math.Log(budget * (row.priceFactor - 1) / row.price + 1, row.priceFactor);

        // A count asked of all businesses must be affordable in the dearest one too, hence the
        // lowest limit. Without businesses it is 0.
        var everyBusinessLimit = businesses.Select(UnitsWithinBudget).DefaultIfEmpty().Min();
        return
        [
            .. businesses.SelectMany(row => Milestones(row.id, plan.milestones, UnitsWithinBudget(row))),
            .. Milestones(TableFormat.AllBusinesses, plan.everyBusinessMilestones, everyBusinessLimit),
        ];
    }

    /// <summary>
    /// Counts can be endless, so TakeWhile must cut it before the sort; a Where would never finish.
    /// It stops at the first count above the limit, so a series has to list its counts in rising
    /// order.
    /// </summary>
    static IEnumerable<MilestoneDB> Milestones(int business, MilestoneSeries[] plan, int limit) =>
        from series in plan
        from count in Counts(series).TakeWhile(count => count <= limit)
        orderby count
        select new MilestoneDB
        {
            // Business 3 at count 25 becomes 30025. Ids stay distinct while counts are below
            // 10,000 and no two series of a business share a count.
            id = business * 10_000 + count,
            unlockID = business,
            unlockCount = count,
            buffType = series.effect,
            buffTarget = business,
            buffPower = series.power,
        };

    /// <summary>
    /// Counts 10 and 25 with thenEvery 25 go on to 50, 75 and so on; with no counts listed the
    /// series starts at thenEvery.
    /// </summary>
    static IEnumerable<int> Counts(MilestoneSeries series) =>
        series.thenEvery > 0
            ? series.counts.Concat(
                Enumerable.InfiniteSequence(series.counts.LastOrDefault() + series.thenEvery, series.thenEvery)
            )
            : series.counts;

    /// <summary>
    /// Sorted by full price across all series, because EconomyRules takes the first row for the
    /// cheapest.
    /// </summary>
    static VIPDB[] Upgrades(UpgradeSeries[] plan) =>
        [.. plan.SelectMany(Upgrades).OrderBy(row => row.price * Math.Pow(10, row.priceExp))];

    // Saves hold the ids. Numbering within the series keeps them when prices are tuned or a series is appended.
    static IEnumerable<VIPDB> Upgrades(UpgradeSeries series, int seriesIndex)
    {
        // Sums of fractions drift: 3 * 0.1 comes out just above 0.3, and without the tolerance the
        // last step would be lost.
        const double Tolerance = 1e-9;
        for (var step = 0; series.fromExp + step * series.stepExp <= series.toExp + Tolerance; step++)
        {
            var exponent = series.fromExp + step * series.stepExp;
            // Exponent 4.5 splits into priceExp 4 and price 3.2, which is 32,000. Prices below ten
            // are whole numbers.
            var wholeExponent = Math.Floor(exponent + Tolerance);
            yield return new()
            {
                id = seriesIndex * 1000 + step + 1,
                price = Math.Round(Math.Pow(10, exponent - wholeExponent), wholeExponent == 0 ? 0 : 1),
                priceExp = wholeExponent,
                buffType = series.effect,
                buffTarget = series.targets[step % series.targets.Length],
                buffPower = series.power,
            };
        }
    }

    /// <summary>To two significant digits, which read well on a button.</summary>
    static double Rounded(double amount)
    {
        // For 1234 the unit is 100, which gives 1200. The amount must be above 0 to have a
        // logarithm, and the final rounding to cents turns anything under half a cent into 0.
        var unit = Math.Pow(10, Math.Floor(Math.Log10(amount)) - 1);
        return Math.Round(Math.Round(amount / unit) * unit, 2);
    }
}
