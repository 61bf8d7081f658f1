/*
 * Translates what happens in the game into suite events. A public method chooses the event type
 * and subtype, names its arguments as parameters and passes them to Send, which copies them into
 * the event and hands it to LogEvent for the common parameters and the handlers. InGame and Level
 * build the start of an event, and Mission supplies the fields that both level events share. The
 * keys are plain strings that receivers look up, so renaming one changes what is reported even
 * though the code still compiles.
 */
using System.Globalization;
using Data = System.Collections.Generic.Dictionary<string, object?>;

namespace TarnStudios.Suite.Analytics;

public static partial class TarnAnalytics
{
    /// <summary>
    /// Null additional data still produces an "additionalData" parameter, because Serialize puts
    /// the two version entries into an empty dictionary. The event's path is "Game/Started".
    /// </summary>
    public static void GameStart() =>
        Send(new() { eventType = EventType.Game, gameEventType = GameEventType.Started }, null);

    /// <summary>
    /// The parameters come from two places: Level fills in the mission ID, attempt and score while
    /// the event is built, and Send then adds the four entries from Mission. The two sets of keys
    /// don't overlap, so neither overwrites the other.
    /// </summary>
    public static void LevelStart(
        int level,
        int attempt,
        int? score,
        string? levelCollection1,
        string? levelCollection2,
        string? missionType,
        string? missionName,
        Data? additionalData = null
    ) =>
        Send(
            Level(LevelEventType.Start, level, attempt, score),
            additionalData,
            Mission(levelCollection1, levelCollection2, missionType, missionName)
        );

    /// <summary>
    /// Carries the same fields as LevelStart plus the reward, so that a start and its completion
    /// can be matched by missionID and missionAttempt.
    /// </summary>
    public static void LevelComplete(
        int level,
        int attempt,
        int? score,
        Reward reward,
        string? levelCollection1,
        string? levelCollection2,
        string? missionType,
        string? missionName,
        Data? additionalData = null
    )
    {
        // Counted before sending, so a handler that reads Engagement while it receives this event
        // already finds this completion included.
        CountEngagement("levelComplete");
        Send(
            Level(LevelEventType.Complete, level, attempt, score),
            additionalData,
            [("reward", reward), .. Mission(levelCollection1, levelCollection2, missionType, missionName)]
        );
    }

    /// <summary>The location and the product's id don't reach the event.</summary>
    public static void InAppPurchase(
        string purchaseName,
        Product spent,
        Product received,
        string location,
        string productID,
        string transactionID,
        Data? additionalData = null
    ) => InAppPurchase(new(purchaseName, "Purchase", received, spent, transactionID, null), additionalData);

    /// <summary>
    /// The transaction travels as one object under a single key. A handler has to unpack it and
    /// won't find the purchase name or the products as parameters of their own.
    /// </summary>
    public static void InAppPurchase(
        Transaction transaction,
        Data? additionalData = null,
        string? productID = null,
        string? transactionID = null
    ) =>
        Send(
            new() { eventType = EventType.IAP, iapEventType = IAPEventType.Purchase },
            additionalData,
            ("transaction", transaction)
        );

    /// <summary>
    /// Path has no case for ABTest, so this event's path is the bare "ABTest", with no subtype. The
    /// experiment and cohort can be read only from the parameters.
    /// </summary>
    public static void AbCohort(string experimentName, string experimentCohort, Data? additionalData = null) =>
        Send(
            new() { eventType = EventType.ABTest },
            additionalData,
            ("experimentName", experimentName),
            ("experimentCohort", experimentCohort)
        );

    /// <summary>
    /// Sets "isTutorial" itself, and AddCommonParameters only adds that key where it is missing, so
    /// the argument wins over the session's flag. The mission type and name go out as given,
    /// without the "Level" fallback that Mission applies.
    /// </summary>
    public static void missionStep(
        bool isTutorial,
        string missionType,
        string missionName,
        string missionID,
        int missionAttempt,
        int userScore,
        Data? additionalData = null
    ) =>
        Send(
            new() { eventType = EventType.Mission, missionEventType = MissionEventType.Step },
            additionalData,
            ("isTutorial", isTutorial),
            ("missionType", missionType),
            ("missionName", missionName),
            ("missionID", missionID),
            ("missionAttempt", missionAttempt),
            ("userScore", userScore)
        );

