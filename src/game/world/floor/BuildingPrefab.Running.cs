namespace Zorvane;

// The figures of a business and the start of its cycle.
public sealed partial class BuildingPrefab
{
    const float SUBSCRIPTION_BAR_MIN_X = -388;
    const float SUBSCRIPTION_BAR_MAX_X = 388;
    const float SUBSCRIPTION_BAR_BASE_SPEED = 1;

    /// <summary>A manager runs the business, and has arrived on the floor.</summary>
    bool isAuto;

    /// <summary>A floating profit is owed when the business next stops.</summary>
    bool isBusinessStarted;

    bool isStopped;

    public void OnClickStartBusiness()
    {
        if (b.owned > 0 && !b.item.active)
            G.Sound.PlaySFX(SFX.OpenBusiness);
        G.Build.Activate(b);
        UpdateStartBusiness();
        isBusinessStarted |= G.World.SHOW_PROFIT_EFFECT_FLOATING_TEXT && b.owned > 0;
    }

    public void SetTapToStartBusiness() => tapToStartBusinessWholeFloor.Active = true;

    public void UpdateStartBusiness()
    {
        if (b.owned <= 0)
            return;
        if (isUnderConstruction)
            UpdateBuildingSprite();

        var waiting = !isAuto && !b.item.active;
        startBusinessGO.Active = waiting;
        ShowPeopleWhileRunning();
        if (!waiting || !isBusinessStarted)
            return;
        isBusinessStarted = false;
        G.Sound.PlaySFX(SFX.GetCoin);
        if (Active)
            G.UI.ShowFloatingText(b.profit, spamContainer);
    }

    public void UpdateTopData(bool isInit)
    {
        UpdateDueToSubscription();
        UpdateFloorOwned(isInit);
        UpdateProfit();
        UpdateBuyCount();
        UpdatePrice();
        RefreshUpgradeButton();
        RefreshNewBusinessButton();
        UpdateMegabuckValue();
    }

    public void UpdateDueToSubscription() => subscriptionGO.Active = G.Data.business.status.isIAPBoostActive;

    public void UpdateColorDueToMultiplier() => buildingStyle.RefreshByBooster();

    public void OnRefreshText()
    {
        milestoneNotification.RefreshString();
        b.profit.UpdateAnnotations();
        b.profitPerSecond.UpdateAnnotations();
        b.buyPrice.UpdateAnnotations();
        shownPrice = null;
        UpdateFloorTitle();
        UpdateProfit();
        UpdatePrice();
    }

    protected override void OnUpdate()
    {
        if (isStopped)
            return;
        ShowBuyOffer();
        firstUnitHand.Active = b.owned <= 0 && WaitsForTheFirstUnit();

        // Only spending makes an enabled button unaffordable, and spending refreshes the floors.
        if (b.owned <= 0)
        {
            if (!newBusinessButton.Interactable)
                UpdateNewBusinessButton();
            return;
        }
        profitBar.ShowCycle(b);
        UpdateStartBusiness();
        if (!upgradeButton.Interactable)
            UpdateUpgradeButton();
    }

    /// <summary>
    /// Whether this is the first shop of the player's first tower, still closed after the introduction that asked for
    /// it has gone. A tower after a prestige, and every other world, start closed as well, with no one asking.
    /// </summary>
    bool WaitsForTheFirstUnit() =>
        G.World.GetBP(1) == this
        && Global.CURRENT_WORLD == WorldType.Earth
        && G.Data.business.statistic.totalReset == 0
        && !Global.IS_ON_TUTORIAL
        && G.Tutorial.IsDone(TutorialEvent.Intro);

    void UpdateFloorTitle() => floorTitleText.Text = newBusinessButton.Title = b.name;

    void UpdateFloorOwned(bool isInit)
    {
        floorOwned.Text = $"{b.owned}";
        milestoneInfo.ShowMissing(b.milestoneGoal - b.owned);
        UpdateMilestoneBarProgress(isInit);
    }

    void UpdateProfit()
    {
        var isProfitPerSecond = b.profitSpeed > 0 && b.item.auto;
        profitBar.ShowProfit(isProfitPerSecond ? b.profitPerSecond : b.profit, isProfitPerSecond);
    }
}
