/*
 * Drives the ticket exchanger through its real buttons and checks the chosen amount, the price and
 * the crystals left. Open starts a game with a set purse and exchange rate and hands back the
 * popup; a test then clicks or holds the arrows, and the purchase test goes on to the
 * confirmation.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public sealed class ExchangerTests
{
    static TestGame Open(out ExchangerPopup popup, bool discount = false, int crystals = 1000)
    {
        var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = crystals));
        // The rate is set before the header click, so the popup already opens under it.
        G.config.exchangeConfig.exchangeIsDiscount = discount;
        G.UI.Header.TicketClick();
        popup = game.Wait(0.6).Find<ExchangerPopup>();
        return game;
    }

    /// <summary>The step follows the toggle only while the amount is still the old step or nothing.</summary>
    [Theory]
    [InlineData("toggle", 10)]
    [InlineData("toggle up up", 30)]
    [InlineData("toggle up up down down down down", 0)]
    [InlineData("up up up up up up toggle", 7)]
    [InlineData("down down toggle toggle", 100)]
    [InlineData("toggle toggle toggle up", 2)]
    public void The_arrows_move_the_amount_by_the_chosen_step_and_never_below_nothing(string presses, int amount)
    {
        using var game = Open(out var popup);
        // The popup opens at 1 and the toggle goes round 1, 10, 100. So "down down toggle toggle"
        // runs 1, 0, 0, 10, 100, while six ups reach 7, which a toggle leaves alone.
        foreach (var press in presses.Split(' '))
            game.Click(
                press switch
                {
                    "toggle" => popup.toggleButton,
                    "up" => popup.upButton,
                    _ => popup.downButton,
                }
            );

        Assert.Equal(amount, popup.ticketAmount);
        Assert.Equal(amount > 0, popup.exchangeButton.Interactable);
    }

    [Fact]
    public void Holding_the_up_arrow_repeats_it()
    {
        using var game = Open(out var popup);
        game.Host.Press(popup.upButton.WorldRect.Center);
        game.Wait(1).Host.Release();

        // One at the press, then one every 0.18 s for as long as the button is held.
        Assert.InRange(popup.ticketAmount, 5, 8);
    }

    [Theory]
    [InlineData(480, 120)]
    [InlineData(479, 0)]
    public void The_discounted_rate_prices_the_tickets_and_too_few_crystals_sell_none(int crystals, int bought)
    {
        using var game = Open(out var popup, discount: true, crystals);
        game.Click(popup.toggleButton);
        // The toggle makes the amount 10 and eleven ups add 110: 120 tickets at 4 crystals are
        // 480.
        for (var ten = 0; ten < 11; ten++)
            game.Click(popup.upButton);
        Assert.Equal(480, popup.GetCrystalToSpend());

        game.Click(popup.exchangeButton).Wait(0.6);
        // The confirmation is answered only where the purse suffices; one crystal short, the
        // notice comes instead.
        if (bought > 0)
            game.Click(G.UI.GenericPopup.YesButton).Wait(0.6);

        Assert.Equal(crystals - 4 * bought, game.Data.user.crystal);
        Assert.Equal(bought == 0, game.Shows("NOT ENOUGH CRYSTALS"));
    }
}
