using GameServer;

namespace Zorvane;

/// <summary>
/// The registry of the game's managers and shared records, filled once at start-up. The framework's managers are in
/// <see cref="KEL"/>.
/// </summary>
public static class G
{
    public static string appVersion = "";

    // Shared with the entry object and the game manager.
    public static UserData Data = null!;
    public static GameConfig config = null!;
    public static LootboxConfig lootboxConfig = null!;
    public static GameManager Game = null!;
    public static TimeManager Time = null!;

    public static CurrencyManager Currency = null!;
    public static DBManager db = null!;
    public static ErrorManager Error = null!;
    public static FontManager Font = null!;
    public static RealThirdPartyHandler ThirdParty = null!;
    public static AssetBundleManager assetBundle = null!;
    public static AppEventQueue Event = null!;
    public static AutoSyncManager AutoSync = null!;
    public static BuildingSkinManager BuildingSkin = null!;
    public static CrossPromoManager CrossPromo = null!;
    public static DailyEventManager DailyEvent = null!;
    public static AssetManager Asset = null!;
    public static ScheduleManager Scheduler = null!;
    public static TriggerQueue TriggerQ = null!;
    public static UIManager UI = null!;
    public static UIQueue Queue = null!;
    public static BackgroundManager BG = null!;
    public static WorldManager World = null!;
    public static StartupView Startup = null!;
    public static EarningManager Earn = null!;
    public static BuildingManager Build = null!;
    public static BuffManager Buff = null!;
    public static VIPManager VIP = null!;
    public static FameManager Fame = null!;
    public static MilestoneManager Milestone = null!;
    public static BoosterManager Booster = null!;
    public static PrestigeManager Prestige = null!;
    public static MegabuckManager Megabuck = null!;
    public static SkillManager Skill = null!;
    public static QuestManager Quest = null!;
    public static CollectionManager Collection = null!;
    public static StatusManager Status = null!;
    public static FeatureManager Feature = null!;
    public static StoreManager Store = null!;
    public static IAPPackManager IAPPack = null!;
    public static SpinWheelManager SpinWheel = null!;
    public static InventoryManager Inventory = null!;
    public static UFOManager UFO = null!;
    public static TimeTravelManager TimeTravel = null!;
    public static EventWorldManager EventWorld = null!;
    public static SurveyManager Survey = null!;
    public static LootboxManager Lootbox = null!;
    public static UtilityManager Util = null!;
    public static SoundManager Sound = null!;
    public static VFXManager VFX = null!;
    public static InboxManager Inbox = null!;
    public static LeaderboardManager Leaderboard = null!;
    public static NewsManager News = null!;
    public static TutorialManager Tutorial = null!;
    public static HumanManager HumanM = null!;
    public static InterstitialManager Interstitial = null!;
    public static MiniGameManager MiniGame = null!;
    public static SpecialItemManager SpecialItem = null!;

    public static int CanvasWidth => (int)Stage.Current.Root.Size.X;
    public static int CanvasHeight => (int)Stage.Current.Root.Size.Y;

    /// <summary>Creates the managers empty; the game manager's init and reset lists bring them to life.</summary>
    public static void Init(Main main)
    {
        appVersion = App.Version;
        config = main.gameConfig;
        // Without one from the server the chests stay disabled, and start-up goes on.
        lootboxConfig = main.lootboxConfig ?? new();
        Game = main.gameManager;
        Data = main.userData;

        Currency = new();
        db = new();
        Error = new();
        Font = new();
        ThirdParty = new();
        assetBundle = new();
        Event = new();
        InitGameManagers(main);
    }

    public static void Log(string str, bool isColored = false) =>
        Engine.Log.Info(isColored ? $"<color=green>{str}</color>" : str);

    static void InitGameManagers(Main main)
    {
        Time = main.gameManager.time;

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
        ReferralManager.Instance.Init();
    }
}
