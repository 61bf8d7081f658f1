/*
 * Checks the header of the running game: the money and crystal counters, the buy-amount toggle,
 * the offers and boosts at the sides, and the notification banners. Each test starts a game of its
 * own, changes the save or calls the header directly, lets frames or seconds pass, and then reads
 * texts, positions and states. Where a value is read without a wait, the test is about the
 * immediate effect of the call; where a wait comes first, it is about the state after the
 * animation.
 */
using Zorvane.Harness;
using static Zorvane.HUDNotificationItem;

namespace Zorvane.Tests;

public class HeaderTests
{
    /// <summary>
    /// Looked up on each use, because the header belongs to the game that the current test started.
    /// </summary>
    static HUDHeader Header => G.UI.Header;

    [Fact]
    public void Money_follows_the_save_and_names_its_magnitude_only_when_it_has_one()
    {
        using var game = TestGame.Start().Wait(1);
        Assert.False(Header.AnnotTMP.Active);

        // From a billion up, the amount is split over two labels: 48.215e9 becomes "$48.215" in
        // one and "Billion" in the other.
        G.Currency.AddMoney(48.215e9);
        game.Step(3);

        Assert.Equal(
            ("$48.215", "Billion", true),
            (Header.MoneyTMP.Text, Header.AnnotTMP.Text, Header.AnnotTMP.Active)
        );
    }

    // The bar's lower edge runs straight over the tower: an amount with the longest magnitude word stands inside it.
    [Theory]
    [InlineData(2.245e9)]
    [InlineData(999.999e36)]
    public void An_amount_and_its_magnitude_word_stand_inside_the_bar(double amount)
    {
        using var game = TestGame.Start().Wait(1);
        G.Currency.AddMoney(amount);
        game.Step(3);

        var bar = Header.HeaderRect.WorldRect;
        foreach (var label in new[] { Header.MoneyTMP, Header.AnnotTMP })
        {
            // Brings the text's own rectangle into world coordinates, so it can be compared with
            // the bar's.
            var text = label.TextRect.Transform(label.LocalToWorld);
            Assert.True(label.IsLive && !label.Overflows, label.Text);
            Assert.True(text.Bottom >= bar.Bottom && text.Top <= bar.Top, $"\"{label.Text}\" at {text}, the bar {bar}");
        }
        // Nothing but the bar's thin shadow reaches below it.
        const float Shadow = 5;
        // Y grows upwards, so a part hangs out when its bottom lies lower than the bar's by more
        // than the shadow's 5 units plus half a unit of tolerance.
        var below = Header
            .HeaderRect.Descendants()
            .Where(part => part is Engine.Graphic && part.IsLive && part.WorldRect.Bottom < bar.Bottom - Shadow - 0.5f)
            .Select(part => part.WorldRect);
        Assert.Empty(below);
    }

    [Fact]
    public void The_longest_plain_amount_keeps_clear_of_the_crystal_counter()
    {
        using var game = TestGame.Start().Wait(1);
        // The largest amount below a billion: one more and it would be shortened and get a
        // magnitude word, so this is the widest plain number.
        G.Currency.AddMoney(999_999_999);
        game.Step(3);

        var money = Header.MoneyTMP;
        var amountRight = money.TextRect.Transform(money.LocalToWorld).Right;
        Assert.Equal("$999,999,999", money.Text);
        Assert.True(Header.CrystalRect.WorldRect.Left - amountRight >= 20, $"the amount ends at {amountRight}");
    }

