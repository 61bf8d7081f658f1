namespace Zorvane;

/// <summary>Sells the current world's fame upgrades. Spent fame stops raising income, so only a cheap one is "safe".</summary>
public sealed class FameManager : UpgradeCatalogue<Fame>
{
    static double Balance => G.Data.fame.value;

    public void Reset()
    {
        Load(G.db.fameDB.Select(row => new Fame(row)), G.Data.business.fameBought);
        Refresh();
        G.Build.Refresh();
    }

    public void Refresh()
    {
        RefreshAvailableList();
        RefreshPurchasability();
        RefreshQuickBuy();
    }

    public void RefreshConfig() => all.ForEach(upgrade => upgrade.RefreshData());

    public bool IsSafeToBuy(Upgrades upgrade) => IsSafeToBuy(upgrade.price.value);

    public bool IsSafeToBuy(double price) => price < Balance * G.config.matrixConfig.fameUpgradeSafeBuyTreshold * 0.01;

    public void Buy(Upgrades upgrade)
    {
        if (upgrade is not Fame { active: false } fame || !G.Currency.SpendFame(fame.price.value))
            return;

        BuyFame(fame, fame.price.value * 100 / Balance);
        Activate(fame);
        Refresh();
        Save();
        OnFameUpdated();
        if (G.config.visualProgressConfig.useBackgroundProgress && Global.CURRENT_WORLD == WorldType.Earth)
            G.Build.CheckBusinessProgressVisual(fame.buff.target);
    }

    /// <summary>Buys from the head of the offer up to the first upgrade that is not safe.</summary>
    public void QuickBuy()
    {
        var boughtBefore = bought.Count;
        foreach (var upgrade in inactive.TakeWhile(IsSafeToBuy).ToList())
        {
            if (!G.Currency.SpendFame(upgrade.price.value))
                continue;
            BuyFame(upgrade, 0);
            Activate(upgrade);
        }

        Refresh();
        Save();
        if (bought.Count == boughtBefore)
            return;
        OnFameUpdated();
        G.Build.CheckAllBusinessProgressVisual();
    }

    public void OnFameUpdated()
    {
        RefreshPurchasability();
        RefreshQuickBuy();
        G.Buff.RefreshFame(sendEvent: true);
        G.Feature.CheckUnlock();
        (G.UI.Footer.CurrentPanel as UpgradePanel)?.UpdateFameValue();
    }

    public void Save()
    {
        G.Data.business.fameBought = BoughtIDs;
        G.Data.business.fameLevel = BoughtLevels;
    }

    static void BuyFame(Fame upgrade, double percentageSpent)
    {
        G.Quest.Process(Quest.Task.BuyFame, upgrade.buff.target, 1);
        G.Survey.Process(SurveyTrigger.SpendFame, percentageSpent);
    }

    void RefreshPurchasability()
    {
        if (!G.Feature.IsFeatureEnabled(FeatureType.FameUpgrade) || inactive.Count == 0)
            return;

        // The next in table order of those not bought: the table from the number bought would be wrong about it as soon
        // as one was bought out of turn.
        var next = inactive[0];
        if (!IsSafeToBuy(next))
        {
            G.Util.SendEvent(AppEvent.ON_PURCHASABLE_FAME, false);
        }
        else if (available.Contains(next))
        {
            G.Util.SendEvent(AppEvent.ON_PURCHASABLE_FAME, true);
            G.Data.tutorial.Enable(HUDType.Fame);
        }
    }

    void RefreshQuickBuy() => quickBuyCost.Set(inactive.TakeWhile(IsSafeToBuy).Sum(upgrade => upgrade.price.value));
}
