namespace Zorvane;

public sealed partial class FeatureConfig
{
    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    /// <summary>What happens when the feature unlocks; null for one that merely becomes usable.</summary>
    static Action? EffectsOf(FeatureType f) =>
        f switch
        {
            FeatureType.UFO => () => G.UFO.CheckUFO(),
            FeatureType.AdMultiplier => UnlockAdMultiplier,
            FeatureType.StarterPack or FeatureType.PromoPack or FeatureType.FinalOfferPack or FeatureType.ValuePack =>
                () => G.IAPPack.CheckPackAvailability(),
            FeatureType.Prestige => UnlockPrestige,
            FeatureType.Booster => UnlockBooster,
            FeatureType.Inbox => UnlockInbox,
            FeatureType.Quest => () => G.Quest.CheckReady(),
            FeatureType.Collection => () => G.Data.tutorial.Enable(HUDType.Collection),
            FeatureType.Megabuck => UnlockMegabuck,
            FeatureType.SpinWheel => UnlockSpinWheel,
            FeatureType.DailyEvent => () => G.DailyEvent.SendVisualEvent(),
            FeatureType.Basement => () => G.Data.tutorial.Enable(HUDType.Basement),
            FeatureType.FameUpgrade => UnlockFameUpgrade,
            FeatureType.TimeMachine => UnlockTimeMachine,
            FeatureType.News => () => G.News.UnlockFeature(),
            FeatureType.TreasureHunt => UnlockTreasureHunt,
            _ => null,
        };

    static void UnlockAdMultiplier()
    {
        G.Status.CheckAdMultiplier();
        G.Data.tutorial.Enable(HUDType.Multiplier);
        G.UI.Footer.EnableFooter(HUDType.Multiplier, true);
        TrackOffer("MultiplierOffer");
    }

    static void UnlockPrestige()
    {
        G.Data.tutorial.Enable(HUDType.Prestige);
        AskForGuide(FeatureType.Prestige);
        TrackOffer("PrestigeOffer");
    }

    static void UnlockBooster()
    {
        G.Data.tutorial.Enable(HUDType.Booster);
        TrackShop("MainShop");
        TrackShop("BoosterShop");
    }

    static void UnlockInbox()
    {
        G.Data.tutorial.Enable(HUDType.Inbox);
        G.Inbox.CheckUnreadInbox();
    }

    static void UnlockMegabuck()
    {
        G.Data.tutorial.Enable(HUDType.Ticket);
        G.SpinWheel.SetSpinwheelData();
        AskForGuide(FeatureType.Megabuck);
        TrackShop("AdvisorShop");
    }

    static void UnlockSpinWheel()
    {
        G.SpinWheel.CheckState();
        AskForGuide(FeatureType.SpinWheel);
        TrackOffer("SpinwheelOffer");
    }

    static void UnlockFameUpgrade()
    {
        G.Data.tutorial.Enable(HUDType.Fame);
        AskForGuide(FeatureType.FameUpgrade);
        TrackShop("FameShop");
    }

    static void UnlockTimeMachine()
    {
        G.TimeTravel.UnlockTimeMachine();
        AskForGuide(FeatureType.TimeMachine);
        TrackOffer("TimeTravelOffer");
    }

    static void UnlockTreasureHunt()
    {
        // Its guide is marked as seen as it starts, and the chest comes at its end: the game may close in between.
        if (!G.Tutorial.IsDone(TutorialEvent.ChestIntro))
            G.Data.user.firstChestOwed = true;
        AskForGuide(FeatureType.TreasureHunt);
        G.MiniGame.Reset();
        TrackOffer("TreasureHuntOffer");
    }

    /// <summary>The guide that a feature's unlock asks for, once; false when it has been seen or the feature has none.</summary>
    static bool AskForGuide(FeatureType f) =>
        f switch
        {
            FeatureType.Prestige => G.Tutorial.CheckMarker(TutorialEvent.PrestigeIntro),
            FeatureType.Megabuck => G.Tutorial.CheckMarker(TutorialEvent.MegabuckIntro),
            FeatureType.SpinWheel => G.Tutorial.CheckMarker(TutorialEvent.SpinwheelIntro),
            FeatureType.FameUpgrade => G.Tutorial.CheckMarker(TutorialEvent.FameIntro),
            FeatureType.TreasureHunt => G.Tutorial.CheckMarker(TutorialEvent.ChestIntro, OpenFirstChest),
            FeatureType.TimeMachine => G.Tutorial.CheckMarker(TutorialEvent.TimeTravelIntro),
            _ => false,
        };

    /// <summary>
    /// For a game that was closed before the guides of its unlocks were through, once it is ready: a guide that waited
    /// its turn behind a popup is asked for again, as nothing else asks twice, and a first chest whose guide had
    /// started, and so was marked as seen, is opened.
    /// </summary>
    public void ResumeGuides()
    {
        // Read first: a guide asked for below may start at once, and the chest comes at its end.
        var chestGuideSeen = G.Tutorial.IsDone(TutorialEvent.ChestIntro);
        foreach (var f in list.Where(G.Feature.IsFeatureEnabled))
            AskForGuide(f);
        if (chestGuideSeen && IsFirstChestOwed())
            G.TriggerQ.AddUnique(new("First Chest", OpenOwedChest, TriggerPriority.High));
    }

    // Only while it would still be a gift: none has been opened in this world since.
    static bool IsFirstChestOwed() =>
        G.Data.user.firstChestOwed
        && G.Feature.IsFeatureEnabled(FeatureType.TreasureHunt)
        && G.Data.business.status.totalLootboxOpened == 0;

    static void OpenOwedChest()
    {
        if (IsFirstChestOwed())
            OpenFirstChest();
    }

    static void OpenFirstChest()
    {
        G.Lootbox.OpenLootbox(LootboxType.Special, () => G.Data.user.firstChestOwed = false).Forget();
        Tracking.TrackCollectRewardFTUE("Chest", 1, false, "Chest", 1, "Intro");
    }

    static void TrackOffer(string name) => Tracking.TrackFeatureUnlocked(name, "Offer");

    static void TrackShop(string name) => Tracking.TrackFeatureUnlocked(name, "Shop");
}
