/*
 * Stands between the game's callbacks and the platform's billing. Initialize stores the callbacks
 * and starts billing, which answers through OnInitialized with the controller that purchases and
 * product lookups need. PurchaseIAP opens a purchase, and billing closes it through
 * ProcessPurchase or OnPurchaseFailed. The game then marks the transaction as received, saves, and
 * calls ConfirmPendingPurchase. The list of received transaction ids is stored, so a redelivery in
 * a later run can be recognised.
 */
namespace KELFramework;

/// <summary>
/// The gateway to billing. It grants nothing: every delivery is answered "pending", and stays owed until the game
/// calls <see cref="ConfirmPendingPurchase"/>.
/// </summary>
public sealed class IAPManager : Singleton<IAPManager>, IBillingListener
{
    const string receivedTransactionsKey = "receivedTransactions";

    /// <summary>Billing has been asked for a purchase and has not answered.</summary>
    public bool processingIAP;

    OnIAPInitializeSuccess? onIAPInitializeSuccess;
    OnIAPInitializeFailed? onIAPInitializeFailed;
    OnIAPPurchasePending? onIAPPurchasePending;
    OnIAPPurchaseSuccess? onIAPPurchaseSuccess;
    OnIAPPurchaseFailed? onIAPPurchaseFailed;
    OnIAPPurchasePostponed? onIAPPurchasePostponed;
    OnIAPPurchaseValidated? onIAPPurchaseValidated;
    OnIAPRestored? onIAPRestored;
    /// <summary>
    /// Null until billing has initialised; IsInitialized, product lookups and purchases depend on
    /// it.
    /// </summary>
    IBillingController? storeController;
    ReceivedTransactions receivedTransactions = new();
    IAPTransaction? lastTransaction;

    /// <summary>The products to register. The first list of a run is kept.</summary>
    IAPProduct[]? builder;

    public void Initialize(
        IAPProduct[] products,
        OnIAPInitializeSuccess? onInitializeSuccess,
        OnIAPInitializeFailed? onInitializeFailed,
        OnIAPPurchasePending? onPurchasePending
    )
    {
        // The received ids and the callbacks are in place before billing starts, because a
        // delivery that follows needs both: the callback to reach the game, and the ids to tell
        // whether its goods were already given.
        receivedTransactions = KEL.Save.GetData<ReceivedTransactions>(receivedTransactionsKey) ?? new();
        onIAPInitializeSuccess = onInitializeSuccess;
        onIAPInitializeFailed = onInitializeFailed;
        onIAPPurchasePending = onPurchasePending;
        builder ??= products;
        ReInitialize();
    }

    public void ReInitialize()
    {
        // Does nothing before the first Initialize, when there are no products to register.
        if (builder is not null)
            Main.Instance.Platform.Billing.Initialize(this, builder);
    }

    public bool IsInitialized() => storeController is not null;

    /// <summary>The store's products as it describes them now, such as in the language the game speaks.</summary>
    public BillingProduct[]? Products => storeController?.Products;

    public BillingProduct? GetProduct(string productID) =>
        storeController?.Products.FirstOrDefault(product => product.Id == productID);

    /// <summary>
    /// Yields the text "null", not a null reference, when the product is unknown or has no currency
    /// code.
    /// </summary>
    public string GetCurrencyCode(string iapID) =>
        GetProduct(iapID) is { CurrencyCode: not "" and var code } ? code : "null";

    /// <summary>Always ends in a delivery or a failure.</summary>
    public void PurchaseIAP(
        string productID,
        OnIAPPurchaseSuccess? onSuccess,
        OnIAPPurchaseFailed? onFailed,
        OnIAPPurchasePostponed? onPostponed,
        OnIAPPurchaseValidated? onValidated
    )
    {
        (onIAPPurchaseSuccess, onIAPPurchaseFailed) = (onSuccess, onFailed);
        (onIAPPurchasePostponed, onIAPPurchaseValidated) = (onPostponed, onValidated);
        // Refuses this purchase but starts billing again, so a later attempt can succeed. This
        // refusal and the next pass an empty product id, so a failure callback can't rely on the
        // id.
        if (storeController is null)
        {
            ReInitialize();
            onFailed?.Invoke("", PurchaseFailureReason.PurchasingUnavailable);
        }
        else if (processingIAP)
            onFailed?.Invoke("", PurchaseFailureReason.ExistingPurchasePending);
        else if (GetProduct(productID) is not { } product)
            onFailed?.Invoke(productID, PurchaseFailureReason.ProductUnavailable);
        else
        {
            // Set before the call, because an answer that arrives within it clears the flag;
            // setting it afterwards would leave the purchase open and block the ones that follow.
            processingIAP = true;
            storeController.InitiatePurchase(product);
        }
    }

