/*
 * Posts scores to a leaderboard and a tournament and reads them back by page, by owner and around
 * the player. Score builds the request for both kinds of board, and Rows reduces a page to owner,
 * rank and score, so the results compare as tuples. Failures come back as a status beside a null,
 * empty or -1 value, not as exceptions.
 */
using KELFramework;
using Zorvane.Engine;
using static KELFramework.SocialStatusCode;

namespace Zorvane.Tests;

public sealed class RankingTests
{
    const string Board = "earnings";
    const string Tournament = "weekly";

    [Fact]
    public void A_leaderboard_is_read_by_page_by_owner_and_around_the_player()
    {
        using var net = new TestNetwork();
        var (ada, bob, cy) = (net.NewPlayer(), net.NewPlayer(), net.NewPlayer());
        // The greatest score that a server keeps, 2^53 - 1, is read back to the last digit.
        foreach (var (player, score) in new[] { (ada, 9_007_199_254_740_991), (bob, 3400), (cy, 0) })
            Assert.Equal(Success, net.Await(player.Client.LeaderboardPost(Score(Board, score))).Status);

        // A page of two out of three records, which leaves a cursor for the next call. That page
        // then starts at rank 3, so ranks count from the top of the board and not of the page.
        var top = net.Await(cy.Client.LeaderboardGet(Board, 2, null)).Value!;
        Assert.Equal([(ada.Id, "1", "9007199254740991"), (bob.Id, "2", "3400")], Rows(top));
        Assert.Equal([(cy.Id, "3", "0")], Rows(net.Await(cy.Client.LeaderboardGet(Board, 2, top.nextCursor)).Value));
        Assert.Equal(
            [(bob.Id, "2", "3400")],
            Rows(net.Await(cy.Client.LeaderboardGetFiltered(Board, [bob.Id], 1, null)).Value)
        );
        // With room for one record, it is the player's own that is returned. A score of 0 still
        // has a rank.
        Assert.Equal([(cy.Id, "3", "0")], Rows(net.Await(cy.Client.LeaderboardGetAroundUser(Board, 1)).Value));

        // An owner without a record is a success with no rows and no cursor; a board that does not
        // exist is an error with no page at all.
        var nobody = net.Await(cy.Client.LeaderboardGetFiltered(Board, [$"{Guid.NewGuid()}"], 1, null));
        Assert.Equal((Success, 0, null), (nobody.Status, nobody.Value!.data.Count, nobody.Value.nextCursor));
        Assert.Equal((Error, null), net.Await(cy.Client.LeaderboardGet("unknown", 2, null)));
    }

    [Fact]
    public void A_tournament_is_found_joined_posted_to_and_read()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        // A score is refused until the player has joined, so the loop below joins before it posts.
        Assert.Equal((Error, ""), net.Await(ada.Client.TournamentPost(Score(Tournament, 5))));
        // The lower score is posted first, so the order read back comes from the ranking and not
        // from the time of posting.
        foreach (var (player, score) in new[] { (ada, 10), (bob, 20) })
        {
            Assert.Equal(
                Success,
                net.Await(player.Client.TournamentJoin(PlainJson.Write(new JoinTournamentRequest()))).Status
            );
            Assert.Equal(Success, net.Await(player.Client.TournamentPost(Score(Tournament, score))).Status);
        }

        var (first, second) = ((bob.Id, "1", "20"), (ada.Id, "2", "10"));
        Assert.Equal([first, second], Rows(net.Await(ada.Client.TournamentGet(Tournament, 10, null)).Value));
        Assert.Equal([second], Rows(net.Await(bob.Client.TournamentGetFiltered(Tournament, [ada.Id], 1)).Value));
        Assert.Equal([second], Rows(net.Await(ada.Client.TournamentGetAroundUser(Tournament, 1)).Value));
        Assert.Equal(Tournament, net.Await(bob.Social.GetPlayerProfile(ada.Id))?.tournamentId);

        var end = net.Await(ada.Client.TournamentGetTournament(Tournament)).Value!.EndActive;
        Assert.True(end > App.Clock.GetUtcNow().ToUnixTimeSeconds());
        // The shorter call must agree with the full tournament record. For an unknown tournament
        // it gives -1 with the error.
        Assert.Equal((Success, end), net.Await(ada.Client.TournamentGetEndTime(Tournament, 0, 7)));
        Assert.Equal((Error, -1), net.Await(ada.Client.TournamentGetEndTime("unknown", 0, 7)));
    }

    /// <summary>
    /// Leaderboards use the same request type, so a board's id travels in tournamentId there too.
    /// </summary>
    static string Score(string board, long score) =>
        PlainJson.Write(new PostTournamentRequest { tournamentId = board, score = score });

    /// <summary>
    /// Expects a page: a failed read gives null and ends in an exception here rather than in an
    /// empty sequence.
    /// </summary>
    static IEnumerable<(string, string, string)> Rows(LeaderboardList? page) =>
        page!.data.Select(record => (record.userId, record.rank, record.score));
}
