/*
 * Fills the store's carousel with the offers open at the moment. The constructor adds one view of
 * each banner for good; ShowBanner then reloads the store entries, switches the views off and
 * collects those on offer into Item, in the order handed to the container. A pack gets in through
 * Offer, which asks both IAPPackManager and the entries, while the exchanger depends on a tutorial
 * flag.
 */
namespace Zorvane;

/// <summary>The carousel of the offers that stand now.</summary>
[Template]
public sealed class BannerManager : GameUI
{
    readonly StarterPackABanner StarterPackABanner = new();
    readonly StarterPackBBanner StarterPackBBanner = new();
    readonly FortuneFeverBanner FortuneFeverBanner = new();
    readonly LessThanADollarBanner LessThanADollarBanner = new();
    readonly CurrencyChangerBanner CurrencyChanger = new();
    readonly TowerBundleChristmasBanner TowerBundleBannerXmas = new();
    readonly TowerBundleValentine19Banner TowerBundleBannerVal19 = new();
    readonly List<BannerItem> Item = [];
    Dictionary<IAPType, StoreData> entries = [];

    public BannerManager()
    {
        const float RoomForDots = 24;
        Size = BannerItem.BannerSize + new Vector2(0, RoomForDots);
        Banner = Add(new StoreBannerContainer { Size = BannerItem.BannerSize }.At(Anchor.Top));
        Banner.ItemContainer.With(
            StarterPackABanner,
            StarterPackBBanner,
            FortuneFeverBanner,
            LessThanADollarBanner,
            CurrencyChanger,
            TowerBundleBannerXmas,
            TowerBundleBannerVal19
        );
    }

    public StoreBannerContainer Banner { get; }

    /// <summary>Rebuilds the carousel and centres that banner, or the first when it is not on offer.</summary>
    public void ShowBanner(BannerType type)
    {
        InitStoreData();
        Item.Clear();
        // The views stay children between rebuilds, so one whose offer has ended would remain
        // active without this.
        foreach (var view in Banner.ItemContainer.Children)
            view.Active = false;

        // One pack, two views: an entry with money 0 picks StarterPackABanner, any other picks
        // StarterPackBBanner. A missing entry also picks the second, but Offer then finds no entry
        // and adds nothing.
        var starterHasWarp = entries.GetValueOrDefault(IAPType.StarterPack) is not { money: 0 };
        Offer(IAPType.StarterPack, starterHasWarp ? StarterPackBBanner : StarterPackABanner);
        Offer(IAPType.PromoPack, FortuneFeverBanner);
        Offer(IAPType.FinalOfferPack, LessThanADollarBanner);
        if (G.Data.tutorial.IsEnable(HUDType.Ticket))
        {
            CurrencyChanger.Init(OpenExchanger);
            Item.Add(CurrencyChanger);
        }
        Offer(IAPType.TowerCrystalPack1, TowerBundleBannerXmas);
        Offer(IAPType.TowerCrystalVal2019, TowerBundleBannerVal19);
        Banner.Init(Item, type);
    }

    static void PurchaseIAP(StoreData entry) => G.Store.PurchaseIAP(entry.id);

    static void OpenExchanger()
    {
        G.UI.ShowExchangerPopup();
        if (G.UI.StorePopup.Active)
            G.UI.StorePopup.HideAnimate();
    }

    /// <summary>
    /// ToDictionary throws on a repeated id, so outside the crystal packs an id may stand only once
    /// in the store's list.
    /// </summary>
    void InitStoreData() =>
        entries = G
            .Store.GetList()
            .Where(entry => entry.type != StoreData.Type.CrystalPack)
            .ToDictionary(entry => entry.id);

    /// <summary>
    /// A pack that the rules allow is still left out when the store list has no entry for it.
    /// </summary>
    void Offer(IAPType pack, BannerItem banner)
    {
        if (!G.IAPPack.IsPackAvailable(pack) || !entries.TryGetValue(pack, out var entry))
            return;
        banner.Init(entry, () => PurchaseIAP(entry));
        Item.Add(banner);
    }
}
