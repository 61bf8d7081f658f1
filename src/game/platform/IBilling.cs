namespace Zorvane;

/// <summary>The shop that takes the player's money. It delivers a purchase again at every start until it is confirmed.</summary>
public interface IBilling
{
    void Initialize(IBillingListener listener, IReadOnlyList<IAPProduct> products);
}

public interface IBillingController
{
    BillingProduct[] Products { get; }

    void InitiatePurchase(BillingProduct product);

    /// <summary>The goods of the product's delivered purchase are safe with the player.</summary>
    void ConfirmPendingPurchase(BillingProduct product);
}

public interface IBillingListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(BillingProduct product);

    void OnPurchaseFailed(BillingProduct product, PurchaseFailureReason reason);

    void OnInitialized(IBillingController controller);
}

public sealed class BillingProduct
{
    public required string Id { get; init; }
    public ProductType Type { get; init; }
    public string Title { get; init; } = "";
    public decimal Price { get; init; }
    public string PriceText { get; init; } = "";
    public string CurrencyCode { get; init; } = "";

    /// <summary>Of the latest delivery: a <see cref="ReceiptData"/> as JSON.</summary>
    public string Receipt { get; set; } = "";
    public string TransactionId { get; set; } = "";
}

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    Unknown,
}
