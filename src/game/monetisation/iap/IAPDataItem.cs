namespace Game;

// TODO(monetisation): the product slot's billing type and prices.
public sealed class IAPDataItem
{
    public IAPConfig config = new();
    public string priceWithoutCurrency = "1.99";

    public string GetCurrentId() => config.isDiscount ? config.discountId : config.defaultId;
}
