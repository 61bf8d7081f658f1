namespace KELFramework;

/// <summary>A purchase as billing delivered it.</summary>
public sealed class IAPTransaction
{
    public string productID = "";
    public int quantity = 1;
    public decimal productPrice;
    public string currency = "";
    public ReceiptData receiptData = new();
    public bool fromPending;
}

public sealed class ReceiptData
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}

public sealed class GooglePlayReceiptPayload
{
    public string json = "";
    public string signature = "";
}

public sealed class GooglePlayReceiptDetail
{
    public string orderId = "";
    public string purchaseToken = "";
    public string developerPayload = "";
}
