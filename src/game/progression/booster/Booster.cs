namespace Zorvane;

// TODO(progression): the shop entry: its configuration, texts and price.
public sealed class Booster
{
    public enum SaleTag
    {
        None,
        BestValue,
        TopSale,
        BestDeal,
    }
}
