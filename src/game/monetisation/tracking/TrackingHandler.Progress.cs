/*
 * Reports progress, screens and ads to the publisher's suite, and builds the payload that purchase
 * and reward events share. A method wraps its suite call in a lambda and hands it to Report,
 * directly or through ReportUI. Report checks the tracking switch, merges the caller's keys with
 * the state from FillPayloadGlobal and runs the lambda before it returns, so the lambda reads the
 * state of that moment. TrackGameStart and TrackABCohort call the suite directly, without that
 * switch or payload. Init must come before Report, since the state is reached through main.
 */
using TarnStudios.Suite.Analytics;
using Payload = System.Collections.Generic.Dictionary<string, object?>;

namespace Game;

// The publisher's events about progress, screens and ads, and the player's state that every one of its events carries.
public sealed partial class TrackingHandler
{
    const string UIInteraction = "ui_interaction";
    const string Regular = "Regular";
    const string FirstTimeUse = "ftue";
    const string UnknownNetwork = "unknown";
    const string InterstitialPlacement = "General";

    int TotalReset => userData.business.statistic.totalReset;
    string WorldName => userData.world.current.ToString();

    public void TrackGameStart() => TarnAnalytics.GameStart();

    /// <summary>
    /// The text "null" is the treatment TrackingData.Init gives a new record, so it is sent as an
    /// empty name. A segment other than Control counts as a variant.
    /// </summary>
    public void TrackABCohort(ABTestSegment segment, string experimentName) =>
        TarnAnalytics.AbCohort(
            experimentName == "null" ? "" : experimentName,
            segment == ABTestSegment.Control ? "Control" : "Variant"
        );

    /// <summary>
    /// The level is the number of resets plus one, so a player who has never reset starts level 1.
    /// </summary>
    public void TrackStartWorld() =>
        Report(payload =>
            TarnAnalytics.LevelStart(
                TotalReset + 1,
                1,
                null,
                null,
                null,
                trackingData.lastPrestigeType,
                WorldName,
                payload
            )
        );

    /// <summary>Call it before the world restarts: it describes the run that ends.</summary>
    public void TrackPrestige(double fameGained, bool unlockSkin, string towerName)
    {
        var gains = new Product().AddItem("Fame", "Fame", Capped(fameGained));
        if (unlockSkin)
            gains.AddItem(towerName, "Tower", 1);
        var world = userData.business;
        // business_level has one entry for each slot of bizList, with 0 for slots past the end of
        // businessDB: with 10 slots and 8 database entries the last two are 0. An index thus keeps
        // meaning the same slot.
        Report(
            payload =>
                TarnAnalytics.LevelComplete(
                    TotalReset,
                    1,
                    null,
                    new(gains),
                    null,
                    null,
                    trackingData.lastPrestigeType,
                    WorldName,
                    payload
                ),
            (
                "business_level",
                world.bizList.Select((business, slot) => slot < G.db.businessDB.Length ? business.owned : 0).ToArray()
            ),
            ("vip_level", world.vipLevel)
        );
    }

    /// <summary>
    /// The step keys go in as leading, ahead of the global keys, while TrackCollectRewardFTUE sends
    /// the same keys after them.
    /// </summary>
    public void TrackTutorialStep(string missionName, int stepNum, string stepName) =>
        Report(
            payload => TarnAnalytics.missionStep(true, FirstTimeUse, missionName, "1", 0, 0, payload),
            leading: [("mission_step_num", stepNum), ("mission_step_name", stepName)],
            []
        );

    public void TrackFeatureUnlocked(string featureName, string featureType) =>
        Report(payload => TarnAnalytics.FeatureUnlocked(featureName, featureName, featureType, payload));

    public void TrackPowerUpUsed(string itemName) =>
        Report(payload =>
            TarnAnalytics.PowerUpUsed(Text(GetCurrentLevelNum()), trackingData.lastPrestigeType, 1, itemName, payload)
        );

    public void TrackInvitationSent(string invitationUrl) =>
        Report(payload => TarnAnalytics.InviteSent(invitationUrl, "LinkInvite", null, payload));

    public void TrackShopEnter(ShopType type, BannerType banner = default) =>
        Report(payload => TarnAnalytics.ShopEntered($"{type}Shop", null, Regular, payload));

    public void TrackBuyBusiness(string businessName) => ReportUI("tap", businessName, "BusinessBuy");

    public void TrackBusinessReachMilestone(string businessName, int businessLevel) =>
        ReportUI("tap", businessName, "BusinessMilestoneUpgrade", ("business_level", businessLevel));

    public void TrackFlyingItem(string placement, string location, string uiType, bool isTap) =>
        ReportUI(isTap ? "tap" : "view", placement, uiType, ("ui_location", location));

    public void TrackViewUI(UIInteractionType type) =>
        ReportUI(
            "view_offer",
            $"{type}Offer",
            Regular,
            ("ui_location", $"{type}Offer"),
            ("product_ids", ProductsOf(type))
        );

    public void TrackTapUI(UIInteractionType type, string uiName) =>
        ReportUI("tap_offer", uiName, Regular, ("ui_location", $"{type}Offer"));

    public void TrackInventoryOpen() => ReportUI("view", "PowerUpInventory", Regular);

    public void TrackSwitchWorld(WorldType world) => ReportUI("tap", world.ToString(), "TimeTravel");

    public void TrackInterstitialIntro() => ReportUI("view", "Interstitial", "Interstitial");

