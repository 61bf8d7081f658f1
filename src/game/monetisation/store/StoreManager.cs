namespace Zorvane;

// TODO(monetisation): the store's entries and purchases.
public sealed class StoreManager
{
    public bool initialized;

    public void Init() { }

    public void RefreshString() { }

    public void PurchaseIAP(IAPType type) { }
}
