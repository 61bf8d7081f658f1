namespace Zorvane;

/// <summary>Everything saved about one world. An array is empty until its manager first fills it.</summary>
public sealed class BusinessProgress
{
    public double money;
    public double fame;
    public BusinessItem[] bizList = [];
    public int ownedBiz;

    /// <summary>The time of the last earning tick, from which offline earnings count.</summary>
    public long earningCheck;
    public int[] vipBought = [];
    public int[] fameBought = [];
    public bool[] ownedBusiness = [];
    public bool[] autorunBusiness = [];
    public int[] bizLevel = [];
    public int[] milestoneLevel = [];
    public int[] vipLevel = [];
    public int[] fameLevel = [];
    public int[] skillActivated = [];
    public int[] megabuckLevel = [];
    public int useTimewarpFromInventory;
    public bool isMilestoneCompleted;
    public StatisticProgress statistic = new();
    public StatusProgress status = new();
    public BuildingSkinProgress buildingSkin = new();
    public SkillProgress skill = new();
    public PendingPrestige pendingPrestige = new();

    public void Cap()
    {
        money = Util.Cap(money, true);
        fame = Util.Cap(fame, true);
    }

    /// <summary>Clears what a prestige costs. Only for the current world, whose cash it takes.</summary>
    public void Reset()
    {
        G.Currency.ResetMoney();
        bizList = [];
        bizLevel = [];
        ownedBiz = 0;
        vipBought = [];
        fameBought = [];
        skill.skillList = [];
    }

    /// <summary>Starts the current world over: fame, statistics and the tower go too.</summary>
    public void HardReset()
    {
        Reset();
        G.Currency.ResetFame();
        statistic.Reset();
        status.Reset();
        buildingSkin.Reset();
    }
}

/// <summary>An event world's progress, under the name of its <see cref="EventWorldType"/>.</summary>
public sealed class BusinessProgressCollection(string inKey, BusinessProgress inValue)
{
    public string key = inKey;
    public BusinessProgress value = inValue;

    public BusinessProgressCollection()
        : this("", new()) { }
}
