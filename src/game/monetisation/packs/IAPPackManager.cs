/*
 * Decides which one-time packs may be offered, from the config, the unlocked features, the current
 * world and the purchases kept in G.Data.iap. Init fills the lookup tables and must run first,
 * because with an empty packIDList IsPackAvailable answers true for everything. The banners ask
 * IsPackAvailable directly, and CheckPackAvailability passes its answers on to the header.
 * ClaimPack records a purchase and refreshes the header at once.
 */
using System.Collections.Immutable;
using static Game.IAPType;

namespace Zorvane;

/// <summary>Which of the one-time packs are on offer.</summary>
public sealed class IAPPackManager
{
    /// <summary>The packs that exclude one another. A later one withdraws the earlier; buying one withdraws them all.</summary>
    static readonly ImmutableArray<IAPType> Rivals = [StarterPack, PromoPack, FinalOfferPack];

    IAPType[] packIDList = [];
    IAPType[] eventIAP = [];
    Dictionary<IAPType, FeatureType> featureMap = [];
    Dictionary<WorldType, IAPType[]> worldMap = [];

    static IAPProgress Progress => G.Data.iap;

    public void Init()
    {
        eventIAP = [TowerCrystalPack1, TowerCrystalVal2019];
        packIDList = [.. Rivals, .. eventIAP];
        worldMap = new() { [WorldType.Earth] = packIDList };
        featureMap = new()
        {
            [StarterPack] = FeatureType.StarterPack,
            [PromoPack] = FeatureType.PromoPack,
            [FinalOfferPack] = FeatureType.FinalOfferPack,
        };
    }

    public void Reset() => CheckPackAvailability();

    /// <summary>
    /// The config is indexed by the enum's number, so its order has to follow IAPType.
    /// </summary>
    public bool IsPackConfigEnabled(IAPType pack) => G.config.iapConfigs[(int)pack].isEnabled;

    public bool IsPackClaimed(IAPType pack) =>
        pack switch
        {
            StarterPack => Progress.isStarterPackBought,
            PromoPack => Progress.isPromoPackBought,
            FinalOfferPack => Progress.isFinalOfferPackBought,
            TowerCrystalPack1 => Progress.isTowerCrystalPack1Bought,
            TowerCrystalVal2019 => Progress.isTowerCrystalVal2019Bought,
            _ => false,
        };

    /// <summary>
    /// Event packs have no entry in featureMap, so this is false for them; IsPackAvailable checks
    /// their config directly.
    /// </summary>
    public bool IsPackUnlockedAndEnabled(IAPType pack) =>
        featureMap.TryGetValue(pack, out var feature)
        && G.Feature.IsFeatureEnabled(feature)
        && IsPackConfigEnabled(pack);

    public bool IsPackAvailable(IAPType pack)
    {
        if (!packIDList.Contains(pack))
            return true;
        // A world without an entry in worldMap offers none of the managed packs; Init lists Earth
        // alone.
        if (!worldMap.TryGetValue(Global.CURRENT_WORLD, out var offered) || !offered.Contains(pack))
            return false;
        if (eventIAP.Contains(pack))
            return IsPackConfigEnabled(pack) && !IsPackClaimed(pack);
        // Takes the last rival that is unlocked and enabled. With StarterPack and PromoPack both
        // open the result is PromoPack, so StarterPack is refused. When none is open, the fallback
        // IAPTypeCount matches no rival.
        return !Rivals.Any(IsPackClaimed) && Rivals.LastOrDefault(IsPackUnlockedAndEnabled, IAPTypeCount) == pack;
    }

    public bool IsAnyPackAvailable() => packIDList.Any(IsPackAvailable);

    public void CheckPackAvailability()
    {
        G.UI.Header.ShowTimeSkipper(IsPackAvailable(StarterPack));
        G.UI.Header.ShowFortuneFever(IsPackAvailable(PromoPack));
        G.UI.Header.ShowLessThanADollar(IsPackAvailable(FinalOfferPack));
    }

    /// <summary>The caller saves.</summary>
    public void ClaimPack(IAPType pack)
    {
        // Or-assignment can only set a flag, so claiming one pack never clears another, and a pack
        // not named here changes nothing.
        Progress.isStarterPackBought |= pack == StarterPack;
        Progress.isPromoPackBought |= pack == PromoPack;
        Progress.isFinalOfferPackBought |= pack == FinalOfferPack;
        Progress.isTowerCrystalPack1Bought |= pack == TowerCrystalPack1;
        Progress.isTowerCrystalVal2019Bought |= pack == TowerCrystalVal2019;
        CheckPackAvailability();
    }
}
