/*
 * Builds an upgrade from its table row in an order that matters: RefreshData needs rawPrice, and
 * RefreshString needs type and buff.
 */
namespace Zorvane;

/// <summary>An upgrade bought with fame, which lasts until the next prestige.</summary>
public sealed class Fame : Upgrades
{
    /// <summary>Before the configured discount.</summary>
    public readonly double rawPrice;

    public Fame(FameDB row)
    {
        id = row.id;
        type = row.buffTarget;
        rawPrice = row.price * Math.Pow(10, row.priceExp);
        buff = new(row.buffType, row.buffTarget, row.buffPower);
        RefreshData();
        RefreshString();
    }

    /// <summary>
    /// Starts from rawPrice each time, so repeated refreshes don't compound the discount: 2,500 at
    /// a factor of 0.9 stays 2,250.
    /// </summary>
    public void RefreshData() => price.Set(rawPrice * G.Buff.fameUpgradePriceFactor);

    public override void RefreshString()
    {
        name = S.Format(S.Format(S.Get(DBString.FameFormat), STag.Name, GetName()), STag.Type, GetEffect());
        base.RefreshString();
    }

    public string GetName() => S.Get(DBString.FameName, type);

    public string GetEffect() => S.Get(DBString.FameType, buff.effect);
}
