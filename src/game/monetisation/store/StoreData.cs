/*
 * Turns one row of the product table into the entry that the shop lists and purchases are granted
 * from. The row's words become enums while the entry is built, so a word that names no member
 * throws there. The localised name is filled only by RefreshString, which has to run again after a
 * language change.
 */
using System.Globalization;

namespace Zorvane;

/// <summary>A product as the store shows it.</summary>
public sealed class StoreData(IAPConfig row)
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

    public readonly IAPType id = Enum.Parse<IAPType>(row.iapType);
    public readonly Type type = Enum.Parse<Type>(row.storeType);
    public SaleTag saleTag = row.saleTag == "" ? SaleTag.None : Enum.Parse<SaleTag>(row.saleTag);
    public string normalPrice = row.normalPriceUSD;
    public string discountPrice = row.discountPriceUSD;
    public string currency = "";
    public string name = "";
    public int crystal = row.amount;
    public int multiplier = row.amount2;
    public int fame;

    /// <summary>Days of time warp.</summary>
    public int money = row.amount3;

    /// <summary>The id of a tower skin.</summary>
    public int tower = row.amount4;
    /// <summary>
    /// Whole percent on top of crystal, with the fraction dropped: 15 on 250 crystals gives 250 +
    /// 3750 / 100 = 287.
    /// </summary>
    public int extraPercentage = row.extraPercentage;
    public bool isDiscount = row.isDiscount;
    public float worthMore = row.worthMore;
    public int popularity = row.popularity;

    public bool isExtra => extraPercentage != 0;

    /// <summary>What a crystal pack pays. The special packs pay no bonus.</summary>
    public int CrystalsWithBonus => crystal + extraPercentage * crystal / 100;

    public float GetWorthMorePrice() => Util.ParsePriceString(normalPrice) * worthMore;

    /// <summary>
    /// The number follows the invariant culture and loses trailing zeros: 1234.50 gives "1,234.5"
    /// after the currency.
    /// </summary>
    public string GetWorthMorePriceString() =>
        currency + GetWorthMorePrice().ToString("#,###,###.##", CultureInfo.InvariantCulture);

    public void RefreshString() => name = S.Get(DBString.StoreName, id);
}
