/*
 * Checks the footer of the running game: how its buttons open, swap and close panels, what the
 * locked ones say, how those hints fit their tabs in different languages, and when badges and
 * buttons appear. Each test starts its own game, often from a save that Saves.PastTutorials builds
 * and a callback alters, and disposes it at the end. Most then change save data directly or click,
 * let game time pass, and only then read the footer, because it catches up with the data while the
 * game runs. The enable flags under tutorial.huds in the save decide which buttons begin locked.
 */
using Zorvane.Engine;
using Zorvane.Harness;
using static Zorvane.HUDFooter;

namespace Zorvane.Tests;

public class FooterTests
{
    /// <summary>
    /// Read through G on each use, since each test starts a new game with a footer of its own.
    /// </summary>
    static HUDFooter Footer => G.UI.Footer;

    [Fact]
    public void Buttons_open_swap_and_close_their_panels()
    {
        using var game = TestGame.Start().Wait(1);

        game.Click(Footer[FooterType.Upgrades].Button).Wait(0.5);
        Assert.True(G.UI.Upgrade.Active && Footer[FooterType.Upgrades].Text.Active);

        // No wait follows this click: a swap must have the new panel in place and the old one gone
        // at once, with no slide.
        game.Click(Footer[FooterType.Statistic].Button);
        Assert.True(G.UI.Statistic is { Active: true, isAnimating: false });
        Assert.False(G.UI.Upgrade.Active || Footer[FooterType.Upgrades].Text.Active);

        // Clicking the button of the open panel closes it. The wait covers the slide out, after
        // which the cover must be gone too.
        game.Click(Footer[FooterType.Statistic].Button).Wait(0.5);
        Assert.Null(Footer.CurrentPanel);
        Assert.False(G.UI.Statistic.Active || G.UI.CoverShown);
    }

    // Input waits only while the closing panel slides out or the closing popup shrinks; a tap a frame later is taken.
    [Theory]
    [InlineData("panel", "back key")]
    [InlineData("panel", "its button")]
    [InlineData("popup", "back key")]
    [InlineData("popup", "close button")]
    public void A_tap_just_after_something_closed_opens_the_next_panel(string closed, string closing)
    {
        using var game = TestGame.Start().Wait(1);
        var statistics = Footer[FooterType.Statistic].Button;
        if (closed == "panel")
            game.Click(statistics).Wait(1);
        else
            G.UI.ShowSettingPopup();
        // Lets the opening finish in both cases, so that only the closing can hold up the tap.
        game.Wait(1);

        if (closing == "back key")
            game.Back();
        else
            game.Click(closed == "panel" ? statistics : game.Find<PopupFrame>().CloseButton);
        // Takes the duration of the matching hide animation from the configuration, so the tap
        // stays just behind the end of the animation if that duration is changed.
        var closingTime = closed == "panel" ? AnimationConfig.PANEL_HIDE_DURATION : AnimationConfig.POPUP_HIDE_DURATION;
        game.Wait(closingTime).Step(2);

        game.Click(Footer[FooterType.Upgrades].Button).Wait(0.5);
        Assert.Same(G.UI.Upgrade, Footer.CurrentPanel);
        Assert.True(G.UI.Upgrade.Active);
    }

