/*
 * Brings the game's rules up to date in stages, so that play need not wait for the server. Init
 * lays the cached copy over the coded defaults. LoadOnlineConfig then picks a target, from a saved
 * override or the remote segment, and starts Fetch, which leaves its result in onlineConfig.
 * InitOnlineConfigs later copies that into the shared gameConfig, caches it, and sets up purchases
 * and the banner. Init must run first, because it supplies the objects that the other steps work
 * on.
 */
namespace Game;

/// <summary>Replaces the coded configuration with the server's copy for the player's segment, and caches it.</summary>
public sealed class FirebaseHandler
{
    public const string cachedGameConfigKey = "cachedGameConfig";

    /// <summary>
    /// Saved as 1 when the last reading found a segment and 0 when it did not, so that
    /// ReadRemoteSegment can notice a segment that has gone away.
    /// </summary>
    const string HadSegmentKey = "abTestKey";
    const string Collection = "config";
    const string LootboxKey = "lootboxConfig";
    const string NoTreatment = "null";
    const int PageSize = 30;

    public List<StorageData>? configSegments;
    public ABTestSegment abTestSegment;
    public bool onlineConfigRetrieved;

    Main main = null!;
    GameSupport gameSupport = null!;
    GameConfig gameConfig = null!;
    UserData userData = null!;
    /// <summary>
    /// Carries the result from Fetch to InitOnlineConfigs. While it is null there is nothing to
    /// apply, and gameConfig keeps its cached or coded rules.
    /// </summary>
    GameConfig? onlineConfig;

    public void Init(Main inMain)
    {
        (main, gameSupport, gameConfig, userData) = (inMain, inMain.gameSupport, inMain.gameConfig, inMain.userData);
        onlineConfigRetrieved = false;
        abTestSegment = ABTestSegment.None;
        // The cached sections are copied into the existing object instead of replacing it, so
        // whoever already holds inMain.gameConfig sees them too.
        if (KEL.Save.GetData<GameConfig>(cachedGameConfigKey) is { } cachedGameConfig)
            gameConfig.InitFromOtherData(cachedGameConfig);
        KEL.Firebase.Init(AppConfig.Instance.GetFirebaseDynamicLink());
    }

    /// <summary>Returns at once; <see cref="onlineConfigRetrieved"/> says when the copy has arrived.</summary>
    public void LoadOnlineConfig()
    {
        onlineConfigRetrieved = false;
        // This must come before ChooseTarget: it may clear the saved target that ChooseTarget
        // reads, and it sets abTestSegment, which an override then replaces.
        var (segment, treatment) = ReadRemoteSegment();
        var target = ChooseTarget(segment);
        KEL.Save.SetString(Parameter.TARGET_CONFIG_KEY, target);
        Fetch(target, treatment).Forget();
    }

    public bool IsOnlineConfigRetrieved() => onlineConfigRetrieved;

    /// <summary>Applies what has arrived by now. A later answer is not applied in this run.</summary>
    public void InitOnlineConfigs()
    {
        if (onlineConfig is not null)
        {
            gameConfig.InitFromOtherData(onlineConfig);
            KEL.Save.SetData(cachedGameConfigKey, gameConfig);
        }
        gameSupport.iapHandler.InitWithOnlineConfig(gameConfig);

        // A banner that is switched off is hidden for all players. One that is switched on is
        // shown unless the player has had ads removed, in which case no call is made.
        var hasBanner = gameConfig.adsConfig.footerBannerAdsEnabled;
        if (!hasBanner || !userData.adsRemoved)
            gameSupport.adsHandler.SetBannerVisibility(hasBanner);
    }

    /// <summary>
    /// Gives "" both for a missing key and for an entry without a value, so callers need only one
    /// test. The list itself must not be null.
    /// </summary>
    public string GetJsonFromStorageData(List<StorageData> datas, string key) =>
        datas.Find(data => data.key == key)?.val ?? "";

    /// <summary>
    /// An unknown target leaves the segment as it is: "onlineConfigA" gives TreatmentA, whereas
    /// "other" right after Init leaves None.
    /// </summary>
    public void SetABTestSegment(string targetConfig) =>
        abTestSegment = targetConfig switch
        {
            Parameter.ONLINE_CONFIG_KEY => ABTestSegment.Control,
            "onlineConfigA" => ABTestSegment.TreatmentA,
            "onlineConfigB" => ABTestSegment.TreatmentB,
            _ => abTestSegment,
        };

    public string GetFirebaseUserKey() =>
        gameSupport.fbHandler.IsLoggedIn() ? gameSupport.fbHandler.profile.userID : "";

    public void RequestPushNotifPermission() => KEL.Firebase.RequestPushNotifPermission();

