/*
 * Turns the suite's typed events into the flat strings used for attribution. GetEventName takes a
 * whole event, picks a branch by its eventType and hands the matching sub-type to one of the
 * helpers below, which can also be called directly. GetEventToken and TarnParamToAdjustParam stand
 * apart from that path: one reads a custom name out of the event's parameters, the other renames a
 * single parameter. The class holds only constants and one read-only table, so calls need no order
 * and leave nothing behind.
 */
using System.Collections.Frozen;
using TarnStudios.Suite;
using TarnStudios.Suite.Analytics;

namespace Game;

/// <summary>The flat names by which the attribution side knows the suite's events and parameters.</summary>
public static class MappingAdjustEvent
{
    /// <summary>
    /// The fallback of the helpers for a kind they do not list. It is an ordinary string, so a
    /// caller that wants to drop such events must compare with it; a null check does not catch it.
    /// </summary>
    public const string undefined = "undefined";
    public const string game_started = "game_started";
    public const string game_ended = "game_ended";
    /// <summary>
    /// The value is what gets reported, and it can differ from the constant's name: LevelRetry
    /// gives "level_restart", while MissionRetry gives "mission_retry". Renaming a constant is
    /// harmless to reports, but changing its value changes the event name.
    /// </summary>
    public const string LevelStarted = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string LevelRetry = "level_restart";
    public const string LevelAbandoned = "level_abandoned";
    public const string Heartbeat = "heartbeat";
    public const string FunnelEvent = "funnel_event";
    public const string ErrorEvent = "error_event";
    public const string DebugEvent = "debug_event";
    public const string AbCohort = "ab_cohort";
    /// <summary>
    /// GetAdEventName joins its names from the ad type and an action and does not read the ad
    /// constants from here to reward_video_clicked. Changing a value here therefore leaves that
    /// method's result as it was.
    /// </summary>
    public const string banner_load = "banner_load";
    public const string banner_load_fail = "banner_load_fail";
    public const string banner_show = "banner_show";
    public const string banner_show_fail = "banner_show_fail";
    public const string banner_hide = "banner_hide";
    public const string interstitial_show = "interstitial_show";
    public const string interstitial_show_fail = "interstitial_show_fail";
    public const string interstitial_load = "interstitial_load";
    public const string interstitial_load_fail = "interstitial_load_fail";
    public const string interstitial_begin = "interstitial_start";
    public const string interstitial_end = "interstitial_end";
    public const string interstitial_clicked = "interstitial_clicked";
    public const string reward_video_show = "rv_show";
    public const string reward_video_show_fail = "rv_show_fail";
    public const string reward_video_load = "rv_load";
    public const string reward_video_load_fail = "rv_load_fail";
    public const string reward_video_begin = "rv_start";
    public const string reward_video_end = "rv_end";
    public const string reward_video_reward = "rv_collect";
    public const string reward_video_clicked = "rv_clicked";
    public const string iap_purchase = "inapp_purchase";
    public const string iap_returned = "iap_return";
    public const string Prediction = "prediction_result";
    public const string MissionStarted = "mission_started";
    public const string MissionComplete = "mission_complete";
    public const string MissionFail = "mission_fail";
    public const string MissionRetry = "mission_retry";
    public const string MissionAbandoned = "mission_abandoned";
    public const string MissionStep = "mission_step";
    public const string ItemCollected = "item_collected";
    public const string ShopEntered = "shop_entered";
    public const string SkillUpgraded = "skill_upgraded";
    public const string CharacterUpdated = "character_updated";
    public const string PowerUp = "powerup_used";
    public const string FeatureUnlocked = "feature_unlocked";
    public const string GiftSent = "gift_sent";
    public const string GiftReceived = "gift_received";
    public const string Achievement = "achievement";
    public const string UIInteraction = "ui_interaction";
    public const string InviteSent = "invite_sent";
    public const string InviteReceived = "invite_received";
    public const string Connection = "social_connect";

    /// <summary>
    /// Holds the parameters whose flat name cannot be had by changing the case alone: mission
    /// parameters are reported under level names, so "missionID" becomes "level_num". Keys match by
    /// exact case.
    /// </summary>
    static readonly FrozenDictionary<string, string> AdjustParamsDict = new Dictionary<string, string>
    {
        ["missionID"] = "level_num",
        ["missionAttempt"] = "level_attempt",
        ["userScore"] = "level_score",
    }.ToFrozenDictionary();

    /// <summary>
    /// Events with sub-types go to a helper, the others have one fixed name. A type without an arm
    /// is reported under its own enum member name, unchanged in case. The result can be null, which
    /// comes from the Game branch, so callers must allow for it.
    /// </summary>
    public static string? GetEventName(TarnGameEvent ev) =>
        ev.eventType switch
        {
            EventType.Game => GetGameEventName(ev.gameEventType),
            EventType.Ad => GetAdEventName(ev.adType, ev.adEventType),
            EventType.Level => GetLevelEventName(ev.levelEventType),
            EventType.IAP => GetIapEventName(ev.iapEventType),
            EventType.Debug => DebugEvent,
            EventType.ML => Prediction,
            EventType.ABTest => AbCohort,
            EventType.Heartbeat => Heartbeat,
            EventType.Funnel => FunnelEvent,
            EventType.Error => ErrorEvent,
            EventType.Social => GetSocialEventName(ev.socialEventType),
            EventType.InGame => GetInGameEventName(ev.inGameEventType),
            EventType.Mission => GetMissionEventName(ev.missionEventType),
            var other => other.ToString(),
        };

