using System.Text.Json.Nodes;

namespace Zorvane.Backend.Tests;

public class DailyEventTests : ServerTest
{
    [Fact]
    public async Task A_days_goal_pays_once_and_only_the_last_weeks_events_take_reports()
    {
        var player = await SignIn();
        Clock.Advance(TimeSpan.FromHours(3));

        var data = (await player.Rpc("get_daily_event", new { playTime = "12" }))["data"]!;
        var (today, goal) = ((int)data["eventId"]!, (long)data["val"]!);

        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds() / 86_400, today);
        Assert.Equal(TimeSpan.FromHours(9).TotalMilliseconds, (long)data["timestamp"]!);
        (int EventId, long Val, int ErrorCode)[] reports =
        [
            (today, goal - 1, 0),
            (today, goal, 0),
            (today, goal + 1, 0),
            (today - 7, long.MaxValue, 0),
            (today - 8, long.MaxValue, 5),
            (today + 1, long.MaxValue, 5),
        ];
        foreach (var (eventId, val, errorCode) in reports)
            Assert.Equal(errorCode, (int)(await Report(eventId, val))["errorCode"]!);
        Assert.Equal(2, (await player.Inbox()).Count(item => item.Reward1.EndsWith(",EVENT_REWARD")));

        Task<JsonNode> Report(int eventId, long val) => player.Rpc("update_daily_event", new { eventId, val });
    }
}
