/*
 * Keeps track of which side items the rest of the game wants on screen and replays those wishes
 * once the header has slid in. The Show methods store the wish first and touch the item only while
 * Global.IS_HUD_READY is true. ApplyRememberedState then calls the same methods again with the
 * stored values. Offers are kept in a set and feature items in one flag each; a locked feature
 * stores nothing.
 */
namespace Zorvane;

// The managers may ask for an item at any time. The request is remembered, and applied again after every slide-in.
public sealed partial class HUDHeader
{
    const float AdNoticeDelay = 1;

    static readonly Vector2 HUD_MINI_GAME_BOTTOM_POSITION = new(-20, 120);
    static readonly Vector2 HUD_MINI_GAME_TOP_POSITION = new(-20, 280);

    /// <summary>
    /// InitSideItems hides the offers but leaves this set alone, so requests outlive a restart of
    /// the header.
    /// </summary>
    readonly HashSet<HUDItem> requestedOffers = [];
    bool _isAdMultiplier;
    bool _isIAPMultiplier;

    /// <summary>The wheel is counting down to its next spin.</summary>
    bool _isSpinWheel;
    bool _isNews;
    bool _isMiniGame;

    /// <summary>
    /// Reads the config at each use and formats it with a decimal point in every language, so a
    /// power of 1.5 gives "1.5x".
    /// </summary>
    static string BoostText => FormattableString.Invariant($"{G.config.adsConfig.adMultiplierPower}x");

    public void ShowStarterPack(bool visible) => ShowHUDItem(StarterPack, visible);

    public void ShowTimeSkipper(bool visible) => ShowHUDItem(TimeSkipper, visible);

    public void ShowFortuneFever(bool visible) => ShowHUDItem(FortuneFever, visible);

    public void ShowLessThanADollar(bool visible) => ShowHUDItem(LessThanADollar, visible);

    public void ShowHUDItem(HUDItem item, bool visible)
    {
        if (visible)
            requestedOffers.Add(item);
        else
            requestedOffers.Remove(item);

        if (!Global.IS_HUD_READY)
            return;
        // An inactive item gets a plain Hide, because HideAnimate returns early for it and would
        // leave its alpha and sliding flag as they were.
        if (visible)
            item.ShowAnimate();
        else if (item.Active)
            item.HideAnimate();
        else
            item.Hide();
    }

    public void ShowIAPMultiplier(bool isActive)
    {
        if (Request(FeatureType.IAPSubscription, ref _isIAPMultiplier, isActive))
            IAPMultiplier.SetActive(isActive, G.Data.business.status.iapBoostTimer);
    }

    public void ShowAdsMultiplier(bool isActive)
    {
        if (!Request(FeatureType.AdMultiplier, ref _isAdMultiplier, isActive))
            return;
        AdsMultiplier.SetMultiplier(BoostText);
        AdsMultiplier.SetActive(isActive, G.Data.business.status.adBoostTimer);
        // isActive is fixed at the call, but video availability is read when the delay ends, so
        // the hint reflects what can be watched at that moment.
        Tween.After(
            AdNoticeDelay,
            () => AdsMultiplierNotif.Bounce(!isActive && Global.IsRewardedVideoAvailable()),
            this
        );
    }

    public void UpdateAdsMultiplierState()
    {
        if (G.Feature.IsFeatureEnabled(FeatureType.AdMultiplier) && Global.IS_HUD_READY)
            AdsMultiplierNotif.Bounce(Global.IsRewardedVideoAvailable());
    }

    public void UpdateHUDBasedOnVideoAvailable(bool isVideoAvailable)
    {
        AdsMultiplier.SetNoVideoVisual(!isVideoAvailable);
        // A grey item must not wave the player over.
        if (!isVideoAvailable)
            AdsMultiplierNotif.Bounce(false);
        // A reward that is ready to claim needs no video, so the wheel keeps its normal look even
        // when none is available.
        SpinWheel.SetNoVideoVisual(!isVideoAvailable && !G.SpinWheel.IsSpinRewardClaimable());
    }

