/*
 * Keeps running totals of what the player gained, spent and opened, so that a balance can be
 * checked against its history. Fixed sources add to plain integer fields, while open-ended ones go
 * to lists of named entries, some of them grouped by world. The Get overloads find or create such
 * an entry, and the adding and reading methods go through them. IsCrystalIncomeValid finally
 * compares the crystal totals with the balance the player holds.
 */
namespace Zorvane;

/// <summary>The saved ledger: where crystals, tickets and boosts came from, and counters that unlock features.</summary>
public sealed class TrackingProgress
{
    /// <summary>
    /// The entries of one world. Get looks scopes up by world name, so a list filled through it
    /// holds one scope per world.
    /// </summary>
    public sealed class TrackScope
    {
        public string world = nameof(WorldType.Earth);
        public List<TrackDetail> list = [];
    }

    /// <summary>
    /// One running total. Name and detail together form its key within a list, so changing either
    /// on a stored entry makes later additions start a new one.
    /// </summary>
    public sealed class TrackDetail
    {
        public string name = "";
        public string detail = "";
        public int value;
    }

    public int orderSendTrackEvent;
    public int orderBuyBooster;
    public int orderWatchVideo;
    public int orderShare;
    public int orderPurchaseIAP;
    public int orderSpendCrystal;
    public int orderSpendTicket;
    public int orderBuyMegabuck;
    public int orderTowerChange;
    public int orderVisitWorld;
    public int orderLiveOps;
    public int orderTrophy;
    public int orderInterstitial;
    public int orderRequestInterstitial;
    public int orderTutorial;
    public int orderSpinwheelCrystal;
    public int orderSpinwheelTimewarp;
    public int orderSpinwheelTicket;

    /// <summary>
    /// Part of the income in IsCrystalIncomeValid, although no source in AddCrystal adds to it.
    /// </summary>
    public int crystalFromInitial;
    public int crystalFromTutorial;
    public int crystalFromIAP;
    public int crystalFromFreebies;
    public int crystalFromPushNotif;
    public int crystalFromConnectFB;
    public int crystalFromUFOShare;
    public int crystalFromSpinwheel;
    public int crystalFromSocialMedia;
    public int crystalFromInterstitial;
    public int crystalFromDebugPanel;
    /// <summary>
    /// Inbox and event income is split by the detail given to AddCrystal, which becomes the name of
    /// the entry.
    /// </summary>
    public List<TrackDetail> crystalFromInbox = [];
    public List<TrackDetail> crystalFromEvent = [];
    public int crystalSpent;

    public int ticketFromIAP;
    public int ticketFromSpinwheel;
    public int ticketFromExchangeCrystal;
    public int ticketFromTutorial;
    public int ticketFromDebugPanel;
    public List<TrackDetail> ticketFromInbox = [];
    public List<TrackDetail> ticketFromEvent = [];
    public int ticketSpent;

    public List<TrackScope> multipliers = [];
    public List<TrackScope> timeWarps = [];
    public List<TrackScope> openUI = [];
    public int ufoShareCount;
    public int ufoCatch;
    public int ufoSpawn;
    public int interstitialShownTotal;
    public int interstitialShownByUFOIgnore;
    public int interstitialShownByUFoTap;
    public bool isUnlockLastBuilding;
    public string segment = "";
    public int getMissionCount;
    public int finishMissionCount;

    /// <summary>
    /// In an event world this is the name of the event itself, so each event gets its own scope
    /// instead of sharing one called "Event".
    /// </summary>
    public static string CurrentWorldName =>
        Global.CURRENT_WORLD == WorldType.Event
            ? Global.CURRENT_EVENT_WORLD.ToString()
            : Global.CURRENT_WORLD.ToString();

    /// <summary>
    /// A source with no case here is ignored without an error. A new one needs a case and, if it
    /// gets its own field, a term in IsCrystalIncomeValid, or the check will come out short by that
    /// amount. The detail matters to Inbox and Event alone: adding 5 and then 3 from the inbox
    /// under "gift" leaves one entry of 8.
    /// </summary>
    public void AddCrystal(int val, Track.CrystalSource source, string detailSource = "")
    {
        switch (source)
        {
            case Track.CrystalSource.IAP:
                crystalFromIAP += val;
                break;
            case Track.CrystalSource.Freebies:
                crystalFromFreebies += val;
                break;
            case Track.CrystalSource.ConnectFB:
                crystalFromConnectFB += val;
                break;
            case Track.CrystalSource.PushNotif:
                crystalFromPushNotif += val;
                break;
            case Track.CrystalSource.Tutorial:
                crystalFromTutorial += val;
                break;
            case Track.CrystalSource.SocialMedia:
                crystalFromSocialMedia += val;
                break;
            case Track.CrystalSource.UfoShare:
                crystalFromUFOShare += val;
                break;
            case Track.CrystalSource.DebugPanel:
                crystalFromDebugPanel += val;
                break;
            case Track.CrystalSource.Spinwheel:
                crystalFromSpinwheel += val;
                break;
            case Track.CrystalSource.Interstitial:
                crystalFromInterstitial += val;
                break;
            case Track.CrystalSource.Inbox:
                Get(crystalFromInbox, detailSource).value += val;
                break;
            case Track.CrystalSource.Event:
                Get(crystalFromEvent, detailSource).value += val;
                break;
        }
    }

