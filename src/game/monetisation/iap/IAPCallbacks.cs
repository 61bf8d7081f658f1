/*
 * Signatures through which IAPManager reports billing's answers; the product list and the
 * validation payload may be null, and a success carries the same transaction type as a pending
 * delivery.
 */
namespace KELFramework;

public delegate void OnIAPInitializeSuccess(BillingProduct[]? products);
public delegate void OnIAPInitializeFailed(string reason);
public delegate void OnIAPPurchasePending(IAPTransaction transaction);
public delegate void OnIAPPurchaseSuccess(IAPTransaction transaction);
public delegate void OnIAPPurchaseFailed(string productID, PurchaseFailureReason reason);
public delegate void OnIAPPurchasePostponed(string productID);
public delegate void OnIAPPurchaseValidated(string productID, Dictionary<string, string>? payload, string eventName);
public delegate void OnIAPRestored(bool success);
