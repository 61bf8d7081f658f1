/*
 * Holds one game's settings and answers which server, key or address applies. Configure wraps an
 * AppConfigData, lets Init select the derived values and only then publishes the object through
 * Instance. Most getters hand on a field of appConfigData or a value that its Init selected. The
 * endpoint, HTTP key and console login are instead chosen on each call, by ForServer, among the
 * local, development and production settings.
 */
namespace KELFramework;

/// <summary>The build's settings. Nothing here is downloaded or saved, and nothing changes while the game runs.</summary>
public sealed class AppConfig
{
    public const int firebase_resource_timeout = 5;

    public bool isTrackingEnabled;
    public bool isQADevice;
    public bool isIAPSandbox;
    /// <summary>
    /// Derived values such as nakamaHost and storeURL stay empty until Init has run, and a source
    /// field changed afterwards does not reach them without another Init.
    /// </summary>
    public AppConfigData appConfigData = new();

    // Each game's own: two games in one process may run with different settings.
    static readonly StageLocal<AppConfig?> instance = new();

    /// <summary>
    /// A read before Configure creates and stores a configuration of defaults, so later reads find
    /// that one. A Configure call after that replaces it, but code that kept the earlier reference
    /// still sees the old settings.
    /// </summary>
    public static AppConfig Instance => instance.Value ?? Configure(new());

    public string contentBaseUrl => appConfigData.contentBaseUrl;
    public string facebookPageUrl => appConfigData.facebookPageUrl;
    public string facebookPageId => appConfigData.facebookPageId;
    public string tournamentAdminId => appConfigData.tournamentAdminId;
    public string referralHost => appConfigData.referralHost;
    public string debugLinkAddress => appConfigData.debugLinkAddress;
    public int debugLinkPort => appConfigData.debugLinkPort;

    /// <summary>Supplies the settings of this installation. The host calls it before it starts the game.</summary>
    public static AppConfig Configure(AppConfigData settings)
    {
        // The settings are kept by reference, so Init writes its selected values into the caller's
        // own object.
        var config = new AppConfig { appConfigData = settings };
        config.Init();
        // Published last, so that Instance does not hand out a configuration whose derived values
        // are still unselected.
        return instance.Value = config;
    }

    /// <summary>
    /// Overwrites the three flags, so a flag set before this call is lost.
    /// </summary>
    public void Init()
    {
        isIAPSandbox = false;
        isTrackingEnabled = true;
        isQADevice = false;
        appConfigData.Init();
    }

    public string GetMaxBannerID() => appConfigData.maxBannerId;

    public string GetMaxInterstitialID() => appConfigData.maxInterstitialId;

    public string GetMaxRewardedVideoID() => appConfigData.maxRewardedVideoId;

    public string GetAppLovinKey() => appConfigData.appLovinKey;

    /// <summary>
    /// True only above 6 inches: a height of exactly 6, or the 0 of a desktop, gives false.
    /// </summary>
    public bool IsTablet() => appConfigData.isTablet;

    public string GetAdMobAppId() => appConfigData.adMobAppId;

    public string GetFacebookAppId() => appConfigData.facebookAppId;

    public string GetFacebookPageId() => appConfigData.facebookPageId;

    /// <summary>
    /// Protocol, host, port and socket key come from the single choice between production and local
    /// in AppConfigData.Init. They belong together; development is not a candidate here, unlike in
    /// GetNakamaEndpoint.
    /// </summary>
    public string GetNakamaProtocol() => appConfigData.nakamaProtocol;

    public string GetNakamaSocketKey() => appConfigData.nakamaSocketKey;

    public string GetNakamaHost() => appConfigData.nakamaHost;

    public int GetNakamaPort() => appConfigData.nakamaPort;

    /// <summary>
    /// Null whatever the settings say, because the property behind it is a constant null. Callers
    /// must accept that.
    /// </summary>
    public string? GetFirebaseDynamicLink() => appConfigData.firebaseDynamicLink;

    public string GetAdjustKey() => appConfigData.adjustKey;

    public string GetGoogleBillingKey() => appConfigData.googleBillingKey;

    public string GetStoreURL() => appConfigData.storeURL;

    public string GetRateAppURL() => appConfigData.rateAppURL;

    public string GetEmailRecipient() => appConfigData.emailRecepient;

    public string GetPrivacyPolicyLink() => appConfigData.privacyPolicyLink;

    public string GetNotificationTitle() => appConfigData.notificationTitle;

    public int GetNotificationBackgroundColor() => appConfigData.notificationBackgroundColor;

    public string GetAWSAccessKey() => appConfigData.awsAccessKey;

    public string GetAWSSecretKey() => appConfigData.awsSecretKey;

    public string GetHelpshiftApiKey() => appConfigData.helpshiftApiKey;

    public string GetHelpshiftDomainName() => appConfigData.helpshiftDomainName;

    public string GetHelpshiftAppId() => appConfigData.helpshiftAppId;

    public string GetBrimvaleAPIKey() => appConfigData.brimvaleAPIKey;

    public int GetCloudSaveDataVersion() => appConfigData.cloudSaveDataVersion;

    /// <summary>
    /// The text still contains its "{user_id}" placeholder, since nothing is substituted here.
    /// </summary>
    public string GetPromoCodeURL() => appConfigData.promoCodeURL;

    public string GetDDNAKey() => appConfigData.DDNALiveKey;

    /// <summary>
    /// Only the local address carries a port: by default 12201 with consolePort and 12200 without.
    /// The hosted addresses leave it to the scheme's default, so consolePort makes no difference to
    /// them.
    /// </summary>
    public string GetNakamaEndpoint(bool sandbox, bool consolePort)
    {
        var data = appConfigData;
        var localPort = consolePort ? data.localNakamaConsolePort : data.localNakamaPort;
        return ForServer(
            sandbox,
            local: $"{data.localNakamaProtocol}://{data.localNakamaHost}:{localPort}",
            development: $"{data.developmentNakamaProtocol}://{data.developmentNakamaHost}",
            production: $"{data.productionNakamaProtocol}://{data.productionNakamaHost}"
        );
    }

    public string GetNakamaHttpKey(bool sandbox) =>
        ForServer(
            sandbox,
            appConfigData.localNakamaHttpKey,
            appConfigData.developmentNakamaHttpKey,
            appConfigData.productionNakamaHttpKey
        );

    public string GetNakamaConsoleAuth(bool sandbox) =>
        ForServer(
            sandbox,
            appConfigData.localNakamaConsoleAuth,
            appConfigData.developmentNakamaConsoleAuth,
            appConfigData.productionNakamaConsoleAuth
        );

    /// <summary>
    /// Puts the version into the collection's name, so versions do not share entries: "config" and
    /// "1.2.3" give "config_1.2.3".
    /// </summary>
    public string GetNakamaStorageCollectionKey(string collectionName, string version) => $"{collectionName}_{version}";

    /// <summary>
    /// The heroicServer setting is tested first; with the local server, sandbox has no effect.
    /// </summary>
    string ForServer(bool sandbox, string local, string development, string production)
    {
        if (!appConfigData.heroicServer)
            return local;

        return sandbox ? development : production;
    }
}