    [Fact]
    public void A_locked_button_shows_what_it_waits_for_until_it_opens()
    {
        // Single throws unless the save has exactly one Booster entry, so a changed save layout
        // fails here and not in a later assertion.
        using var game = TestGame.Start(
            Saves.PastTutorials(save => save.tutorial.huds.Single(hud => hud.type == HUDType.Booster).enable = false)
        );
        game.Wait(1.5);
        var boosters = Footer[FooterType.Boosters];
        // The play time needed is read from the feature's own configuration and turned from
        // minutes into milliseconds, the unit of sessionTime.
        var unlockAt =
            G.Feature.FConfig.GetUnlockRequirement(FeatureType.Booster)!
                .triggers!.Single(trigger => trigger.mode == TriggerFeature.UnlockMode.PlaytimeActive)
                .modeValue * TimeUtil.minuteMS;
        // Both wait from the start, and the hint says so, so that it doesn't move its goal once the money is earned,
        // and that it needs both, not either.
        var minutes = (unlockAt - game.Data.user.sessionTime + TimeUtil.minuteMS - 1) / TimeUtil.minuteMS;
        Assert.Equal(
            (false, $"Earn $1\u00a0Billion\n& play {minutes}\u00a0min"),
            (boosters.Button.Interactable, boosters.LockHint)
        );
        // A button that is already open has an empty hint, not a null one.
        Assert.Equal("", Footer[FooterType.Statistic].LockHint);

        // Played long enough, the money alone is left.
        game.Data.user.sessionTime = unlockAt + TimeUtil.minuteMS;
        game.Wait(1.5);
        // The hint drops the condition that is met, but the button stays locked until the money is
        // there as well.
        Assert.Equal((false, "Earn $1\u00a0Billion"), (boosters.Button.Interactable, boosters.LockHint));

        // Earned enough, and so far from the play time it waits for: a part of a minute left counts as a whole one.
        game.Data.business.statistic.lifetimeEarning = 2e9;
        // 320 seconds are 5.33 minutes and round up to 6, exactly 360 stay 6 and don't become 7,
        // and 59 give 1, which also needs the singular "minute".
        foreach (
            var (left, hint) in new[]
            {
                (5 * 60 + 20, "Play 6 minutes more"),
                (6 * 60, "Play 6 minutes more"),
                (59, "Play 1 minute more"),
            }
        )
        {
            // Counts back from the unlocking time, so each case leaves exactly the given number of
            // seconds to play.
            game.Data.user.sessionTime = unlockAt - left * TimeUtil.secondMS;
            game.Wait(1.5);
            Assert.Equal(hint, boosters.LockHint);
        }

        game.Data.user.sessionTime = unlockAt + TimeUtil.minuteMS;
        game.Wait(3);
        // With both conditions met the button opens, and its hint is cleared along with the lock.
        Assert.Equal((true, ""), (boosters.Button.Interactable, boosters.LockHint));
    }

