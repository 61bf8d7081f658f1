namespace Zorvane;

public sealed class EventWorldQuestDB
{
    public int id;

    /// <summary>The units that every business must own; 0 marks a grand prize.</summary>
    public int allBusinessCount;
    public Quest.Prize rewardType;
    public int rewardValue;

    /// <summary>The business that a buff prize affects; 0 for all.</summary>
    public int target;

    /// <summary>The number of the world that a multiplier or buff goes to.</summary>
    public int targetWorld;
}
