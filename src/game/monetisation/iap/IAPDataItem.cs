namespace Game;

/// <summary>A product's slot: its row, and what billing says of it. The prices are stand-ins until billing answers.</summary>
public sealed class IAPDataItem
{
    public required IAPConfig config;
    public ProductType type;
    public decimal priceDecimal;
    public string normalPrice = "$1.99";
    public string discountPrice = "$1.99";
    public string priceWithoutCurrency = "1.99";
    public string descriptionName = "";

    public string GetCurrentId() => config.isDiscount ? config.discountId : config.defaultId;

    public string GetCurrentPrice() => config.isDiscount ? discountPrice : normalPrice;

    public bool Sells(string productId) => productId == config.defaultId || productId == config.discountId;
}
