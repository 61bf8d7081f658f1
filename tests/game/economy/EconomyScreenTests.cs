/*
 * Plays the shop panels, popups and notices through the interface: a test starts a game, gives it
 * the currency it needs, clicks what a player would click, and compares the labels and buttons
 * with the game's data. Open unlocks the features that a tab needs and brings up the upgrade
 * panel, and Answer presses a button of a confirmation by its text. Time moves only when the test
 * says so, so a Wait stands between an action and the check of its effect wherever the screen
 * needs frames to catch up.
 */
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Tests;

public class EconomyScreenTests
{
    [Fact]
    public void A_vip_can_be_bought_once_the_cash_is_there_and_the_next_takes_its_row()
    {
        using var game = TestGame.Start();
        var panel = Open(game, UpgradePanel.Tab.VIP);
        var (row, vip) = (game.Find<VIPItem>("VIP Item (0)"), G.VIP.available[0]);
        Assert.False(row.BuyButton.Interactable);
        Assert.False(panel.MegabuckTab.Active);

        G.Currency.AddMoney(vip.price.value);
        // The cash was added behind the panel's back, so the row needs a moment to enable its
        // button before the click.
        game.Wait(0.2).Click(row.BuyButton);

        Assert.True(vip.active);
        Assert.Equal(0, game.Data.money.value);
        // The purchase took all the cash, so the button is off again for the VIP that has moved
        // into this row.
        Assert.False(row.BuyButton.Interactable);
        Assert.Equal(15, game.All<VIPItem>().Count());
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("FR")]
    [InlineData("RU")]
    public void A_vips_level_keeps_to_its_word_when_the_name_takes_two_lines(string language)
    {
        using var game = TestGame.Start(new TestSetup { Language = language, Save = Saves.PastTutorials(_ => { }) });
        Open(game, UpgradePanel.Tab.VIP);
        var names = G.VIP.available.Take(game.All<VIPItem>().Count()).Select(vip => vip.name).ToHashSet();
        var labels = game.All<VIPItem>().SelectMany(row => row.Descendants().OfType<Label>());
        var shown = labels.Where(label => label.IsLive && names.Contains(label.Text)).ToList();
        // Without this count the loop below would pass on an empty list. It also needs the names
        // to differ, as the set drops duplicates.
        Assert.Equal(names.Count, shown.Count);
        foreach (var name in shown)
            Assert.DoesNotContain(name.Lines, line => line.Trim().All(char.IsDigit));
    }

    [Fact]
    public void A_risky_fame_upgrade_is_bought_only_after_its_warning()
    {
        using var game = TestGame.Start();
        var upgrade = G.Fame.available[0];
        // Four times the price makes the upgrade cost a quarter of the fame held, which is the 25%
        // that the warning must show.
        G.Currency.AddFame(upgrade.price.value * 4);
        Open(game, UpgradePanel.Tab.Fame, FeatureType.FamePanel, FeatureType.FameUpgrade);
        var buy = game.Find<FameItem>("Fame Item (0)").BuyButton;

        game.Click(buy).Wait(0.5);
        Assert.True(game.Shows("25%"));
        Answer(game, CopyEnum.CONFIRMATION_BUY_FAME_BUTTON_NO);
        Assert.False(upgrade.active);

        // Refusing closes the warning and buys nothing, so the purchase has to be started again
        // from the row.
        game.Click(buy).Wait(0.5);
        Answer(game, CopyEnum.CONFIRMATION_BUY_FAME_BUTTON_YES);
        Assert.True(upgrade.active);
    }

