namespace Zorvane;

// TODO(monetisation): the store entry: its fields, prices and texts.
public sealed class StoreData
{
    /// <summary>What a product grants.</summary>
    public enum Type
    {
        CrystalPack,
        StarterPack,
        PromoPack,
        Subscription,
        FinalOfferPack,
        TowerCrystalPack,
    }

    public enum SaleTag
    {
        None,
        BestValue,
        TopSale,
        BestDeal,
    }
}
