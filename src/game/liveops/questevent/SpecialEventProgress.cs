namespace Zorvane;

public sealed class SpecialEventProgress
{
    public SpecialEvent.Type current = SpecialEvent.Type.Patrick;

    /// <summary>One record for each event that has ever been current.</summary>
    public List<QuestProgress> quests = [];

    public QuestProgress quest => Get(current);

    public QuestProgress Get(SpecialEvent.Type type)
    {
        // Timers read this on every tick, so finding a record allocates nothing.
        foreach (var entry in quests)
        {
            if (entry.eventName == type)
                return entry;
        }
        quests.Add(new(type));
        return quests[^1];
    }

    /// <summary>Gives a festival that has come round again a fresh record in place of the spent one.</summary>
    public QuestProgress Renew(SpecialEvent.Type type)
    {
        quests.RemoveAll(entry => entry.eventName == type);
        return Get(type);
    }
}

/// <summary>The player's progress in one seasonal event.</summary>
public sealed class QuestProgress(SpecialEvent.Type eventName)
{
    /// <summary>When the player joined; phases count from here.</summary>
    public long startMark;
    public int phase;
    public SpecialEvent.State state;
    public SpecialEvent.Type eventName = eventName;
    public int completedTask;
    public int completedDailyGoal;
    public int completedGrandPrize;
    public bool isJoined;
    public bool isShownVideo;

    /// <summary>The finish of the window in which the player joined; 0 in saves from before it was kept.</summary>
    public long finishMark;

    /// <summary>Runs to the event's start, the phase's end or the event's finish, by <see cref="state"/>.</summary>
    public Timer timer = new();
    public QuestItem[] items = [];

    public QuestProgress()
        : this(default) { }
}

public sealed class QuestItem(int id)
{
    public int id = id;
    public int progress;
    public Quest.State state;

    public QuestItem()
        : this(0) { }
}
