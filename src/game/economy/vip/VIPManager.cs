namespace Zorvane;

/// <summary>Sells the current world's VIPs, and tells the HUD when the cash reaches the next one.</summary>
public sealed class VIPManager : UpgradeCatalogue<VIP>
{
    /// <summary>The types whose character is to appear or level up at the next animation pass.</summary>
    readonly HashSet<int> pendingAnim = [];

    // The two scans run on every earning tick. Each remembers how far along the VIPs not yet hired it got and the
    // price it is waiting for, so that a tick costs one comparison. They walk those VIPs rather than the table from the
    // number hired, which would count a VIP hired out of turn and pass over one skipped before it.
    int lastPurchasableID = -1;
    double nextPurchasableCost;
    int lastQuickBuyID = -1;
    double nextQuickBuyCost;
    double totalQuickBuyCost;

    static double Cash => G.Data.money.value;

    /// <summary>The price at which the cash introduces the VIPs; null for a world without any.</summary>
    public Money? FirstPrice => all.Count > 0 ? all[0].price : null;

    public void Reset()
    {
        pendingAnim.Clear();
        Load(G.db.vipDB.Select(row => new VIP(row)), G.Data.business.vipBought);
        Refresh();
    }

    public override void Activate(VIP upgrade)
    {
        base.Activate(upgrade);
        pendingAnim.Add(upgrade.type);
        G.TriggerQ.AddUnique(new("VIP Anim Queue", ShowAnimation, TriggerPriority.Low));
    }

    public void Refresh()
    {
        RefreshAvailableList();
        RefreshPurchasability(useCache: false);
        RefreshQuickBuy(useCache: false);
        RefreshVisitors();
    }

    /// <summary>Earning only extends the quick-buy estimate; spending starts it over.</summary>
    public void RefreshMoney(bool isAdd)
    {
        RefreshPurchasability(useCache: true);
        RefreshQuickBuy(useCache: isAdd);
    }

    public void Buy(Upgrades u)
    {
        if (u is not VIP { active: false } vip || !G.Currency.SpendMoney(vip.price.value))
            return;

        Activate(vip);
        Refresh();
        BuyVIP(vip);
        Save();
        G.Currency.OnSpendMoney();
        G.Buff.OnBuffUpdated();
        G.Interstitial.BuyVIP(1);
        G.Interstitial.ShowInterstitialAB();
    }

    /// <summary>Tries, in order, the next VIPs that the cash would each pay for alone.</summary>
    /// <returns>How many it tried, paid or not.</returns>
    public int QuickBuy()
    {
        var candidates = inactive.TakeWhile(vip => vip.price.value <= Cash).ToList();
        foreach (var vip in candidates)
        {
            if (!G.Currency.SpendMoney(vip.price.value))
                continue;
            Activate(vip);
            BuyVIP(vip);
        }

        Refresh();
        Save();
        if (candidates.Count > 0)
        {
            G.Currency.OnSpendMoney();
            G.Buff.OnBuffUpdated();
        }
        return candidates.Count;
    }

    public void Save()
    {
        G.Data.business.vipBought = BoughtIDs;
        G.Data.business.vipLevel = BoughtLevels;
    }

    public VIP[] GetList() => [.. available];

    /// <summary>Those on offer who live on the rooftop.</summary>
    public List<VIP> GetSpecialVIPs() => available.FindAll(vip => IsOnRooftop(vip.buff.target));

    static bool IsOnRooftop(int type) => type <= HumanManager.ALL_BUSINESS_ID;

    static void BuyVIP(VIP vip)
    {
        var target = vip.buff.target;
        G.Quest.Process(Quest.Task.BuyVIP, target, 1);
        G.DailyEvent.Process(DailyEventType.UpgradeVIPXTime, target, 1);
        G.DailyEvent.Process(DailyEventType.MostUpgradeVIP, 0, 1);
        G.DailyEvent.CheckProgress(DailyEventType.UpgradeVIPXTime, target);
        G.DailyEvent.UpdateData();
        G.Survey.Process(SurveyTrigger.BuyManager, G.Build.managedBusinessCount);
    }

    static void OnPurchasableVIP(bool value)
    {
        if (G.UI.Footer.CurrentPanel is not UpgradePanel)
            G.UI.Footer.SetNotification(HUDType.VIP, value);
        G.UI.Upgrade.SetNotification(UpgradePanel.Tab.VIP, value);
    }

    static void IntroduceVIPs()
    {
        if (G.Data.tutorial.IsEnable(HUDType.VIP))
            return;
        G.Data.tutorial.Enable(HUDType.VIP);
        G.Tutorial.CheckMarker(TutorialEvent.Manager);
    }

    /// <summary>
    /// For a game that closed while the guide to hiring waited its turn, which it asks for again at each start until it
    /// has been seen: it is asked for as the first VIP goes on sale, and that moment doesn't come again.
    /// </summary>
    public static void ResumeIntroduction()
    {
        if (G.Data.tutorial.IsEnable(HUDType.VIP))
            G.Tutorial.CheckMarker(TutorialEvent.Manager);
    }

    static void OnVIPOrder(int id)
    {
        if (IsOnRooftop(id))
            G.World.roofPrefab?.AddVIP(id, true);
        else
            G.World.GetBP(id)?.AddVIP(id, true);
    }

    void RefreshPurchasability(bool useCache)
    {
        if (!useCache)
            (lastPurchasableID, nextPurchasableCost) = (-1, 0);
        if (lastPurchasableID == inactive.Count - 1 || Cash < nextPurchasableCost)
            return;

        var first = lastPurchasableID + 1;
        for (var i = first; i < inactive.Count; i++)
        {
            nextPurchasableCost = inactive[i].price.value;
            if (Cash < nextPurchasableCost)
                break;
            lastPurchasableID = i;
        }

        if (lastPurchasableID == -1)
        {
            OnPurchasableVIP(false);
        }
        else if (lastPurchasableID >= first && available.Contains(inactive[first]))
        {
            OnPurchasableVIP(true);
            IntroduceVIPs();
        }
    }

    void RefreshQuickBuy(bool useCache)
    {
        if (!useCache)
        {
            (lastQuickBuyID, nextQuickBuyCost, totalQuickBuyCost) = (-1, 0, 0);
            quickBuyCost.Set(0);
        }

        var left = Cash - totalQuickBuyCost;
        if (lastQuickBuyID == inactive.Count - 1 || nextQuickBuyCost > left)
            return;

        for (var i = lastQuickBuyID + 1; i < inactive.Count; i++)
        {
            nextQuickBuyCost = inactive[i].price.value;
            if (left < nextQuickBuyCost)
                break;
            totalQuickBuyCost += nextQuickBuyCost;
            left -= nextQuickBuyCost;
            lastQuickBuyID = i;
        }
        quickBuyCost.Set(totalQuickBuyCost);
    }

    void RefreshVisitors()
    {
        var config = G.config.matrixConfig;
        if (G.config.visualProgressConfig.useBusinessTrigger || config.humanSpawnStaging == 0)
            return;
        foreach (var b in G.Build.buildings)
            b.SetSpawnCount(
                Math.Min(mapLevel.GetValueOrDefault(b.id) / config.humanSpawnStaging, config.humanSpawnMax)
            );
    }

    void ShowAnimation()
    {
        foreach (var id in ORDER.Where(pendingAnim.Contains))
            OnVIPOrder(id);
        pendingAnim.Clear();
        G.Tutorial.CheckVIPBoostMarker();
    }
}