    public bool IsReceived(string transactionId) => receivedTransactions.data.Contains(transactionId);

    /// <summary>Call it in the same commit as the save that holds the goods.</summary>
    public void MarkReceived(string transactionId)
    {
        // Keeps each id once and avoids a needless write, as when ConfirmPendingPurchase marks an
        // id that the game has already marked.
        if (IsReceived(transactionId))
            return;
        receivedTransactions.data.Add(transactionId);
        KEL.Save.SetData(receivedTransactionsKey, receivedTransactions);
    }

    public IAPReceiptWrapper ConfirmPendingPurchase(string productID)
    {
        // An unknown product, or billing that hasn't initialised, gives a default result: nothing
        // is marked or confirmed, so the purchase stays owed.
        if (GetProduct(productID) is not { } product)
            return default;
        MarkReceived(product.TransactionId);
        storeController?.ConfirmPendingPurchase(product);
        var payload = ServerJson.Read<GooglePlayReceiptPayload>(lastTransaction?.receiptData.Payload ?? "");
        return new()
        {
            valid = true,
            product = product,
            receiptData = payload?.json ?? "",
        };
    }

    /// <summary>This platform does not restore purchases.</summary>
    public void RestorePurchase(OnIAPRestored? onRestored)
    {
        Log.Info("Purchases are not restored here: billing delivers each unconfirmed one again at every start.");
        onIAPRestored = onRestored;
        // Answers at once, before RestorePurchase returns, and always with false.
        OnTransactionsRestored(false);
    }

    public void OnTransactionsRestored(bool success) => onIAPRestored?.Invoke(success);

    public void OnPostponedPurchase(BillingProduct product) => onIAPPurchasePostponed?.Invoke(product.Id);

    public void FinishIAPValidation(string productID, Dictionary<string, string>? payload, string eventName) =>
        onIAPPurchaseValidated?.Invoke(productID, payload, eventName);

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        var problem = reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => "Billing disabled!",
            InitializationFailureReason.NoProductsAvailable => "No products available for purchase!",
            InitializationFailureReason.AppNotKnown =>
                "Is your App correctly uploaded on the relevant publisher console?",
            _ => null,
        };
        // Other reasons are not logged here, but the callback below still receives their name.
        if (problem is not null)
            Log.Error(problem);
        onIAPInitializeFailed?.Invoke(reason.ToString());
    }

    /// <summary>The purchase counts as open until its callbacks have run, so nothing outside starts meanwhile.</summary>
    public PurchaseProcessingResult ProcessPurchase(BillingProduct product)
    {
        try
        {
            Deliver(product);
        }
        finally
        {
            // Cleared even if a callback throws, or PurchaseIAP would refuse each later purchase
            // as already pending.
            processingIAP = false;
        }
        return PurchaseProcessingResult.Pending;
    }

    void Deliver(BillingProduct product)
    {
        // If no receipt can be read, one is made with just the product's transaction id, which the
        // game needs to recognise a redelivery.
        var transaction = lastTransaction = new()
        {
            productID = product.Id,
            productPrice = product.Price,
            currency = product.CurrencyCode,
            receiptData =
                ServerJson.Read<ReceiptData>(product.Receipt) ?? new() { TransactionID = product.TransactionId },
            fromPending = onIAPPurchaseSuccess is null,
        };
        // With no success callback set, as before the first PurchaseIAP of a run, the delivery
        // belongs to an earlier purchase and goes to the pending callback. The callback stays set
        // afterwards, so later deliveries count as successes; IAPHandler queues both kinds alike.
        if (transaction.fromPending)
            onIAPPurchasePending?.Invoke(transaction);
        else
            onIAPPurchaseSuccess?.Invoke(transaction);
        KEL.Tracking.ValidateIAP(transaction);
    }

    public void OnPurchaseFailed(BillingProduct product, PurchaseFailureReason reason)
    {
        try
        {
            // The flag is still set here, so a purchase started directly from this callback is
            // refused.
            onIAPPurchaseFailed?.Invoke(product.Id, reason);
        }
        finally
        {
            processingIAP = false;
        }
    }

    public void OnInitialized(IBillingController controller)
    {
        // Stored before the callback, so that the game can already look up products inside it.
        storeController = controller;
        onIAPInitializeSuccess?.Invoke(controller.Products);
    }
}