    /// <summary>
    /// Works as AddCrystal does, with the detail again used for Inbox and Event alone, but no check
    /// in this class compares the ticket totals with a balance.
    /// </summary>
    public void AddTicket(int val, Track.TicketSource source, string detailSource = "")
    {
        switch (source)
        {
            case Track.TicketSource.IAP:
                ticketFromIAP += val;
                break;
            case Track.TicketSource.Spinwheel:
                ticketFromSpinwheel += val;
                break;
            case Track.TicketSource.Tutorial:
                ticketFromTutorial += val;
                break;
            case Track.TicketSource.ExchangeCrystal:
                ticketFromExchangeCrystal += val;
                break;
            case Track.TicketSource.DebugPanel:
                ticketFromDebugPanel += val;
                break;
            case Track.TicketSource.Inbox:
                Get(ticketFromInbox, detailSource).value += val;
                break;
            case Track.TicketSource.Event:
                Get(ticketFromEvent, detailSource).value += val;
                break;
        }
    }

    /// <summary>
    /// The purpose isn't stored. Just the total is kept, which IsCrystalIncomeValid takes off the
    /// income.
    /// </summary>
    public void SpendCrystal(int val, Track.CrystalSpend purpose) => crystalSpent += val;

    public void SpendTicket(int val, Track.TicketSpend purpose) => ticketSpent += val;

    public void AddMultiplier(string world, int val, Track.MultiplierSource source, string detailSource = "")
    {
        // Bought multipliers drop their detail, so all purchases from one source in a world share
        // a single entry; other sources get an entry per detail. The world comes from the caller,
        // whereas AddTimeWarp uses the current one.
        var bought = source is Track.MultiplierSource.Booster or Track.MultiplierSource.IAP;
        Get(multipliers, world, source.ToString(), bought ? "" : detailSource).value += val;
    }

    /// <summary>Time warps are counted, whatever their length.</summary>
    public void AddTimeWarp(int val, Track.TimeWarpSource source, string detailSource = "")
    {
        var bought = source is Track.TimeWarpSource.Booster or Track.TimeWarpSource.IAP;
        // Two warps with val 60 and 240 from the same source and detail therefore raise the entry
        // by 2, not 300.
        Get(timeWarps, CurrentWorldName, source.ToString(), bought ? "" : detailSource).value++;
    }

    public void OpenUI(Track.UI ui, string detail = "")
    {
        // Screens listed in GlobalUI are filed under Earth wherever they are opened, which keeps
        // their count in one place instead of spread over the worlds.
        var world = Track.GlobalUI.Contains(ui) ? nameof(WorldType.Earth) : CurrentWorldName;
        Get(openUI, world, ui.ToString(), detail).value++;
    }

    /// <summary>Interstitials aren't entered in the ledger.</summary>
    public void ShowInterstitial(Track.InterstitialSource source) { }

    /// <summary>The entry, created with a value of 0 if need be.</summary>
    public TrackDetail Get(List<TrackDetail> list, string name, string detail = "") =>
        list.FindOrAdd(
            entry => entry.name == name && entry.detail == detail,
            () => new() { name = name, detail = detail }
        );

    /// <summary>
    /// Finds or creates the scope first and then the entry inside it, so the caller gets an entry
    /// that is already part of the ledger and can change its value directly.
    /// </summary>
    public TrackDetail Get(List<TrackScope> list, string world, string name, string detail) =>
        Get(list.FindOrAdd(scope => scope.world == world, () => new() { world = world }).list, name, detail);

    /// <summary>
    /// Reading also writes: asking for an unknown entry adds it, and its scope if needed, with a
    /// value of 0. The name is an object so that an enum member can be passed; it formats to the
    /// same text that the adding methods store.
    /// </summary>
    public int GetValue(List<TrackScope> list, string world, object name, string detail) =>
        Get(list, world, $"{name}", detail).value;

    public int GetValue(List<TrackDetail> list, object name) => Get(list, $"{name}").value;

    /// <summary>Whether the ledger explains the player's crystal balance, give or take the configured margin.</summary>
    public bool IsCrystalIncomeValid()
    {
        var income =
            crystalFromInitial
            + crystalFromTutorial
            + crystalFromIAP
            + crystalFromFreebies
            + crystalFromPushNotif
            + crystalFromConnectFB
            + crystalFromUFOShare
            + crystalFromSpinwheel
            + crystalFromSocialMedia
            + crystalFromInterstitial
            + crystalFromDebugPanel
            + crystalFromInbox.Concat(crystalFromEvent).Sum(entry => (long)entry.value);
        // With an income of 500 and 120 spent, a balance of 380 gives a difference of 0. A balance
        // of 400 gives 20, which passes only if the margin is at least 20. Too many and too few
        // crystals are treated alike.
        return Math.Abs(income - G.Data.user.crystal - crystalSpent) <= G.config.mainConfig.crystalValidTreshold;
    }
}