    /// <summary>
    /// The reward is stored as an object under the same key that LevelComplete uses, so one reader
    /// can serve both events.
    /// </summary>
    public static void ItemCollected(Reward reward, Data? additionalData = null) =>
        Send(InGame(InGameEventType.ItemCollected), additionalData, ("reward", reward));

    /// <summary>
    /// A null shopID still creates its key, with a null value. Only the session values in
    /// AddCommonParameters are left out when null.
    /// </summary>
    public static void ShopEntered(string shopName, string? shopID, string shopType, Data? additionalData = null) =>
        Send(
            InGame(InGameEventType.ShopEntered),
            additionalData,
            ("shopName", shopName),
            ("shopID", shopID),
            ("shopType", shopType)
        );

    /// <summary>
    /// The array is stored by reference under "recipients", and null is stored as null, so a
    /// handler must allow for both.
    /// </summary>
    public static void InviteSent(
        string uniqueTracking,
        string inviteType,
        string[]? recipients,
        Data? additionalData = null
    ) =>
        Send(
            new() { eventType = EventType.Social, socialEventType = SocialEventType.InviteSent },
            additionalData,
            ("uniqueTracking", uniqueTracking),
            ("inviteType", inviteType),
            ("recipients", recipients)
        );

    /// <summary>
    /// missionID is a string here and is sent unchanged. To match the level events it must be the
    /// level number in plain digits, such as "12".
    /// </summary>
    public static void PowerUpUsed(
        string missionID,
        string missionType,
        int missionAttempt,
        string powerUpName,
        Data? additionalData = null
    ) =>
        Send(
            InGame(InGameEventType.PowerUp),
            additionalData,
            ("missionID", missionID),
            ("missionType", missionType),
            ("missionAttempt", missionAttempt),
            ("powerUpName", powerUpName)
        );

    /// <summary>
    /// eventName is sent under the key "missionName", so a receiver has to look for it there.
    /// </summary>
    public static void FeatureUnlocked(
        string eventName,
        string featureName,
        string featureType,
        Data? additionalData = null
    ) =>
        Send(
            InGame(InGameEventType.FeatureUnlocked),
            additionalData,
            ("missionName", eventName),
            ("featureName", featureName),
            ("featureType", featureType)
        );

    /// <summary>
    /// Uses new() and not default, because only the constructor creates the parameter dictionary
    /// that Send writes to.
    /// </summary>
    static TarnGameEvent InGame(InGameEventType type) => new() { eventType = EventType.InGame, inGameEventType = type };

    /// <summary>
    /// The inner braces add entries to the dictionary that the event's constructor made; they don't
    /// replace it. Level 12 becomes the missionID "12", culture-independent text, while the attempt
    /// stays a number. A null score is kept as a null entry.
    /// </summary>
    static TarnGameEvent Level(LevelEventType type, int level, int attempt, int? score) =>
        new()
        {
            eventType = EventType.Level,
            levelEventType = type,
            eventParams =
            {
                ["missionID"] = level.ToString(CultureInfo.InvariantCulture),
                ["missionAttempt"] = attempt,
                ["userScore"] = score,
            },
        };

    /// <summary>
    /// Null and empty both fall back to "Level" for the type and the name, so those two are never
    /// blank. The collections have no fallback and may be null. For example, type "" and name
    /// "Boss" give "Level" and "Boss".
    /// </summary>
    static (string, object?)[] Mission(string? collection1, string? collection2, string? type, string? name) =>
        [
            ("levelCollection1", collection1),
            ("levelCollection2", collection2),
            ("missionType", type is null or "" ? "Level" : type),
            ("missionName", name is null or "" ? "Level" : name),
        ];
}