    [Fact]
    public void The_quick_buy_button_charges_what_it_shows_in_the_currency_of_its_tab()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.adsRemoved = true));
        var panel = Open(
            game,
            UpgradePanel.Tab.VIP,
            FeatureType.QuickBuy,
            FeatureType.FamePanel,
            FeatureType.FameUpgrade
        );
        var button = panel.QuickBuyPanel.BuyButton;
        Assert.False(button.Interactable);

        // Just the price of the first two VIPs, so that the quick buy takes both, ends at zero and
        // has nothing left to offer.
        var price = G.VIP.all.Take(2).Sum(vip => vip.price.value);
        G.Currency.AddMoney(price);
        game.Wait(0.2);
        Assert.Equal(S.FormatCurrency(Money.Format(price)), button.Text);
        game.Click(button).Wait(0.2);
        Assert.Equal((2, 0.0, false), (G.VIP.bought.Count, game.Data.money.value, button.Interactable));

        G.Currency.AddFame(1000);
        game.Click(panel.FameTab.Button).Wait(0.2);
        // The text is read before the purchase, since the button then turns to what is left. Fame
        // is shown as a bare number, so the check below compares it without the currency format
        // used for cash.
        var shown = button.Text;
        game.Click(panel.QuickBuyPanel.Recommended).Wait(0.5).Click(button).Wait(0.5);
        Assert.False(panel.QuickBuyPanel.Tooltip.Active);
        Assert.NotEmpty(G.Fame.bought);
        Assert.Equal((shown, false), (Money.Format(1000 - game.Data.fame.value), button.Interactable));
    }

    [Fact]
    public void Fifty_tickets_buy_one_megabuck_level_and_the_panel_reopens_on_its_first_tab()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.ticket = 50));
        var panel = Open(game, UpgradePanel.Tab.Megabuck, FeatureType.Megabuck);
        var buy = game.Find<MegabuckItem>("Megabuck Item (0)").BuyButton;

        game.Click(buy).Wait(0.5);
        Answer(game, CopyEnum.CONFIRMATION_BUY_MEGABUCK_BUTTON_YES);
        // The first level costs 20 of the 50 tickets. The next costs 35, more than the 30 left, so
        // the second click must not bring up the offer of level 2.
        Assert.Equal((30, 17.0, "35"), (game.Data.user.ticket, G.Megabuck.Get(1).power, buy.Text));

        game.Click(buy).Wait(0.5);
        Assert.False(game.Shows("LEVEL 2"));

        game.Back().Wait(1).Back().Wait(1);
        G.UI.Footer.OnUpgradeClick();
        Assert.Equal(UpgradePanel.Tab.VIP, panel.currentTab);
    }

    /// <summary>
    /// The offer costs 10 crystals but appears only from 11: with 11 it pays 4 x 100 and leaves one
    /// crystal, while with 10 the popup is just closed and neither cash nor crystals change.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Crystals_multiply_the_welcome_sum_once_and_closing_pays_nothing(int crystals, bool isOffered)
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.user.crystal = crystals));
        G.UI.ShowWelcomePopup(new Money(100), TimeUtil.hourMS);
        var popup = G.UI.WelcomePopup!;
        game.Wait(1);
        Assert.Equal(isOffered, popup.crystalButton.Active);

        if (isOffered)
        {
            game.Click(popup.crystalButton).Wait(0.5);
            Answer(game, CopyEnum.CONFIRMATION_DOUBLE_EARNING_WITH_CRYSTAL_BUTTON_YES);
            game.Click(popup.continueButton);
        }
        else
            game.Back();
        game.Wait(1);

        Assert.Equal(isOffered ? (400.0, 1) : (0.0, 10), (game.Data.money.value, game.Data.user.crystal));
        Assert.False(G.UI.IsWelcomePopupShown());
        // The popup must not leave the trigger queue locked once it is gone, on either path.
        Assert.False(G.TriggerQ.lockStatus);
    }

    [Fact]
    public void A_double_click_on_the_welcome_video_pays_its_bonus_once()
    {
        using var game = TestGame.Start(Saves.PastTutorials()).Wait(1);
        G.UI.ShowWelcomePopup(new Money(100), TimeUtil.hourMS);
        var button = G.UI.WelcomePopup!.videoButton;

        game.Wait(1).Click(button);
        // The handler is called directly, with no frame after the click, so the second press
        // arrives before the video can have ended and whatever state the button is in. One bonus
        // is 600 for the welcome sum of 100; two would give 1,200.
        G.UI.WelcomePopup.OnClickVideoDouble();
        game.Wait(12);

        Assert.Equal(600, game.Data.money.value);
    }

    [Fact]
    public void The_milestone_popup_lists_only_the_business_it_is_opened_for()
    {
        using var game = TestGame.Start();
        // Both are opened in one game, so rows left over from the first popup would spoil the
        // count of the second.
        foreach (var business in (int[])[1, 0])
        {
            G.UI.ShowMilestonePopup(business);
            game.Wait(0.5);
            Assert.Equal(
                G.Milestone.GetMilestonesFromBusiness(business)!.Count,
                game.All<MilestoneDetailItem>().Count()
            );
            game.Back().Wait(0.5);
        }
    }

    /// <summary>
    /// The second call comes at 1.5 seconds, and the notice must be up at 2.8 and gone at 3.4,
    /// which is 1.3 and 1.9 seconds after that call. A hide still pending from the first call would
    /// strike before 2.8.
    /// </summary>
    [Fact]
    public void A_second_milestone_keeps_the_notice_up_for_its_own_time()
    {
        using var game = TestGame.Start();
        var (notice, milestone) = (G.UI.Header.MilestoneNotification, G.Milestone.GetFirstInactive(1)!);

        notice.ShowNotification(milestone, autoHide: true);
        game.Wait(1.5);
        notice.ShowNotification(milestone, autoHide: true);
        game.Wait(1.3);
        Assert.True(notice.Active);

        game.Wait(0.6);
        Assert.False(notice.Active);
    }

    [Fact]
    public void The_milestone_notice_names_its_business_once()
    {
        using var game = TestGame.Start();
        var notice = G.UI.Header.MilestoneNotification;
        var milestone = G.Milestone.GetFirstInactive(1)!;
        // The description may leave the name out only because the buff works on the milestone's
        // own business, so that is checked first.
        Assert.Equal(milestone.businessID, milestone.buff.target);

        notice.ShowNotification(milestone, autoHide: false);

        Assert.Equal(milestone.businessName, notice.TitleText.Text);
        Assert.DoesNotContain(milestone.businessName, notice.DescText.Text);
        Assert.Equal(milestone.buff.shortDescription, notice.DescText.Text);
    }

    [Fact]
    public void A_skill_bubble_follows_its_skill_from_ready_through_active_and_rest_to_ready()
    {
        using var game = TestGame.Start(Saves.PastTutorials(save => save.world.current = WorldType.Future));
        var skill = G.Skill.Get(1)!;
        var bubble = G.UI.screenRoot.Add(new VIPBoostBubbleIconPopup());
        bubble.Init(skill.item.timer, skill);
        bubble.Show(null);
        // The bubble's children are taken by position, the button first and the time second; a
        // change of their order breaks the checks below.
        var (button, time) = (bubble.Children[0], bubble.Children[1]);
        Assert.Equal((true, false), (button.Active, time.Active));

        G.Skill.Activate(skill, false);
        // No frame has passed since the activation, so the bubble is refreshed by hand; the later
        // states come with the frames of Wait.
        bubble.RefreshState();
        Assert.Equal((false, true), (button.Active, time.Active));

        // Duration and cooldown are in milliseconds and run one after the other: during the rest
        // neither the button nor the time is shown.
        game.SkipTime(TimeSpan.FromMilliseconds(skill.data.duration)).Wait(1);
        Assert.Equal((false, false), (button.Active, time.Active));

        game.SkipTime(TimeSpan.FromMilliseconds(skill.data.cooldown)).Wait(1);
        Assert.Equal((true, false), (button.Active, time.Active));
    }

    static UpgradePanel Open(TestGame game, UpgradePanel.Tab tab, params FeatureType[] features)
    {
        // Unlocking comes before opening, because a tab whose feature is locked stays hidden, as
        // the megabuck tab does in the first test.
        foreach (var feature in features)
            G.Feature.FConfig.UnlockFeature(feature, false);
        G.UI.Footer.OpenUpgradePanel(tab);
        game.Wait(1);
        return G.UI.Upgrade;
    }

    /// <summary>
    /// The button is found by its text in the current language, so the confirmation must already be
    /// on the screen.
    /// </summary>
    static void Answer(TestGame game, CopyEnum button) => game.Click(S.Get(button)).Wait(0.5);
}
