/*
 * Carries a purchase from the buy button to the granted goods. Billing's deliveries, whether just
 * bought or left from an earlier run, are only queued by AddPendingTransactions. Update drains the
 * queue about once a second when billing and the game are ready, and Settle then grants, records,
 * saves and confirms each transaction in that order.
 */
namespace Game;

public sealed partial class IAPHandler
{
    const float pendingPurchaseTimeCheck = 1;

    readonly List<IAPTransaction> pendingTransactions = [];
    float dtBuff;

    /// <summary>
    /// The slots must be filled first, since an empty iapItems makes the index throw. Success only
    /// queues the transaction; the goods come from a later Update.
    /// </summary>
    public void PurchaseIAP(IAPType iapType) =>
        KEL.IAP.PurchaseIAP(
            iapItems[(int)iapType].GetCurrentId(),
            AddPendingTransactions,
            OnIAPPurchaseFailure,
            onPostponed: null,
            OnIAPPurchaseValidated
        );

    public void RestorePurchase() => KEL.IAP.RestorePurchase(null);

    public void Update(float dtSec)
    {
        dtBuff += dtSec;
        // The time isn't reset while something is not ready, so the queue is handled on the first
        // update after everything is.
        if (dtBuff < pendingPurchaseTimeCheck || !iapInitialized || !main.gameReady)
            return;
        dtBuff = 0;
        // Billing may have answered after start-up, and a grant needs the store's entries.
        G.Store.Init();
        FinishPurchase();
    }

    static void ReleaseScreen()
    {
        G.TriggerQ.SetLockStatus(TriggerLock.OnIAP, false);
        G.UI.AutoShowLoadCover();
        G.UI.ShowBlockCover(false);
    }

    static void OnIAPPurchaseFailure(string productID, PurchaseFailureReason reason)
    {
        ReleaseScreen();
        // Only an unknown failure suggests a sign-in problem to the player; other reasons just
        // release the screen.
        if (reason != PurchaseFailureReason.Unknown)
            return;
        UIUtil.ShowReloginPlayStorePopup(() =>
        {
            G.Sound.PlaySFX(SFX.OkButton);
            G.Feature.ConnectGooglePlay(null, null);
        });
    }

    void AddPendingTransactions(IAPTransaction transaction)
    {
        // At most one transaction per product waits, so a repeated delivery isn't queued twice.
        if (!pendingTransactions.Exists(pending => pending.productID == transaction.productID))
            pendingTransactions.Add(transaction);
    }

    void FinishPurchase()
    {
        if (!main.internetAvailable || pendingTransactions is [])
            return;
        // One that fails stays unconfirmed, and so comes again at the next start.
        foreach (var transaction in pendingTransactions)
            Log.Guard(() => Settle(transaction));
        pendingTransactions.Clear();
        ReleaseScreen();
        userData.track.orderPurchaseIAP++;
        userData.Save();
        G.Feature.CheckUnlock();
    }

    // Confirm only what is safely on disk: billing redelivers an unconfirmed purchase, never a confirmed one.
    void Settle(IAPTransaction transaction)
    {
        var id = transaction.receiptData.TransactionID;
        App.Prefs.SaveTogether(() =>
        {
            // A transaction already received skips the grant but is still confirmed below. This
            // covers a run that ended between saving and confirming: the goods are not given
            // twice, and billing stops redelivering.
            if (!KEL.IAP.IsReceived(id))
                Grant(transaction);
            KEL.IAP.MarkReceived(id);
            main.Save();
        });
        if (!App.Prefs.IsFailing)
            KEL.IAP.ConfirmPendingPurchase(transaction.productID);
    }

    void Grant(IAPTransaction transaction)
    {
        if (FindBoughtItem(transaction.productID) is not { } item)
            return;
        Tracking.trackingData.iapOrder++;
        // An owned non-consumable raises the order count but gives nothing again.
        if (IsPurchased(item))
            return;

        // The first flag also stops cross-promotions, which CrossPromoManager offers only to
        // players without a purchase.
        userData.iap.isIAPPurchased = userData.adsRemoved = true;
        G.Store.ProcessPurchasedIAP(item);
        if (item.type == ProductType.NonConsumable)
            userData.purchasedNonConsumableIAP.Add(item.config.defaultId);
        Log.Guard(() =>
        {
            Tracking.TrackBuyIAP(
                transaction.currency,
                transaction.productPrice,
                item,
                transaction.receiptData.TransactionID
            );
            Tracking.UpdateUserProperties();
        });
    }

    void OnIAPPurchaseValidated(string productID, Dictionary<string, string>? payload, string eventName)
    {
        if (FindBoughtItem(productID) is not { } item)
            return;
        Tracking.TrackIAP(item);
        if (payload is not null)
            Tracking.TrackFirebaseEvent(eventName, payload);
    }
}
