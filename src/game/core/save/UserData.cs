namespace Zorvane;

/// <summary>
/// The save root. The names and order of the public fields, here and in every record below, are the save format;
/// times are milliseconds since 1970 UTC.
/// </summary>
public sealed class UserData
{
    public const string _NEW_PATH = UserDataManager._NEW_PATH;

    /// <summary>True during the first start after the app's version changed.</summary>
    public bool updateUser;
    public bool adsRemoved;
    public string lastVersion = "";
    public int playerValue;
    public int playerPoint;
    public int guildID;
    public long lastPlayedTime;
    public long qaBufferTime;
    public PurchasedIAPData[] purchasedIAPs = [];
    public TutorialData[] tutorialDatas = [];
    public List<string> purchasedNonConsumableIAP = [];
    public WorldProgress world = new();
    public UserProgress user = new();
    public SpecialEventProgress special = new();
    public CollectionProgress collection = new();
    public BuffProgress buff = new();
    public SpinWheelProgress spinwheel = new();
    public InventoryProgress inventory = new();
    public DailyEventProgress dailyEvent = new();
    public SurveyProgress survey = new();
    public FeatureProgress feature = new();
    public IAPProgress iap = new();
    public TutorialProgress tutorial = new();
    public TrackingProgress track = new();
    public DeviceSetting device = new();
    public MiniGameProgress miniGame = new();

    /// <summary>The current world's cash, ready to show. Bound by <see cref="Init()"/>, like the two below.</summary>
    [NonSerialized]
    public Money money = new();

    [NonSerialized]
    public Money fame = new();

    /// <summary>The current world's record inside <see cref="world"/>.</summary>
    [NonSerialized]
    public BusinessProgress business;

    public UserData() => business = world.earth;

    /// <summary>The first step after the save was loaded or created.</summary>
    public void Init(bool firstTimePlaying, string currentVersion)
    {
        if (firstTimePlaying)
        {
            purchasedNonConsumableIAP = [];
            playerValue = playerPoint = guildID = 0;
            lastPlayedTime = qaBufferTime = 0;
            SetVersionStatus(false, currentVersion);
        }
        else if (lastVersion != currentVersion)
        {
            SetVersionStatus(true, currentVersion);
        }
    }

    /// <summary>Binds <see cref="business"/>, <see cref="money"/> and <see cref="fame"/> to the current world.</summary>
    public void Init()
    {
        if (user.firstGame)
        {
            user.installVersion = G.appVersion;
            user.currentAppVersion = App.Version;
        }

        // The save says which event world it was made in; the event-world manager doesn't know yet at start-up.
        business = world.GetOrStartCurrent();
        business.statistic.Cap();
        user.Cap();
        world.Cap();
        money = new Money(business.money);
        fame = new Money(business.fame);
    }

    public void InitUpdateApp()
    {
        if (user.currentAppVersion == App.Version)
            return;

        user.currentAppVersion = App.Version;
        user.rateDenyCount = 0;
        device.requestPermissionCount = 0;
        business.status.ufoCycle = [];

        // Before there were skins, the tower's look followed the prestige level.
        if (business.buildingSkin.currentSkin == 0 && business.status.prestigeLevel > 0)
            business.buildingSkin.currentSkin = business.status.prestigeLevel;
    }

    public void InitAnnotation()
    {
        money.UpdateAnnotations();
        fame.UpdateAnnotations();
    }

    /// <summary>Nothing in the save depends on the configuration at present.</summary>
    public void InitWithOnlineConfig(GameConfig gameConfig) { }

    /// <summary>Takes over the other save's records by reference. Call <see cref="Init()"/> afterwards.</summary>
    public void InitFromOtherData(UserData other) => PublicFields.Copy(other, this);

    public void SetVersionStatus(bool inUpdateUser, string currentVersion)
    {
        updateUser = inUpdateUser;
        lastVersion = currentVersion;
    }

    /// <summary>Counts a session. Called once per start, when the clock is set.</summary>
    public void MarkStartPlay()
    {
        user.sessionCount++;
        if (user.firstGame)
        {
            user.startPlay = G.Time.Now;
            Global.IS_FIRST_SESSION = true;
            return;
        }

        user.previousActive = user.lastActive;
        SetLastActive();
    }

    public void SetLastActive() => user.lastActive = G.Time.Now;

    public void SetLoginData(bool isLogin, string? fbId)
    {
        user.login = isLogin;
        user.fbID = fbId ?? user.fbID;
        if (!isLogin)
            user.fbName = "";
    }

    /// <summary>Keeps a name that is already stored.</summary>
    public void SetFacebookName(string? name)
    {
        if (name != null && string.IsNullOrEmpty(user.fbName))
            user.fbName = name;
    }

    public void SetCurrentSpecialEvent(int type) => special.current = (SpecialEvent.Type)type;

    public void AddSessionTime(long session) => user.sessionTime += session;

    public void Save() => Main.Instance.Save();
}
