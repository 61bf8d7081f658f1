namespace Zorvane;

/// <summary>The grand prizes of events, which the player keeps for ever.</summary>
public sealed class CollectionManager
{
    const int PowerStoneID = 0;

    /// <summary>The prizes won that have been put into play since the last reset.</summary>
    public readonly List<Collection> activated = [];

    /// <summary>The running event's grand prizes that can still be won.</summary>
    public readonly List<Collection> uncollected = [];

    static List<Collection> Prizes => G.Data.collection.prizes;

    public void Init()
    {
        activated.Clear();
        uncollected.Clear();
    }

    public void Reset()
    {
        Init();
        CheckCollection();
        RefreshString();
        CheckSpecialCollection();
        foreach (var quest in G.Quest.grandprize)
        {
            var reward = quest.data.reward;
            if (reward.prize is not (Quest.Prize.VIP or Quest.Prize.Display))
                continue;
            var type = reward.prize == Quest.Prize.VIP ? Collection.Type.VIP : Collection.Type.Display;
            if (quest.item.state is Quest.State.OnProgress or Quest.State.Inactive)
                uncollected.Add(new(SpecialEvent.CurrentEvent.ToString(), reward.value, type, 0));
        }
    }

    /// <summary>Adds the prize even if it is owned; ask <see cref="IsExist"/> where it could come twice.</summary>
    public void Acquire(string eventName, int collectionID, Collection.Type type)
    {
        Prizes.Add(new(eventName, collectionID, type, G.Time.Now));
        uncollected.RemoveAll(prize => prize.eventName == eventName && prize.prizeID == collectionID);
        G.AutoSync.AutoSave().Forget();
        CheckCollection();
    }

    public bool IsExist(string eventName, int id) =>
        Prizes.Exists(prize => prize.eventName == eventName && prize.prizeID == id);

    public void CheckCollection()
    {
        G.Util.SendEvent(AppEvent.ON_UNVISITED_COLLECTION, Prizes.Exists(prize => !prize.isVisited));
        if (activated.Count < Prizes.Count)
            G.TriggerQ.AddUnique(new("Activate Collection", ActivateAll, TriggerPriority.Low));
    }

    public void ActivateAll()
    {
        foreach (var prize in Prizes.Except(activated).ToList())
        {
            if (prize.PrizeType == Collection.Type.VIP && Global.CURRENT_WORLD == WorldType.Earth)
                G.Util.SendEvent(AppEvent.ON_SPAWN_SPECIAL_VIP, prize);
            activated.Add(prize);
        }
    }

    public void Visit(Collection c)
    {
        c.isVisited = true;
        CheckCollection();
    }

    public void RefreshString()
    {
        foreach (var prize in Prizes.Concat(uncollected))
            prize.RefreshString();
    }

    /// <summary>The time-travel event's prize gives the Future its first permanent multiplier.</summary>
    public void CheckSpecialCollection()
    {
        if (Global.CURRENT_WORLD != WorldType.Future || !IsExist(nameof(SpecialEvent.Type.TimeTravel), PowerStoneID))
            return;
        if (G.Data.business.status.permanentMultiplier != 0)
            return;
        G.Buff.AddPermanentMultiplier(G.config.timeTravelConfig.timeTravelSpecialCollectionMultiplier);
        G.TriggerQ.Add(PopupTrigger.New("Special Collection", UIUtil.ShowPowerStonePopup, TriggerPriority.VeryLow));
    }
}