    [Fact]
    public void The_moneys_coin_is_the_current_worlds()
    {
        using var game = TestGame.Start(Saves.Late()).Wait(1);
        Assert.Equal(Icon.Coin.Sprite(), Header.MoneyIcon.Sprite);

        game.Run(G.Game.SwitchWorld(WorldType.Future)).Wait(1);
        Assert.StartsWith("Ɣ", Header.MoneyTMP.Text);
        // IsType fails on null and on any other type, so the comparison can't pass just because
        // both sprites are missing.
        Assert.Equal(Assert.IsType<Zorvane.Engine.Sprite>(Icon.FutureCoin.Sprite()), Header.MoneyIcon.Sprite);

        game.Run(G.Game.SwitchWorld(WorldType.Earth)).Wait(1);
        Assert.Equal(Icon.Coin.Sprite(), Header.MoneyIcon.Sprite);
    }

    [Fact]
    public void The_toggle_cycles_through_every_buy_amount()
    {
        using var game = TestGame.Start().Wait(1);

        // The query is lazy: nothing is clicked until ToList runs in the assertion, and each click
        // is followed by its own reading before the next click. Listing the clicks first would
        // make all five readings show the last value.
        var shown = Enumerable
            .Range(0, 5)
            .Select(_ => game.Click(Header.UpgradeToggleButton))
            .Select(_ => Header.UpgradeToggleValue.Text);

        // The fifth click comes back to x1, which closes the cycle.
        Assert.Equal(["x10", "x100", "NEXT", "MAX", "x1"], shown.ToList());
    }

    [Fact]
    public void The_toggle_slides_in_from_the_right_and_rests_57_in_from_the_edge()
    {
        using var game = TestGame.Start().Wait(1);

        Header.SetBuyToggle(true);
        // Read before any frame has run, so this is where the slide starts, outside the right
        // edge.
        Assert.Equal(100, Header.UpgradeToggleButton.X);
        game.Wait(1);
        Assert.Equal(-57, Header.UpgradeToggleButton.X);
        Assert.True(Header.UpgradeToggleButton.IsLive);

        // Hiding has no animation to wait for: the button is gone at once.
        Header.SetBuyToggle(false);
        Assert.False(Header.UpgradeToggleButton.IsLive);
    }

