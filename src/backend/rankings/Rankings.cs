/*
 * Keeps scores by board and round, and works out ranks afresh from the rows whenever they are
 * needed. A leaderboard stays in round 0, while a tournament's round follows from the clock, so a
 * new round begins without any write. A player must join a tournament's current round before
 * posting to it; both kinds of board then share the same posting and paging code. Finished rounds
 * stay in the table until an inbox opening or a join pays out their prizes and deletes them.
 */
using System.Globalization;
using GameServer;
using KELFramework;

namespace Zorvane.Backend;

/// <summary>Leaderboards and tournaments. Each keeps a player's best score; of equal scores the earlier ranks higher.</summary>
sealed class Rankings(
    Database db,
    ServerClock clock,
    Seed seed,
    Users users,
    Ledger ledger,
    Inbox inbox,
    Notifications notifications
) : IFeature
{
    const string StartingTier = "AMATEUR";

    readonly Lazy<Boards> boards = seed.Record<Boards>("rankings.json");

    /// <summary>
    /// The name is what the ledger records for a join, so joining "cup/3" gives no right to post in
    /// "cup/4".
    /// </summary>
    readonly record struct Round(string BoardId, long Number)
    {
        public string Name => $"{BoardId}/{Number}";
    }

    /// <summary>
    /// The greatest score. Nakama's runtime takes scores as numbers, which hold every whole number up to this and no
    /// more, so both servers refuse a greater one.
    /// </summary>
    const long MaxScore = (1L << 53) - 1;

    /// <summary>
    /// Rank counts from 1 within one round and is computed by the query, not stored.
    /// </summary>
    sealed record Entry(string OwnerId, string Username, long Score, string Metadata, int Rank);

    sealed record ScoreRequest
    {
        public string? Id { get; init; }
        public string? TournamentId { get; init; }

        [System.Text.Json.Serialization.JsonConverter(typeof(WholeNumbers.AsWritten))]
        public long Score { get; init; }
        public int AvatarId { get; init; }
        public bool ForceError { get; init; }

        /// <summary>Null when the request names no board, which means the first one.</summary>
        public string? Board() => new[] { Id, TournamentId }.FirstOrDefault(id => !string.IsNullOrEmpty(id));
    }

    public void Map(Api api)
    {
        inbox.Opening += AwardFinishedRounds;
        api.Get("/v2/leaderboard/{id}", (_, call) => List(Leaderboard(call.Route("id")), call));
        api.Get("/v2/leaderboard/{id}/owner/{owner}", (_, call) => ListAround(Leaderboard(call.Route("id")), call));
        api.Get("/v2/tournament", (_, call) => ListTournaments(call));
        api.Get("/v2/tournament/{id}", (_, call) => List(CurrentRound(call.Route("id")), call));
        api.Get("/v2/tournament/{id}/owner/{owner}", (_, call) => ListAround(CurrentRound(call.Route("id")), call));
        api.Rpc.ForPlayer<ScoreRequest>(
            "post_leaderboard",
            (player, request) => Post(player, Leaderboard(request.Board()), request)
        );
        api.Rpc.ForPlayer<ScoreRequest>("join_tournament", JoinTournament);
        api.Rpc.ForPlayer<ScoreRequest>("post_tournament", PostTournament);
    }

    /// <summary>
    /// A null id picks the first board listed. The constant round 0 means that these scores never
    /// expire.
    /// </summary>
    Round Leaderboard(string? id) =>
        boards.Value.Leaderboards.FirstOrDefault(known => id == null || known == id) is { } found
            ? new Round(found, 0)
            : throw Refusal.NotFound("Leaderboard not found.");

    /// <summary>
    /// With rounds of 7 days, ten days after the first start is 864000 / 604800 = 1.43, so round 1.
    /// Before the first start the number is negative.
    /// </summary>
    Round CurrentRound(string? id) =>
        boards.Value.Tournaments.FirstOrDefault(known => id == null || known.Id == id) is { } found
            ? new Round(found.Id, found.RoundAt(clock.Seconds))
            : throw Refusal.NotFound("Tournament not found.");

    /// <summary>
    /// No two entries share a rank: equal scores are ordered by rowid. REPLACE gives a row a new
    /// rowid, so a player who climbs to a score that another already holds ranks below them. Scores
    /// whose user no longer exists drop out before ranks are given, leaving no gap.
    /// </summary>
    List<Entry> Standings(Round round) =>
        db.Query(
            $"""
            SELECT user_id, username, score, scores.metadata, row_number() OVER (ORDER BY score DESC, scores.rowid) AS rank
            FROM scores JOIN users ON id = user_id WHERE board_id = {round.BoardId} AND round = {round.Number} ORDER BY rank
            """,
            row => new Entry(row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetString(3), row.GetInt32(4))
        );

    /// <summary>
    /// Joining again in the same round succeeds too, since the ledger's answer is ignored, but each
    /// call sets the player's tier back to the starting one.
    /// </summary>
    object JoinTournament(User player, ScoreRequest request)
    {
        AwardFinishedRounds();
        var round = CurrentRound(request.Board());
        ledger.TryRecord(player.Id, Once.TournamentJoined, round.Name);
        users.ChangeMetadata(
            player.Id,
            metadata => (metadata.TournamentId, metadata.TournamentTier) = (round.BoardId, StartingTier)
        );
        return new { Success = true, TournamentId = round.BoardId };
    }

    object PostTournament(User player, ScoreRequest request)
    {
        var round = CurrentRound(request.Board());
        return ledger.Subjects(player.Id, Once.TournamentJoined).Contains(round.Name)
            ? Post(player, round, request)
            : throw Refusal.Invalid("Must join the tournament before posting a score.");
    }

    object Post(User player, Round round, ScoreRequest request)
    {
        // The request can ask for its own refusal through ForceError, whatever its score.
        if (request.Score is < 0 or > MaxScore || request.ForceError)
            throw Refusal.Invalid("Score rejected.");

        Entry? Own() => Standings(round).Find(entry => entry.OwnerId == player.Id);
        // Only a strictly better score is written. Repeating a best of 500 leaves the row alone,
        // which keeps its place among equals and its avatar; 501 replaces both.
        if (Own() is not { } best || request.Score > best.Score)
        {
            var metadata = new EntryMetadata { AvatarId = request.AvatarId }.ToString();
            db.Execute(
                $"REPLACE INTO scores VALUES ({round.BoardId}, {round.Number}, {player.Id}, {request.Score}, {metadata})"
            );
        }

        // Read again because the write may have moved the player. The reply holds the best score,
        // not the posted one: after a best of 500, posting 300 still returns 500.
        var own = Own()!;
        return new
        {
            Success = true,
            own.Score,
            own.Rank,
        };
    }

    /// <summary>No timer ends a round: its prizes are sent when the first player comes looking.</summary>
    void AwardFinishedRounds()
    {
        foreach (var tournament in boards.Value.Tournaments)
        {
            var current = tournament.RoundAt(clock.Seconds);
            // Several rounds may have ended since the last call, and each is ranked by itself. The
            // round in progress is left out by the strict comparison.
            var finished = db.Query(
                $"SELECT DISTINCT round FROM scores WHERE board_id = {tournament.Id} AND round < {current}",
                row => new Round(tournament.Id, row.GetInt64(0))
            );
            foreach (var entry in finished.SelectMany(Standings))
            {
                // With prizes up to ranks 1, 3 and 10, rank 2 fails the first and takes the
                // second, while rank 11 wins nothing. This depends on the prizes being listed best
                // first.
                if (tournament.Prizes.FirstOrDefault(prize => entry.Rank <= prize.UpToRank) is not { } won)
                    continue;

                inbox.Post(
                    entry.OwnerId,
                    new InboxItem
                    {
                        Title = tournament.Title,
                        Message = won.Message,
                        Reward1 = won.Reward,
                        LocalizedTitle = { Translation.Contents(tournament.LocalizedTitle) },
                        LocalizedMessage = { Translation.Contents(won.LocalizedMessage) },
                    }
                );
                notifications.Send(
                    entry.OwnerId,
                    NotificationCode.TournamentRewards,
                    null,
                    new { tournament.Id, entry.Rank }
                );
            }

            // Deleting the rows is what keeps a round from being paid twice, as no other record of
            // the payout is made. It has to follow the loop, which ranks players from these same
            // rows.
            db.Execute($"DELETE FROM scores WHERE board_id = {tournament.Id} AND round < {current}");
        }
    }

    object List(Round round, HttpCall call) => Page(round, Standings(round), call.Offset, call);

    object ListAround(Round round, HttpCall call)
    {
        var standings = Standings(round);
        var own = standings.FindIndex(entry => entry.OwnerId == call.Route("owner"));
        // Puts the owner mid-page without running past either end. With 100 entries and a limit of
        // 10, index 50 starts at 45, index 98 at 90 and index 2 at 0.
        var start = Math.Clamp(own - call.Limit / 2, 0, Math.Max(0, standings.Count - call.Limit));
        // An owner without a score gets an empty page. Once a cursor is given, its offset replaces
        // the centred start, so later pages move on from there.
        return Page(round, own < 0 ? [] : standings, call.Text("cursor") == "" ? start : call.Offset, call);
    }

    /// <summary>
    /// Cursors are plain offsets written as text. With 25 entries and a limit of 10, start 10 gives
    /// "0" and "20", and start 20 has no next. The requested owners are looked up in all the
    /// standings passed in, not just in this page.
    /// </summary>
    static object Page(Round round, List<Entry> standings, int start, HttpCall call)
    {
        var owners = call.List("owner_ids");
        return new
        {
            Records = standings.Skip(start).Take(call.Limit).Select(Describe),
            OwnerRecords = standings.Where(entry => owners.Contains(entry.OwnerId)).Select(Describe),
            PrevCursor = start > 0 ? $"{Math.Max(0, start - call.Limit)}" : null,
            NextCursor = start + call.Limit < standings.Count ? $"{start + call.Limit}" : null,
        };

        object Describe(Entry entry) =>
            new
            {
                LeaderboardId = round.BoardId,
                entry.OwnerId,
                entry.Username,
                entry.Metadata,
                Score = entry.Score.ToString(CultureInfo.InvariantCulture),
                Rank = entry.Rank.ToString(CultureInfo.InvariantCulture),
            };
    }

    object ListTournaments(HttpCall call)
    {
        var now = clock.Seconds;
        // Without limits in the call, categories from 0 up match, and an end time of 0 means no
        // end limit. The time limits are compared with the current round's start and end, not with
        // the tournament's first round.
        var (lowest, highest) = (call.Number("category_start") ?? 0, call.Number("category_end") ?? long.MaxValue);
        var (startsFrom, endsBy) = (call.Number("start_time") ?? 0, call.Number("end_time") ?? 0);
        var (tournaments, cursor) = call.Page(
            from tournament in boards.Value.Tournaments
            let round = tournament.RoundAt(now)
            let start = tournament.StartOf(round)
            let end = tournament.StartOf(round + 1)
            where tournament.Category >= lowest && tournament.Category <= highest
            where start >= startsFrom && (endsBy == 0 || end <= endsBy)
            select new
            {
                tournament.Id,
                tournament.Title,
                tournament.Category,
                Size = Standings(new Round(tournament.Id, round)).Count,
                CanEnter = true,
                Duration = end - start,
                StartActive = start,
                EndActive = end,
                NextReset = end,
                Metadata = "{}",
            }
        );
        return new { tournaments, cursor };
    }
}
