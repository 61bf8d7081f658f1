using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class ClockJumpTests
{
    const double Day = 86_400;
    const double TenYears = 3650 * Day;

    // The game keeps its own time from running backwards, so a clock set back pays nothing and stops nothing, and a
    // clock set forward pays the time once: setting it right again later must not pay that time a second time.
    [Fact]
    public void A_clock_set_back_a_day_or_ahead_ten_years_pays_each_second_once_and_takes_nothing()
    {
        using var game = TestGame.Start(Saves.Late());
        foreach (var id in new[] { 1, 2, 3 })
        {
            var business = G.Build.Get(id)!;
            business.SetBuyCount(10);
            G.Build.Buy(business);
            G.Build.AutoCollect(id);
        }
        game.Wait(10);
        var perSecond = Gain(game, () => game.SkipTime(TimeSpan.FromHours(1))) / 3600;
        Assert.True(perSecond > 0);

        // Each move: how far the clock is set from the true time, in play or between runs, and the time it pays.
        (double offset, bool restart, double paid)[] moves =
        [
            (-Day, false, 0),
            (-2 * Day, true, 0),
            (0, true, 0),
            (TenYears, true, TenYears),
            (0, false, 0),
            (0, true, 0),
        ];
        foreach (var (offset, restart, paid) in moves)
        {
            var gained = Gain(
                game,
                () =>
                {
                    if (restart)
                        game.Quit();
                    game.Switch(now => now with { ClockOffsetSeconds = offset });
                    (restart ? game.Open().WaitUntilReady() : game).Wait(60);
                }
            );
            // The minute played, and the few seconds that a restart takes. The rate is measured over one hour, so where
            // each business stands in its cycle makes it a little off the long-run rate: a percent either way still tells
            // the time paid once from none or twice, whatever the cycles are.
            Assert.InRange(gained / perSecond, paid * 0.99 + 55, paid * 1.01 + 90);
        }
        Assert.Empty(game.Warnings);

        // Ten years ahead of the machine now: every timer, daily limit and countdown must still play.
        new Monkey(game, seed: 5).Play(actions: 200);
    }

    static double Gain(TestGame game, Action play)
    {
        var before = game.Data.money.value;
        play();
        var after = game.Data.money.value;
        Assert.True(double.IsFinite(after) && after >= 0, $"money {after}");
        return after - before;
    }
}
