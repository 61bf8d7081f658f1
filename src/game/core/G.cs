/*
 * Gives static access to one game's managers and records. The properties of G return references to
 * the fields of the current stage's GameRegistry, so reading or assigning one acts directly on
 * that registry. Init fills the registry: first the records and the game manager taken from Main,
 * then newly made managers, and last the referral manager's own Init. Before that the object
 * fields are null. A new manager needs a field in GameRegistry, a property in G and an assignment
 * in Init or InitGameManagers.
 */
using GameServer;

namespace Zorvane;

/// <summary>
/// The registry of the game's managers and shared records, filled once at start-up. The framework's managers are in
/// <see cref="KEL"/>. Each running game has a registry of its own: a name here means the one of the game whose flow
/// asks, and is read and set as the field it stands for.
/// </summary>
public static class G
{
    /// <summary>
    /// The factory only makes an empty registry; Init must still run for that game before its
    /// managers can be used.
    /// </summary>
    static readonly StageLocal<GameRegistry> registry = new(static () => new());

    // One stage-local read for each manager asked for.
    static GameRegistry R => registry.Value;

    /// <summary>
    /// A ref return lets callers assign through the name without a setter. A ref local taken from
    /// it stays bound to the registry it came from, even if another stage becomes current.
    /// </summary>
    public static ref string appVersion => ref R.appVersion;

    // Shared with the entry object and the game manager.
    public static ref UserData Data => ref R.Data;
    /// <summary>
    /// Global.BANNER_ADS_ENABLED reads the banner settings from here, so it needs Init to have run.
    /// </summary>
    public static ref GameConfig config => ref R.config;
    /// <summary>
    /// Not null after Init, which puts a default object here when Main has none.
    /// </summary>
    public static ref LootboxConfig lootboxConfig => ref R.lootboxConfig;
    public static ref GameManager Game => ref R.Game;
    /// <summary>
    /// The same object as the game manager's time, not a second clock. Assigning another one here
    /// does not change the one that the game manager holds.
    /// </summary>
    public static ref TimeManager Time => ref R.Time;

    /// <summary>
    /// From here on, Init or InitGameManagers makes the object itself, with a constructor that
    /// takes no arguments.
    /// </summary>
    public static ref CurrencyManager Currency => ref R.Currency;
    public static ref DBManager db => ref R.db;
    public static ref ErrorManager Error => ref R.Error;
    public static ref FontManager Font => ref R.Font;
    public static ref RealThirdPartyHandler ThirdParty => ref R.ThirdParty;
    public static ref AssetBundleManager assetBundle => ref R.assetBundle;
    public static ref AppEventQueue Event => ref R.Event;
    public static ref AutoSyncManager AutoSync => ref R.AutoSync;
    public static ref BuildingSkinManager BuildingSkin => ref R.BuildingSkin;
    public static ref CrossPromoManager CrossPromo => ref R.CrossPromo;
    public static ref DailyEventManager DailyEvent => ref R.DailyEvent;
    public static ref AssetManager Asset => ref R.Asset;
    public static ref ScheduleManager Scheduler => ref R.Scheduler;
    /// <summary>
    /// Holds the locks behind Global's IS_ON_TUTORIAL, IS_ON_ANIMATION and similar questions, so
    /// those need Init to have run too.
    /// </summary>
    public static ref TriggerQueue TriggerQ => ref R.TriggerQ;
    public static ref UIManager UI => ref R.UI;
    public static ref UIQueue Queue => ref R.Queue;
    public static ref BackgroundManager BG => ref R.BG;
    /// <summary>
    /// Global.IS_IN_BASEMENT checks that the game is ready before it reads this, and accepts that
    /// the manager's world may be null.
    /// </summary>
    public static ref WorldManager World => ref R.World;
    public static ref StartupView Startup => ref R.Startup;
    public static ref EarningManager Earn => ref R.Earn;
    public static ref BuildingManager Build => ref R.Build;
    public static ref BuffManager Buff => ref R.Buff;
    public static ref VIPManager VIP => ref R.VIP;
    public static ref FameManager Fame => ref R.Fame;
    public static ref MilestoneManager Milestone => ref R.Milestone;
    public static ref BoosterManager Booster => ref R.Booster;
    public static ref PrestigeManager Prestige => ref R.Prestige;
    public static ref MegabuckManager Megabuck => ref R.Megabuck;
    public static ref SkillManager Skill => ref R.Skill;
    public static ref QuestManager Quest => ref R.Quest;
    public static ref CollectionManager Collection => ref R.Collection;
    public static ref StatusManager Status => ref R.Status;
    public static ref FeatureManager Feature => ref R.Feature;
    public static ref StoreManager Store => ref R.Store;
    public static ref IAPPackManager IAPPack => ref R.IAPPack;
    public static ref SpinWheelManager SpinWheel => ref R.SpinWheel;
    public static ref InventoryManager Inventory => ref R.Inventory;
    public static ref UFOManager UFO => ref R.UFO;
    public static ref TimeTravelManager TimeTravel => ref R.TimeTravel;
    public static ref EventWorldManager EventWorld => ref R.EventWorld;
    public static ref SurveyManager Survey => ref R.Survey;
    public static ref LootboxManager Lootbox => ref R.Lootbox;
    /// <summary>
    /// Inside G the bare name Util means this manager, not the Zorvane.Util that the global alias
    /// stands for.
    /// </summary>
    public static ref UtilityManager Util => ref R.Util;
    public static ref SoundManager Sound => ref R.Sound;
    public static ref VFXManager VFX => ref R.VFX;
    public static ref InboxManager Inbox => ref R.Inbox;
    public static ref LeaderboardManager Leaderboard => ref R.Leaderboard;
    public static ref NewsManager News => ref R.News;
    public static ref TutorialManager Tutorial => ref R.Tutorial;
    public static ref HumanManager HumanM => ref R.HumanM;
    public static ref InterstitialManager Interstitial => ref R.Interstitial;
    public static ref MiniGameManager MiniGame => ref R.MiniGame;
    public static ref SpecialItemManager SpecialItem => ref R.SpecialItem;

