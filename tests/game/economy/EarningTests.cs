/*
 * Checks how income becomes cash as the clock moves: cycles, the ad boost, time away, managers, a
 * new run, time warps and the largest amount. Tests that call Start get a world where business n
 * earns n a second per unit; Own gives just the price of what it buys, so cash stays at zero, and
 * Earn moves the clock and pays, which lets the expected sums be worked out by hand. The helpers
 * read the running game through the static G, so a game must be started before they are used.
 */
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.Tests.Towers;

namespace Zorvane.Tests;

public sealed class EarningTests
{
    /// <summary>
    /// Of 3.5 seconds the managed business is paid three whole cycles and keeps the half, which the
    /// next half second completes: 3 + 10 + 1 = 14. The unmanaged one pays its 10 and stops.
    /// </summary>
    [Fact]
    public void A_manager_loses_no_time_and_an_unmanaged_business_pays_once()
    {
        using var game = Start();
        Own(1, 1, managed: true);
        var tapped = Own(10, 1);

        game.Earn(3.5);
        Assert.Equal((3 + 10, false), (Cash, tapped.active));
        game.Earn(0.5);
        Assert.Equal(14, Cash);

        G.Time.synced = false;
        game.Earn(5);
        Assert.Equal(14, Cash);
    }

    [Fact]
    public void The_ad_boost_triples_only_the_cycles_that_it_covers()
    {
        using var game = Start();
        var business = Own(1, 1, managed: true);
        Own(10, 1);
        var status = game.Data.business.status;
        status.isAdBoostActive = true;
        status.adBoostTimer.Set(4000, G.Time.Now);
        G.Status.CheckTotalMultiplier();
        Assert.Equal((1, 3), (business.profitBase, business.profit.value));

        game.Earn(10);

        // The boost lasts 4 of the 10 seconds, so the managed business makes 4 x 3 + 6 x 1 = 18.
        // The one unmanaged cycle falls inside it and pays 10 x 3.
        Assert.Equal(18 + 30, Cash);
    }

    [Fact]
    public void The_ad_boost_can_be_extended_and_ends_while_the_game_is_closed()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save => save.feature.status = [new(FeatureType.AdMultiplier, true)])
        );
        G.Status.StartAdMultiplier();
        game.SkipTime(TimeSpan.FromSeconds(1800)).Step(2);

        G.Status.StartAdMultiplier();
        G.Status.AddAdMultiplierDuration();
        Assert.InRange(game.Data.business.status.adBoostTimer.finish - G.Time.Now, 12_599_000, 12_600_000);

        // Of the 12,600 seconds left, 12,000 pass here and the boost holds; the next 600 use it
        // up.
        game.Restart(TimeSpan.FromSeconds(12_000));
        Assert.Equal(3, G.Buff.videoMultiplier);
        game.Restart(TimeSpan.FromSeconds(600));
        Assert.Equal((1, false), (G.Buff.videoMultiplier, game.Data.business.status.isAdBoostActive));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(315_360_000, true)]
    public void Time_away_is_paid_at_once_and_a_long_one_is_greeted(double seconds, bool isGreeted)
    {
        using var game = Start();
        Own(1, 1, managed: true);
        game.Earn(0);

        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        G.Earn.CalculateOfflineEarning();

        Assert.Equal((seconds, isGreeted), (Cash, G.TriggerQ.IsOnQueue("Welcome Popup")));
    }

    [Fact]
    public void The_first_manager_keeps_earning_while_the_game_is_closed()
    {
        using var game = TestGame.Start();
        G.Build.Buy(Business(1));
        var manager = G.VIP.available[0];
        G.Currency.AddMoney(manager.price.value);
        G.VIP.Buy(manager);
        var hourly = G.Build.profitPerSecond * 3600;

        game.Restart(TimeSpan.FromHours(1));

        Assert.InRange(Cash, hourly, hourly * 1.01);
        Assert.True(G.VIP.all[0].active);
    }

    [Fact]
    public void The_old_businesses_pay_nothing_into_a_new_run()
    {
        using var game = Start();
        Own(1, 1, managed: true);
        Grant(BuffEffect.ProfitSpeed, 1, 50);
        // The clock moves without a payment, so the old business is still owed this second when
        // the reset comes.
        game.Clock.Advance(TimeSpan.FromSeconds(1));

        game.Reset(ResetMode.ResetBusiness);

        Assert.Equal((0, 0), (Cash, game.Data.business.statistic.sessionEarning));
    }

    [Fact]
    public void A_time_warp_is_worth_the_income_or_that_of_a_first_unit()
    {
        using var game = Start();
        Assert.Equal(3600, G.Earn.CalculateTimeWarp(1, TimeUnit.Hour));
        Own(10, 1);

        G.Currency.AddTimeWarp(2, TimeUnit.Hour, Track.TimeWarpSource.Booster, "", useNow: true);

        // Two hours are 7,200 seconds at 10 each. The warp above, with nothing owned, counted
        // business 1 at 1 a second without giving a unit of it.
        Assert.Equal((72_000, 0), (Cash, Business(1).owned));
    }

    [Fact]
    public void Earnings_stop_at_the_largest_amount_and_can_still_be_saved()
    {
        // Two units at this profit already overflow a double, so the sums must be capped, not just
        // added.
        using var game = Start(tables => Array.ForEach(tables.businessDB, row => row.profit = double.MaxValue));
        Own(1, 2, managed: true);
        Own(2, 2, managed: true);

        game.Earn(5);
        game.Data.Save();

        var saved = PlainJson.Read<UserData>(PlainJson.Write(game.Data))!.world.earth;
        Assert.All(
            [saved.money, saved.statistic.lifetimeEarning, saved.statistic.earningPerSecond],
            amount => Assert.Equal(double.MaxValue, amount)
        );
    }
}
