/*
 * Imitates a store for the game, from the product listing to the receipt. Initialize must come
 * first: it takes the listener and the products, then hands over any purchases still owed from an
 * earlier run. InitiatePurchase opens a dialog, whose Buy choice stores an order and delivers it.
 * An order stays in the profile until the listener answers Complete or the game calls
 * ConfirmPendingPurchase, and until then Deliver can hand it over again.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>A shop that charges nothing. Purchases wait in the profile until the game confirms them.</summary>
public sealed class SandboxBilling(SandboxRoot sandbox) : IBilling, IBillingController
{
    const string FileName = "billing.json";
    const string SaleSuffix = "_sale1";

    /// <summary>
    /// Keyed by product name without the sale suffix. Slot selects the translated title; products
    /// without a sale of their own carry the same price twice.
    /// </summary>
    static readonly FrozenDictionary<string, (string Slot, decimal Price, decimal SalePrice)> Catalogue =
        new Dictionary<string, (string Slot, decimal Price, decimal SalePrice)>
        {
            ["vesk_crystal_pack1"] = ("CrystalPack1", 1.99m, 0.99m),
            ["vesk_crystal_pack2"] = ("CrystalPack2", 4.99m, 3.49m),
            ["vesk_crystal_pack3"] = ("CrystalPack3", 9.99m, 6.99m),
            ["vesk_crystal_pack4"] = ("CrystalPack4", 19.99m, 13.99m),
            ["vesk_crystal_pack5"] = ("CrystalPack5", 79.99m, 54.99m),
            ["vesk_starter1_b"] = ("StarterPack", 2.99m, 2.99m),
            ["vesk_package1"] = ("PromoPack", 9.99m, 9.99m),
            ["vesk_starter1_c"] = ("FinalOfferPack", 0.99m, 0.99m),
            ["vesk_tower_crystal_pack1"] = ("TowerCrystalPack1", 4.99m, 4.99m),
            ["vesk_tower_crystal_val_2019"] = ("TowerCrystalVal2019", 4.99m, 4.99m),
        }.ToFrozenDictionary();

    readonly Orders orders = sandbox.Load<Orders>(FileName);
    IBillingListener? listener;
    IReadOnlyList<IAPProduct> listed = [];
    BillingProduct[] described = [];
    string describedIn = "";

    /// <summary>Described again when the game speaks another language, as a store's listing is.</summary>
    public BillingProduct[] Products
    {
        get
        {
            if (describedIn != sandbox.Host.Language)
            {
                describedIn = sandbox.Host.Language;
                var texts = sandbox.Texts;
                // Products that the catalogue doesn't know come back as null and are left out, so
                // the listing can be shorter than what the game asked for.
                described = [.. listed.Select(product => Describe(product, texts)).OfType<BillingProduct>()];
            }
            return described;
        }
    }

    public void Initialize(IBillingListener newListener, IReadOnlyList<IAPProduct> products) =>
        sandbox.Later(() =>
        {
            // Clearing describedIn makes the next read of Products describe the new list, even if
            // the language is the same as before.
            listener = newListener;
            (listed, describedIn) = (products, "");
            if (Products is [])
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            listener.OnInitialized(this);
            // The game hears that billing is ready before it is given purchases left over from an
            // earlier run.
            foreach (var product in Products)
                Deliver(product);
        });

    public void InitiatePurchase(BillingProduct product) =>
        sandbox.Later(() =>
        {
            // A product that is still owed is handed over again, not sold twice.
            if (Deliver(product))
                return;
            var texts = sandbox.Texts;
            sandbox.Show(
                texts.TestPurchase,
                string.Format(CultureInfo.InvariantCulture, texts.PurchaseText, product.Title, product.PriceText),
                new(texts.Buy, () => Buy(product)),
                new(texts.Fail, () => listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown)),
                new(texts.Cancel, () => listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled))
            );
        });

    /// <summary>
    /// Called by the game once it has granted a pending purchase, and by Deliver when the listener
    /// answers Complete. It removes every order for the product and writes the file only if there
    /// was one.
    /// </summary>
    public void ConfirmPendingPurchase(BillingProduct product)
    {
        if (orders.unconfirmed.RemoveAll(order => order.productId == product.Id) > 0)
            sandbox.Store(FileName, orders);
    }

    /// <summary>
    /// As the store's listing has it: the account is an American one, so prices are in US dollars, written as the
    /// game's language writes them.
    /// </summary>
    static BillingProduct? Describe(IAPProduct product, SandboxTexts texts)
    {
        // A sale is told by its name alone: "vesk_crystal_pack1_sale1" is looked up as
        // "vesk_crystal_pack1" and costs 0.99 instead of 1.99, with the same title. Id keeps the
        // full name, so orders for the two stay apart.
        var isSale = product.name.EndsWith(SaleSuffix, StringComparison.Ordinal);
        if (!Catalogue.TryGetValue(isSale ? product.name[..^SaleSuffix.Length] : product.name, out var entry))
            return null;
        var price = isSale ? entry.SalePrice : entry.Price;
        return new()
        {
            Id = product.name,
            Type = product.type,
            Title = texts.ProductName(entry.Slot),
            Price = price,
            PriceText = texts.Price(price),
            CurrencyCode = "USD",
        };
    }

    /// <summary>
    /// The receipt is JSON inside JSON inside JSON: the detail is a string in the payload, and the
    /// payload is a string in the receipt, so a reader has to parse three times.
    /// </summary>
    static string ReceiptOf(Order order)
    {
        var detail = new GooglePlayReceiptDetail { orderId = order.id, purchaseToken = $"sandbox-{order.id}" };
        var payload = new GooglePlayReceiptPayload { json = PlainJson.Write(detail), signature = "unsigned" };
        return PlainJson.Write(
            new ReceiptData
            {
                Store = "Sandbox",
                TransactionID = order.id,
                Payload = PlainJson.Write(payload),
            }
        );
    }

    void Buy(BillingProduct product)
    {
        // The order is stored before it is delivered, so a game that stops midway still gets the
        // purchase at its next Initialize.
        orders.unconfirmed.Add(new() { id = Guid.NewGuid().ToString(), productId = product.Id });
        sandbox.Store(FileName, orders);
        Deliver(product);
    }

    /// <summary>False when no purchase of the product is waiting.</summary>
    bool Deliver(BillingProduct product)
    {
        if (orders.unconfirmed.Find(order => order.productId == product.Id) is not { } owed)
            return false;
        (product.TransactionId, product.Receipt) = (owed.id, ReceiptOf(owed));
        // Any other answer, or no listener at all, leaves the order waiting. The result is still
        // true, since it says only that an order was owed, not that it is settled.
        if (listener?.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(product);
        return true;
    }

    sealed class Orders
    {
        public List<Order> unconfirmed = [];
    }

    sealed class Order
    {
        public string id = "";
        public string productId = "";
    }
}