    public void TrackInterstitialShow() =>
        Report(payload => TarnAnalytics.InterstitialShow(InterstitialPlacement, UnknownNetwork, null, payload));

    public void TrackInterstitialEnd() =>
        Report(payload => TarnAnalytics.InterstitialEnd(InterstitialPlacement, UnknownNetwork, null, payload));

    public void TrackRewardedVideoShow(WatchVideoSource source) =>
        Report(payload => TarnAnalytics.RewardVideoShow($"{source}RV", UnknownNetwork, null, payload));

    public void TrackRewardedVideoEnd(WatchVideoSource source) =>
        Report(payload => TarnAnalytics.RewardVideoEnd($"{source}RV", UnknownNetwork, null, payload));

    /// <summary>
    /// OfflineEarning gives OfflineEarningRV and OfflineEarningCrystal. SpinWheel needs its own
    /// case because its product is spelt with a small w, which the default pattern would not give.
    /// </summary>
    static string[] ProductsOf(UIInteractionType offer) =>
        offer switch
        {
            UIInteractionType.OfflineEarning or UIInteractionType.TreasureHunt => [$"{offer}RV", $"{offer}Crystal"],
            UIInteractionType.SpinWheel => ["SpinwheelRV"],
            _ => [$"{offer}RV"],
        };

    /// <summary>
    /// The suite sees a shop entry with ui_interaction as its name and type; what the player did is
    /// in the three ui keys. The extras follow them, so an extra with the same key would replace
    /// one.
    /// </summary>
    void ReportUI(string action, string name, string type, params ReadOnlySpan<(string, object)> extras) =>
        Report(
            payload => TarnAnalytics.ShopEntered(UIInteraction, null, UIInteraction, payload),
            [("ui_action", action), ("ui_name", name), ("ui_type", type), .. extras]
        );

    void Report(Action<Payload> send, params ReadOnlySpan<(string, object)> extras) => Report(send, [], extras);

    /// <summary>The keys go out in the order they are added: <paramref name="leading"/>, the global ones, the rest.</summary>
    void Report(Action<Payload> send, ReadOnlySpan<(string, object)> leading, ReadOnlySpan<(string, object)> extras)
    {
        // With tracking off the lambda isn't run, though the caller's arguments, such as generated
        // ids, have been worked out by then.
        if (!AppConfig.Instance.isTrackingEnabled)
            return;
        Payload payload = [];
        foreach (var (key, value) in leading)
            payload[key] = value;
        // A repeated key keeps its last value, so a global key replaces a leading one and an extra
        // replaces both.
        foreach (var (key, value) in FillPayloadGlobal())
            payload[key] = value;
        foreach (var (key, value) in extras)
            payload[key] = value;
        // Set before the send, so the suite has been given the current balance when the event goes
        // out.
        TarnAnalytics.SetHardCurrency(userData.user.crystal);
        send(payload);
    }

    /// <summary>
    /// Builds a new dictionary from the live state for each event. Money and fame are split into a
    /// whole coefficient and an exponent of at least 0: digit 3.7 with exponent 6 gives "3" and
    /// "6". milestone adds up only the first ownedBiz entries, so levels 2, 1, 1, 5 with three
    /// owned give 4. The spin wheel's time is 0 when a spin is available, the free chest's until
    /// one has been opened today. The Facebook profile is read only when logged in.
    /// </summary>
    Payload FillPayloadGlobal()
    {
        var world = userData.business;
        var facebook = gameSupport.fbHandler;
        var isLoggedIn = facebook.IsLoggedIn();
        return new()
        {
            ["cash_coef"] = Text((long)userData.money.digit),
            ["cash_exp"] = Text(Math.Max(0, userData.money.exponent)),
            ["fame_coef"] = Text((long)userData.fame.digit),
            ["fame_exp"] = Text(Math.Max(0, userData.fame.exponent)),
            ["ticket"] = Text(userData.user.ticket),
            ["powerup"] = Text(userData.inventory.items.Sum(item => item.amount)),
            ["milestone"] = Text(world.milestoneLevel.Take(world.ownedBiz).Sum()),
            ["tower"] = SkinName(world.buildingSkin.currentSkin),
            ["world"] = WorldName,
            ["business"] = Text(world.ownedBiz),
            ["multiplier_duration"] = Text(world.status.adBoostTimer.remaining / TimeUtil.secondMS),
            ["spinwheel_duration"] = Text(
                G.SpinWheel.IsSpinWheelAvailable() ? 0 : userData.spinwheel.spinTimer.remaining
            ),
            ["treasure_hunt_duration"] = G.MiniGame.GetTimeRemaining(),
            ["free_chest_duration"] = world.status.lootboxOpenedToday > 0 ? world.status.lootboxTimer.remaining : 0,
            ["social_user_id"] = isLoggedIn ? facebook.profile.userID : "",
            ["social_platform"] = isLoggedIn ? "facebook" : "",
        };
    }

    /// <summary>Empty while the world's texts aren't loaded, or when the skin is another world's.</summary>
    static string SkinName(int id) => S.Has(DBString.BuildingSkinName, id) ? S.Get(DBString.BuildingSkinName, id) : "";

    /// <summary>
    /// Invariant formatting keeps numbers the same in every device language; null gives an empty
    /// string.
    /// </summary>
    static string Text(object value) => FormattableString.Invariant($"{value}");

    /// <summary>
    /// Casting a double beyond int's range has no defined result, so larger amounts are held at
    /// 2147483647.
    /// </summary>
    static int Capped(double amount) => (int)Math.Min(amount, int.MaxValue);
}
