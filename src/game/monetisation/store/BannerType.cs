/*
 * Names the offers that callers pass to the shop to choose a banner.
 */
namespace Zorvane;

public enum BannerType
{
    StarterPackA,
    StarterPackB,
    FortuneFever,
    LessThanADollar,
    CurrencyChanger,
    TowerCrystalPack1,
    TowerCrystalVal19,
}