    /// <summary>
    /// Read from the current stage's root at each call, so a resize shows at once. The cast drops
    /// the fraction: 1080.9 becomes 1080.
    /// </summary>
    public static int CanvasWidth => (int)Stage.Current.Root.Size.X;
    public static int CanvasHeight => (int)Stage.Current.Root.Size.Y;

    /// <summary>Creates the managers empty; the game manager's init and reset lists bring them to life.</summary>
    public static void Init(Main main)
    {
        // The version and the shared records come before the managers, so that a constructor that
        // reads them through G finds them set.
        appVersion = App.Version;
        config = main.gameConfig;
        // Without one from the server the chests stay disabled, and start-up goes on.
        lootboxConfig = main.lootboxConfig ?? new();
        // Must be set by Main before this call, because InitGameManagers reads the time manager
        // from the same object.
        Game = main.gameManager;
        Data = main.userData;

        // The type comes from the property on the left. Running Init again would replace these
        // managers with new ones and lose whatever the old ones held.
        Currency = new();
        db = new();
        Error = new();
        Font = new();
        ThirdParty = new();
        assetBundle = new();
        Event = new();
        InitGameManagers(main);
    }

    /// <summary>
    /// With isColored, the green colour tag becomes part of the logged text. Engine.Log is written
    /// out because the bare name Log means this method here.
    /// </summary>
    public static void Log(string str, bool isColored = false) =>
        Engine.Log.Info(isColored ? $"<color=green>{str}</color>" : str);

