/*
 * Plays the reward and spending effects of G.VFX, and the world-end popup of G.UI, in a running
 * game and checks what they leave behind: the callbacks run, the header's text, and the objects
 * still alive. Each test starts a game of its own, triggers effects through the static G, moves
 * time on with Wait and only then asserts. Where no Wait stands between a call and its assert, the
 * effect has to show at once.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class EffectTests
{
    static readonly Vector2 Middle = new(320, 500);

    // From taking over a flight in the air, through its object's last second, to well after it.
    [Theory]
    [InlineData(0.2)]
    [InlineData(1.2)]
    [InlineData(3)]
    public void Every_flight_reports_once_and_the_counter_ends_at_the_total(double gap)
    {
        // The crystals start at 0, so that two gifts of 5 must leave the header at exactly 10.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 0));
        List<string> reports = [];
        foreach (var gift in new[] { "a", "b" })
        {
            // The balance is raised by the test itself, before the flight that brings the header's
            // counter up to it.
            game.Data.user.crystal += 5;
            G.VFX.AddCrystalToHUD(5, Middle, () => reports.Add($"crystal {gift}"));
            G.VFX.AddTicketToHUD(5, Middle, () => reports.Add($"ticket {gift}"));
            game.Wait(gap);
        }
        game.Wait(3);

        // Sorting takes the order of arrival out of the comparison; a callback that ran twice or
        // not at all would still change the list.
        Assert.Equal(["crystal a", "crystal b", "ticket a", "ticket b"], reports.Order());
        Assert.Equal("10", G.UI.Header.CrystalText.Text);
        Assert.Empty(G.VFX.Crystals);
        Assert.Empty(game.All<CoinParticleController>());
    }

    [Fact]
    public void Flights_carry_the_right_number_and_a_destroyed_one_still_reports()
    {
        using var game = TestGame.Start();
        var target = new Vector2(100, 1100);
        // The number asked for is bounded at both ends: -3 still flies 1, and 500 flies only 75.
        foreach (var (asked, flown) in new[] { (-3, 1), (500, 75) })
        {
            var arrived = 0;
            G.VFX.AddCrystal(1, asked, Middle, target, amount => arrived += amount, null);
            game.Wait(4);
            Assert.Equal(flown, arrived);
        }

        var (pieces, finishes) = (0, 0);
        G.VFX.AddMoney(1, 10, Middle, target, _ => pieces++, _ => finishes++);
        // The object's own count reads 8 right after the call, yet the piece callback must run for
        // all 10 and the finish callback once.
        Assert.Equal(8, game.Find<CoinParticleController>("MoneyGetVFX").currentCoin);
        game.Wait(3);
        Assert.Equal((10, 1), (pieces, finishes));

        G.VFX.AddCrystalToHUD(3, Middle, () => finishes++);
        game.Find<CoinParticleController>().Destroy();
        // No time passes after Destroy, so the second finish has to be reported from within it.
        Assert.Equal(2, finishes);
    }

    [Fact]
    public void Spending_bursts_are_pooled_and_outlive_the_floor_that_showed_them()
    {
        using var game = TestGame.Start();
        var floor = game.Main.worldCanvas.Add(new Node());
        for (var i = 0; i < 6; i++)
            G.VFX.LostMoney(10, floor);
        // The list holds all six bursts while the floor has only five children.
        Assert.Equal((5, 6), (floor.Children.Count, G.VFX.paperCoinLostList.Count));

        floor.Destroy();
        G.VFX.LostMoney(10, game.Main.worldCanvas);
        Assert.Single(G.VFX.paperCoinLostList, burst => burst.IsLive);
        game.Wait(1);
        Assert.Empty(G.VFX.Coins);
    }

    [Fact]
    public void The_world_end_popup_closes_by_its_button_and_by_the_back_key()
    {
        using var game = TestGame.Start();
        G.UI.ShowWorldEndPopup();
        Assert.True(game.Wait(1).Shows("CONGRATULATIONS!"));
        game.Click(G.UI.WorldEndPopup!.OKButton).Wait(1);
        Assert.False(game.Shows<WorldEndPopup>());

        G.UI.ShowWorldEndPopup();
        // The effect must be live again on the second showing, after the popup was closed once.
        Assert.True(G.UI.WorldEndPopup.VFX.IsLive);
        game.Wait(1).Back().Wait(1);
        Assert.False(game.Shows<WorldEndPopup>());
    }
}
