namespace Zorvane.Backend.Tests;

public class DailyEventTests : ServerTest
{
    [Fact]
    public async Task A_goal_reached_puts_one_prize_in_the_inbox_and_a_report_of_another_days_event_is_refused()
    {
        var player = await SignIn();
        var today = (await player.Rpc("get_daily_event"))["data"]!;
        var (id, goal) = ((int)today["eventId"]!, (long)today["val"]!);
        // Each event runs to the end of its UTC day; the clock stands at noon.
        Assert.Equal(12 * 3_600_000L, (long)today["timestamp"]!);
        var before = (await player.Inbox()).Count;

        Assert.Equal(0, await Report(player, id, goal - 1));
        Assert.Equal(before, (await player.Inbox()).Count);
        Assert.Equal(0, await Report(player, id, goal));
        Assert.Equal(0, await Report(player, id, goal + 5));
        var prize = Assert.Single(await player.Inbox(), item => item.Reward1.EndsWith(",EVENT_REWARD"));
        Assert.False(prize.IsClaimed);

        Assert.NotEqual(0, await Report(player, id + 1, goal));
        Assert.NotEqual(0, await Report(player, id - 30, goal));
        Assert.Equal(before + 1, (await player.Inbox()).Count);
    }

    static async Task<int> Report(Player player, int eventId, long val) =>
        (int)((await player.Rpc("update_daily_event", new { eventId, val }))["errorCode"] ?? 0);
}
