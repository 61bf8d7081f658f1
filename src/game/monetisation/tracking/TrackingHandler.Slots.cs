/*
 * Sends the game's own events to Firebase, Facebook and the attribution service. Each TrackingType
 * has one reusable TrackingItem: InitTrackingItems names the slots, the FillPayload methods and
 * With write the current values, and TrackGeneric sends a slot to all three. Events with other
 * names or targets make those calls themselves. Some methods also advance counters and flags in
 * trackingData, which is saved with the game. InitTrackingItems must run before the first event,
 * since it replaces the slots made with the object.
 */
using System.Collections.Immutable;

namespace Game;

// The events with a slot of their own, which go to the game's analytics and the social network's.
public sealed partial class TrackingHandler
{
    const string virtualItemCurrency = "Gems";
    const int SecondsPerDay = 86400;

    /// <summary>The numbers of spends that earn an event of their own.</summary>
    static readonly ImmutableArray<int> spendGemsCounter = [1, 3, 5, 7, 10, 15, 20];

    /// <summary>The ages, in days, at which coming back is reported.</summary>
    static readonly ImmutableArray<int> sessionCounter = [1, 3, 7, 14, 30, 60, 90];

    public readonly int[] iapCounter = [1, 2, 3, 4, 5];
    /// <summary>
    /// Read each time a custom event is built, so a token set later counts only for the events
    /// after it.
    /// </summary>
    public string adjustCustomEventToken = "";

    /// <summary>
    /// Indexed by the enum's value, so TrackingTypeCount must stay above every real type. A type
    /// that InitTrackingItems doesn't list keeps a plain new TrackingItem.
    /// </summary>
    readonly TrackingItem[] trackingItems =
    [
        .. Enumerable.Range(0, (int)TrackingType.TrackingTypeCount).Select(_ => new TrackingItem()),
    ];

    public TrackingItem GetTrackingItem(TrackingType type) => trackingItems[(int)type];

    public void TrackGeneric(TrackingItem item)
    {
        TrackFirebaseEvent(item.eventName, item.payload);
        TrackAdjustEvent(item);
        KEL.Tracking.TrackFacebookEvent(item.eventName, item.payload);
    }

    /// <summary>
    /// Counts the event as well as sending it, unlike TrackFirebaseAndKafka, which
    /// UpdateUserProperties calls directly.
    /// </summary>
    public void TrackFirebaseEvent(string eventName, Dictionary<string, string> payload)
    {
        TrackFirebaseAndKafka(eventName, payload);
        trackingData.sendTrackEventOrder++;
    }

    /// <summary>
    /// A slot with no attribution event, such as one set up without a token, is skipped.
    /// </summary>
    public void TrackAdjustEvent(TrackingItem item)
    {
        if (item.adjustEvent is { } attributionEvent)
            KEL.Tracking.TrackAdjustEvent(item.eventName, attributionEvent);
    }

    public void TrackEvent(TrackingType type, string val) => TrackGeneric(GetTrackingItem(type).With("val", val));

    public void TrackSessionBegin(bool fromNotif)
    {
        TrackGeneric(FillPayloadBasic(TrackingType.SessionBegin).With("push_notif_enter", fromNotif));

        // Full 24-hour days since the install, not calendar days: 3 days and 5 hours are 277200
        // seconds, and 277200 / 86400 gives 3, so retained_3_day is sent. An age of 4 days isn't
        // in sessionCounter and ends the method.
        var days = (int)((trackingData.GetCurrentTime() - trackingData.installTime) / SecondsPerDay);
        if (!sessionCounter.Contains(days))
            return;
        var retained = GetTrackingItem(TrackingType.Retained);
        KEL.Tracking.TrackFacebookEvent($"retained_{days}_day", retained.payload);
        TrackAdjustEvent(retained);
    }

