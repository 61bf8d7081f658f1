using System.Globalization;
using System.Text.Json.Nodes;

namespace Zorvane.Backend.Tests;

public class EventCalendarTests : ServerTest
{
    static readonly string[] Worlds = ["Culinary", "Halloween"];

    /// <summary>Whatever the day, a newcomer finds an event world and a seasonal event that are open or days away.</summary>
    [Fact]
    public async Task Every_day_of_a_long_lived_server_serves_an_event_world_and_a_seasonal_event()
    {
        var player = await SignIn();
        var seen = new HashSet<string>();
        string? lastWorld = null;
        for (var day = 0; day <= 400; day += 7)
        {
            var config = await Configuration(player);
            var world = config["eventWorldConfig"]!;
            var (name, previous) = ((string)world["currentEventWorld"]!, (string)world["previousEventWorld"]!);
            Assert.Contains(name, Worlds);
            Assert.Contains(previous, Worlds);
            if (lastWorld is not null && lastWorld != name)
                Assert.Equal(lastWorld, previous);
            seen.Add(name);
            lastWorld = name;
            AssertNearWindow(Clock.GetUtcNow(), world["currentStartDate"]!, world["currentFinishDate"]!);

            var seasonal = config["eventConfig"]!;
            AssertNearWindow(Clock.GetUtcNow(), seasonal["startDate"]!, seasonal["finishDate"]!);
            Clock.Advance(TimeSpan.FromDays(7));
        }
        Assert.Equal(Worlds, seen.Order());
    }

    static void AssertNearWindow(DateTimeOffset now, JsonNode start, JsonNode finish)
    {
        var (from, to) = (Parse(start), Parse(finish));
        Assert.InRange(now, from.AddDays(-3), to.AddDays(3));
        Assert.True(from < to);

        static DateTimeOffset Parse(JsonNode date) =>
            DateTimeOffset.ParseExact(
                (string)date!,
                "dd/MM/yyyy HH:mm:ss",
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal
            );
    }

    async Task<JsonNode> Configuration(Player player)
    {
        var listed = await player.Client.ListUsersStorageObjectsAsync(
            player.Session,
            "config_" + Options.AppVersion,
            "",
            30
        );
        return JsonNode.Parse(listed.Objects.Single(found => found.Key == "onlineConfig").Value)!;
    }
}
