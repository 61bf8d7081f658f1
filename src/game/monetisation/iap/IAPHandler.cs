/*
 * Maps each IAPType to one IAPDataItem and keeps it in step with configuration and store. Init
 * comes first, because it sets the Main that the rest reads. InitWithOnlineConfig or InitIAP then
 * fills the slots, whichever runs first, and InitIAP starts billing. When billing answers,
 * SyncProducts writes names and prices into the slots, and iapInitialized lets Update begin to
 * grant.
 */
using System.Globalization;

namespace Game;

/// <summary>The game's side of billing: the ten product slots, and the purchases that wait to be granted.</summary>
public sealed partial class IAPHandler
{
    const int SlotCount = (int)IAPType.IAPTypeCount;

    /// <summary>By <see cref="IAPType"/>; empty until the configuration is known.</summary>
    public IAPDataItem[] iapItems = [];

    /// <summary>Billing has reported its products.</summary>
    public bool iapInitialized;

    /// <summary>
    /// Filled once, together with the slots, and handed to billing as the products to register.
    /// </summary>
    readonly List<IAPProduct> iapProducts = [];
    /// <summary>
    /// Kept so that prices can be applied again when a later configuration changes the ids; empty
    /// until billing answers, which makes that sync do nothing.
    /// </summary>
    BillingProduct[] storeProducts = [];
    Main main = null!;

    // Read each time, because loading a cloud save may replace them.
    public PurchasedIAPData[] purchasedIAPs => userData.purchasedIAPs;
    UserData userData => main.userData;
    TrackingHandler Tracking => main.gameSupport.trackingHandler;

    public void Init(Main inMain)
    {
        main = inMain;
        if (purchasedIAPs.Length != SlotCount)
            userData.purchasedIAPs = InitPurchasedIAPData(purchasedIAPs);
    }

    public void InitWithOnlineConfig(GameConfig gameConfig)
    {
        InitIAPObjects(gameConfig);
        // Rows are applied again even if the slots exist, since InitIAPObjects then returns at
        // once and would ignore a newer configuration.
        foreach (var row in gameConfig.iapConfigs)
            SetIAPDataItem(row, (int)Enum.Parse<IAPType>(row.iapType));
        SyncProducts(storeProducts);
    }

    /// <summary>Call when the player is signed in to the platform; billing needs that.</summary>
    public void InitIAP()
    {
        InitIAPObjects(main.gameConfig);
        if (!iapInitialized)
            InitializeBilling();
    }

    public void ReinitializeIAPHandler()
    {
        // Asks the gateway whether it has a controller, so a billing that is already connected
        // isn't started again.
        if (!KEL.IAP.IsInitialized())
            InitializeBilling();
    }

    public IAPDataItem? GetIAP(string defaultId) => Array.Find(iapItems, item => item.config.defaultId == defaultId);

    public IAPDataItem? FindBoughtItem(string productId) => Array.Find(iapItems, item => item.Sells(productId));

    /// <summary>
    /// IAPTypeCount, one past the last slot, means that no slot sells the product, so check for it
    /// before using the result as an index.
    /// </summary>
    public IAPType GetIAPType(string productId) =>
        FindBoughtItem(productId) is { } item ? (IAPType)Array.IndexOf(iapItems, item) : IAPType.IAPTypeCount;

    public bool IsPurchased(IAPDataItem item) =>
        item.type == ProductType.NonConsumable && userData.purchasedNonConsumableIAP.Contains(item.config.defaultId);

    public string GetCurrencyCode(string iapId) => KEL.IAP.GetCurrencyCode(iapId);

    public bool IsProcessingIAP() => KEL.IAP.processingIAP;

    /// <summary>One record for each slot, with the amounts of an older list carried over.</summary>
    static PurchasedIAPData[] InitPurchasedIAPData(PurchasedIAPData[] old) =>
        [
            .. Enum.GetNames<IAPType>()[..SlotCount]
                .Select(Util.Hash)
                .Select(hash => new PurchasedIAPData
                {
                    hashString = hash,
                    amount = Array.FindLast(old, record => record.hashString == hash)?.amount ?? 0,
                }),
        ];

    /// <summary>
    /// Needs the first SlotCount rows to cover each slot once: a shorter table makes the range
    /// throw, and a missing type leaves a null that fails in the second loop.
    /// </summary>
    void InitIAPObjects(GameConfig gameConfig)
    {
        if (iapItems is not [])
            return;
        iapItems = new IAPDataItem[SlotCount];
        foreach (var row in gameConfig.iapConfigs[..SlotCount])
            SetIAPDataItem(row, (int)Enum.Parse<IAPType>(row.iapType));
        foreach (var item in iapItems)
        {
            iapProducts.Add(new(item.config.defaultId, item.type));
            // A slot without a separate sale product has equal ids, and is registered once.
            if (item.config.discountId != item.config.defaultId)
                iapProducts.Add(new(item.config.discountId, item.type));
        }
    }

    void SetIAPDataItem(IAPConfig row, int slot)
    {
        // The first row becomes the slot's own config object; later rows are copied into it, so
        // references to the item or its config stay valid. Fields that DeepCopy leaves out, such
        // as the skin in amount4, keep the first row's value.
        var item = iapItems[slot] ??= new() { config = row };
        item.type = Enum.Parse<ProductType>(row.unityIapType);
        item.config.DeepCopy(row);
    }

    void InitializeBilling() =>
        KEL.IAP.Initialize([.. iapProducts], OnIAPInitializeSuccess, null, AddPendingTransactions);

    void OnIAPInitializeSuccess(BillingProduct[]? products)
    {
        // Without products iapInitialized stays false, so nothing is granted and a later InitIAP
        // asks billing again.
        if (products is null)
            return;
        storeProducts = products;
        SyncProducts(products);
        iapInitialized = true;
    }

    /// <summary>Takes the store's names and prices again, which follow the language that the game speaks.</summary>
    public void RefreshProductTexts()
    {
        if (iapInitialized && KEL.IAP.Products is { } products)
            SyncProducts(storeProducts = products);
    }

    void SyncProducts(BillingProduct[] products)
    {
        foreach (var product in products)
        {
            if (FindBoughtItem(product.Id) is not { } item)
                continue;
            // The invariant culture keeps a point as the decimal sign, "1.99" and not "1,99",
            // whatever the device's language.
            item.priceWithoutCurrency = product.Price.ToString(CultureInfo.InvariantCulture);
            item.descriptionName = product.Title;
            item.priceDecimal = product.Price;
            // An empty price text leaves the earlier one in place.
            if (product.PriceText == "")
                continue;
            if (product.Id == item.config.defaultId)
                item.normalPrice = product.PriceText;
            else
                item.discountPrice = product.PriceText;
        }
    }
}
