namespace Game;

/// <summary>A row of the product table. Enumerations are held by member name.</summary>
public sealed class IAPConfig
{
    public string iapType = "";
    public string storeType = "";
    public string defaultId = "";

    /// <summary>The product sold while <see cref="isDiscount"/> is set.</summary>
    public string discountId = "";

    /// <summary>"Consumable", "NonConsumable" or "Subscription".</summary>
    public string unityIapType = "";

    /// <summary>Crystals.</summary>
    public int amount;

    /// <summary>Permanent multiplier.</summary>
    public int amount2;

    /// <summary>Days of time warp.</summary>
    public int amount3;

    /// <summary>The id of a tower skin.</summary>
    public int amount4;

    /// <summary>Bonus crystals on a crystal pack, in percent.</summary>
    public int extraPercentage;
    public bool isDiscount;
    public bool isLiveOps;
    public string saleTag = "";
    public string normalPriceUSD = "";
    public string discountPriceUSD = "";

    /// <summary>A banner says that the pack is worth this many times its price.</summary>
    public float worthMore;
    public int popularity;
    public bool isEnabled;

    /// <summary>In slot order, the same on every platform. Only the online configuration brings price texts.</summary>
    public static IAPConfig[] GetDefault() =>
        [
            Crystals(IAPType.CrystalPack1, "vesk_crystal_pack1", 150),
            Crystals(IAPType.CrystalPack2, "vesk_crystal_pack2", 420),
            Crystals(IAPType.CrystalPack3, "vesk_crystal_pack3", 1100),
            Crystals(IAPType.CrystalPack4, "vesk_crystal_pack4", 2250),
            Crystals(IAPType.CrystalPack5, "vesk_crystal_pack5", 10000),
            Product(IAPType.StarterPack, StoreData.Type.StarterPack, "vesk_starter1_b", 200, days: 7),
            Product(IAPType.PromoPack, StoreData.Type.PromoPack, "vesk_package1", 420, multiplier: 5, days: 14),
            Product(IAPType.FinalOfferPack, StoreData.Type.FinalOfferPack, "vesk_starter1_c", 300, days: 10),
            SeasonalTower(IAPType.TowerCrystalPack1, "vesk_tower_crystal_pack1", skin: 106),
            SeasonalTower(IAPType.TowerCrystalVal2019, "vesk_tower_crystal_val_2019", skin: 107),
        ];

    /// <summary>Copies the ids, the amounts other than the skin, and the sale's switches.</summary>
    public void DeepCopy(IAPConfig other)
    {
        iapType = other.iapType;
        defaultId = other.defaultId;
        discountId = other.discountId;
        unityIapType = other.unityIapType;
        amount = other.amount;
        amount2 = other.amount2;
        amount3 = other.amount3;
        extraPercentage = other.extraPercentage;
        isDiscount = other.isDiscount;
        isLiveOps = other.isLiveOps;
        saleTag = other.saleTag;
    }

    static IAPConfig Crystals(IAPType slot, string id, int crystals)
    {
        var row = Product(slot, StoreData.Type.CrystalPack, id, crystals);
        row.discountId = id + "_sale1";
        return row;
    }

    static IAPConfig SeasonalTower(IAPType slot, string id, int skin)
    {
        var row = Product(slot, StoreData.Type.TowerCrystalPack, id, crystals: 380);
        row.amount4 = skin;
        row.isEnabled = false;
        return row;
    }

    static IAPConfig Product(
        IAPType slot,
        StoreData.Type grant,
        string id,
        int crystals,
        int multiplier = 0,
        int days = 0
    ) =>
        new()
        {
            iapType = slot.ToString(),
            storeType = grant.ToString(),
            defaultId = id,
            discountId = id,
            unityIapType = "Consumable",
            amount = crystals,
            amount2 = multiplier,
            amount3 = days,
            extraPercentage = 30,
            saleTag = nameof(StoreData.SaleTag.None),
            worthMore = 3,
            isEnabled = true,
        };
}
