namespace Zorvane;

public sealed class QuestDB
{
    public int id;

    /// <summary>From 1; grand prizes belong to no phase.</summary>
    public int phase;
    public Quest.Type questType;
    public Quest.Task taskType;

    /// <summary>The business that a buying task is about.</summary>
    public int taskTargetID;
    public int taskGoalCount;
    public Quest.Prize rewardType;
    public int rewardValue;
}
