/*
 * Buys from the booster shop by clicking and checks what is left in the game's data. OpenShop
 * brings up the booster panel, and Choose scrolls to an item and presses its buy button, after
 * which the test answers the popup.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class BoosterTests
{
    [Fact]
    public void A_hundred_crystals_buy_the_first_multiplier_and_a_day_of_profit_and_no_more()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 100));
        var shop = OpenShop(game);

        Choose(game, 4).Click("BUY").Wait(1);
        Assert.True(game.Shows("Total: 3x"));
        // Read after the multiplier is bought and before the warp, so that it is the sum the warp
        // must pay out.
        var day = G.Booster.GetBoosterValue(G.Booster.boosters[0]).value;
        Choose(game.Click("GREAT").Wait(1), 0).Click("WARP").Wait(1).Click("GREAT").Wait(1);
        Choose(game, 0);

        Assert.False(game.Shows("WARP"));
        Assert.Contains("3x", game.Texts);
        Assert.True(shop.Active && day > 0);
        // The restart makes the final check read saved values: all 100 crystals spent, one day's
        // profit and booster level 1.
        game.Restart();
        Assert.Equal((0, day, 1), (G.Data.user.crystal, G.Data.money.value, G.Data.business.status.boosterlevel));
    }

    [Fact]
    public void Instant_fame_is_not_sold_when_there_is_none_to_claim()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save => (save.user.crystal, save.world.earth.statistic.totalReset) = (100, 1))
        );
        OpenShop(game);

        Choose(game, 8).Click(G.UI.GenericPopup.YesButton).Wait(1);

        Assert.Equal((100, false), (G.Data.user.crystal, G.Prestige.IsRunning));
    }

    static BoosterPanel OpenShop(TestGame game)
    {
        G.UI.Footer.SetCurrentPanel(G.UI.Booster, HUDFooter.FooterType.Boosters);
        return game.Wait(1).Find<BoosterPanel>();
    }

    static TestGame Choose(TestGame game, int id)
    {
        var item = G.UI.Booster.Items[id];
        // The item must be scrolled into view before its button can be clicked.
        game.Find<Engine.ScrollView>().Reveal(item);
        return game.Step().Click(item.BuyButton).Wait(1);
    }
}
