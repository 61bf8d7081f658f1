/*
 * Holds the product entries and takes a purchase from the tap to the granted goods. Init copies
 * the billing handler's items into data and iap under the row's iapType; it returns without effect
 * until billing is ready, and again once it has succeeded, so it may be called repeatedly.
 * PurchaseIAP covers the screen and passes the order to the handler. ProcessPurchasedIAP grants
 * the goods and saves before it shows a dialog, which is why Grant changes the state at once but
 * returns the dialog as an action to run later.
 */
namespace Zorvane;

/// <summary>The store's entries; starts purchases and grants their goods.</summary>
public sealed class StoreManager
{
    public readonly OrderedDictionary<string, StoreData> data = [];
    public readonly Dictionary<string, IAPDataItem> iap = [];
    public bool initialized;

    static IAPHandler Handler => Main.Instance.gameSupport.iapHandler;

    /// <summary>Builds the entries, once billing has reported its products.</summary>
    public void Init()
    {
        if (initialized || !Handler.iapInitialized)
            return;
        foreach (var item in Handler.iapItems)
        {
            var row = item.config;
            iap[row.iapType] = item;
            data[row.iapType] = new(row);
            if (row.storeType == nameof(IAPType.CrystalPack1))
                G.Data.iap.receivedIAPID = row.defaultId;
        }
        // The names must be there before an open shop is redrawn, since its rows copy them.
        RefreshString();
        initialized = true;
        if (G.UI.StorePopup.Active)
            G.UI.StorePopup.RefreshStore();
    }

    public void RefreshString()
    {
        foreach (var entry in data.Values)
            entry.RefreshString();
    }

    public List<StoreData> GetList() => [.. data.Values];

    /// <summary>Covers the screen until the purchase is granted or has failed.</summary>
    public void PurchaseIAP(IAPType type)
    {
        G.UI.ShowBlockCover(true);
        G.TriggerQ.SetLockStatus(TriggerLock.OnIAP, true);
        G.UI.AutoShowLoadCover();
        G.Data.Save();
        Handler.PurchaseIAP(type);
    }

    /// <summary>
    /// Needs the entry that Init built for this item; without it the lookup throws before anything
    /// is granted.
    /// </summary>
    public void ProcessPurchasedIAP(IAPDataItem item)
    {
        var showClaim = Grant(data[item.config.iapType]);
        G.Data.Save();
        // The goods are given: a fault from here on must not make the purchase look ungranted.
        Log.Guard(() =>
        {
            showClaim();
            G.AutoSync.AutoSave(0);
            G.Feature.SetBannerAds("NONE");
        });
    }

    /// <summary>Answers what the pack's time warp is worth, if it has one.</summary>
    public Money? ClaimSpecialPackReward(StoreData pack)
    {
        if (pack.crystal > 0)
            AddCrystals(pack.crystal);
        // With useNow false the warp isn't spent here; the dialog's follow-up in StoreUtil asks
        // the player about that.
        var warp =
            pack.money > 0
                ? G.Currency.AddTimeWarp(pack.money, TimeUnit.Day, Track.TimeWarpSource.IAP, pack.id, useNow: false)
                : null;
        if (pack.multiplier > 0)
        {
            G.Buff.AddPermanentMultiplier(pack.multiplier);
            G.Status.UpdateBoosterLevel(1);
        }
        return warp;
    }

    static void AddCrystals(int count) => G.Currency.AddCrystal(count, Track.CrystalSource.IAP);

    /// <summary>Answers the dialog that tells the player of it.</summary>
    Action Grant(StoreData entry)
    {
        switch (entry.type)
        {
            case StoreData.Type.CrystalPack:
                AddCrystals(entry.CrystalsWithBonus);
                return () => StoreUtil.ClaimCrystalPack(entry, StoreItem.Count(entry.CrystalsWithBonus));
            case StoreData.Type.TowerCrystalPack:
                AddCrystals(entry.crystal);
                G.BuildingSkin.UnlockSpecialSkin(entry.tower, BuildingSkin.Rarity.Epic, entry.id.ToString());
                G.IAPPack.ClaimPack(entry.id);
                return () => StoreUtil.ClaimTowerCrystalBundle(entry, StoreItem.Count(entry.crystal));
            case StoreData.Type.Subscription:
                return StoreUtil.ClaimSubscription;
        }

        // Every type without a case above arrives here. A pack with no time warp answers null, so
        // worth takes the fallback text.
        var worth = ClaimSpecialPackReward(entry)?.fullString ?? "";
        G.IAPPack.ClaimPack(entry.id);
        // The type decides first, and only the remaining packs are told apart by their warp: a
        // starter pack with money 3 gets the time warp dialog, one with money 0 the multiplier
        // dialog.
        return entry.type switch
        {
            StoreData.Type.PromoPack => () => StoreUtil.ClaimPromoPack(entry, worth),
            StoreData.Type.FinalOfferPack => () => StoreUtil.ClaimFinalOfferPack(entry, worth),
            _ when entry.money != 0 => () => StoreUtil.ClaimStarterPackTimeWarp(entry, worth),
            _ => () => StoreUtil.ClaimStarterPackMultiplier(entry),
        };
    }
}
