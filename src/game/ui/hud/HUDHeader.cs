/*
 * Sets up the header, slides it in and passes language and world changes on to its parts. Init
 * puts the parts into their starting state, and Show then runs the slide, whose end calls
 * ApplyRememberedState to bring back the requested side items. Reset clears the building preview
 * and runs Init again, so what Init does must bear repeating. Unlocks come from the tutorial's
 * saved data.
 */
namespace Zorvane;

/// <summary>The bar along the top of the screen, and everything else that floats over the tower.</summary>
[Template]
public sealed partial class HUDHeader : UIPanel
{
    const float SlideStartY = 300;
    const float SlideBounceY = -15;
    const float ConfettiSeconds = 5;

    public void Init()
    {
        // Texts and world sprites are refreshed first through the same methods that later handle a
        // change of language or world.
        OnRefreshText();
        OnWorldChange();
        InitCounters();
        UpdateBoosterLevelUI();
        SetBuyToggle(IsUnlocked(HUDType.BuyToggle));
        // Leaves the offers hidden; they come back through a request or the replay after the
        // slide.
        InitSideItems();
        InitBottomLeft();
        prestigeNotification.Init();
        UFO.AutoHide();
        UpdateHUDBasedOnVideoAvailable(Global.IsRewardedVideoAvailable());

        ShowInboxIcon();
        collectionBtnObj.Active = IsUnlocked(HUDType.Collection);
        // Parked a full canvas height away and hidden until it is needed.
        MilestoneFlashRT.At(0, G.CanvasHeight).Hidden();
        santaItem.Active = false;
        IAPSaleTag.Active = G.config.promoConfig.promoSaleIAP;
        TicketSaleTag.Active = G.config.promoConfig.promoSaleTicket;
        // The comparison is case-sensitive: "header" would leave the banner off.
        bannerAds.Active = G.config.bannerConfig.type == "Header";
    }

    public override void Show()
    {
        base.Show();
        // The bar starts at 300, overshoots to -15 and settles at 0. The side items wait for that
        // end, so they do not slide while the bar is still moving.
        HeaderRect.Y = SlideStartY;
        UIUtil.AnimateMoveBounceY(
            HeaderRect,
            SlideBounceY,
            0,
            AnimationConfig.HUD_HEADER_SHOW_DURATION,
            true,
            ApplyRememberedState
        );
    }

    /// <summary>
    /// Does not slide the bar in or replay the remembered requests itself; that takes a later Show.
    /// </summary>
    public void Reset()
    {
        RemoveBuildingPreview();
        Init();
    }

    public override void OnRefreshText()
    {
        UpdateToggleText();
        UpdateMoneyAnnotations();
        santaItem.OnRefreshText();
        GoToBasementButton.OnRefreshText();
        infoEventBtn.OnRefreshText();
        SpinWheel.OnRefreshText();
        miniGameHUD.OnRefreshText();
    }

    public override void OnWorldChange()
    {
        buildingPreview.OnWorldChange();
        DailyEventThumbnail.OnWorldChange();
        GoToBasementButton.OnWorldChange();
        SpinWheel.OnWorldChange();
        AdsMultiplier.OnWorldChange();
        MoneyIcon.Sprite = (Global.CURRENT_WORLD == WorldType.Future ? Icon.FutureCoin : Icon.Coin).Sprite();
        ChangeWorldSprite(SpinwheelIcon, G.Asset.FindSprite(SpriteType.HUDIcon, "spinwheelicon"));
        // The colours are read from the database as it stands at this call, so a later change to
        // it needs another call.
        ChangeWorldColor();
    }

    public void ChangeWorldColor()
    {
        MilestoneBusinessName.Color = Util.ParseHexColor(G.db.panelColorDB.hudMilestoneBusinessText);
        MilestoneDescText.Color = Util.ParseHexColor(G.db.panelColorDB.hudMilestoneDescText);
    }

    /// <summary>The store announces its prices here; the header shows none.</summary>
    public void InitPrice() { }

    /// <summary>
    /// Reads the unlock again, so a call after a tutorial step makes a newly unlocked inbox appear.
    /// </summary>
    public void ShowInboxIcon() => InboxObject.Active = IsUnlocked(HUDType.Inbox);

    public void ShowInboxNotification(bool active) => InboxNotifObject.Active = active;

    public void EnableCollection(bool enable) => collectionBtnObj.Active = true;

    public void ShowCollectionNotification(bool enable) => collectionNotifObj.Active = enable;

    /// <summary>No choice of consent calls for the warning at present.</summary>
    public void ShowWarningGDPR() => ButtonWarningGDPR.Active = false;

    public void ShowDailyEventThumbnail(bool visible) => DailyEventThumbnail.Show(visible);

    public void UpdateDailyEventProgress() => DailyEventThumbnail.UpdateProgress();

    public void OnDailyEventAssetRetrieved()
    {
        DailyEventThumbnail.RefreshAsset();
        G.UI.RefreshDailyEventAsset();
    }

    public void OnShowSpecialEvent() => santaItem.OnShowSpecialEvent();

    public void OnUpdateEventState() => santaItem.OnUpdateEventState();

    public void OnChangeQuestPhase() => santaItem.OnChangePhase();

    public void OnUpdateQuestState() => santaItem.GetCurrentQuest();

    public void ShowTutorialConfetti()
    {
        TutorialConfettiVFX.Active = true;
        Tween.After(ConfettiSeconds, () => TutorialConfettiVFX.Active = false, this);
    }

    static bool IsUnlocked(HUDType type) => G.Data.tutorial.IsEnable(type);
}
