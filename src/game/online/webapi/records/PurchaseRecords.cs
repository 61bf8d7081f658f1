/*
 * Carries the requests and replies for subscription status, purchase receipts and the purchase
 * configuration. For the first two, OnlineManager takes an error of 0 as success and passes the
 * message on. Those four classes are unsealed because Online.IAPValidation derives from them.
 */
namespace KELFramework;

public class IAPSubscriptionStatusRequest
{
    public string product_id = "";
    public string device_id = "";
    public string receipt_data = "";
    public string os = "";
}

public class IAPSubscriptionStatusResponse
{
    public int error;
    public string message = "";
}

public class UpdateIAPReceiptRequest
{
    /// <summary>
    /// This and the next two fields are "" when the receipt has no product.
    /// </summary>
    public string transaction_id = "";
    public string product_id = "";
    public string product_type = "";
    public long product_value;
    public long interval_value;
    public string interval_unit = "";
    public string facebook_id = "";
    public string device_id = "";
    public string receipt_data = "";
    public string os = "";
}

public class UpdateIAPReceiptResponse
{
    public int error;
    public string message = "";
}

public sealed class GetIAPConfigRequest
{
    public string version = "";
    public string device_id = "";
    public string swrve_id = "";
    public string os = "";
}

/// <summary>
/// Has no fields, so OnlineManager reports only whether a reply came.
/// </summary>
public sealed class GetIAPConfigResponse;
