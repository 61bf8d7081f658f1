namespace KELFramework;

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

/// <summary>The ids of the purchases whose goods the player has been given.</summary>
public sealed class ReceivedTransactions
{
    public List<string> data = [];
}
