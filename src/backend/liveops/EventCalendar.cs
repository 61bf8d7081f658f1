using System.Globalization;
using System.Text.Json.Nodes;

namespace Zorvane.Backend;

/// <summary>
/// Runs the seasonal events and the event worlds one after another, from the day of the server's first start, and
/// begins each series again once it has run through: a player who joins on any day finds one of each. A seasonal event
/// that comes round again is a new round, which the game lets a player play afresh.
/// </summary>
sealed class EventCalendar(Database db, ServerClock clock, Seed seed, Settings settings)
{
    const string FirstDayKey = "calendarStart";
    const string FirstVersionWithEvents = "0.0.1";

    readonly Lazy<Plan> plan = seed.Record<Plan>("calendar.json");

    DateTimeOffset FirstDay
    {
        get
        {
            if (long.TryParse(settings[FirstDayKey], CultureInfo.InvariantCulture, out var saved))
                return DateTimeOffset.FromUnixTimeSeconds(saved);

            var today = new DateTimeOffset(clock.Now.UtcDateTime.Date, TimeSpan.Zero);
            settings[FirstDayKey] = today.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            return today;
        }
    }

    /// <summary>The event sections of the online configuration.</summary>
    public JsonObject Sections()
    {
        var (seasonal, world) = (Current(plan.Value.Seasonal), Current(plan.Value.Worlds));
        return new()
        {
            ["eventConfig"] = new JsonObject
            {
                ["currentSpecialEvent"] = seasonal.Name,
                ["isSpecialEventActive"] = true,
                ["enableIntroPopup"] = true,
                ["startDate"] = seasonal.Start,
                ["finishDate"] = seasonal.Finish,
                ["minValidVersion"] = FirstVersionWithEvents,
            },
            ["eventWorldConfig"] = new JsonObject
            {
                ["previousEventWorld"] = world.Previous,
                ["currentEventWorld"] = world.Name,
                ["currentStartDate"] = world.Start,
                ["currentFinishDate"] = world.Finish,
            },
        };
    }

    /// <summary>The bundle folder of the current event world. Runs its own transaction.</summary>
    public string ReadTheme() => db.Transact(() => Current(plan.Value.Worlds).Name.ToLowerInvariant());

    static string Format(DateTimeOffset time) => time.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    Window Current(Series series)
    {
        var firstDay = FirstDay;
        // The current event is the latest that has begun or is about to: its notice reaches back before its start.
        var round = Math.Max(((clock.Now - firstDay).Days + series.NoticeDays) / series.EveryDays, 0);
        var start = firstDay.AddDays(round * series.EveryDays);
        return new(
            series.Events[round % series.Events.Length],
            series.Events[Math.Max(round - 1, 0) % series.Events.Length],
            Format(start),
            Format(start.AddDays(series.OpenDays))
        );
    }

    sealed record Plan(Series Seasonal, Series Worlds);

    /// <param name="NoticeDays">How long before its start an event becomes the current one.</param>
    sealed record Series(string[] Events, int EveryDays, int OpenDays, int NoticeDays);

    sealed record Window(string Name, string Previous, string Start, string Finish);
}
