namespace KELFramework;

/// <summary>A product to register with billing; its name is its id in the store.</summary>
public readonly record struct IAPProduct(string name, ProductType type);

public sealed class ReceiptData
{
    public string Store = "";
    public string TransactionID = "";

    /// <summary>A <see cref="GooglePlayReceiptPayload"/> as JSON.</summary>
    public string Payload = "";
}

public sealed class GooglePlayReceiptPayload
{
    /// <summary>A <see cref="GooglePlayReceiptDetail"/> as JSON.</summary>
    public string json = "";
    public string signature = "";
}

public sealed class GooglePlayReceiptDetail
{
    public string orderId = "";
    public string purchaseToken = "";
    public string developerPayload = "";
}
