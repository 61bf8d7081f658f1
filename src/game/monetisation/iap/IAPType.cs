namespace Game;

/// <summary>A product's slot: the index of its row in the product table and of its purchase record.</summary>
public enum IAPType
{
    CrystalPack1,
    CrystalPack2,
    CrystalPack3,
    CrystalPack4,
    CrystalPack5,
    StarterPack,
    PromoPack,
    FinalOfferPack,
    TowerCrystalPack1,
    TowerCrystalVal2019,

    /// <summary>Also the answer for an unknown product.</summary>
    IAPTypeCount,
}
