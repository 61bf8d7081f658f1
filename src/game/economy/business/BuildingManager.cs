namespace Zorvane;

/// <summary>Owns the current world's businesses, and is the only place where units are bought.</summary>
public sealed class BuildingManager
{
    public const int BusinessCount = TableFormat.BusinessCount;

    /// <summary>Business n is at index n - 1.</summary>
    public readonly List<Building> buildings = [];

    /// <summary>Of all businesses, running or not, without the ad boost.</summary>
    public double profitPerSecond;

    bool isBuyModeChanged;

    public int managedBusinessCount => buildings.Count(b => b.auto);

    static BusinessProgress Saved => G.Data.business;

    public void Init() => buildings.Clear();

    /// <summary>Rebuilds the businesses from the save. Later resets compute their figures, once the upgrades are back.</summary>
    public void Reset()
    {
        var count = G.db.businessDB.Length;
        Pad(ref Saved.ownedBusiness, count);
        Pad(ref Saved.bizLevel, count);
        Pad(ref Saved.autorunBusiness, count);
        Pad(ref Saved.megabuckLevel, count);

        buildings.Clear();
        for (var i = 0; i < count; i++)
            buildings.Add(i < Saved.bizList.Length ? new(Saved.bizList[i]) : new(i + 1));
        SetBuyMode(G.Data.user.buyMode);
        profitPerSecond = 0;
    }

    public Building? Get(int id) => id >= 1 && id <= buildings.Count ? buildings[id - 1] : null;

    public void Buy(Building b)
    {
        if (!b.HasRoomFor(b.buyCount) || !G.Currency.SpendMoney(b.buyPrice.value))
            return;

        var isFirst = b.owned == 0;
        var count = b.buyCount;
        b.Buy();
        ReportPurchase(b, count, isFirst);
        Refresh();
        Save();
        G.Currency.OnSpendMoney();

        G.Interstitial.ShowInterstitialAfterBuyBusiness(b.id);
        G.Interstitial.BuyBusinesss(count);
        G.Interstitial.ShowInterstitialAB();
    }

    /// <summary>Starts a cycle if the business can run one, and recounts the businesses that are owned.</summary>
    public void Activate(Building b)
    {
        if (b.Activate())
            Save();

        Saved.ownedBiz = 0;
        foreach (var owned in buildings.Where(other => other.owned > 0))
        {
            if (!Saved.ownedBusiness[owned.id - 1] && b.id == BusinessCount)
                G.Data.track.isUnlockLastBuilding = true;
            Saved.ownedBusiness[owned.id - 1] = true;
            Saved.ownedBiz++;
        }
        G.Feature.CheckUnlock();
    }

    /// <summary>Stops an unmanaged business whose cycle is about to be paid.</summary>
    public void Deactivate(Building b)
    {
        b.Deactivate();
        G.Tutorial.CheckMarker(TutorialEvent.Tap);
        if (G.Data.money.value + b.profit.value >= b.buyPrice.value)
            G.Tutorial.CheckMarker(TutorialEvent.Upgrade);
    }

    public void AutoCollect(int id)
    {
        if (Get(id)?.AutoCollect() != true)
            return;
        foreach (var managed in buildings.Where(b => b.auto))
            Saved.autorunBusiness[managed.id - 1] = true;
        Save();
    }

    public void SetBuyMode(BuyMode t)
    {
        G.Data.user.buyMode = t;
        isBuyModeChanged = t == BuyMode.Max;
        if (t == BuyMode.Max)
            RefreshMaxBuy();
        else if (t == BuyMode.Next)
            RefreshNextBuy();
        else
            buildings.ForEach(b => b.SetBuyCount((int)t));
    }

    public void Refresh()
    {
        foreach (var b in buildings)
            b.Refresh();
        // Units that a VIP adds come with no purchase, and the statistics count them too.
        Pad(ref Saved.bizLevel, buildings.Count);
        for (var i = 0; i < buildings.Count; i++)
            Saved.bizLevel[i] = buildings[i].owned;

        // Summed afterwards: a milestone that unlocks above refreshes everything again from inside the loop.
        profitPerSecond = Util.Cap(buildings.Sum(b => b.profitPerSecondBase));
        Saved.statistic.earningPerSecond = profitPerSecond;
        if (G.Data.user.buyMode == BuyMode.Next)
            RefreshNextBuy();
    }

    public void RefreshString() => buildings.ForEach(b => b.RefreshString());

    /// <summary>Follows the cash, in buy mode Max only.</summary>
    public void RefreshMaxBuy()
    {
        if (!isBuyModeChanged)
            return;
        foreach (var b in buildings)
            b.SetBuyCount(G.Data.money.value);
        // A floor may have shown this frame's count before the payment came, and a click buys the count set here.
        G.World.ShowAllBuyOffers();
    }

    public void RefreshNextBuy()
    {
        foreach (var b in buildings)
            b.SetBuyCount(Math.Max(G.Milestone.GetCountToNextMilestone(b), 1));
    }

    /// <summary>Puts the businesses' own records into the save root, so that their later changes are saved too.</summary>
    public void Save()
    {
        Saved.bizLevel = [.. buildings.Select(b => b.owned)];
        Saved.bizList = [.. buildings.Select(b => b.item)];
    }

    public bool CheckUnlockFulfilled(int businessCount) => buildings.TrueForAll(b => b.owned >= businessCount);

    public void CheckBusinessProgressVisual(int id)
    {
        if (id is not (HumanManager.ALL_BUSINESS_ID or HumanManager.FAME_ID))
            G.World.GetBP(id)?.UpdateBusinessProgressVisual();
    }

    public void CheckAllBusinessProgressVisual() => buildings.ForEach(b => CheckBusinessProgressVisual(b.id));

    public int GetAllBusinessVisualValue() => buildings.Sum(b => G.World.GetBP(b.id)?.bgLevel ?? 0);

    static void Pad<T>(ref T[] perBusiness, int count)
    {
        if (perBusiness.Length < count)
            Array.Resize(ref perBusiness, count);
    }

    static void ReportPurchase(Building b, int count, bool isFirst)
    {
        G.Quest.Process(Quest.Task.BuyBusiness, b.id, count);
        G.DailyEvent.Process(DailyEventType.MostUpgradeBuilding, b.id, count);
        G.DailyEvent.Process(DailyEventType.UpgradeBuildingXTime, b.id, count);
        G.DailyEvent.CheckProgress(DailyEventType.UpgradeBuildingXTime, b.id);
        G.DailyEvent.UpdateData();
        G.EventWorld.Process();
        if (isFirst)
            G.Survey.Process(SurveyTrigger.BuyBusiness, Saved.ownedBiz);
        Main.Instance.gameSupport.trackingHandler.TrackBuyBusiness(b.name);
    }
}
