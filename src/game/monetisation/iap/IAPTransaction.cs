namespace KELFramework;

/// <summary>A product to register with billing; its name is its id in the store.</summary>
public readonly record struct IAPProduct(string name, ProductType type);

/// <summary>A purchase as billing delivered it.</summary>
public sealed class IAPTransaction
{
    public string productID = "";
    public int quantity = 1;
    public decimal productPrice;

    /// <summary>The ISO 4217 code of the price.</summary>
    public string currency = "";
    public ReceiptData receiptData = new();

    /// <summary>It arrived before any purchase was started in this run.</summary>
    public bool fromPending;
}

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

/// <summary>The ids of the purchases whose goods the player has been given.</summary>
public sealed class ReceivedTransactions
{
    public List<string> data = [];
}
