namespace KELFramework;

/// <summary>What is known of a purchase once it is confirmed.</summary>
public struct IAPReceiptWrapper
{
    public BillingProduct? product;
    public long productValue;
    public long intervalValue;
    public string intervalUnit;
    public string receiptData;
    public bool valid;
}