    /// <summary>The upgrades open with the VIPs, when the cash first reaches a VIP's price, not by a feature's gate.</summary>
    [Fact]
    public void The_locked_upgrades_button_names_the_cash_that_opens_it()
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                // VIP and Fame share the upgrades button, so both are disabled to have it start
                // locked.
                foreach (var hud in save.tutorial.huds.Where(hud => hud.type is HUDType.VIP or HUDType.Fame))
                    hud.enable = false;
                // Empties the purse, so that the amount added below is all the cash there is.
                save.money = new();
            })
        );
        game.Wait(1.5);
        var upgrades = Footer[FooterType.Upgrades];
        Assert.Equal((false, "Earn $320"), (upgrades.Button.Interactable, upgrades.LockHint));

        // Adds exactly the amount the hint names: reaching the price is enough, it needn't be
        // exceeded.
        G.Currency.AddMoney(320);
        game.Wait(3);
        Assert.Equal((true, ""), (upgrades.Button.Interactable, upgrades.LockHint));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("JA")]
    [InlineData("DE")]
    [InlineData("ES")]
    [InlineData("RU")]
    [InlineData("FR")]
    [InlineData("ID")]
    [InlineData("PT")]
    [InlineData("KO")]
    [InlineData("ZH_CN")]
    [InlineData("ZH_TW")]
    public void A_hint_fits_its_tab_under_its_icon_with_its_amount_whole(string language)
    {
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(save =>
                {
                    // Locks the two tabs whose hints are measured; the rest of the save stays as
                    // PastTutorials leaves it.
                    foreach (
                        var hud in save.tutorial.huds.Where(hud => hud.type is HUDType.Booster or HUDType.Prestige)
                    )
                        hud.enable = false;
                }),
                Language = language,
            }
        );
        game.Wait(1.5);
        foreach (var type in (FooterType[])[FooterType.Boosters, FooterType.Prestige])
        {
            // Finds the label by the hint's own text. Single also makes sure that the hint is
            // drawn by exactly one live label.
            var hint = Footer[type]
                .Button.Descendants()
                .OfType<Label>()
                .Single(label => label.IsLive && label.Text == Footer[type].LockHint);
            Assert.False(hint.Overflows, hint.Text);
            // The boosters wait on money and minutes, the prestige on money alone.
            Assert.Equal(type == FooterType.Boosters ? 2 : 1, hint.Text.Split('\n').Length);
            // A label may shrink its font to fit, so a hint that doesn't overflow could still be
            // too small to read. This sets the floor at 11.
            Assert.True(hint.DrawnFontSize >= 11, $"{hint.Text} shrinks to {hint.DrawnFontSize}");
            var (tab, box) = (Footer[type].BG.WorldRect, hint.WorldRect);
            // Compares the label's whole box, not just its text, so a longer translation that
            // fills the box still keeps 8 units from either side.
            Assert.True(box.Left - tab.Left >= 8 && tab.Right - box.Right >= 8, $"{hint.Text} reaches the tab's sides");
            // Y grows upwards in these rectangles, so a bottom edge inside the tab has the larger
            // value.
            Assert.True(box.Bottom >= tab.Bottom, $"{hint.Text} runs below the tab");
            // TextRect is in the label's own coordinates and has to be transformed before it can
            // be compared with the icon's world rectangle.
            var (text, icon) = (hint.TextRect.Transform(hint.LocalToWorld), Footer[type].Icon.WorldRect);
            Assert.True(text.Top <= icon.Bottom && icon.Top <= tab.Top, $"{hint.Text}: {text} over the icon {icon}");
            // Guards against making room for the text by squeezing the icon: it keeps at least a
            // quarter of the tab's height.
            Assert.True(icon.Height >= tab.Height / 4, $"{hint.Text} leaves the icon {icon.Height} high");
            // Billions have a name after their digits, which stays on their line.
            Assert.DoesNotContain(hint.Lines, line => char.IsDigit(line.TrimEnd()[^1]));
        }
    }

    /// <summary>
    /// The prestige opens the first time a prestige is worth doing, long before the feature's play time in a first
    /// game, and its hint names those earnings, rounded up.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 0, 45e9, "Earn $45\u00a0Billion")]
    [InlineData(1e12, 100d, 1, 500e12, "Earn $500\u00a0Trillion")]
    public void The_locked_prestige_button_names_the_earnings_that_make_a_prestige_worth_doing(
        double earnedBefore,
        double fame,
        int prestiges,
        double goal,
        string expected
    )
    {
        using var game = TestGame.Start(
            Saves.PastTutorials(save =>
            {
                // Locks the button, so that the earnings set further down have to open it.
                save.tutorial.huds.Single(hud => hud.type == HUDType.Prestige).enable = false;
                (save.business.statistic.lifetimeEarning, save.business.statistic.sessionEarning) = (earnedBefore, 0);
                // The two cases cover a first game and one after a prestige, whose earlier
                // earnings and fame raise the goal from 45 billion to 500 trillion.
                save.business.statistic.totalReset = prestiges;
                save.business.fame = fame;
            })
        );
        game.Wait(1.5);
        var prestige = Footer[FooterType.Prestige];
        Assert.Equal((false, expected), (prestige.Button.Interactable, prestige.LockHint));

        // Earned, with the feature's play time far off.
        var statistic = game.Data.business.statistic;
        (statistic.lifetimeEarning, statistic.sessionEarning) = (goal, goal - earnedBefore);
        // The session's share is the goal less what was earned before: 500e12 - 1e12 = 499e12 in
        // the second case, and the whole 45e9 in the first.
        game.Wait(3);
        // Shows that the earnings opened the button and not the play time, which is still under
        // five minutes.
        Assert.True(game.Data.user.sessionTime < 5 * TimeUtil.minuteMS);
        Assert.Equal((true, ""), (prestige.Button.Interactable, prestige.LockHint));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("JA")]
    public void A_hint_of_two_lines_stays_inside_its_button_at_the_size_of_one(string language)
    {
        using var game = TestGame.Start(
            new TestSetup
            {
                Save = Saves.PastTutorials(save =>
                {
                    save.tutorial.huds.Single(hud => hud.type == HUDType.Booster).enable = false;
                    save.business.statistic.lifetimeEarning = 2e9;
                }),
                Language = language,
            }
        );
        var boosters = Footer[FooterType.Boosters];
        var sizes = new List<float>();
        // Each pass leaves a different condition open: first the money is earned with 38 - 20 = 18
        // minutes played, then nothing is earned with 38 minutes played.
        foreach (var (earned, minutesLeft) in new[] { (2e9, 20), (0d, 0) })
        {
            game.Data.business.statistic.lifetimeEarning = earned;
            game.Data.user.sessionTime = Math.Max(0, 38 - minutesLeft) * TimeUtil.minuteMS;
            game.Wait(1.5);
            // Searched for again in each pass, because the hint's text differs between them.
            var hint = boosters
                .Button.Descendants()
                .OfType<Label>()
                .Single(label => label.IsLive && label.Text == boosters.LockHint);
            var (text, tab) = (hint.TextRect.Transform(hint.LocalToWorld), boosters.BG.WorldRect);
            // The tab's corners are round: its text keeps clear of the edge.
            Assert.True(text.Bottom >= tab.Bottom + 4 && text.Top <= tab.Top, $"{hint.Text}: {text} in {tab}");
            Assert.False(hint.Overflows, hint.Text);
            sizes.Add(hint.DrawnFontSize);
        }
        // Both hints must be drawn equally large, so the one that needs more lines can't get its
        // room by shrinking.
        Assert.Equal(sizes[0], sizes[1]);
    }

    [Fact]
    public void The_back_key_during_the_slide_in_leaves_a_panel_that_can_still_be_closed()
    {
        using var game = TestGame.Start().Wait(1);

        // The back key comes straight after the click, while the panel is still sliding in. It
        // must be ignored there and not leave the footer without a current panel.
        game.Click(Footer[FooterType.Upgrades].Button).Back().Wait(0.5);
        Assert.Same(G.UI.Upgrade, Footer.CurrentPanel);

        // The same key closes the panel once the slide is over.
        game.Back().Wait(0.5);
        Assert.False(G.UI.Upgrade.Active);
    }

    [Theory]
    [InlineData(HUDType.VIP, HUDType.Fame, FooterType.Upgrades)]
    [InlineData(HUDType.Lootbox, HUDType.SpecialItem, FooterType.Boosters)]
    public void A_shared_badge_stays_until_both_notices_are_gone(HUDType first, HUDType second, FooterType button)
    {
        using var game = TestGame.Start();
        Footer.SetNotification(first, true);
        Footer.SetNotification(second, true);

        // Two notices feed one badge, so taking back the first must not clear it while the second
        // still stands.
        Footer.SetNotification(first, false);
        Assert.True(Footer[button].Notification.Active);
        Footer.SetNotification(second, false);
        Assert.False(Footer[button].Notification.Active);
    }

    [Fact]
    public void A_new_game_gets_its_footer_with_the_first_unlocked_button()
    {
        // With no entries at all nothing is unlocked, and the footer as a whole is hidden together
        // with the header's crystals and buy toggle.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.tutorial.huds = [])).Wait(1);
        Assert.False(Footer.Active || G.UI.Header.CrystalRect.Active || G.UI.Header.UpgradeToggleButton.Active);

        G.Data.tutorial.Enable(HUDType.Statistic);
        game.Wait(1);

        Assert.True(Footer.Active);
        // Compares the full list of interactable buttons, so an extra one that opened by mistake
        // fails the test too.
        Assert.Equal(
            [FooterType.Statistic],
            Footer.Buttons.Where(button => button.Button.Interactable).Select(button => button.Type)
        );
        Assert.EndsWith("buttonenabled", Footer[FooterType.Statistic].BG.Sprite!.Name);
    }
}
