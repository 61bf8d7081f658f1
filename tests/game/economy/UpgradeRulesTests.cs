/*
 * Checks the rules for buying VIPs, fame upgrades and megabuck levels, by hand and by quick buy,
 * and what a reset keeps of them. VIPs and FameUpgrades turn a list of prices into table rows,
 * which Start puts into a world of round figures before the game is reset. The tests then give
 * currency, buy through G, and read both the saved lists of purchases and the resulting buffs.
 * Reset with no mode rebuilds the game from its data, while ResetBusiness begins a new run.
 */
using static Zorvane.Tests.Towers;

namespace Zorvane.Tests;

public sealed class UpgradeRulesTests
{
    /// <summary>
    /// Ids count from 1 in the order of the prices given, so the ids in vipBought tell which price
    /// was taken. Each row doubles the profit of business 3.
    /// </summary>
    static VIPDB[] VIPs(params double[] prices) =>
        [
            .. prices.Select(
                (price, i) =>
                    new VIPDB
                    {
                        id = i + 1,
                        price = price,
                        buffTarget = 3,
                        buffPower = 2,
                    }
            ),
        ];

    [Fact]
    public void The_VIP_quick_buy_skips_what_it_can_no_longer_pay()
    {
        using var game = Start(tables => tables.vipDB = VIPs(60, 50, 30, 500));
        G.config.visualProgressConfig.useBusinessTrigger = false;
        G.Currency.AddMoney(100);
        game.Earn(0);
        // The estimate adds up prices in order and ends at the first that no longer fits: 60 + 50
        // is over 100, so it shows 60.
        Assert.Equal(60, G.VIP.quickBuyCost.value);

        Assert.Equal(3, G.VIP.QuickBuy());

        // The purchase goes on past the 50 that it can't pay: 100 - 60 - 30 leaves 10, with the
        // first and third VIP bought.
        Assert.Equal(10, Cash);
        Assert.Equal([1, 3], game.Data.business.vipBought);
        // The levels are indexed from zero, so index 2 is business 3.
        Assert.Equal((3, 1), (game.Data.business.vipLevel[2], Business(3).spawnCount));
    }

    [Fact]
    public void The_VIP_quick_buy_shows_and_charges_the_VIPs_left_after_one_bought_out_of_turn()
    {
        using var game = Start(tables => tables.vipDB = VIPs(40, 41, 89, 120, 250));
        G.Currency.AddMoney(41);
        G.VIP.Buy(G.VIP.available[1]);
        var footer = G.UI.Footer[HUDFooter.FooterType.Upgrades];

        // Cash rises by earnings, each step showing the estimate and whether the upgrades button calls.
        (double Cash, double Shown, bool Calls)[] steps =
        [
            (30, 0, false),
            (40.5, 40, true),
            (43.8, 40, true),
            (139.4, 129, true),
        ];
        foreach (var (cash, shown, calls) in steps)
        {
            // Only the difference is added, which brings the cash to the step's figure. Nothing is
            // owned, so the earning pass that follows adds nothing.
            G.Currency.AddMoney(cash - Cash);
            game.Earn(0);
            Assert.Equal((cash, shown, calls), (Cash, G.VIP.quickBuyCost.value, footer.Notification.Active));
        }

        Assert.Equal(3, G.VIP.QuickBuy());
        // 40 and 89 are bought, and the 10.4 left can't pay the 120 that comes next, so the
        // estimate falls to zero. The subtraction isn't exact in binary, hence the nine decimals.
        Assert.Equal(139.4 - 129, Cash, 9);
        Assert.Equal([2, 1, 3], game.Data.business.vipBought);
        Assert.Equal(0, G.VIP.quickBuyCost.value);
    }

    [Fact]
    public void A_manager_hired_before_its_business_opens_runs_it_from_the_first_unit()
    {
        VIPDB manager = new()
        {
            id = 1,
            price = 5,
            buffType = BuffEffect.AutoCollect,
            buffTarget = 4,
            buffPower = 1,
        };
        using var game = Start(tables => tables.vipDB = [manager]);
        G.Currency.AddMoney(5);
        G.VIP.Buy(G.VIP.available.Single());
        game.Earn(3);
        Assert.Equal((0, false), (Cash, Business(4).active));

        // Bought without managed, so only the manager hired earlier can keep it running: 3 whole
        // cycles at 4 make 12. Unmanaged it would pay 4 and stop, and the 3 seconds before the
        // purchase earn nothing.
        Own(4, 1);
        game.Earn(3.5);

        Assert.Equal((12, true), (Cash, Business(4).active));
    }

