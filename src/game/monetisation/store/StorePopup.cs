/*
 * Decides what the shop shows and fills it. Opening goes through ShowAnimate, which draws the
 * store if its entries are ready and otherwise tries a platform sign-in, ending in the store or in
 * the request to sign in. Init is the full redraw of banner, special offer and rows, and it leaves
 * scrolling off until EnableScroll runs. The banner and the rows are made once and reused, the
 * rows through _item.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zorvane;

/// <summary>The shop: a carousel of offers above the crystal packs. It needs a platform sign-in, and asks for one.</summary>
[Template]
public sealed partial class StorePopup : UIPopup
{
    /// <summary>
    /// Only grows: an element's index is its place in the list, and rows not needed at the moment
    /// are hidden, not removed.
    /// </summary>
    readonly List<StoreItem> _item = [];
    /// <summary>
    /// The seconds last written to the label, kept so that the text is rebuilt only when they
    /// change.
    /// </summary>
    long _timerRemaining;

    public BannerManager? Banner { get; private set; }

    static bool isBannerAvailable => G.Status.IsBannerAvailable();
    static bool isSpecialOfferAvailable => G.Feature.IsFeatureEnabled(FeatureType.IAPSubscription);
    static bool isFreebiesAvailable => G.Feature.IsFeatureEnabled(FeatureType.VerifiedInstall);
    static StatusProgress Status => G.Data.business.status;
    static Timer timer => Status.iapBoostTimer;

    public void ShowAnimate(BannerType bannerType)
    {
        // The content is chosen before the opening animation begins, and scrolling is left to the
        // callback passed to it.
        CheckAndroidState(bannerType);
        ShowAnimate(EnableScroll);
    }

    /// <summary>
    /// If the entries aren't ready, G.Store.Init builds them and, while this popup is active, calls
    /// RefreshStore, which also hides the spinner. If billing isn't ready either, the spinner
    /// stays.
    /// </summary>
    public void CheckState(BannerType bannerType)
    {
        if (G.Store.initialized)
        {
            Init(bannerType);
            return;
        }
        ShowLoading(true);
        G.Store.Init();
    }

    public void RefreshStore()
    {
        Init(BannerType.StarterPackA);
        EnableScroll();
    }

    /// <summary>
    /// Makes the carousel and starts decoding the shop's pictures, once, as the game loads: made at its first opening,
    /// the seven banners and their pictures cost that frame more than the rest of the shop.
    /// </summary>
    [MemberNotNull(nameof(Banner))]
    public void Prepare()
    {
        Banner ??= UIManager.GetPrefab<BannerManager>(
            "BannerManager",
            BannerParent,
            "Banner Manager",
            AssetPrefabType.UI
        );
    }

    public void RefreshBanner(BannerType bannerType)
    {
        if (Banner is null)
            Prepare();
        var hasBanner = Banner.Active = isBannerAvailable;
        if (hasBanner)
            Banner.ShowBanner(bannerType);

        var hasBought = G.Data.iap.isIAPPurchased;
        RemoveAdsRibbon.Active = !hasBought;
        RemoveAdsRibbon.Y = hasBanner ? -322 : -65;
        // The list starts below whatever stands above it. With the banner, the ribbon spans 322 to
        // 353 and the list begins at 362; once the ribbon is gone, the list moves up to the
        // ribbon's own 322.
        ScrollRect.OffsetMax = ScrollRect.OffsetMax with
        {
            Y = (hasBanner, hasBought) switch
            {
                (true, true) => -322,
                (true, false) => -362,
                (false, true) => -85,
                (false, false) => -98,
            },
        };
    }

    public void RefreshSpecialOffer()
    {
        SpecialOfferItem.Active = isSpecialOfferAvailable;
        if (!isSpecialOfferAvailable)
            return;
        // A boost whose timer is done counts as not running, even while its flag is still set.
        var isRunning = Status.isIAPBoostActive && !timer.isDone;
        (Button.Active, TimerText.Active) = (!isRunning, isRunning);
        if (!isRunning)
            return;
        // No count of seconds left equals -1, so the call below is sure to write the text.
        _timerRemaining = -1;
        UpdateTimerText();
    }

    /// <summary>Does nothing: the subscription has no product to sell.</summary>
    static void SpecialOfferClick() { }

    void CheckAndroidState(BannerType bannerType)
    {
        if (G.Store.initialized)
            Init(bannerType);
        else
            ConnectGooglePlay(autoConnect: true);
    }

    void OnLoginGooglePlay()
    {
        G.Sound.PlaySFX(SFX.OkButton);
        ConnectGooglePlay(autoConnect: false);
    }

    /// <summary>
    /// Shows the spinner while the sign-in is pending; the first callback then draws the store, the
    /// second the sign-in request.
    /// </summary>
    void ConnectGooglePlay(bool autoConnect)
    {
        ShowOnly(LoadingGameObject);
        G.Feature.ConnectGooglePlay(
            () =>
            {
                Init(BannerType.StarterPackB);
                EnableScroll();
            },
            ShowLoginPlayStoreGameObject,
            autoConnect
        );
    }

    void ShowLoginPlayStoreGameObject() => ShowOnly(LoginPlayStoreGameObject);

    void ShowLoading(bool visible) => LoadingGameObject.Active = visible;

    void ShowOnly(Node content)
    {
        ShowLoading(content == LoadingGameObject);
        LoginPlayStoreGameObject.Active = content == LoginPlayStoreGameObject;
        StoreGameObject.Active = content == StoreGameObject;
    }

    void Init(BannerType bannerType)
    {
        ShowOnly(StoreGameObject);
        SaleTag.Active = G.config.promoConfig.promoSaleIAP;
        RefreshBanner(bannerType);
        RefreshSpecialOffer();

        // Hidden first, because a shorter list reuses only the leading rows and would leave the
        // rest on screen.
        HideAllItem();
        // With the freebies row shown the packs start at index 1, otherwise at 0.
        var row = 0;
        if (isFreebiesAvailable)
            ShowRow(row++, null, _ => G.UI.ShowHowToVerifiedInstall());
        foreach (var pack in G.Store.GetList().Where(entry => entry.type == StoreData.Type.CrystalPack))
            ShowRow(row++, pack, G.Store.PurchaseIAP);
        // Starts at the top with scrolling locked; callers that want it call EnableScroll after
        // Init, since a call before would be undone here.
        ScrollRect.Content.Position = Vector2.Zero;
        ScrollRect.Enabled = false;
        Main.Instance.gameSupport.trackingHandler.TrackShopEnter(ShopType.Main, BannerType.TowerCrystalVal19);
    }

    /// <summary>
    /// Rows have to be asked for in order from 0: an index equal to the count adds one row, and a
    /// larger one would throw.
    /// </summary>
    void ShowRow(int index, StoreData? data, Action<IAPType> onBuy)
    {
        if (index == _item.Count)
            _item.Add(
                UIManager.GetPrefab<StoreItem>("StoreItem", ItemParent, $"Store Item ({index})", AssetPrefabType.UI)
            );
        _item[index].SetData(data, onBuy);
        _item[index].Show();
    }

    void HideAllItem() => _item.ForEach(item => item.Hide());

    void EnableScroll() => ScrollRect.Enabled = isBannerAvailable || isSpecialOfferAvailable;

    void UpdateTimerText()
    {
        if (timer.isDone)
        {
            // Brings the button back when the time runs out. It doesn't lead back here, because
            // RefreshSpecialOffer returns early once the timer is done.
            RefreshSpecialOffer();
            return;
        }
        // Whole seconds: 61,999 and 61,000 both give 61, so the text isn't rebuilt between them.
        var seconds = timer.remaining / 1000;
        if (seconds != _timerRemaining)
            TimerText.Text = timer.GetString();
        _timerRemaining = seconds;
    }
}
