/*
 * Plays the treasure hunt on its board of sixteen tiles, four of them chests, from the header
 * button to the opened chest or the loss, and checks moves, crystals and waiting time. Start and
 * StartHunt bring a game to an open board, and Dig then taps tiles by their hidden kind, so each
 * test decides exactly when it wins or runs out. Six moves come with a hunt and an accepted offer
 * adds four. A hunt is over when the trigger lock is released, which the tests wait for.
 */
using KELFramework;
using Zorvane.Harness;
using Zorvane.Sandbox;
using static Zorvane.MiniGameManager;

namespace Zorvane.Tests;

public sealed class TreasureHuntTests
{
    static MiniGameUI Board => G.UI.miniGameUI;
    static MiniGameExtraMovePopup Offer => G.UI.MiniGameExtraMovePopup!;
    static bool IsLocked => G.TriggerQ.GetLockStatus(TriggerLock.OnMiniGame);

    [Fact]
    public void Bought_moves_win_one_chest_and_the_wait_survives_a_restart()
    {
        using var game = Start();
        StartHunt(game);
        // Five empty tiles and one chest use up the six moves, which brings the offer. It costs 25
        // of the 30 crystals and gives four moves, hence (4, 5) below.
        Dig(game, EMPTY_TILE, 5);
        Dig(game, CHEST_TILE, 1);
        game.Wait(1.5).Click(Offer.buttonCrystal).Wait(0.5).Click(G.UI.GenericPopup.YesButton).Wait(0.5);
        Assert.Equal((4, 5), (G.MiniGame.GetAttemptLeft(), game.Data.user.crystal));

        // These three chests and the one found earlier make four, so the board is won with one
        // move unspent.
        Dig(game, CHEST_TILE, 3);
        // The won board takes no more digs, which could win a second chest.
        Dig(game, EMPTY_TILE, 1);
        Assert.Equal(1, G.MiniGame.GetAttemptLeft());
        // The back key puts the result away, and the board's end button then opens the chest.
        game.Wait(1.5).Back().Wait(0.5);
        Assert.False(G.UI.MiniGameCompletePopup!.Active);
        game.Click(Board.endButton).WaitUntil(() => !IsLocked);

        Assert.False(Board.Active);
        Assert.Equal(1, game.Data.business.status.totalLootboxOpened);
        // The wait of a day's first hunt is four hours. An hour away leaves about three, so the
        // time spent closed has counted.
        game.Restart(TimeSpan.FromHours(1));
        Assert.InRange(G.MiniGame.GetTimeRemaining(), 2.9 * TimeUtil.hourMS, 3 * TimeUtil.hourMS);
    }

    [Fact]
    public void The_offer_outlasts_a_skipped_video_is_made_once_and_a_loss_returns_to_the_tower()
    {
        using var game = Start();
        StartHunt(game);
        // Back is pressed on the fresh board first, and the digs that follow show that it did not
        // end the hunt.
        Dig(game.Back().Wait(0.5), EMPTY_TILE, 6);
        game.Wait(1.5).WaitUntil(() => Offer.buttonWatchVideo.IsReady).Click(Offer.buttonWatchVideo);
        game.WaitFor<VideoAd>().Skip();
        // The skipped video gave nothing and left the offer open, so it can be asked for again
        // once a video is ready.
        game.Wait(6).WaitUntil(() => Offer.buttonWatchVideo.IsReady).Click(Offer.buttonWatchVideo);
        game.WaitUntil(() => !Offer.Active);
        // Six and four digs use ten of the twelve empty tiles. The hunt then goes straight to its
        // end, with no second offer.
        Dig(game.Wait(0.5), EMPTY_TILE, 4);

        var end = game.WaitFor<MiniGameEndPopup>();
        // A lost board uncovers its chests, so none may still be hidden.
        Assert.Empty(Hidden(CHEST_TILE));
        game.Wait(0.5).Back().Wait(0.5).Click(end.button).WaitUntil(() => !IsLocked);
        Assert.False(G.UI.CoverShown);
    }

    [Fact]
    public void The_back_key_puts_the_offer_away_unanswered_and_the_end_button_then_gives_the_board_up()
    {
        using var game = Start();
        StartHunt(game);
        Dig(game, EMPTY_TILE, 6);
        game.Wait(1.5).Back().Wait(0.5);
        Assert.False(Offer.Active);
        // Putting the offer away grants no moves and uncovers nothing: the four chests stay hidden
        // until the end button is used.
        Assert.Equal((0, 4), (G.MiniGame.GetAttemptLeft(), Hidden(CHEST_TILE).Count()));

        game.Click(Board.endButton);
        var end = game.WaitFor<MiniGameEndPopup>();
        Assert.Empty(Hidden(CHEST_TILE));
        game.Wait(0.5).Click(end.button).WaitUntil(() => !IsLocked);
        Assert.Equal(30, game.Data.user.crystal);
    }