    /// <summary>
    /// Unlike the sibling helpers, this gives null and not "undefined" for a kind other than start
    /// or end, and GetEventName passes that null on.
    /// </summary>
    public static string? GetGameEventName(GameEventType type) =>
        type switch
        {
            GameEventType.Started => game_started,
            GameEventType.Ended => game_ended,
            _ => null,
        };

    /// <summary>
    /// A Restart becomes LevelRetry, whose text is "level_restart".
    /// </summary>
    public static string GetLevelEventName(LevelEventType type) =>
        type switch
        {
            LevelEventType.Start => LevelStarted,
            LevelEventType.Complete => LevelComplete,
            LevelEventType.Fail => LevelFail,
            LevelEventType.Restart => LevelRetry,
            LevelEventType.Abandon => LevelAbandoned,
            _ => undefined,
        };

    /// <summary>
    /// Missions keep their own event names although their parameters take level names: a Restart
    /// gives "mission_retry", while its "missionID" is renamed to "level_num".
    /// </summary>
    public static string GetMissionEventName(MissionEventType type) =>
        type switch
        {
            MissionEventType.Start => MissionStarted,
            MissionEventType.Completed => MissionComplete,
            MissionEventType.Failed => MissionFail,
            MissionEventType.Step => MissionStep,
            MissionEventType.Abandoned => MissionAbandoned,
            MissionEventType.Restart => MissionRetry,
            _ => undefined,
        };

    /// <summary>
    /// Each kind needs an arm of its own to be told apart; the rest share the one name "undefined".
    /// </summary>
    public static string GetInGameEventName(InGameEventType type) =>
        type switch
        {
            InGameEventType.ItemCollected => ItemCollected,
            InGameEventType.ShopEntered => ShopEntered,
            InGameEventType.SkillUpgraded => SkillUpgraded,
            InGameEventType.CharacterUpdated => CharacterUpdated,
            InGameEventType.PowerUp => PowerUp,
            InGameEventType.FeatureUnlocked => FeatureUnlocked,
            InGameEventType.GiftSent => GiftSent,
            InGameEventType.Achievement => Achievement,
            InGameEventType.UIInteraction => UIInteraction,
            _ => undefined,
        };

    /// <summary>
    /// The reported text need not follow the member's name: Connection gives "social_connect".
    /// </summary>
    public static string GetSocialEventName(SocialEventType type) =>
        type switch
        {
            SocialEventType.InviteSent => InviteSent,
            SocialEventType.InviteReceived => InviteReceived,
            SocialEventType.Connection => Connection,
            _ => undefined,
        };

    /// <summary>
    /// Purchase gives "inapp_purchase" and Return gives "iap_return", so the two do not share a
    /// prefix.
    /// </summary>
    public static string GetIapEventName(IAPEventType type) =>
        type switch
        {
            IAPEventType.Purchase => iap_purchase,
            IAPEventType.Return => iap_returned,
            _ => undefined,
        };

    /// <summary>
    /// The name is the ad type in lower case, an underscore and the action. A new ad type thus
    /// needs no change here, but renaming a member of AdType changes the reported names.
    /// </summary>
    public static string GetAdEventName(AdType adType, AdEventType type)
    {
        // Without a known ad type there is no prefix to build on, so the whole name is
        // "undefined", whatever the action.
        if (adType == AdType.Undefined)
            return undefined;
        // These are only the second half of the name. An action not listed still keeps its ad type
        // in front, so the result ends in "_undefined" and is not equal to the undefined constant.
        var action = type switch
        {
            AdEventType.Clicked => "clicked",
            AdEventType.Show => "show",
            AdEventType.ShowFail => "show_fail",
            AdEventType.RewardRecieved => "collect",
            AdEventType.Loaded => "load",
            AdEventType.LoadFail => "load_fail",
            AdEventType.Hide => "hide",
            _ => undefined,
        };
        return $"{adType.ToString().ToLowerInvariant()}_{action}";
    }

    /// <summary>
    /// The length pattern rejects null as well as empty text, so a parameter that is absent, null
    /// or blank of characters gives "custom_event". Text made only of spaces has a length and is
    /// returned as it is.
    /// </summary>
    public static string GetEventToken(TarnGameEvent ev) =>
        ev.TryGetParam("eventName")?.ToString() is { Length: > 0 } name ? name : "custom_event";

    /// <summary>
    /// The table goes first, so its entries win over the general rule: "userScore" gives
    /// "level_score". A name not in the table yields null from the lookup and goes on to
    /// ToSnakeCase.
    /// </summary>
    public static string TarnParamToAdjustParam(string eventParam) =>
        AdjustParamsDict.GetValueOrDefault(eventParam) ?? StringUtil.ToSnakeCase(eventParam);
}
