namespace Zorvane;

/// <summary>A row of the quest table with the player's progress in it.</summary>
public sealed class Quest
{
    public enum Type
    {
        DailyGoal,
        GrandPrize,
        MiniTask,
    }

    public enum State
    {
        Inactive,
        OnProgress,
        Completed,
        Claimed,
        Failed,
    }

    public enum Task
    {
        FinishGoal,
        FinishTask,
        CatchUFO,
        BuyBusiness,
        BuyVIP,
        BuyFame,
        Brag,
        Prestige,
        WatchVideo,
    }

    public enum Prize
    {
        Crystal,
        TimeWarp,
        Multiplier,
        VIP,
        Display,
        ProfitBoost,
        FameBoost,
        ReducePrice,
    }

    public sealed class Reward
    {
        public WorldType targetWorld;
        public Prize prize;
        public int value;
        public int target;
        public string description = "";

        public bool IsCollectible => prize is Prize.VIP or Prize.Display;

        public Collection.Type CollectionType => prize == Prize.VIP ? Collection.Type.VIP : Collection.Type.Display;

        public void RefreshString() => description = S.Format(S.Get(DBString.QuestReward, prize), STag.Value, value);

        /// <summary>Pays the prizes that seasonal events and event worlds pay alike; any other is left to the caller.</summary>
        public void Grant(string eventName)
        {
            if (prize == Prize.Crystal)
                G.Currency.AddCrystal(value, Track.CrystalSource.Event, eventName);
            else if (prize == Prize.TimeWarp)
                G.Currency.AddTimeWarp(value, TimeUnit.Hour, Track.TimeWarpSource.Event, eventName, useNow: false);
            // A festival that comes round again offers the same prizes; the collection holds each once.
            else if (IsCollectible && !G.Collection.IsExist(eventName, value))
                G.Collection.Acquire(eventName, value, CollectionType);
        }
    }

    public sealed class QuestData(QuestDB row)
    {
        public Type type = row.questType;
        public Task task = row.taskType;
        public Reward reward = new() { prize = row.rewardType, value = row.rewardValue };
        public int phase = row.phase;
        public int goal = row.taskGoalCount;
        public int target = row.taskTargetID;
        public string description = "";
        public string completeString = "";

        public string GetTargetName() =>
            task switch
            {
                Task.BuyBusiness => Name(DBString.BusinessName),
                Task.BuyVIP => Name(DBString.VIPName),
                Task.BuyFame => Name(DBString.FameName),
                _ => "",
            };

        // The tasks count in the event's own world, and name its businesses even while another world is on show.
        string Name(DBString kind) =>
            SpecialEvent.TargetWorld == Global.WORLD_ALL
                ? S.Get(kind, target)
                : S.Get(kind, target, (WorldType)SpecialEvent.TargetWorld);

        public void RefreshString()
        {
            reward.RefreshString();
            description = Text(DBString.QuestTask);
            completeString = Text(DBString.QuestComplete);
        }

        string Text(DBString kind) =>
            S.Format(S.Format(S.Get(kind, task), STag.Name, GetTargetName()), STag.Value, goal);
    }

    public readonly QuestItem item;
    public readonly QuestData data;

    public Quest(QuestItem item, QuestDB row)
    {
        (this.item, data) = (item, new(row));
        RefreshProgress();
    }

    public Quest(int id, QuestDB row)
        : this(new QuestItem(id), row) { }

    /// <summary>From 0 to 1.</summary>
    public float progress { get; private set; }
    public string progressString { get; private set; } = "";
    public State state => item.state;
    public bool IsCompleteOrClaimed => state is State.Completed or State.Claimed;

    /// <returns>Whether the quest now waits to be claimed.</returns>
    public bool Process(Task task, int value, int targetID)
    {
        if (state == State.OnProgress && IsProcessable(task, targetID))
        {
            item.progress = (int)Math.Min((long)item.progress + value, data.goal);
            if (item.progress >= data.goal)
                Complete();
            RefreshProgress();
        }
        return state == State.Completed;
    }

    public bool IsProcessable(Task task, int targetID) =>
        task == data.task && (task is not (Task.BuyBusiness or Task.BuyVIP or Task.BuyFame) || targetID == data.target);

    public void RefreshProgress()
    {
        progress = (float)item.progress / data.goal;
        RefreshString();
    }

    public void RefreshString()
    {
        data.RefreshString();
        progressString = S.Format(
            S.Format(S.Get(DBString.QuestProgress), STag.Value, item.progress),
            STag.Target,
            data.goal
        );
    }

    public void Reset()
    {
        (item.state, item.progress) = (State.OnProgress, 0);
        RefreshProgress();
    }

    public void Complete() => item.state = State.Completed;

    public void Activate() => Move(State.Inactive, State.OnProgress);

    public void Claim() => Move(State.Completed, State.Claimed);

    public void Expire()
    {
        if (state is State.Inactive or State.OnProgress)
            item.state = State.Failed;
    }

    void Move(State from, State to)
    {
        if (state == from)
            item.state = to;
    }
}
