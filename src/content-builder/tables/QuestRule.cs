using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>
/// The quest manager and its popups index the days by phase, a goal out of reach would block the event, and the
/// banners and the day's popup can show only the prizes they are drawn for.
/// </summary>
public sealed class QuestRule : ITableRule
{
    public void Check(Build build, DBWrapperGeneral tables)
    {
        var byType = tables.questDB.ToLookup(row => row.questType);
        var days = byType[Quest.Type.DailyGoal].Count();
        foreach (var twins in tables.questDB.GroupBy(row => row.id).Where(rows => rows.Count() > 1))
            Fail(twins.First(), "ids are unique");
        foreach (var (position, day) in byType[Quest.Type.DailyGoal].Index())
        {
            if (day.phase != position + 1)
                Fail(day, "daily goals have the phases 1, 2, 3 and so on, in order");
            CheckGoal(day, Quest.Task.FinishTask, byType[Quest.Type.MiniTask].Count(task => task.phase == day.phase));
            if (day.rewardType is not (Quest.Prize.Crystal or Quest.Prize.TimeWarp))
                Fail(day, "a day pays crystals or a time warp");
        }
        foreach (var task in byType[Quest.Type.MiniTask])
        {
            // The banner of a finished task counts its prize in crystals.
            if (task.rewardType != Quest.Prize.Crystal)
                Fail(task, "a task pays crystals");
            // Only the tasks of a day that exists are ever offered, and a fame task has no picture.
            if (task.phase < 1 || task.phase > days || task.taskType is Quest.Task.BuyFame)
                Fail(task, "a task belongs to a day and is one that the popup can draw");
        }
        foreach (var prize in byType[Quest.Type.GrandPrize])
        {
            CheckGoal(prize, Quest.Task.FinishGoal, days);
            // A collection prize ends the event, so it may only come with the last day.
            if (prize.rewardType is Quest.Prize.VIP or Quest.Prize.Display && prize.taskGoalCount != days)
                Fail(prize, $"a collection prize needs all {days} days");
        }

        CheckCalendar(build, byType[Quest.Type.GrandPrize].Where(prize => prize.rewardType == Quest.Prize.Display));

        void CheckGoal(QuestDB row, Quest.Task task, int most)
        {
            if (row.taskType != task || row.taskGoalCount < 1 || row.taskGoalCount > most)
                Fail(row, $"needs the task {task} and a goal from 1 to {most}");
        }

        void Fail(QuestDB row, string message) => build.Error("tables/questDB.json", $"id {row.id}", message);
    }

    /// <summary>One table serves every seasonal event, so each that the server runs needs a picture of its trophy.</summary>
    static void CheckCalendar(Build build, IEnumerable<QuestDB> trophies)
    {
        const string Calendar = "server/calendar.json";
        if (!build.Exists(Calendar))
            return;
        using var plan = JsonDocument.Parse(build.ReadText(Calendar));
        foreach (var name in plan.RootElement.GetProperty("seasonal").GetProperty("events").EnumerateArray())
        {
            var eventName = name.GetString() ?? "";
            if (!Enum.TryParse<SpecialEvent.Type>(eventName, out _))
                build.Error(Calendar, eventName, "names no seasonal event");
            foreach (var trophy in trophies)
            {
                var picture = $"collections_sprite_{eventName.ToLowerInvariant()}_{trophy.rewardValue}";
                if (!build.Exists($"art/collections/collections/{picture}.svg"))
                    build.Error(Calendar, eventName, $"its trophy needs the picture {picture}");
            }
        }
    }
}
