using System.Globalization;
using System.Text.Json.Nodes;

namespace Zorvane.Backend;

/// <summary>
/// Runs the seasonal events and the event worlds one after another, from the day of the server's first start. A player
/// can take part in each only once, so the last of a series is followed by none.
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
            if (long.TryParse(settings[FirstDayKey], out var saved))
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
        var index = Math.Clamp(
            ((clock.Now - firstDay).Days + series.NoticeDays) / series.EveryDays,
            0,
            series.Events.Length - 1
        );
        var start = firstDay.AddDays(index * series.EveryDays);
        return new(
            series.Events[index],
            series.Events[Math.Max(index - 1, 0)],
            Format(start),
            Format(start.AddDays(series.OpenDays))
        );
    }

    sealed record Plan(Series Seasonal, Series Worlds);

    /// <param name="NoticeDays">How long before its start an event becomes the current one.</param>
    sealed record Series(string[] Events, int EveryDays, int OpenDays, int NoticeDays);

    sealed record Window(string Name, string Previous, string Start, string Finish);
}
