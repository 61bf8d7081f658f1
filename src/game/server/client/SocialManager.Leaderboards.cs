/*
 * Posts scores and reads rankings for leaderboards and tournaments. Posting and joining hand a
 * ready payload to a server function and return its raw reply, while ranking reads go through the
 * client and end in ParseLeaderboardList, which turns each record into a LeaderboardData. Both
 * kinds of ranking can be read as a page, for chosen users or around the player. Tournaments
 * themselves are found by id through ListTournaments, whose pages TournamentGetEndTime walks until
 * it finds a match or runs out.
 */
using Nakama;

namespace KELFramework;

public sealed partial class SocialManager
{
    const int TournamentPageSize = 100;
    /// <summary>
    /// The upper end of the category range that TournamentGetTournament searches, starting from 0;
    /// TournamentGetEndTime takes its range from the caller.
    /// </summary>
    const int LastTournamentCategory = 7;

    public Task<(SocialStatusCode Status, string Reply)> LeaderboardPost(string payload) =>
        SocketRPC("post_leaderboard", payload);

    /// <summary>
    /// A null cursor asks for the first page; to go on, pass the nextCursor or prevCursor of an
    /// earlier list of the same leaderboard.
    /// </summary>
    public Task<(SocialStatusCode Status, LeaderboardList? Value)> LeaderboardGet(
        string leaderboardId,
        int limit,
        string? cursor
    ) =>
        Fetch(async () =>
        {
            var page = await client.ListLeaderboardRecordsAsync(
                CurrentSession,
                leaderboardId,
                null,
                null,
                limit,
                cursor
            );
            return ParseLeaderboardList(page.Records, page.PrevCursor, page.NextCursor);
        });

    public Task<(SocialStatusCode Status, LeaderboardList? Value)> LeaderboardGetFiltered(
        string leaderboardId,
        IEnumerable<string> userIds,
        int limit,
        string? cursor
    ) =>
        Fetch(async () =>
        {
            var page = await client.ListLeaderboardRecordsAsync(
                CurrentSession,
                leaderboardId,
                userIds,
                null,
                limit,
                cursor
            );
            // For a request that names users, the server puts their records in OwnerRecords, apart
            // from the general ranking in Records, so reading Records here would show other
            // players.
            return ParseLeaderboardList(page.OwnerRecords, page.PrevCursor, page.NextCursor);
        });

    public Task<(SocialStatusCode Status, LeaderboardList? Value)> LeaderboardGetAroundUser(
        string leaderboardId,
        int limit
    ) =>
        Fetch(async () =>
        {
            // The server picks the page around the record of the owner given, here the player, so
            // no cursor is needed to reach it.
            var page = await client.ListLeaderboardRecordsAroundOwnerAsync(
                CurrentSession,
                leaderboardId,
                GetNakamaId(),
                limit: limit
            );
            return ParseLeaderboardList(page.Records, page.PrevCursor, page.NextCursor);
        });

    public Task<(SocialStatusCode Status, string Reply)> TournamentJoin(string payload) =>
        SocketRPC("join_tournament", payload);

    public Task<(SocialStatusCode Status, string Reply)> TournamentPost(string payload) =>
        SocketRPC("post_tournament", payload);

    /// <summary>Looks only at the first page of the server's tournaments.</summary>
    public Task<(SocialStatusCode Status, IApiTournament? Value)> TournamentGetTournament(string tournamentId) =>
        Fetch(async () =>
        {
            // One request covers at most 100 tournaments, so one listed later isn't found and
            // gives null, as an unknown id does.
            var page = await ListTournaments(0, LastTournamentCategory, null);
            return page.Tournaments.FirstOrDefault(tournament => tournament.Id == tournamentId);
        });

    /// <summary>The Unix second at which the tournament's current round ends, or -1.</summary>
    public async Task<(SocialStatusCode Status, int EndTime)> TournamentGetEndTime(
        string tournamentId,
        int minCategory,
        int maxCategory
    )
    {
        var (status, found) = await Fetch(async () =>
        {
            // Null asks for the first page, and each reply's cursor leads to the next until one
            // comes back empty. With 100 to a page, a tournament listed 150th takes two requests.
            string? cursor = null;
            do
            {
                var page = await ListTournaments(minCategory, maxCategory, cursor);
                if (page.Tournaments.FirstOrDefault(tournament => tournament.Id == tournamentId) is { } match)
                    return match;
                cursor = page.Cursor;
            } while (!string.IsNullOrEmpty(cursor));
            return null;
        });
        // Nothing is found both after a failed call and when no page held the id, so -1 stands for
        // either.
        return (status, found?.EndActive ?? -1);
    }

    public Task<(SocialStatusCode Status, LeaderboardList? Value)> TournamentGet(
        string tournamentId,
        int limit,
        string? cursor
    ) =>
        Fetch(async () =>
        {
            var page = await client.ListTournamentRecordsAsync(CurrentSession, tournamentId, null, null, limit, cursor);
            return ParseLeaderboardList(page.Records, page.PrevCursor, page.NextCursor);
        });

    public Task<(SocialStatusCode Status, LeaderboardList? Value)> TournamentGetFiltered(
        string tournamentId,
        IEnumerable<string> userIds,
        int limit
    ) =>
        Fetch(async () =>
        {
            var page = await client.ListTournamentRecordsAsync(CurrentSession, tournamentId, userIds, limit: limit);
            return ParseLeaderboardList(page.OwnerRecords, page.PrevCursor, page.NextCursor);
        });

    public Task<(SocialStatusCode Status, LeaderboardList? Value)> TournamentGetAroundUser(
        string tournamentId,
        int limit
    ) =>
        Fetch(async () =>
        {
            var page = await client.ListTournamentRecordsAroundOwnerAsync(
                CurrentSession,
                tournamentId,
                GetNakamaId(),
                limit: limit
            );
            return ParseLeaderboardList(page.Records, page.PrevCursor, page.NextCursor);
        });

    static LeaderboardList ParseLeaderboardList(
        IEnumerable<IApiLeaderboardRecord> records,
        string? prevCursor,
        string? nextCursor
    )
    {
        var list = new LeaderboardList { data = [.. records.Select(record => new LeaderboardData(record))] };
        // A list without records keeps null cursors even if the server sent some, so a caller that
        // follows nextCursor until it is null stops at an empty page.
        if (list.data.Count > 0)
            (list.prevCursor, list.nextCursor) = (prevCursor, nextCursor);
        return list;
    }

    Task<IApiTournamentList> ListTournaments(int minCategory, int maxCategory, string? cursor) =>
        client.ListTournamentsAsync(
            CurrentSession,
            minCategory,
            maxCategory,
            startTime: 0,
            endTime: 0,
            TournamentPageSize,
            cursor
        );
}