    /// <summary>
    /// Runs as the last step of Init and relies on the records and the managers set there.
    /// </summary>
    static void InitGameManagers(Main main)
    {
        // Shared rather than made, so that G.Time and the game manager agree on the time.
        Time = main.gameManager.time;

        // On the first run, a constructor that asks G for a manager assigned further down gets
        // null. Work that needs other managers therefore belongs in a later init step, not in a
        // constructor.
        AutoSync = new();
        BuildingSkin = new();
        CrossPromo = new();
        DailyEvent = new();
        Asset = new();
        Scheduler = new();
        TriggerQ = new();
        UI = new();
        Queue = new();
        BG = new();
        World = new();
        Startup = new();
        Earn = new();
        Build = new();
        Buff = new();
        VIP = new();
        Fame = new();
        Milestone = new();
        Booster = new();
        Prestige = new();
        Megabuck = new();
        Skill = new();
        Quest = new();
        Collection = new();
        Status = new();
        Feature = new();
        Store = new();
        IAPPack = new();
        SpinWheel = new();
        Inventory = new();
        UFO = new();
        TimeTravel = new();
        EventWorld = new();
        Survey = new();
        Lootbox = new();
        Util = new();
        Sound = new();
        VFX = new();
        Inbox = new();
        Leaderboard = new();
        News = new();
        Tutorial = new();
        HumanM = new();
        Interstitial = new();
        MiniGame = new();
        SpecialItem = new();
        // Kept last: each field of the registry has been assigned by now, so this Init can reach
        // the managers through G. The referral manager is reached through its own Instance and has
        // no field in the registry.
        ReferralManager.Instance.Init();
    }
}

/// <summary>What <see cref="G"/> holds for one running game.</summary>
sealed class GameRegistry
{
    /// <summary>
    /// These are fields, not properties, because G returns references to them, which C# does not
    /// allow for a property.
    /// </summary>
    public string appVersion = "";
    /// <summary>
    /// The null! only quiets the compiler's null check; the value is really null until Init assigns
    /// it.
    /// </summary>
    public UserData Data = null!;
    public GameConfig config = null!;
    public LootboxConfig lootboxConfig = null!;
    public GameManager Game = null!;
    /// <summary>
    /// Filled from the game manager, unlike the managers below, which are newly made.
    /// </summary>
    public TimeManager Time = null!;
    public CurrencyManager Currency = null!;
    public DBManager db = null!;
    public ErrorManager Error = null!;
    public FontManager Font = null!;
    public RealThirdPartyHandler ThirdParty = null!;
    public AssetBundleManager assetBundle = null!;
    public AppEventQueue Event = null!;
    public AutoSyncManager AutoSync = null!;
    public BuildingSkinManager BuildingSkin = null!;
    public CrossPromoManager CrossPromo = null!;
    public DailyEventManager DailyEvent = null!;
    public AssetManager Asset = null!;
    public ScheduleManager Scheduler = null!;
    public TriggerQueue TriggerQ = null!;
    public UIManager UI = null!;
    public UIQueue Queue = null!;
    public BackgroundManager BG = null!;
    public WorldManager World = null!;
    public StartupView Startup = null!;
    public EarningManager Earn = null!;
    public BuildingManager Build = null!;
    public BuffManager Buff = null!;
    public VIPManager VIP = null!;
    public FameManager Fame = null!;
    public MilestoneManager Milestone = null!;
    public BoosterManager Booster = null!;
    public PrestigeManager Prestige = null!;
    public MegabuckManager Megabuck = null!;
    public SkillManager Skill = null!;
    public QuestManager Quest = null!;
    public CollectionManager Collection = null!;
    public StatusManager Status = null!;
    public FeatureManager Feature = null!;
    public StoreManager Store = null!;
    public IAPPackManager IAPPack = null!;
    public SpinWheelManager SpinWheel = null!;
    public InventoryManager Inventory = null!;
    public UFOManager UFO = null!;
    public TimeTravelManager TimeTravel = null!;
    public EventWorldManager EventWorld = null!;
    public SurveyManager Survey = null!;
    public LootboxManager Lootbox = null!;
    public UtilityManager Util = null!;
    public SoundManager Sound = null!;
    public VFXManager VFX = null!;
    public InboxManager Inbox = null!;
    public LeaderboardManager Leaderboard = null!;
    public NewsManager News = null!;
    public TutorialManager Tutorial = null!;
    public HumanManager HumanM = null!;
    public InterstitialManager Interstitial = null!;
    public MiniGameManager MiniGame = null!;
    /// <summary>
    /// The last manager to be made, so on the first run the constructors of the others find it
    /// null.
    /// </summary>
    public SpecialItemManager SpecialItem = null!;
}
