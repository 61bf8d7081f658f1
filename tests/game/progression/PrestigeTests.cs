/*
 * Checks prestige, the trade of a tower's progress for fame: how much is offered, when it is
 * recommended, and what each way of claiming it keeps or takes. OpenContract goes through the
 * footer and the claim button to the contract popup, and Restart confirms the reset there,
 * declining the video offer if it appears. Prestige runs as a routine over many frames, so the
 * tests wait on G.Prestige.IsRunning, Global.IS_ON_RESET or the text on screen before they read
 * the totals. Several tests restart the game to check that fame is credited once.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

public class PrestigeTests
{
    /// <summary>
    /// Looked up through G.Data at each use, so it still points at the current data after a
    /// restart.
    /// </summary>
    static StatisticProgress Statistic => G.Data.business.statistic;

    [Fact]
    public void Fame_follows_the_earnings_since_the_last_prestige()
    {
        using var game = TestGame.Start();
        (double Lifetime, double Session, int Resets, double Owned, double Gain, bool Worthy)[] cases =
        [
            (0, 0, 0, 0, 100, false),
            (1e15, 1e15, 0, 0, 250, true),
            (2e15, 1e15, 1, 0, 62, false),
            (1e12, 1e12, 1, 0, 4, false),
            (1e15, 1e15, 1, 150, 150, true),
            (1e15, 1e15, 1, 151, 150, false),
        ];
        // The last two cases differ only in fame owned: a gain of 150 is worthy against 150 and
        // not against 151. Owning none isn't enough by itself, as gains of 4, 62 and 100 against 0
        // are turned down.
        foreach (var c in cases)
        {
            (Statistic.lifetimeEarning, Statistic.sessionEarning, Statistic.totalReset) = (
                c.Lifetime,
                c.Session,
                c.Resets
            );
            G.Data.fame.Set(c.Owned);
            Assert.Equal((c.Gain, c.Worthy), (G.Prestige.ProcessFameGain().value, G.Prestige.IsWorthy()));
        }
        // Still on the last case, whose gain is 150; the bonus adds a fifth, 30, which makes 180.
        Assert.Equal(180, G.Prestige.GetFameClaimed(isBonus: true), 6);
    }

    [Fact]
    public void Following_the_recommendation_trades_the_businesses_for_fame_and_a_new_tower()
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige());
        game.Click(G.World.GetBP(1)!.newBusinessButton).Wait(2);

        game.Click(game.WaitFor<HUDPrestigeNotification>()).Wait(1).Click(G.UI.Prestige.ClaimButton).Wait(1);
        Assert.True(game.Shows("6x"));
        Restart(game);

        // The popups close after the prestige has begun, and must not leave the tower open to clicks.
        game.WaitUntil(() => !game.Shows<PrestigeAnimationItem>());
        Assert.True(G.UI.BlockShown);
        game.WaitUntil(() => !G.Prestige.IsRunning).WaitUntil(() => game.Shows("Welcome to your new tower!"));
        // A reset takes the cash and the businesses and starts a new session, in return for 250
        // fame.
        Assert.Equal((250, 0, 0), (G.Data.fame.value, G.Data.money.value, G.Data.business.ownedBiz));
        Assert.Equal((1, 250, 0), (Statistic.totalReset, Statistic.fameGainReset, Statistic.sessionEarning));
        Assert.Equal(2, G.Data.business.buildingSkin.currentSkin);
        Assert.False(G.UI.BlockShown);
    }

    [Fact]
    public void Only_a_video_watched_to_its_end_adds_a_fifth_to_the_fame()
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige());
        game.Click(OpenContract(game).ResetButton).Wait(1);
        var offer = game.Find<PrestigeBonusPopup>();

        // Skipping the video must not start the prestige or earn the bonus. The block has to clear
        // before the offer can be used again.
        game.Click(offer.WatchButton).Wait(1).Click("Skip").WaitUntil(() => !G.UI.BlockShown);
        Assert.False(G.Prestige.IsRunning);

        // The button comes back only after a while. This time nobody presses Skip, so the video
        // plays out and 250 fame becomes 300.
        game.WaitUntil(() => offer.WatchButton.Interactable, 40).Click(offer.WatchButton);
        game.WaitUntil(() => G.Prestige.IsRunning).WaitUntil(() => offer.OneButton.IsLive).Wait(1);
        Assert.Equal(300, G.Data.fame.value, 6);
        Assert.True(game.Shows("Thanks for watching! You won 50 extra fame."));
    }

    [Fact]
    public void The_ceremony_ends_on_the_fame_won_as_the_game_shows_it_elsewhere()
    {
        // 62 fame and a fifth more for the video: 74.4, which the statistics show with its decimal.
        using var game = TestGame.Start(
            Saves.ReadyToPrestige(save =>
                (save.world.earth.statistic.lifetimeEarning, save.world.earth.statistic.totalReset) = (2e15, 1)
            )
        );
        game.Main.StartRoutine(G.Prestige.DoPrestige(true, PrestigeMode.Reset, null));

        // The whole number +74 can appear before the final figure, so the test waits a little
        // longer for +74.4.
        game.WaitUntil(() => game.Shows("+74")).Wait(1.5);
        Assert.Contains("+74.4", game.Texts);
        game.WaitUntil(() => !G.Prestige.IsRunning);
        Assert.Equal("74.4", G.Data.fame.digitString);
    }

    [Theory]
    [InlineData(PrestigeMode.Reset)]
    [InlineData(PrestigeMode.Crystal)]
    public void Quitting_during_the_animation_credits_the_fame_once(PrestigeMode mode)
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige());
        game.Main.StartRoutine(G.Prestige.DoPrestige(false, mode, null));
        // The flag rises and falls again, which stops the test after the reset but before the fame
        // is credited; the check below confirms that it is still 0.
        game.WaitUntil(() => Global.IS_ON_RESET).WaitUntil(() => !Global.IS_ON_RESET);
        Assert.Equal(0, G.Data.fame.value);

        // The first restart must pay the 250 fame still owed. The second would show 500 if the
        // debt weren't cleared.
        game.Restart();
        game.Restart();

        Assert.Equal((250, 1, 0), (G.Data.fame.value, Statistic.totalReset, Statistic.sessionEarning));
        Assert.Equal(mode == PrestigeMode.Reset ? 0 : 5e9, G.Data.money.value);
    }

    // Crystals are spent before the curtain rises, so the next start owes the whole prestige: fame and tower.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crystal_prestige_cut_off_in_its_opening_is_finished_once_at_the_next_start(bool killed)
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige(save => save.user.crystal = 500));
        game.Main.StartRoutine(G.Prestige.ClaimBoosterFame(null));
        game.Wait(0.5);
        // Read after the charge, so that comparing it at the end shows neither a second charge nor
        // a refund.
        var crystals = G.Data.user.crystal;
        Assert.True(game.Shows<PrestigeAnimationItem>());
        if (killed)
            game.Kill().Open().WaitUntilReady();
        else
            game.Restart();

        // By now the prestige has been finished by one start. Another start must not repeat it, so
        // level, skin and fame stay as they are.
        game.Restart();

        Assert.Equal((250, 1, 0), (G.Data.fame.value, Statistic.totalReset, Statistic.sessionEarning));
        Assert.Equal(
            (2, 2, crystals),
            (G.Data.business.status.prestigeLevel, G.Data.business.buildingSkin.currentSkin, G.Data.user.crystal)
        );
        Assert.Equal(5e9, G.Data.money.value);
    }

    [Fact]
    public void A_crystal_prestige_charges_the_discount_and_keeps_the_cash()
    {
        // The balance equals the discounted price, so it ends at 0 only if exactly 30 is charged.
        using var game = TestGame.Start(Saves.ReadyToPrestige(save => save.user.crystal = 30));
        var config = G.Booster.claimFameBooster!.config;
        (config.isDiscount, config.discountPrice) = (true, 30);

        game.Click(OpenContract(game).CrystalButton).Wait(1).Click("CLAIM");
        game.WaitUntil(() => Statistic.totalReset == 1).WaitUntil(() => game.Shows("GREAT")).Wait(0.5);

        Assert.Equal((0, 5e9, 250), (G.Data.user.crystal, G.Data.money.value, Statistic.fameGainCrystal));
        Assert.Equal("250", G.UI.GenericPopup.Value1Text.Text);
        game.Click("GREAT").Wait(1);
        Assert.False(G.UI.CoverShown);
    }

    [Fact]
    public void An_early_prestige_needs_a_second_click_after_the_warning()
    {
        // With 900 fame already owned, the gain on offer is too small to be worthy, which is what
        // calls up the warning.
        using var game = TestGame.Start(
            Saves.ReadyToPrestige(save => (save.world.earth.fame, save.world.earth.statistic.totalReset) = (900, 1))
        );
        // A point is kept instead of the button, so that the clicks land in the same spot whatever
        // lies over it.
        var reset = OpenContract(game).ResetButton.WorldRect.Center;

        // Leaving in the middle of the warning must not leave its cover behind.
        game.Click(reset).Wait(0.5).Back().Wait(1).Click(G.UI.Prestige.ClaimButton).Wait(1);
        Assert.False(game.Shows("Think it over"));

        Assert.True(game.Click(reset).Wait(0.5).Shows("Think it over"));
        Assert.True(game.Click(reset).Wait(0.5).Shows("My advice"));
        // This click takes the player past the advice but must not start the prestige yet; Restart
        // confirms it.
        game.Click(reset).Wait(0.5);
        Assert.False(G.Prestige.IsRunning);
        Restart(game);
    }

    [Fact]
    public void With_no_fame_to_claim_the_contract_can_only_be_closed()
    {
        // One past reset is needed here: without any, 100 fame is on offer even when nothing has
        // been earned.
        using var game = TestGame.Start(Saves.PastTutorials(save => save.world.earth.statistic.totalReset = 1));
        var contract = OpenContract(game);

        Assert.False(contract.ResetButton.IsLive || contract.CrystalButton.IsLive);
        game.Click(contract.SingleButton).Wait(1);
        Assert.False(contract.Active);
        Assert.Contains(game.All<Engine.Skeleton>(), figure => figure.IsUnder(G.UI.Prestige));
    }

    [Fact]
    public void A_dismissed_recommendation_returns_after_twenty_seconds()
    {
        using var game = TestGame.Start(Saves.ReadyToPrestige());
        // With a new tower in reach, its preview would take the card's place.
        G.Data.business.status.prestigeLevel = G.BuildingSkin.UnlockNormalSkin();
        var card = game.WaitFor<HUDPrestigeNotification>();

        // The card must still be hidden after 19 seconds and is then given 3 more, so its return
        // has to fall between 19 and 22.
        game.Wait(1).Click(card.CloseButton).Wait(19);
        Assert.False(card.Active);
        game.WaitUntil(() => card.Active, 3);
    }

    /// <summary>
    /// Expects the footer to be within reach. Each wait lets a popup finish opening before the next
    /// click.
    /// </summary>
    static PrestigePopup OpenContract(TestGame game)
    {
        G.UI.Footer.OnPrestigeClick();
        return game.Wait(1).Click(G.UI.Prestige.ClaimButton).Wait(1).Find<PrestigePopup>();
    }

    /// <summary>
    /// Expects the contract popup to be open. It returns once the prestige has begun, so a caller
    /// that needs the outcome must wait for the end itself.
    /// </summary>
    static void Restart(TestGame game)
    {
        game.Click(G.UI.PrestigePopup!.ResetButton).Wait(0.5);
        // The video offer doesn't have to appear; where it does, SKIP goes on without the extra
        // fifth.
        if (game.Shows<PrestigeBonusPopup>())
            game.Click("SKIP").Wait(0.5);
        Assert.True(G.Prestige.IsRunning);
    }
}
