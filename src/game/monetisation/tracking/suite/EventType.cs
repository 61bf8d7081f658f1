/*
 * Gives analytics events their vocabulary: EventType names the family, and the other enums narrow
 * it down or qualify it, as AdType and AdErrorType do for ads. Each enum starts with Undefined at
 * 0, so a field nobody has set reads as Undefined.
 */
namespace TarnStudios.Suite.Analytics;

public enum EventType
{
    Undefined,
    Game,
    Ad,
    Level,
    IAP,
    Debug,
    ML,
    ABTest,
    Heartbeat,
    Funnel,
    Error,
    Custom,
    Social,
    /// <summary>
    /// The number jumps here: Social is 12, InGame 15 and Mission 16. A member inserted higher up
    /// would shift those after it as far as Social.
    /// </summary>
    InGame = 15,
    Mission,
}

public enum GameEventType
{
    Undefined,
    Started,
    Ended,
}

public enum LevelEventType
{
    Undefined,
    Start,
    Complete,
    Fail,
    Restart,
    Abandon,
}

public enum IAPEventType
{
    Undefined,
    Purchase,
    Trade,
    Sell,
    Return,
}

public enum IAPStore
{
    Undefined,
}

public enum AdType
{
    Undefined,
    Video,
    RV,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
}

public enum AdEventType
{
    Undefined,
    Clicked,
    Show,
    ShowFail,
    RewardRecieved,
    Loaded,
    LoadFail,
    Hide,
}

public enum AdErrorType
{
    Undefined,
    Unknown,
    Offline,
    NoFill,
    InternalError,
    InvalidRequest,
    UnableToPrecache,
}

public enum MissionEventType
{
    Undefined,
    Start,
    Completed,
    Failed,
    Step,
    Abandoned,
    Restart,
}

public enum InGameEventType
{
    Undefined,
    ItemCollected,
    ShopEntered,
    SkillUpgraded,
    CharacterUpdated,
    PowerUp,
    FeatureUnlocked,
    GiftSent,
    Achievement,
    UIInteraction,
}

public enum SocialEventType
{
    Undefined,
    InviteSent,
    InviteReceived,
    Connection,
}