    public void TrackSessionEnd()
    {
        trackingData.sessionEndOrder++;
        // The flag is part of the saved record, so first_session belongs to the record's first
        // ended session and not to each launch.
        if (!trackingData.sentFirstSession)
        {
            // Dividing by 60.0 keeps the fraction: 90 seconds are 1.5 minutes.
            trackingData.playTimeFirstSessionInMinutes = trackingData.playTimeActiveInSeconds / 60.0;
            TrackGeneric(FillPayloadBasic(TrackingType.FirstSession));
            trackingData.sentFirstSession = true;
        }
        TrackGeneric(FillPayloadBasic(TrackingType.PlayTimeActive));
        TrackGeneric(
            FillPayloadBasic(TrackingType.SessionEnd)
                .With("playtime_session_end", playTimeSessionInSeconds)
                .With("session_end_order", trackingData.sessionEndOrder)
        );
        UpdateUserProperties();
    }

    public void TrackGameplayReady() => TrackFirebaseEvent(FillPayloadBasic(TrackingType.GameplayReady));

    public void TrackIAP(IAPDataItem item)
    {
        // The first purchase sends first_buy_iap and then buy_iap too, so a count of buy_iap
        // includes it.
        if (!trackingData.boughtFirstIAP)
        {
            TrackGeneric(FillPayloadIAP(TrackingType.FirstBuyIAP, item));
            trackingData.boughtFirstIAP = true;
        }
        TrackGeneric(FillPayloadIAP(TrackingType.BuyIAP, item));
    }

    public void TrackTutorialStart(int order, string name, long time) =>
        TrackGeneric(FillPayloadBasic(TrackingType.TutorialStart));

    public void TrackTutorialEnd(int order, string name, long time) =>
        TrackGeneric(FillPayloadBasic(TrackingType.TutorialEnd));

    public void TrackVirtualItem(TrackingType type, int cost, int quantity, int level, string source)
    {
        // The slot's own payload is read below, so With has to write into the slot itself.
        // order_spend counts the calls for all virtual item types together, apart from
        // spendGemsOrder.
        var slot = GetTrackingItem(type);
        slot.With("fb_level", level)
            .With("order_spend", ++trackingData.virtualItemSpendCount)
            .With("item_spend", slot.eventName);
        KEL.Tracking.TrackFirebaseVirtualItem(slot.eventName, virtualItemCurrency, cost, quantity);
        TrackFirebaseEvent($"player_spendVCurrency_{slot.eventName}", slot.payload);
        TrackAdjustEvent(slot);
        KEL.Tracking.TrackFacebookEvent("fb_mobile_spent_credits", slot.payload);
    }

    /// <summary>
    /// One spend sends several events: those of TrackVirtualItem for the gems slot, with cost 1 and
    /// the amount as quantity, then spend_gems and one named after the source. On the third spend
    /// order is 3, so spend_gems_3_times follows; the fourth sends no such event.
    /// </summary>
    public void TrackSpendGems(int amount, string source)
    {
        var order = ++trackingData.spendGemsOrder;
        trackingData.spendGemsCount += amount;
        TrackVirtualItem(TrackingType.VirtualGems, 1, amount, 1, source);

        var slot = FillPayloadBasic(TrackingType.SpendGems)
            .With("spend_gems_name", source)
            .With("spend_gems_amount", amount)
            .With("spend_gems_order", order);
        TrackFirebaseEvent(slot);
        KEL.Tracking.TrackFacebookEvent($"spend_gems_{source}", slot.payload);
        if (spendGemsCounter.Contains(order))
            KEL.Tracking.TrackFacebookEvent($"spend_gems_{order}_times", []);
    }

    public void TrackGetGems(int amount, string source)
    {
        trackingData.getGemsCount += amount;
        TrackFirebaseEvent(
            FillPayloadBasic(TrackingType.GetGems)
                .With("get_gems_source", source)
                .With("get_gems_amount", amount)
                .With("get_gems_order", ++trackingData.getGemsOrder)
        );
    }

