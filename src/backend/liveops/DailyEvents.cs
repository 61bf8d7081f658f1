/*
 * Serves the day's goal and takes players' reports of what they reached. Both calls find the goal
 * from the day number alone, so no schedule is stored. A report that meets its goal is recorded in
 * the ledger under the event's id, and only the first such record posts the reward to the player's
 * inbox.
 */
using GameServer;

namespace Zorvane.Backend;

/// <summary>One goal for each UTC day, taken in turn from a list that starts over. An event's id is its day's number.</summary>
sealed class DailyEvents(ServerClock clock, Seed seed, Ledger ledger, Inbox inbox) : IFeature
{
    const long DayMs = TimeSpan.MillisecondsPerDay;
    const int DaysToReport = 7;
    const int UnknownEvent = 5;

    readonly Lazy<Goal[]> goals = seed.Record<Goal[]>("daily-events.json");

    public void Map(Api api)
    {
        api.Rpc.ForPlayer<NoRequest>("get_daily_event", (_, _) => Today());
        api.Rpc.ForPlayer<Report>("update_daily_event", Update);
    }

    /// <summary>
    /// With 3 goals, day 20000 takes index 2. Adding or removing a goal shifts the days that can
    /// still be reported too.
    /// </summary>
    Goal GoalOf(long day) => goals.Value[day % goals.Value.Length];

    object Today()
    {
        // The remainder gives the time left until UTC midnight: at 06:00, 21,600,000 ms have
        // passed and Timestamp is 64,800,000.
        var (day, elapsed) = Math.DivRem(clock.Now.ToUnixTimeMilliseconds(), DayMs);
        var goal = GoalOf(day);
        return new
        {
            Data = new
            {
                EventId = day,
                World = 0,
                goal.TargetId,
                goal.Val,
                goal.BannerImage,
                goal.ThumbnailImage,
                goal.TypedName,
                goal.UrlScheme,
                Timestamp = DayMs - elapsed,
            },
        };
    }

    object Update(User player, Report report)
    {
        // On day 20000, ids 19993 to 20000 pass. This also keeps a negative id from reaching
        // GoalOf as an index.
        if (clock.Now.ToUnixTimeMilliseconds() / DayMs - report.EventId is < 0 or > DaysToReport)
            return new { ErrorCode = UnknownEvent };
        var goal = GoalOf(report.EventId);
        // The value is checked first, so a report that falls short doesn't use up the one win. It
        // still answers 0, as does a repeated win.
        if (report.Val >= goal.Val && ledger.TryRecord(player.Id, Once.DailyEventWon, $"{report.EventId}"))
            inbox.Post(
                player.Id,
                new InboxItem
                {
                    Title = goal.Title,
                    Message = goal.Message,
                    Reward1 = goal.Reward,
                    LocalizedTitle = { Translation.Contents(goal.LocalizedTitle) },
                    LocalizedMessage = { Translation.Contents(goal.LocalizedMessage) },
                }
            );
        return new { ErrorCode = 0 };
    }

    sealed record Goal(
        string TypedName,
        int TargetId,
        long Val,
        string BannerImage,
        string ThumbnailImage,
        string UrlScheme,
        string Title,
        string Message,
        string Reward,
        Translation[]? LocalizedTitle = null,
        Translation[]? LocalizedMessage = null
    );

    sealed record Report
    {
        public int EventId { get; init; }
        public long Val { get; init; }
    }
}