    [Fact]
    public void A_gain_waits_for_its_count_and_spending_during_the_count_shows_the_true_amount()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 10)).Wait(1);

        // The save already holds 110, but a gain is left to its counting animation, so the call
        // meant for decreases keeps showing 10.
        game.Data.user.crystal = 110;
        Header.UpdateCrystalValueWhenDecreased();
        Assert.Equal("10", Header.CrystalText.Text);

        Header.UpdateCrystalValue();
        // Spends 0.2 seconds into the count from 10 to 110. The running count must be given up, or
        // it would end on its old goal and show crystals already spent.
        game.Wait(0.2).Data.user.crystal = 30;
        Header.UpdateCrystalValueWhenDecreased();
        game.Wait(1);
        Assert.Equal("30", Header.CrystalText.Text);
    }

    [Fact]
    public void An_offer_comes_back_after_the_hud_is_rebuilt_and_leaves_when_it_is_withdrawn()
    {
        using var game = TestGame.Start().Wait(1);
        Header.ShowFortuneFever(true);
        game.Wait(1);

        // The rebuild takes the offer away at first. It must return without a second
        // ShowFortuneFever call, so the header has to remember that it is on offer.
        G.UI.ShowHUD();
        Assert.False(Header.FortuneFever.Active);
        game.Wait(1.2);
        Assert.True(Header.FortuneFever is { Active: true, Alpha: 1, X: 43 });

        Header.ShowFortuneFever(false);
        game.Wait(0.3);
        Assert.False(Header.FortuneFever.Active);
    }

    [Fact]
    public void A_running_boost_counts_down_in_place_of_its_offer()
    {
        using var game = TestGame.Start().Wait(1);
        // The timer runs for an hour from now and is registered with the scheduler before the item
        // gets it.
        var (item, timer) = (Header.IAPMultiplier, new Timer(TimeUtil.hourMS, G.Time.Now));
        G.Scheduler.RegisterTimer(timer, null);

        item.SetActive(true, timer);
        game.Wait(2.5);

        // After 2.5 seconds 59:57.5 are left, shown as 59:57. The timer takes the place of the
        // button, so the two are never expected together.
        Assert.True(item.Active && item.Timer.Active && !item.Button.Active);
        Assert.Contains("59:57", item.TimerText.Text);

        // The bar runs between the seconds too.
        var bar = item.TimerBar.Progress;
        game.Wait(0.3);
        Assert.True(item.TimerBar.Progress < bar);
    }

    [Fact]
    public void Bottom_left_buttons_that_are_called_back_while_they_drop_out_stay_in_their_places()
    {
        using var game = TestGame
            .Start(Saves.PastTutorials(save => save.user.timeTravel.state = TimeTravelState.Unlocked))
            .Wait(1.5);
        var (basement, inventory) = (Header.GoToBasementButton, Header.inventoryBtn);
        inventory.ShowAnimate();
        // Recorded before anything drops, as the places to which both buttons must return.
        var places = (basement.Y, inventory.Y);

        Header.SetButtonBasement(false);
        // Stops partway through the drop, so the buttons are called back from an in-between
        // position, which must not become their new resting place.
        game.Wait(0.25);
        Header.SetButtonBasement(true);
        inventory.ShowAnimate();
        game.Wait(1);

        Assert.True(basement.Active && inventory.Active);
        Assert.Equal(places, (basement.Y, inventory.Y));
    }

    [Fact]
    public void Waiting_banners_are_shown_by_kind_and_then_by_age()
    {
        using var game = TestGame.Start();
        var banner = Header.hudNotification;
        // The digits give the expected order. "1" is shown at once as the first to arrive; of
        // those left waiting, the tutorial goes first, then both tasks, older before newer, and
        // the second quest last.
        foreach (
            var (type, text) in new[]
            {
                (NotificationType.QuestComplete, "1"),
                (NotificationType.QuestComplete, "5"),
                (NotificationType.TaskComplete, "3"),
                (NotificationType.TaskComplete, "4"),
                (NotificationType.Tutorial, "2"),
            }
        )
            banner.OnShowHUD(type, text, 0, Quest.Prize.Crystal);

        List<string> shown = [];
        // Samples every half second until no banner is left, so a banner may be read several
        // times; Distinct below drops the repeats.
        for (; banner.Active; game.Wait(0.5))
            shown.Add(banner.hudText.Text);

        Assert.Equal("12345", string.Concat(shown.Distinct()));
    }

    [Fact]
    public void The_side_column_closes_up_as_offers_come_and_go()
    {
        using var game = TestGame.Start().Wait(1);
        var header = G.UI.Header;
        header.ShowTimeSkipper(true);
        header.ShowLessThanADollar(true);
        game.Wait(1);
        // The signed distance between two neighbouring items, measured from the layout itself, so
        // the test holds for any spacing.
        var pitch = header.SpinWheel.Y - header.AdsMultiplier.Y;
        Assert.Equal(header.SpinWheel.Y + 2 * pitch, header.LessThanADollar.Y, 0.01);

        header.ShowTimeSkipper(false);
        game.Wait(1);
        // With the time skipper gone, the offer moves up from two places past the spin wheel to
        // one.
        Assert.Equal(header.SpinWheel.Y + pitch, header.LessThanADollar.Y, 0.01);
    }

    [Fact]
    public void A_container_shows_its_first_available_item()
    {
        using var game = TestGame.Start();
        // The unavailable item is listed first, so the container has to skip it instead of simply
        // taking its first entry.
        HUDItem gone = new(HUDItem.Type.TimeSkipper),
            offered = new(HUDItem.Type.FortuneFever);
        var container = G.UI.Header.Add(new HUDItemContainer(gone, offered));
        gone.Init(false, "");
        offered.Init(true, "");

        container.Init(true);
        game.Wait(1);

        Assert.False(gone.Active);
        Assert.True(offered is { Active: true, Alpha: 1 } && container.Alpha == 1);
    }
}
