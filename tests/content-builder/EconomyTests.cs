/*
 * Builds world 0's economy from a small plan in a temporary content folder and checks both
 * outcomes: the tables that a sound plan yields, and the complaint that a broken one draws. Both
 * tests start from the same plan, which the second spoils by one text replacement per case.
 */
using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

public sealed class EconomyTests
{
    const string Plan = """
        {
          "businesses": {
            "firstPrice": 5, "priceStep": 10, "priceFactor": 2, "firstPayback": 2.5, "paybackStep": 2,
            "intervals": [2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
          },
          "lastMilestoneExp": 14,
          "milestones": [{ "effect": "ProfitBoost", "power": 2, "counts": [5], "thenEvery": 20 }],
          "everyBusinessMilestones": [{ "effect": "ProfitSpeed", "power": 3, "thenEvery": 10 }],
          "vips": [
            { "effect": "AutoCollect", "power": 1, "targets": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], "fromExp": 2, "stepExp": 1, "toExp": 11 },
            { "effect": "ReducePrice", "power": 10, "targets": [0], "fromExp": 2.5, "stepExp": 5, "toExp": 3 },
          ],
        }
        """;

    [Fact]
    public void A_plan_becomes_tables_that_end_where_the_money_does()
    {
        using var workshop = new Workshop().With("economy/world_0.json", Plan).Built();

        var tables = PlainJson.Read<DBWrapperWorld>(workshop.Open("world_0").Text("world_0")!)!;
        int[] Counts(int id) => [.. tables.milestoneDB.Where(row => row.unlockID == id).Select(row => row.unlockCount)];

        // The second business: its price is 5 × 10 = 50, its payback 2.5 × 2 = 5 and its interval
        // 3, and 50 / 5 × 3 = 30.
        Assert.Equal((50, 30), (tables.businessDB[1].price, tables.businessDB[1].profit));
        // Steps of 20 after 5 give 25, then 45. As the price doubles with each unit, 45 of the
        // first business cost about 1.8e14, past the limit of 1e14. The tenth starts at 5e9, so 25
        // of it are already too dear.
        Assert.Equal<int[]>(
            [
                [5, 25],
                [5],
                [10],
            ],
            [Counts(1), Counts(10), Counts(0)]
        );
        // The two VIP series are merged by price: 10^2, 10^2.5 (about 3.2 × 10^2), 10^3.
        Assert.Equal([(1, 2), (3.2, 2), (1, 3)], tables.vipDB[..3].Select(row => (row.price, row.priceExp)));
    }

    [Theory]
    [InlineData("\"priceFactor\": 2", "\"priceFactor\": 1", "above 1")]
    [InlineData("\"power\": 10", "\"power\": 100", "under 100")]
    [InlineData("\"fromExp\": 2.5", "\"fromExp\": 1", "cheapest VIP")]
    [InlineData("\"toExp\": 11", "\"toExp\": 10", "one manager")]
    [InlineData("\"targets\": [0]", "\"targets\": [2]", "first VIP of business 2 must be its manager")]
    [InlineData("\"counts\": [5]", "\"counts\": [5, 5]", "must rise")]
    [InlineData("\"lastMilestoneExp\": 14", "\"lastMilestoneExp\": 10", "has 0 milestones")]
    public void A_plan_that_would_break_the_game_fails_the_build(string sound, string broken, string complaint)
    {
        // The sound text must match the plan to the letter, or nothing is replaced and no
        // complaint is found.
        using var workshop = new Workshop().With("economy/world_0.json", Plan.Replace(sound, broken));

        Assert.Contains(workshop.TryBuild(), error => error.ToString().Contains(complaint));
    }
}
