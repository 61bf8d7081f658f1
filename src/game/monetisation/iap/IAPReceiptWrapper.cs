namespace KELFramework;

// TODO(monetisation): the billing product that the receipt is for.
public struct IAPReceiptWrapper
{
    public long productValue;
    public long intervalValue;
    public string intervalUnit;
    public string receiptData;
    public bool valid;
}
