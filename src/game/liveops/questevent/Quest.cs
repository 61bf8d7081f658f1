namespace Zorvane;

// TODO(liveops): the running quest: its item, data, reward and progress.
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
    }

    public QuestItem item = new();
    public QuestData data = new();

    public sealed class QuestData
    {
        public Reward reward = new();
        public string completeString = "";
    }
}
