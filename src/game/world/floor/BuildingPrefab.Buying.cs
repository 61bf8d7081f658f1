namespace Zorvane;

// The two buy buttons: the shop front's for the first unit, and the strip's for all others.
public sealed partial class BuildingPrefab
{
    const float MaxPurchaseLock = 0.3f;
    const int SpentParticles = 10;

    Action? openBusinessCallback;
    string? shownPrice;
    int buyCount = -1;
    bool _canBuy = true;

    bool IsMoneyEnough => G.Data.money.value >= b.buyPrice.value;

    public void OnClickUpgrade()
    {
        if (isStopped || !IsMoneyEnough || !_canBuy)
            return;
        var isFirst = b.owned == 0;
        G.Sound.PlaySFX(SFX.UpgradeBusiness);
        if (isFirst)
        {
            G.Sound.PlaySFX(SFX.BuyBusiness);
            isBusinessStarted |= G.World.SHOW_PROFIT_EFFECT_FLOATING_TEXT;
            openBusinessCallback?.Invoke();
        }
        G.VFX.LostMoney(SpentParticles, isFirst ? coinParticleContainer : paperParticleContainer);
        G.Build.Buy(b);

        CheckNextMilestone();
        if (isFirst)
            UpdateItemBuff();
        if (G.Data.user.buyMode == BuyMode.Max)
            LockBuying();
        if (isUnderConstruction)
            UpdateBuildingSprite();
        UpdateTopData(isInit: false);
        ShowPeopleWhileRunning();
        UpdateBusinessProgressVisual();
    }

    /// <summary>Shows the count and price that a click buys now.</summary>
    public void ShowBuyOffer()
    {
        if (isStopped)
            return;
        UpdateBuyCount();
        UpdatePrice();
    }

    public void SetOpenBusinessCallback(Action? callback) => openBusinessCallback = callback;

    public void SetBuyCountToggle() =>
        floorBuyCount.Active = newBusinessButton.BuyCount.Active = G.Data.tutorial.IsEnable(HUDType.BuyToggle);

    public void RefreshUpgradeButton()
    {
        if (upgradeButton.Interactable)
            UpdateUpgradeButton();
    }

    public void RefreshNewBusinessButton()
    {
        if (newBusinessButton.Interactable)
            UpdateNewBusinessButton();
    }

    // Otherwise a held button would spend every coin as it comes in.
    void LockBuying()
    {
        _canBuy = false;
        UpdateUpgradeButton();
        Tween.After(MaxPurchaseLock, () => _canBuy = true, this);
    }

    void UpdateUpgradeButton()
    {
        var enabled = upgradeButtonGlow.Active = IsMoneyEnough && _canBuy;
        if (enabled == upgradeButton.Interactable)
            return;
        upgradeButtonEvent.OnNormal();
        upgradeButton.Interactable = enabled;
        buildingStyle.RefreshBuyCountColor();
    }

    void UpdateNewBusinessButton()
    {
        if (IsMoneyEnough == newBusinessButton.Interactable)
            return;
        newBusinessButton.SetAffordable(IsMoneyEnough);
        buildingStyle.RefreshBuyCountColor();
    }

    void UpdateBuyCount()
    {
        if (buyCount == b.buyCount)
            return;
        buyCount = b.buyCount;
        floorBuyCount.Text = newBusinessButton.BuyCount.Text = $"x{buyCount}";
        RefreshUpgradeButton();
        RefreshNewBusinessButton();
    }

    // Runs every frame, so it builds a string only when the digits differ.
    void UpdatePrice()
    {
        var price = b.buyPrice;
        upgradeButton.Detail = newBusinessButton.Magnitude = price.useAnnot ? price.annotString : "";
        if (shownPrice == price.digitString)
            return;
        shownPrice = price.digitString;
        // A free unit is also bought through the strip's button, when granted units have opened the shop before its
        // first own unit: "$0" would read as a fault.
        newBusinessButton.Price = upgradeButton.Text =
            price.digit == 0 ? S.Get(CopyEnum.HUD_FREE) : S.FormatCurrency(shownPrice);
    }
}
