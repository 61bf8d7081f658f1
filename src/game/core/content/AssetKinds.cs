/*
 * Lists the kinds by which sprites, animators, skeletons, bundles, prefabs and dialog pictures are
 * told apart. No member has an explicit value, so the numbers run from 0 in the order written, and
 * inserting or moving one shifts those after it. Names matter as well: renaming a bundle family or
 * a dialog picture changes the file stem or sprite id made from it.
 */
namespace Zorvane;

public enum SpriteType
{
    BusinessIcon,
    BusinessSprite,
    StaticIcon,
    DynamicIcon,
    BoosterIcon,
    HUDIcon,
    VIPIcon,
    VIPMini,
    Worker,
    Megabucks,
    HumanPart,
    World,
    WorldPrestige,
    ShareSprite,
    InboxIcon,
    QuestIcon,
    LanguageIcon,
    GeneralIcon,
    CollectionsSprite,
    BuildingIcon,
    BuildingPreview,
    HelpImage,
    HUDFooter,
    BuffIcon,
    Panel,
    Spinwheel,
    Banner,
    WorldEnd,
    UI,
    HUD,
    Test,
    BusinessBackground,
    NewsThumbnail,
    MiniGame,
    SpecialItem,
    BusinessBuff,
}

public enum AnimatorType
{
    VIP,
    Worker,
    Prestige,
    UFO,
    SpecialVIP,
    Megabuck,
    StartBusinessWorker,
    PrestigeTableItem,
    RollingDoor,
    Transition,
}

/// <summary>
/// Names shared with AnimatorType have other numbers here: UFO is 5 but 3 there, so never cast
/// between the two.
/// </summary>
public enum SkeletonType
{
    VIP,
    Commoner,
    Megabuck,
    EventVIP,
    Secretary,
    UFO,
    EventObject,
    Interstitial,
    Building,
    BuildingDecoration,
}

/// <summary>A family of bundles; the lower-case name is the stem of their file names.</summary>
public enum BundleType
{
    Prefab,
    UI,
    World,
    Business,
    Human,
    Quest,
    Prestige,
    Animation,
    Animator,
    Material,
    /// <summary>
    /// The stem is "buildingskin", without a separator.
    /// </summary>
    BuildingSkin,
    Collections,
    Backstory,
    Json,
    Atlas,
    Skeleton,
}

public enum AssetPrefabType
{
    BG,
    Building,
    Human,
    NPC,
    VIP,
    HUD,
    Panel,
    Popup,
    Screen,
    UI,
    UIItem,
    VFX,
    Particle,
    PrestigeAnimation,
}

/// <summary>The pictures of dialogs; the lower-case name is the id of a <see cref="SpriteType.StaticIcon"/>.</summary>
public enum StaticPopupIcon
{
    NoConnection,
    NotEnoughCrystal,
    Facebook,
    Save,
    Load,
    Reset,
    /// <summary>
    /// The prefix belongs to the id, which is "iconreduceprice".
    /// </summary>
    IconReducePrice,
    AndroidStoragePermission,
    NotEnoughTicket,
    GameCenter,
    SpeedUpTimeMachine,
    Powerstone,
    DeleteAccount,
    Warning,
    Checked,
}
