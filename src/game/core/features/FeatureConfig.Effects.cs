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
        G.Tutorial.CheckMarker(TutorialEvent.PrestigeIntro);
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
        G.Tutorial.CheckMarker(TutorialEvent.MegabuckIntro);
        TrackShop("AdvisorShop");
    }

    static void UnlockSpinWheel()
    {
        G.SpinWheel.CheckState();
        G.Tutorial.CheckMarker(TutorialEvent.SpinwheelIntro);
        TrackOffer("SpinwheelOffer");
    }

    static void UnlockFameUpgrade()
    {
        G.Data.tutorial.Enable(HUDType.Fame);
        G.Tutorial.CheckMarker(TutorialEvent.FameIntro);
        TrackShop("FameShop");
    }

    static void UnlockTimeMachine()
    {
        G.TimeTravel.UnlockTimeMachine();
        TrackOffer("TimeTravelOffer");
    }

    static void UnlockTreasureHunt()
    {
        G.Tutorial.CheckMarker(TutorialEvent.ChestIntro, OpenFirstChest);
        G.MiniGame.Reset();
        TrackOffer("TreasureHuntOffer");
    }

    static void OpenFirstChest()
    {
        G.Lootbox.OpenLootbox(LootboxType.Special, null).Forget();
        Tracking.TrackCollectRewardFTUE("Chest", 1, false, "Chest", 1, "Intro");
    }

    static void TrackOffer(string name) => Tracking.TrackFeatureUnlocked(name, "Offer");

    static void TrackShop(string name) => Tracking.TrackFeatureUnlocked(name, "Shop");
}
