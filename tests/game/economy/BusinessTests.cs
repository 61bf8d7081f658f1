/*
 * Pins down the arithmetic of businesses: prices, buy modes, cycle speed and milestones, with
 * small tables whose results can be worked out by hand. The helpers from Towers start a game, add
 * units and grant buffs; the tests then read the derived values from the business, G.Build and the
 * save. One unit of business n earns n per cycle here, and each further bought unit costs twice
 * the last.
 */
using static Zorvane.Tests.Towers;

namespace Zorvane.Tests;

public sealed class BusinessTests
{
    [Fact]
    public void Prices_count_bought_units_and_profit_counts_granted_ones_too()
    {
        using var game = Start();
        var first = Business(1);
        // A single first unit is free, but a bundle of three pays for all: 10 + 20 + 40 = 70.
        Assert.Equal((0, 70), (first.GetBuyPrice(1), first.GetBuyPrice(3)));

        // There is no cash for the price of 20, so the purchase must change nothing.
        G.Build.Buy(Business(2));
        Assert.Equal(0, Business(2).owned);

        // The fraction is dropped: 2.9 grants 2 units. They earn 2 * 2 = 4, yet the price stays at
        // 20 because none was bought.
        Grant(BuffEffect.AddCount, 2, 2.9f);
        Assert.Equal(
            (2, true, 4, 20),
            (Business(2).owned, Business(2).active, Business(2).profitBase, Business(2).buyPrice.value)
        );
        Assert.Equal(1, game.Data.business.ownedBiz);

        Grant(BuffEffect.ReducePrice, 0, 10);
        Grant(BuffEffect.ReducePrice, 2, 10);
        // Two cuts of 10 percent compound to 0.9 * 0.9, not to 0.8.
        Assert.Equal(20 * 0.81, Business(2).buyPrice.value, 9);
        // A price too large for a double is capped at MaxValue before the 0.9 cut, so dividing the
        // cut out gives the cap back.
        Assert.Equal(double.MaxValue, first.GetBuyPrice(5000) / 0.9, double.MaxValue * 1e-9);
    }

    [Fact]
    public void Buy_modes_follow_the_cash_and_the_milestones()
    {
        using var game = Start(tables => tables.milestoneDB = [Doubling(2, 5), Doubling(2, 12)]);
        G.Build.SetBuyMode(BuyMode.Max);
        // Three units cost 20 + 40 + 80 = 140. With 139 only two fit, the last 1 makes it three,
        // and with no cash the count is still 1.
        foreach (var (gift, count) in new[] { (0, 1), (139, 2), (1, 3) })
        {
            G.Currency.AddMoney(gift);
            game.Earn(0);
            Assert.Equal(count, Business(2).buyCount);
        }
        G.Build.Buy(Business(2));
        Assert.Equal((0, 0), (Cash, game.Data.business.money));

        G.Build.SetBuyMode(BuyMode.Next);
        // The count is the distance to the next milestone: 5 - 3 = 2, then 12 - 5 = 7. Past the
        // last one it falls back to 1.
        Assert.Equal(2, Business(2).buyCount);
        Assert.Equal(7, Own(2, 2).buyCount);
        Assert.Equal(1, Own(2, 7).buyCount);
    }

    /// <summary>
    /// The base cycle is 1000 ms and the shortest 20. Speed 47 gives 21.3, cut to 21. Speed 100
    /// would give 10, so the cycle stays at 20 and profit doubles; 75.5 is 1.51 times the limit,
    /// which pays only the whole 1.
    /// </summary>
    [Theory]
    [InlineData(5, 200, 0, 1)]
    [InlineData(47, 21, 4, 1)]
    [InlineData(48, 20, 4, 1)]
    [InlineData(75.5, 20, 4, 1)]
    [InlineData(100, 20, 4, 2)]
    public void Speed_beyond_the_shortest_cycle_is_paid_as_profit(float speed, long interval, int tier, double profit)
    {
        using var game = Start();
        var business = Own(1, 1);

        Grant(BuffEffect.ProfitSpeed, 1, speed);

        Assert.Equal((interval, tier, profit), (business.profitInterval, business.profitSpeed, business.profitBase));
    }

    [Fact]
    public void Milestones_unlock_in_chains_and_come_back_after_a_reset()
    {
        using var game = Start(tables =>
            tables.milestoneDB = [Doubling(1, 4), Doubling(1, 10), Doubling(1, 25), Doubling(0, 1)]
        );

        var first = Own(1, 16);
        // Two doublings make 16 * 4 = 64. Progress runs from the last goal to the next: (16 - 10)
        // / (25 - 10) = 0.4.
        Assert.Equal(
            (64, 0.4f, 25, 1),
            (first.profitBase, first.milestoneProgress, first.milestoneGoal, first.milestoneTier)
        );
        Assert.Equal(0, G.Milestone.GetNextMilestoneRibbonCount(1));
        Own(1, 4);
        // At 20 units 5 are missing and the ribbon counts them; at 16, with 9 missing, it gave 0.
        Assert.Equal(5, G.Milestone.GetNextMilestoneRibbonCount(1));

        game.Reset();
        Assert.Equal(80, Business(1).profitBase);
        // One unit of every business completes the milestone for target 0, which doubles 80 to 160
        // and fills the last level slot.
        for (var id = 2; id <= 10; id++)
            Own(id, 1);
        Assert.Equal(160, Business(1).profitBase);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1], game.Data.business.milestoneLevel);

        game.Reset(ResetMode.ResetBusiness);
        var statistic = game.Data.business.statistic;
        // The lifetime count is 2 + 1; the plain reset did not count regained milestones again.
        Assert.Equal((0, 3), (statistic.sessionUnlockMilestone, statistic.lifetimeUnlockMilestone));
    }

    [Fact]
    public void A_milestone_reached_by_granted_units_counts_no_business_twice()
    {
        using var game = Start(tables => tables.milestoneDB = [Doubling(1, 5)]);
        Own(3, 1);

        Grant(BuffEffect.AddCount, 1, 5);

        // Business 1 earns 5 * 2 = 10 after its doubling. Its earlier 5 must be replaced in the
        // total, not added to.
        Assert.Equal(10 + 3, G.Build.profitPerSecond);
    }

    [Fact]
    public void Another_worlds_milestones_give_nothing_on_a_switch()
    {
        using var game = Start(tables => tables.milestoneDB = [Doubling(1, 2)]);
        // Only one business is saved, as if the table had grown since.
        game.Data.world.future.bizList = [new(1, 3, 0, false, false)];

        game.Run(G.Game.SwitchWorld(WorldType.Future));

        // The 3 saved units exceed the goal of 2, yet no boost follows. The businesses missing
        // from the save are filled up to 10.
        Assert.Equal((3, 10), (Business(1).owned, G.Build.buildings.Count));
        Assert.Equal(1, G.Buff.GetValue(BuffEffect.ProfitBoost, 1));
    }
}