    [Fact]
    public void VIPs_are_sold_once_and_last_until_a_prestige()
    {
        using var game = Start(tables => tables.vipDB = VIPs(10, 20));
        G.Currency.AddMoney(100);
        var second = G.VIP.available[1];
        G.VIP.Buy(second);
        // Buying the same VIP again must neither charge another 20 nor add a second entry.
        G.VIP.Buy(second);
        Assert.Equal(80, Cash);

        // An id that the table doesn't have goes in front of the real one, so loading has to pass
        // over it and still restore the VIP behind it.
        game.Data.business.vipBought = [99, .. game.Data.business.vipBought];
        game.Reset();
        Assert.Equal((2, 1), (G.Buff.GetValue(BuffEffect.ProfitBoost, 3), G.VIP.available.Single().id));

        game.Reset(ResetMode.ResetBusiness);
        Assert.Equal((1, 2), (G.Buff.GetValue(BuffEffect.ProfitBoost, 3), G.VIP.available.Count));
    }

    static FameDB[] FameUpgrades(params double[] prices) =>
        [
            .. prices.Select(
                (price, i) =>
                    new FameDB
                    {
                        id = i + 1,
                        price = price,
                        buffTarget = 1,
                        buffPower = 2,
                    }
            ),
        ];

    [Fact]
    public void The_fame_quick_buy_takes_only_what_costs_under_one_percent()
    {
        // One percent of 1000 is 10, so 5, 6 and 7 are taken and the upgrade at exactly 10 is not.
        // The list ends there, which leaves out the last one too, although it costs only 1.
        using var game = Start(tables => tables.fameDB = FameUpgrades(5, 6, 7, 10, 1));
        var business = Own(1, 1);
        G.Currency.AddFame(1000);
        Assert.Equal(18, G.Fame.quickBuyCost.value);

        G.Fame.QuickBuy();

        Assert.Equal([1, 2, 3], game.Data.business.fameBought);
        Assert.Equal((982, 18), (game.Data.business.fame, game.Data.business.statistic.fameSpent));
        // Three upgrades double the profit three times, and each unspent fame adds 2%: 8 x (1 +
        // 19.64) = 165.12.
        Assert.Equal(8 * (1 + 982 * 0.02), business.profitBase, 9);

        G.config.matrixConfig.fameUpgradeDiscount = 30;
        game.Reset();
        // The first upgrade still for sale is the one at 10, and 30% off makes it 7.
        Assert.Equal(7, G.Fame.available[0].price.value, 9);
    }

    [Fact]
    public void The_fame_quick_buy_shows_what_it_takes_after_an_upgrade_bought_out_of_turn()
    {
        using var game = Start(tables => tables.fameDB = FameUpgrades(5, 6, 7, 20));
        G.Currency.AddFame(1000);
        G.Fame.Buy(G.Fame.available[1]);
        // The upgrade at 6 is already owned, so 5 + 7 remain; 20 is above one percent of the 994
        // fame left.
        Assert.Equal(12, G.Fame.quickBuyCost.value);

        G.Fame.QuickBuy();

        Assert.Equal([2, 1, 3], game.Data.business.fameBought);
        Assert.Equal(1000 - 6 - 12, game.Data.business.fame);
    }

    [Fact]
    public void Each_megabuck_level_replaces_the_last_and_survives_a_prestige()
    {
        using var game = Start();
        var business = Own(1, 1);
        G.Currency.AddTicket(50, Track.TicketSource.Tutorial);
        G.Megabuck.Buy(G.Megabuck.Get(1));
        // The first level took 20 of the 50 tickets, and the 30 left don't reach the 35 of the
        // second, so this call changes nothing.
        G.Megabuck.Buy(G.Megabuck.Get(1));
        Assert.Equal((30, 17), (game.Data.user.ticket, business.profitBase));

        G.Currency.AddTicket(5, Track.TicketSource.Tutorial);
        G.Megabuck.Buy(G.Megabuck.Get(1));
        // A level beyond the last one is put into the save; after the reset it must count as the
        // highest, with that level's power.
        game.Data.business.megabuckLevel[1] = 9;
        game.Reset(ResetMode.ResetBusiness);

        // Level 2 gives 77 in place of 17, not 17 x 77. The reset took the business away, so a new
        // unit is bought to read its profit.
        Assert.Equal((0, 77), (game.Data.user.ticket, Own(1, 1).profitBase));
        Assert.Equal((true, 7777), (G.Megabuck.Get(2).isMaxLevel, G.Buff.GetMegabuckPower(2)));
    }

    [Fact]
    public void The_reward_for_connecting_is_paid_once_and_crystals_never_go_below_zero()
    {
        using var game = Start();
        game.Data.tutorial.MarkDone(TutorialMarker.FirstLogin, false);

        Assert.Equal((true, false), (G.Status.ClaimConnectFBReward(), G.Status.ClaimConnectFBReward()));
        // The reward is 100 crystals: asking for 101 is refused and takes nothing, so the full 100
        // can still be spent and only they are tracked.
        Assert.False(G.Currency.SpendCrystal(101, Track.CrystalSpend.Booster));
        Assert.True(G.Currency.SpendCrystal(100, Track.CrystalSpend.Booster));
        Assert.Equal((0, 100), (game.Data.user.crystal, game.Data.track.crystalSpent));
    }
}
