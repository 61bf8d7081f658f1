using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class LargestAmountTests
{
    // Sums, products and square roots of the largest double overflow to infinity, and infinity less infinity is not a
    // number: every step of a run must hold its amounts at the largest finite value.
    [Fact]
    public void At_the_largest_amounts_buying_earning_prestige_and_the_screen_stay_finite()
    {
        using var game = TestGame.Start(
            Saves.Late(save =>
            {
                var earth = save.world.earth;
                earth.money = double.MaxValue;
                earth.statistic.lifetimeEarning = earth.statistic.sessionEarning = double.MaxValue;
                save.user.totalEarning = double.MaxValue;
            })
        );
        Check(game);

        for (var id = 1; id <= 3; id++)
        {
            var business = G.Build.Get(id)!;
            business.SetBuyCount(int.MaxValue);
            G.Build.Buy(business);
            G.Build.AutoCollect(id);
        }
        // The first took every unit that a count can hold, for all the money; one more is neither free nor a wrap.
        var full = G.Build.Get(1)!;
        full.SetBuyCount(1);
        Assert.True(full.buyPrice.value > 1e300);
        G.Currency.AddMoney(double.MaxValue);
        G.Build.Buy(full);
        Assert.Equal((int.MaxValue, double.MaxValue), (full.owned, game.Data.money.value));
        for (var id = 2; id <= 3; id++)
        {
            var business = G.Build.Get(id)!;
            business.SetBuyCount(10);
            G.Build.Buy(business);
            G.Build.AutoCollect(id);
        }
        game.Wait(10).SkipTime(TimeSpan.FromDays(30)).Wait(2);
        Check(game);
        Assert.All(G.Build.buildings.Take(3), business => Assert.True(business.owned >= 10));

        game.Main.StartRoutine(G.Prestige.DoPrestige(false, PrestigeMode.Reset, null));
        game.WaitUntil(() => G.Prestige.IsRunning).WaitUntil(() => !G.Prestige.IsRunning).Wait(1);
        Check(game);
        Assert.Equal(1, game.Data.business.statistic.totalReset);
        Assert.True(game.Data.fame.value > 1e100);

        game.Restart();
        Check(game);
        new Monkey(game, seed: 4).Play(actions: 200);
        Check(game);
    }

    static void Check(TestGame game)
    {
        var data = game.Data;
        var amounts = new[]
        {
            data.money.value,
            data.fame.value,
            data.world.earth.statistic.lifetimeEarning,
            data.world.earth.statistic.sessionEarning,
            data.user.totalEarning,
        };
        Assert.All(amounts, amount => Assert.True(double.IsFinite(amount) && amount >= 0, $"amount {amount}"));
        Assert.DoesNotContain(game.Texts, text => text.Contains("NaN") || text.Contains('∞') || text.Contains('-'));
    }
}
