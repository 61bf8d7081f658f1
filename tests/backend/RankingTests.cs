/*
 * Checks score boards and tournaments through RPCs that post and client calls that list. The
 * leaderboard test sits in an abstract class and runs against both the embedded server and Nakama.
 * RankingTests adds cases on the largest score and on the end of a tournament round, which it
 * reaches by moving the test clock.
 */
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class RankingWire(IGameServer server) : WireTest(server)
{
    [WireFact]
    public async Task A_leaderboard_keeps_best_scores_and_lists_pages_owners_and_neighbours()
    {
        // WhenAll keeps the order of the tasks, so the player at index 0 gets the highest score
        // and the one at index 4 the lowest.
        var players = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => SignIn()));
        foreach (var (player, score) in players.Zip([9_007_199_254_740_991, 40, 30, 20, 10]))
            await player.Rpc("post_leaderboard", new { id = "earnings", score });
        // Sends the score as text and names no board. The player must stay second with 40; ranked
        // by 5, they would fall below the 10 of the last player.
        await players[1].Rpc("post_leaderboard", new { score = "5" });
        var (client, session) = (players[0].Client, players[0].Session);

        // The page holds ranks 1 to 3, while the record of the last player, asked for by owner,
        // comes back beside it with rank 5.
        var first = await client.ListLeaderboardRecordsAsync(session, "earnings", [players[4].Id], limit: 3);
        var second = await client.ListLeaderboardRecordsAsync(session, "earnings", limit: 3, cursor: first.NextCursor);
        // Three records around rank 3 leave one neighbour on each side: ranks 2, 3 and 4.
        var around = await client.ListLeaderboardRecordsAroundOwnerAsync(session, "earnings", players[2].Id, limit: 3);

        Assert.Equal(
            players.Select(player => player.Id),
            first.Records.Concat(second.Records).Select(record => record.OwnerId)
        );
        Assert.Equal(("9007199254740991", "5"), (first.Records.First().Score, first.OwnerRecords.Single().Rank));
        // Five records fill one page of three and one of two, so nothing may follow the second.
        Assert.True(string.IsNullOrEmpty(second.NextCursor));
        Assert.Equal(["2", "3", "4"], around.Records.Select(record => record.Rank));
        await Refused(404, () => client.ListLeaderboardRecordsAsync(session, "nothing"));
    }
}

public sealed class RankingOnEmbedded() : RankingWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class RankingOnNakama(NakamaServer nakama) : RankingWire(nakama), IOnNakama;

public class RankingTests : ServerTest
{
    // Nakama's runtime takes numbers as doubles only, so both servers keep scores up to 2^53 - 1 and refuse greater ones.
    [Fact]
    public async Task The_greatest_score_keeps_every_digit_and_a_greater_one_is_refused()
    {
        var player = await SignIn();

        var posted = await player.Rpc("post_leaderboard", new { id = "earnings", score = 9_007_199_254_740_991 });
        // This is 2^53 + 1, which a double cannot hold. It must be refused, not rounded and
        // stored.
        await Refused(() => player.Rpc("post_leaderboard", new { id = "earnings", score = 9_007_199_254_740_993 }));

        var listed = await player.Client.ListLeaderboardRecordsAsync(player.Session, "earnings", limit: 1);
        Assert.Equal(9_007_199_254_740_991, (long)posted["score"]!);
        // Listed after the refusal, so it also shows that the refused score left the first one in
        // place.
        Assert.Equal("9007199254740991", listed.Records.Single().Score);
    }

    [Fact]
    public async Task A_tournament_must_be_joined_and_pays_its_prizes_once_when_the_round_ends()
    {
        var player = await SignIn();
        var post = new { tournamentId = "weekly", score = 12 };
        // The same post is sent before and after joining, so joining is the only difference
        // between refusal and success.
        await Refused(() => player.Rpc("post_tournament", post));
        await player.Rpc("join_tournament");
        await player.Rpc("post_tournament", post);
        var listed = (await player.Client.ListTournamentsAsync(player.Session, 0, 7, 0, 0, 100)).Tournaments.Single();
        Assert.Equal("12", (await Records()).Single().Score);

        // One second before the end nothing may be paid. The step below lands exactly on the end,
        // which already counts as over.
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(listed.EndActive - 1));
        Assert.Equal(0, await Prizes());
        Clock.Advance(TimeSpan.FromSeconds(1));

        // The tuple is evaluated from left to right, so the inbox is read twice; the second read
        // must not add another prize.
        Assert.Equal((1, 1), (await Prizes(), await Prizes()));
        await player.Notified(2);
        // The new round starts without the old score, and the refusal below shows that joining
        // does not carry over either.
        Assert.Empty(await Records());
        await Refused(() => player.Rpc("post_tournament", post));

        async Task<int> Prizes() =>
            (await player.Inbox()).Count(item => item.Reward1.EndsWith("TOURNAMENT_REWARD", StringComparison.Ordinal));

        async Task<IEnumerable<IApiLeaderboardRecord>> Records() =>
            (
                await player.Client.ListTournamentRecordsAroundOwnerAsync(
                    player.Session,
                    "weekly",
                    player.Id,
                    limit: 10
                )
            ).Records;
    }
}