    /// <summary>
    /// Level 7 goes to Firebase and Facebook as unlock_level_7, then to Facebook again under its
    /// standard name for a level reached.
    /// </summary>
    public void TrackUnlockLevel(int level, int score)
    {
        var slot = GetTrackingItem(TrackingType.UnlockLevel)
            .With("fb_level", level)
            .With("score", score)
            .With("level_order", level);
        var name = $"unlock_level_{level}";
        TrackFirebaseEvent(name, slot.payload);
        KEL.Tracking.TrackFacebookEvent(name, slot.payload);
        KEL.Tracking.TrackFacebookEvent("fb_mobile_level_achieved", slot.payload);
    }

    public void TrackAdjustCustomEvent(string eventName, Dictionary<string, string?> payload)
    {
        var custom = new AttributionEvent(adjustCustomEventToken) { CallbackParameters = { ["evName"] = eventName } };
        // evName is set before this loop and env after it, so the payload can replace the first
        // but not the second. A null value is sent as the text null.
        foreach (var (key, value) in payload)
            custom.CallbackParameters[key] = value ?? "null";
        custom.CallbackParameters["env"] = "prod";
        KEL.Tracking.TrackAdjustEvent("custom_event", custom);
    }

    void InitTrackingItems()
    {
        InitTrackingItem(TrackingType.PlayTimeActive, "playtime_active");
        InitTrackingItem(TrackingType.SessionBegin, "session_begin");
        InitTrackingItem(TrackingType.SessionEnd, "session_end");
        InitTrackingItem(TrackingType.Retained, "retained");
        InitTrackingItem(TrackingType.GameplayReady, "gameplay_ready");
        InitTrackingItem(TrackingType.ABCohort, "ab_cohort");
        InitTrackingItem(TrackingType.FirstSession, "first_session");
        InitTrackingItem(TrackingType.FirstBuyIAP, "first_buy_iap");
        InitTrackingItem(TrackingType.BuyIAP, "buy_iap");
        InitTrackingItem(TrackingType.SpendGems, "spend_gems");
        InitTrackingItem(TrackingType.GetGems, "get_gems");
        InitTrackingItem(TrackingType.UnlockLevel, "unlock_level");
        InitTrackingItem(TrackingType.IAPValid, "iap_valid");
        InitTrackingItem(TrackingType.TutorialStart, "tutorial_start");
        InitTrackingItem(TrackingType.TutorialEnd, "tutorial_end");
        InitTrackingItem(TrackingType.VirtualGems, "gems");
        InitTrackingItem(TrackingType.VirtualCoin2, "virtual_coin_2");
    }

    /// <summary>
    /// Puts a new object in the slot, so an item fetched with GetTrackingItem earlier no longer
    /// belongs to it.
    /// </summary>
    void InitTrackingItem(TrackingType type, string name, string? token = null) =>
        trackingItems[(int)type] = new() { eventName = name, adjustEvent = token is null ? null : new(token) };

    void TrackFirebaseEvent(TrackingItem slot) => TrackFirebaseEvent(slot.eventName, slot.payload);

    static void TrackFirebaseAndKafka(string eventName, Dictionary<string, string> payload) =>
        KEL.Tracking.TrackFirebaseEvent(eventName, payload);

    /// <summary>
    /// The play times are copied in when this runs, so it has to be called again for each event,
    /// just before the send.
    /// </summary>
    TrackingItem FillPayloadBasic(TrackingType type) =>
        GetTrackingItem(type)
            .With("playtime_active", trackingData.playTimeActiveInSeconds)
            .With("playtime_total", trackingData.playTimeTotalInSeconds);

    /// <summary>
    /// The currency is looked up by the item's current id, the same one that is sent as iap_id.
    /// </summary>
    TrackingItem FillPayloadIAP(TrackingType type, IAPDataItem item) =>
        FillPayloadBasic(type)
            .With("iap_group", item.config.iapType)
            .With("iap_id", item.GetCurrentId())
            .With("price", item.priceWithoutCurrency)
            .With("currency", gameSupport.iapHandler.GetCurrencyCode(item.GetCurrentId()))
            .With("iap_order", trackingData.iapOrder);
}
