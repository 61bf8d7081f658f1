namespace Zorvane.ContentBuilder;

/// <summary>The quest manager and its popups index the days by phase, and a goal out of reach would block the event.</summary>
public sealed class QuestRule : ITableRule
{
    public void Check(Build build, DBWrapperGeneral tables)
    {
        var byType = tables.questDB.ToLookup(row => row.questType);
        foreach (var twins in tables.questDB.GroupBy(row => row.id).Where(rows => rows.Count() > 1))
            Fail(twins.First(), "ids are unique");
        foreach (var (position, day) in byType[Quest.Type.DailyGoal].Index())
        {
            if (day.phase != position + 1)
                Fail(day, "daily goals have the phases 1, 2, 3 and so on, in order");
            CheckGoal(day, Quest.Task.FinishTask, byType[Quest.Type.MiniTask].Count(task => task.phase == day.phase));
        }
        foreach (var prize in byType[Quest.Type.GrandPrize])
            CheckGoal(prize, Quest.Task.FinishGoal, byType[Quest.Type.DailyGoal].Count());

        void CheckGoal(QuestDB row, Quest.Task task, int most)
        {
            if (row.taskType != task || row.taskGoalCount < 1 || row.taskGoalCount > most)
                Fail(row, $"needs the task {task} and a goal from 1 to {most}");
        }

        void Fail(QuestDB row, string message) => build.Error("tables/questDB.json", $"id {row.id}", message);
    }
}
