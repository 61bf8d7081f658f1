/*
 * Gives the purchase records their own types in this namespace; the fields come from the
 * KELFramework bases, which must therefore stay unsealed.
 */
namespace KELFramework.Online.IAPValidation;

public sealed class IAPSubscriptionStatusRequest : KELFramework.IAPSubscriptionStatusRequest;

public sealed class IAPSubscriptionStatusResponse : KELFramework.IAPSubscriptionStatusResponse;

public sealed class UpdateIAPReceiptRequest : KELFramework.UpdateIAPReceiptRequest;

public sealed class UpdateIAPReceiptResponse : KELFramework.UpdateIAPReceiptResponse;
