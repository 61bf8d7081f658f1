namespace Zorvane;

/// <summary>
/// The save of early versions. It is only read, once, to be moved into <see cref="UserData"/>. Its records are listed
/// again rather than shared through a base class: a base's fields are written first, which would reorder every save.
/// </summary>
public sealed class UserDataManager
{
    public const string _NEW_PATH = "_PlayerData_";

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

    [NonSerialized]
    public Money? money;

    [NonSerialized]
    public Money? fame;

    [NonSerialized]
    public BusinessProgress? business;
}
