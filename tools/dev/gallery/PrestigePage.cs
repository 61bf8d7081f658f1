/*
 * Follows one game through prestige, then the booster shop, then statistics and the leaderboard.
 * The first prestige starts from a save that is ready for it; the second is bought with crystals
 * in the shop. Both run as timed ceremonies, photographed at chosen moments and then awaited
 * through G.Prestige.IsRunning. The steps build on one another, so a changed wait or a step left
 * out shifts the pictures after it.
 */
using Zorvane.Harness;

namespace Zorvane.Dev;

sealed class PrestigePage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // The play time is in milliseconds and comes to 1 day, 1 hour, 1 minute and 1 second.
        var save = Saves.ReadyToPrestige(save => (save.user.crystal, save.user.sessionTime) = (900, 90_061_000));
        using var game = TestGame.Start(new TestSetup { Save = save, Language = gallery.Language });
        Shoot("prestige-hud", 2);
        G.UI.Footer.OnPrestigeClick();
        Shoot("prestige-panel");
        var picture = G.Asset.GetSprite(SpriteType.HelpImage, "prestige");
        G.UI.Prestige.ShowTutorialDialog(S.Get(CopyEnum.PRESTIGE_PANEL_DIALOG_WORTHY), true, picture, null);
        Shoot("prestige-panel-tutorial");
        G.UI.Prestige.HideTutorialDialog();
        G.UI.Prestige.OnClaimFameClick();
        Shoot("prestige-contract");
        G.UI.ShowPrestigeBonusPopup(false, 250, () => G.UI.PrestigePopup!.HideAnimate());
        Shoot("prestige-video-offer");
        G.UI.PrestigeBonusPopup!.NoClick();
        // The waits add up: the three pictures come about 1.2, 2.1 and 4.3 seconds after the offer
        // is declined.
        Shoot("prestige-ceremony-1", 1.2);
        Shoot("prestige-ceremony-2", 0.9);
        Shoot("prestige-ceremony-3", 2.2);
        game.WaitUntil(() => !G.Prestige.IsRunning);
        Shoot("prestige-new-tower", 0.8);

        // The new tower needs some earnings before the contract can be shown again, this time as a
        // claim made too early.
        G.Currency.AddMoney(1e15);
        game.Wait(3);
        G.UI.Footer.OnPrestigeClick();
        game.Wait(1);
        G.UI.Prestige.OnClaimFameClick();
        Shoot("prestige-contract-early");
        G.UI.PrestigePopup!.ResetClick();
        Shoot("prestige-warning");
        game.Back().Wait(1);

        // The sale is set before the shop opens, so that its rows are drawn with the tag and the
        // lower price.
        G.Booster.boosters[1].config.saleTag = Booster.SaleTag.BestDeal;
        (G.Booster.boosters[1].config.isDiscount, G.Booster.boosters[1].config.discountPrice) = (true, 60);
        G.UI.Booster.SetDefaultTab(BoosterPanel.Tab.Booster);
        G.UI.Footer.SetCurrentPanel(G.UI.Booster, HUDFooter.FooterType.Boosters);
        Shoot("boosters");
        game.Find<Engine.ScrollView>().NormalizedPosition = 0;
        Shoot("boosters-end");
        G.UI.Booster.Items[8].BuyClick();
        Shoot("boosters-confirm");
        G.UI.GenericPopup.YesClick();
        Shoot("prestige-crystal-1", 1.2);
        Shoot("prestige-crystal-2", 1.1);
        // Both conditions matter: the same popup also asked for confirmation earlier, so its being
        // active doesn't by itself prove that the ceremony is over.
        game.WaitUntil(() => !G.Prestige.IsRunning && G.UI.GenericPopup.Active);
        Shoot("boosters-receipt");
        game.Back().Wait(1);

        G.UI.Statistic.SetDefaultTab(StatisticPanel.Tab.Statistic);
        G.UI.Footer.SetCurrentPanel(G.UI.Statistic, HUDFooter.FooterType.Statistic);
        Shoot("statistics");
        G.UI.ShowLeaderboardPopup();
        Shoot("leaderboard-connect");
        // Marks the player as signed in, and the board then has to be laid out again before it is
        // given rows.
        G.Data.user.login = true;
        var board = G.UI.LeaderboardPopup!.Board;
        board.SetButtonsAndLayouts();
        board.ShowRows([Friend("Ada", 1), Friend("Bruno", 2), Friend("Chiyo", 3), Friend("Dev", 4)]);
        Shoot("leaderboard-friends");

        void Shoot(string name, double after = 1) => gallery.Shoot(name, game.Wait(after).Host);
    }

    /// <summary>
    /// Scores fall with rank by whole-number division, 2400, 1200, 800 and 600 for ranks 1 to 4,
    /// beside a second figure of 5 down to 2. Rank must not be 0, which would divide by zero.
    /// </summary>
    static LeaderboardData Friend(string name, int rank) =>
        new(name, 0, "", 0, 2400 / rank, 6 - rank, name, "", "", rank);
}
