namespace Zorvane;

/// <summary>An entry of the current world's crystal shop.</summary>
public sealed class Booster
{
    public enum SaleTag
    {
        None,
        BestValue,
        TopSale,
        BestDeal,
    }

    /// <summary>Its place in the shop, which also names its icon and texts.</summary>
    public readonly int id;
    public readonly BoosterConfig config;

    /// <summary>A multiplier's rank among the shop's multipliers, from 1; 0 for the other kinds.</summary>
    public readonly int visual;
    public string name = "";
    public string description = "";

    public Booster(int id, BoosterConfig config, int visual)
    {
        (this.id, this.config, this.visual) = (id, config, visual);
        RefreshString();
    }

    public int realPrice => config.isDiscount ? config.discountPrice : config.price;

    public Sprite? Icon => G.Asset.GetSprite(SpriteType.BoosterIcon, $"{id}");

    public void RefreshString() =>
        (name, description) = (S.Get(DBString.BoosterName, id), S.Get(DBString.BoosterDescription, id));
}
