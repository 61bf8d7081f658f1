using System.Text.Json.Nodes;
using GameServer;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class DailyEventWire(IGameServer server) : WireTest(server)
{
    [WireFact]
    public async Task A_goal_reached_puts_one_prize_in_the_inbox_and_a_report_of_another_days_event_is_refused()
    {
        var player = await SignIn();
        var today = (await player.Rpc("get_daily_event"))["data"]!;
        var (id, goal) = ((int)today["eventId"]!, (long)today["val"]!);
        // Each event runs to the end of its UTC day.
        var now = (long)(await player.Rpc("get_time"))["timestamp"]!;
        Assert.InRange((long)today["timestamp"]! - (86_400_000 - now % 86_400_000), -5_000, 5_000);

        Assert.Equal(0, await Report(player, id, goal - 1));
        Assert.Empty(await Prizes(player));
        Assert.Equal(0, await Report(player, id, goal));
        Assert.Equal(0, await Report(player, id, goal + 5));
        var prize = Assert.Single(await Prizes(player));
        Assert.False(prize.IsClaimed);
        Assert.Contains(prize.LocalizedTitle, text => text.LanguageId == "RU" && text.LocalizedMessage != "");

        Assert.NotEqual(0, await Report(player, id + 1, goal));
        Assert.NotEqual(0, await Report(player, id - 30, goal));
        Assert.Single(await Prizes(player));
    }

    // Other tests on a shared server may post messages for everyone meanwhile, so only the prizes are counted.
    static async Task<IEnumerable<InboxItem>> Prizes(Player player) =>
        (await player.Inbox()).Where(item => item.Reward1.EndsWith(",EVENT_REWARD", StringComparison.Ordinal));

    static async Task<int> Report(Player player, int eventId, long val) =>
        (int)((await player.Rpc("update_daily_event", new { eventId, val }))["errorCode"] ?? 0);
}

public sealed class DailyEventOnEmbedded() : DailyEventWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class DailyEventOnNakama(NakamaServer nakama) : DailyEventWire(nakama), IOnNakama;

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
        Assert.Equal(
            2,
            (await player.Inbox()).Count(item => item.Reward1.EndsWith(",EVENT_REWARD", StringComparison.Ordinal))
        );

        Task<JsonNode> Report(int eventId, long val) => player.Rpc("update_daily_event", new { eventId, val });
    }
}
