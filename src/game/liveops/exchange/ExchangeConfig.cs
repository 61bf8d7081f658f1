namespace Game;

/// <summary>The price of a ticket in crystals.</summary>
public sealed class ExchangeConfig
{
    public int exchangeRate = 6;
    public int exchangeDiscountRate = 4;
    public bool exchangeIsDiscount;

    public static ExchangeConfig GetDefault() => new();
}
