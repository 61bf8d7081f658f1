/*
 * Joins a quest's claim state to its definition from the table. EventWorldQuest asks G.Build
 * whether the required count is met, while EventWorldQuestData copies the row into a reward and
 * builds the texts.
 */
namespace Zorvane;

public sealed class EventWorldQuest(EventWorldQuestItem item, EventWorldQuestDB row)
{
    public readonly EventWorldQuestItem item = item;
    public readonly EventWorldQuestData data = new(row);

    /// <summary>
    /// For a quest with no saved item: the new one starts unclaimed.
    /// </summary>
    public EventWorldQuest(int id, EventWorldQuestDB row)
        : this(new EventWorldQuestItem(id), row) { }

    public bool IsGrandPrize => data.allBusinessCount == 0;

    public bool IsCompleted() => G.Build.CheckUnlockFulfilled(data.allBusinessCount);
}

public sealed class EventWorldQuestData
{
    public readonly int id;
    public readonly int allBusinessCount;
    public readonly Quest.Reward reward;
    public string description = "";

    public EventWorldQuestData(EventWorldQuestDB row)
    {
        (id, allBusinessCount) = (row.id, row.allBusinessCount);
        reward = new()
        {
            prize = row.rewardType,
            value = row.rewardValue,
            target = row.target,
            targetWorld = (WorldType)row.targetWorld,
        };
        RefreshString();
    }

    /// <summary>
    /// Texts are stored, not looked up on reading, so call this again after a language change.
    /// </summary>
    public void RefreshString()
    {
        description = S.Format(S.Get(DBString.EventWorldQuest), STag.Value, allBusinessCount);
        reward.RefreshString();
    }
}