    [Fact]
    public void A_chest_won_on_the_last_move_can_still_be_opened_after_a_failed_draw()
    {
        using var game = Start();
        StartHunt(game);
        // Two empty tiles and then four chests make six, so the winning dig is also the last move.
        Dig(game, EMPTY_TILE, 2);
        Dig(game, CHEST_TILE, 4);
        // The draw after the return must find the dropped socket gone, or it goes out on that socket and fails.
        game.Wait(1.5)
            .Switch(switches => switches with { Offline = true })
            .Host.Await(() => !KEL.Social.IsSocketValid());
        game.Wait(3);
        G.UI.InternetConnectionPopup.Hide();
        // Offline, the draw fails and raises the connection popup. The chest must stay claimable,
        // so the board's end button can try again once the connection is back.
        game.Click(G.UI.MiniGameCompletePopup!.button).WaitUntil(() => G.UI.InternetConnectionPopup.Active).Wait(0.5);
        G.UI.InternetConnectionPopup.Hide();

        game.Switch(switches => switches with { Offline = false }).Wait(15);
        game.Click(Board.endButton).WaitUntil(() => !IsLocked);

        Assert.Equal(1, game.Data.business.status.totalLootboxOpened);
    }

    /// <summary>
    /// Two hunts played today make this the third, with twelve hours to wait. Two played yesterday
    /// no longer count, so this is the first of its day and waits four.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3, 12)]
    [InlineData(2, 1, 1, 4)]
    public void The_third_session_of_a_day_waits_for_midnight(int played, int daysAgo, int count, int hours)
    {
        using var game = Start();
        // The history is written once the start popup is open but before play is clicked, since
        // that click is what starts the counted session.
        StartHunt(
            game,
            () =>
                (G.MiniGame.status.sessionCountToday, G.MiniGame.status.lastPlayedMiniGameTimestamp) = (
                    played,
                    G.Time.Now - daysAgo * TimeUtil.dayMS
                )
        );
        Assert.Equal(count, game.Data.miniGame.sessionCountToday);
        Assert.Equal(hours, (double)G.MiniGame.timer.remaining / TimeUtil.hourMS, 0.1);

        G.MiniGame.SkipWaitingTime();
        game.Step(3);
        Assert.True(G.MiniGame.IsReady);
    }

    [Fact]
    public void Every_pattern_fits_the_board_in_each_of_its_places()
    {
        var hunt = new MiniGameManager();
        // Each pattern is placed 300 times at random and its different layouts are counted. A two
        // by two block has 3 * 3 = 9 places on the board, a straight line of four has 4. If nine
        // places are equally likely, the chance of missing a given one is about 5 in 10^16.
        var places = Enum.GetValues<MiniGamePattern>()
            .Select(pattern => Enumerable.Range(0, 300).Select(_ => Bury(pattern)).Distinct().Count());
        Assert.Equal([4, 4, 9, 4, 1, 1], places);

        string Bury(MiniGamePattern pattern)
        {
            hunt.PrepareTiles();
            hunt.SetHiddenItems(pattern);
            // Reads the board row by row, so index 7 is row 1, column 3. The sum of four shows
            // that no part of the pattern fell off the board or onto another part.
            var cells = Enumerable.Range(0, 16).Select(i => hunt.GetTileType(i / 4, i % 4)).ToList();
            Assert.Equal(4, cells.Sum());
            return string.Concat(cells);
        }
    }

    static IEnumerable<TileItem> Hidden(int kind) =>
        Board.tileItems.Where(tile =>
            !tile.isRevealed && G.MiniGame.GetTileType(tile.rowIndex, tile.columnIndex) == kind
        );

    /// <summary>Taps each tile twice: the second tap must cost nothing.</summary>
    static void Dig(TestGame game, int kind, int count)
    {
        // ToList fixes the choice before the first tap, because taps reveal tiles and so change
        // what Hidden returns. If fewer tiles than asked for are left, only those are dug.
        foreach (var tile in Hidden(kind).Take(count).ToList())
            game.Click(tile.WorldPosition).Click(tile.WorldPosition);
    }

    /// <summary>
    /// The 30 crystals are what the tests' crystal counts start from: 5 after buying moves, 30 when
    /// nothing is bought.
    /// </summary>
    static TestGame Start() => TestGame.Start(Saves.PastTutorials(save => save.user.crystal = 30));

    static void StartHunt(TestGame game, Action? beforePlay = null)
    {
        G.Feature.FConfig.UnlockFeature(FeatureType.TreasureHunt, true);
        game.Wait(2).Click(G.UI.Header.miniGameHUD).Wait(0.5);
        beforePlay?.Invoke();
        game.Click(G.UI.StartMiniGamePopup!.playGameButton).Wait(3);
    }
}
