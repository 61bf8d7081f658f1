/*
 * Gathers the game's rules in one object that is saved, loaded and replaced section by section. A
 * new instance is complete from the start, because the sections are filled by their GetDefault
 * methods. FirebaseHandler then lays the cached copy, and later the online one, over the shared
 * instance through InitFromOtherData. That keeps the object but swaps its sections, so code that
 * holds on to a section may be left with the old one.
 */
namespace Game;

/// <summary>
/// Every tunable rule of the game. Field names and order are the format of the cached and the online copy. Sections
/// start out with their coded defaults, so whatever a copy leaves out keeps its default.
/// </summary>
public sealed class GameConfig
{
    /// <summary>
    /// The first 8 characters of a GUID's text are hexadecimal digits; the ninth is a hyphen, which
    /// a greater length would take in.
    /// </summary>
    const int IdLength = 8;

    public AdsConfig adsConfig = AdsConfig.GetDefault();
    public GeneralConfig generalConfig = GeneralConfig.GetDefault();
    public ABTestConfig abTestConfig = ABTestConfig.GetDefault();
    public FeatureConfig featureConfig = FeatureConfig.GetDefault();
    public GameplayMatrixConfig matrixConfig = GameplayMatrixConfig.GetDefault();
    public EconomyConfig economyConfig = EconomyConfig.GetDefault();
    public MainConfig mainConfig = MainConfig.GetDefault();
    public InterstitialAdsConfig interstitialConfig = InterstitialAdsConfig.GetDefault();
    public BannerAdsConfig bannerConfig = BannerAdsConfig.GetDefault();
    public CrossPromoConfig crossPromoConfig = CrossPromoConfig.GetDefault();
    public SpinWheelConfig spinwheelConfig = SpinWheelConfig.GetDefault();
    public ExchangeConfig exchangeConfig = ExchangeConfig.GetDefault();
    public OfflineEarningConfig earningConfig = OfflineEarningConfig.GetDefault();
    public TimeTravelConfig timeTravelConfig = TimeTravelConfig.GetDefault();
    public EventWorldConfig eventWorldConfig = EventWorldConfig.GetDefault();
    public EventConfig eventConfig = EventConfig.GetDefault();
    public PromoConfig promoConfig = PromoConfig.GetDefault();
    public FeatureUnlockConfig featureUnlockConfig = FeatureUnlockConfig.GetDefault();
    public BuildingSkinConfig buildingSkinConfig = BuildingSkinConfig.GetDefault();
    public NewsConfig newsConfig = NewsConfig.GetDefault();
    public MiniGameConfig miniGameConfig = MiniGameConfig.GetDefault();
    public VisualProgressConfig visualProgressConfig = VisualProgressConfig.GetDefault();
    public MiniSurveyConfig miniSurveyConfig = MiniSurveyConfig.GetDefault();
    /// <summary>
    /// A list in a copy replaces the coded list whole: a copy with two entries leaves two, and the
    /// defaults are not merged in.
    /// </summary>
    public IAPConfig[] iapConfigs = IAPConfig.GetDefault();
    public BoosterWorldConfig[] boosterWorldConfigs = BoosterWorldConfig.GetDefault();
    public MegabuckWorldConfig[] megabuckWorldConfigs = MegabuckWorldConfig.GetDefault();
    public UFOWorldConfig[] ufoWorldConfigs = UFOWorldConfig.GetDefault();
    public LiveOpsConfig[] liveOpsConfigs = LiveOpsConfig.GetDefault();
    public string lastEdit = "";
    /// <summary>
    /// Drawn anew for each object, so two configurations built from the same defaults still differ
    /// here. A copy that brings its own id replaces it.
    /// </summary>
    public string configId = Guid.NewGuid().ToString()[..IdLength];

    /// <summary>Takes over the other configuration's sections whole and by reference, never member by member.</summary>
    public void InitFromOtherData(GameConfig other) => PublicFields.Copy(other, this);

    public override string ToString() => PlainJson.Write(this);
}

/// <summary>
/// Pairs the rules with the chest configuration. Either may be null, so check them separately.
/// </summary>
public sealed class GameConfigWrapper
{
    public GameConfig? gameConfig;
    public GameServer.LootboxConfig? lootboxConfig;
}