    public void RequestIAM(string eventTrigger) =>
        KEL.Firebase.RequestIAM(
            eventTrigger,
            new()
            {
                ["userLevel"] = 4,
                ["experience"] = 100,
                ["missionName"] = "Framework",
            },
            OnInAppMessageShown,
            OnInAppMessageDismissed,
            OnInAppMessageActionPressed
        );

    public void OnInAppMessageShown() => gameSupport.nativeWrapper.ShowAlert("IAM", "IAM Shown");

    public void OnInAppMessageDismissed() => gameSupport.nativeWrapper.ShowAlert("IAM", "IAM Dismissed");

    public void OnInAppMessageActionPressed(string customAction) =>
        gameSupport.notificationHandler.ParseDeepLinkData(customAction, false);

    public void OnDownloadBannerImageFinished(bool success, byte[] result)
    {
        if (success)
            Log.Guard(() => main.worldCanvas.Add(new Image(Util.ToSprite(result)).At(Anchor.BottomLeft)));
    }

    /// <summary>Does nothing: no thumbnail is ever asked for.</summary>
    public void OnDownloadThumbnailImageFinished(bool success, byte[] result) { }

    /// <summary>Does nothing: no result picture is ever asked for.</summary>
    public void OnDownloadResultImageFinished(bool success, byte[] result) { }

    (string Segment, string Treatment) ReadRemoteSegment()
    {
        var ads = gameSupport.adsHandler;
        // Until the ad service is ready the answer is unknown, not empty. Returning before
        // HadSegmentKey is touched keeps this from looking like a segment that has gone away.
        if (!ads.IsMaxInitialized())
            return ("", NoTreatment);

        var segment = ads.GetABTestValueFor("segment", "");
        var isFound = !string.IsNullOrEmpty(segment);
        // The segment was there last time and is gone now. Clearing the saved target stops an
        // active override from choosing the old segment again, so ChooseTarget falls back to
        // "onlineConfig".
        if (!isFound && KEL.Save.GetInteger(HadSegmentKey) == 1)
            KEL.Save.SetString(Parameter.TARGET_CONFIG_KEY, "");
        KEL.Save.SetInteger(HadSegmentKey, isFound ? 1 : 0);
        if (!isFound)
            return ("", NoTreatment);

        SetABTestSegment(segment);
        return (segment, ads.GetABTestValueFor("experiment_group", NoTreatment));
    }

    string ChooseTarget(string segment)
    {
        // An override needs both the flag at 1 and a saved target that is not empty. It wins over
        // the remote segment, and abTestSegment is set to match it.
        var isOverridden = KEL.Save.GetInteger(Parameter.DEBUG_OVERRIDE_TARGET_CONFIG_KEY) == 1;
        if (isOverridden && KEL.Save.GetString(Parameter.TARGET_CONFIG_KEY) is { Length: > 0 } chosen)
        {
            SetABTestSegment(chosen);
            return chosen;
        }
        return segment is "" ? Parameter.ONLINE_CONFIG_KEY : segment;
    }

    async Task Fetch(string target, string treatment)
    {
        var collection = AppConfig.Instance.GetNakamaStorageCollectionKey(Collection, App.Version);
        (_, configSegments) = await KEL.Social.StorageListObjects(collection, SocialManager.SystemUserId, PageSize);
        // A null list means no answer to work with, so onlineConfigRetrieved stays false.
        if (configSegments is null)
        {
            // The cached copy was written for the version before.
            if (userData.updateUser)
                onlineConfig = new GameConfig();
            return;
        }

        var text = GetJsonFromStorageData(configSegments, target);
        // Three cases follow. A missing entry gives null but still counts as an answer, so the
        // chests below are read. A text that yields no configuration ends the method with
        // onlineConfigRetrieved still false. A readable one waits for InitOnlineConfigs.
        onlineConfig = text is "" ? null : ServerJson.Read<GameConfig>(text);
        if (onlineConfig is null && text is not "")
            return;
        // Set before the chests are parsed, so unusable chest data does not hold up whoever waits
        // for the configuration.
        onlineConfigRetrieved = true;

        // The chests have an entry of their own, whatever the target. If it is missing or
        // unusable, main keeps its present lootboxConfig.
        var chests = ServerJson.Parse<GameServer.LootboxConfig>(GetJsonFromStorageData(configSegments, LootboxKey));
        if (chests is null)
        {
            Log.Warning("The server has no usable chest configuration.");
            return;
        }
        main.lootboxConfig = chests;

        var tracking = gameSupport.trackingHandler;
        tracking.trackingData.abTestTreatment = treatment;
        tracking.UpdateUserProperties();
        tracking.TrackABCohort(abTestSegment, treatment);
    }
}
