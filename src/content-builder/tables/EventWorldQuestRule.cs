namespace Zorvane.ContentBuilder;

/// <summary>
/// An event world pays its milestone quests with the popups that are drawn for crystals and time warps, stops paying
/// once its collection prize is won, and wins it only after the world's last milestone.
/// </summary>
public sealed class EventWorldQuestRule : ITableRule
{
    const string File = "tables/eventWorldQuestDB.json";
    const int EventWorld = (int)WorldType.Event;

    EventWorldQuestDB[] rows = [];

    public void Check(Build build, DBWrapperGeneral tables)
    {
        rows = tables.eventWorldQuestDB;
        if (rows.Length == 0)
            return;
        var (milestones, prizes) = (
            rows.Where(row => row.allBusinessCount > 0),
            rows.Where(row => row.allBusinessCount == 0)
        );
        foreach (var twins in rows.GroupBy(row => row.id).Where(same => same.Count() > 1))
            build.Error(File, $"id {twins.Key}", "ids are unique");
        // Three rows fill the list exactly, and then it can't scroll.
        if (milestones.Count() < 4)
            build.Error(File, "milestones", "there are at least four milestone quests");
        foreach (
            var row in milestones.Where(row => row.rewardType is not (Quest.Prize.Crystal or Quest.Prize.TimeWarp))
        )
            build.Error(File, $"id {row.id}", "a milestone quest pays crystals or a time warp");
        if (prizes.Count(row => row.rewardType is Quest.Prize.VIP or Quest.Prize.Display) != 1)
            build.Error(File, "grand prizes", "there is one collection prize");
        foreach (var row in rows.Where(row => row.allBusinessCount < 0))
            build.Error(File, $"id {row.id}", "a count is 0 (a grand prize) or more");
    }

    public void Check(Build build, int world, DBWrapperWorld tables)
    {
        if (world != EventWorld || tables.milestoneDB.Length == 0)
            return;
        // The grand prizes come once every milestone is unlocked, and after them the world pays nothing more; by then
        // each business has reached only the last of its own milestones.
        var last = tables.milestoneDB.GroupBy(row => row.unlockID).Min(rows => rows.Max(row => row.unlockCount));
        foreach (var row in rows.Where(row => row.allBusinessCount > last))
            build.Error(
                File,
                $"id {row.id}",
                $"a milestone quest needs at most {last} units, which every business reaches"
            );
    }
}