    /// <param name="isActive">A spin can be taken, or its reward claimed.</param>
    public void ShowSpinwheel(bool isActive)
    {
        // The flag holds the opposite of the argument: ShowSpinwheel(true) stores false and stops
        // the countdown look. ApplyRememberedState negates it again, so the replay passes true
        // once more.
        if (Request(FeatureType.SpinWheel, ref _isSpinWheel, !isActive))
            SpinWheel.SetActive(!isActive, G.Data.spinwheel.spinTimer);
    }

    /// <param name="isActive">There is unread news.</param>
    public void ShowNews(bool isActive)
    {
        if (!Request(FeatureType.News, ref _isNews, isActive))
            return;
        // The item appears whether or not there is unread news; isActive decides only the
        // notification mark.
        if (!newsHUD.Active)
            newsHUD.ShowAnimate();
        newsHUD.SetNotification(isActive);
    }

    public void ShowMiniGame(bool isActive)
    {
        if (!Request(FeatureType.TreasureHunt, ref _isMiniGame, isActive) || miniGameHUD.Active)
            return;
        miniGameHUD.ShowAnimate();
        SetHUDMiniGamePosition(IsPrestigeRecommendationShowing());
    }

    /// <summary>The treasure hunt makes way for the prestige notice and the tower preview, and stays up while either shows.</summary>
    public void SetHUDMiniGamePosition(bool isUp)
    {
        // A refused request to move down is not stored, so whoever closes the prestige notice must
        // call again with false once it has stopped showing.
        if (!isUp && IsPrestigeRecommendationShowing())
            return;
        var target = isUp ? HUD_MINI_GAME_TOP_POSITION : HUD_MINI_GAME_BOTTOM_POSITION;
        UIUtil.AnimateMoveBounce(miniGameHUD, target, target, AnimationConfig.HUD_ITEM_BOUNCE_DURATION, true);
    }

    /// <summary>Remembers the state of an unlocked feature's item, and says whether to show it now.</summary>
    static bool Request(FeatureType feature, ref bool remembered, bool state)
    {
        if (!G.Feature.IsFeatureEnabled(feature))
            return false;
        // Stored before readiness is looked at, so a request made while the HUD is not ready waits
        // for the replay instead of being lost.
        remembered = state;
        return Global.IS_HUD_READY;
    }

    void InitSideItems()
    {
        foreach (var item in (HUDItem[])[MilestoneNotification, StarterPack, TimeSkipper, SpinWheel])
            item.Init(false, "");
        LessThanADollar.Init(false, LessThanADollarClick, "");
        // Init ends by writing its own tag argument, so a tag set before it would be overwritten.
        LessThanADollar.SetTagText(CopyEnum.STORE_SALE_TAG_BEST_VALUE);
        FortuneFever.Init(false, FortuneFeverClick, "");
        FortuneFever.SetTagText(CopyEnum.STORE_SALE_TAG_NEW);
        IAPMultiplier.Init(false, BoostText, "");
        AdsMultiplier.Init(false, BoostText, "");
        AdsMultiplier.SetTagText(CopyEnum.HUD_FREE);
        if (!G.Feature.IsFeatureEnabled(FeatureType.News))
            newsHUD.Hide();
        if (!G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt))
            miniGameHUD.Hide();
    }

    void ApplyRememberedState()
    {
        // Offers that nobody requested are passed as false, which hides them.
        foreach (var offer in (HUDItem[])[StarterPack, TimeSkipper, LessThanADollar, FortuneFever])
            ShowHUDItem(offer, requestedOffers.Contains(offer));
        ShowAdsMultiplier(_isAdMultiplier);
        ShowIAPMultiplier(_isIAPMultiplier);
        ShowSpinwheel(!_isSpinWheel);
        ShowNews(_isNews);
        ShowMiniGame(_isMiniGame);
        SetButtonBasement(true);
        ShowWarningGDPR();
        SetButtonInfoEvent(true);
        G.Quest.CheckReady();
    }
}
