namespace KELFramework;

/// <summary>
/// Endpoints, ids and credentials, which a settings file names by field. No key or password has a value in the source:
/// the embedded server's are generated for each installation.
/// </summary>
public sealed class AppConfigData
{
    const double TabletInches = 6;

    public string emailRecepient = "";
    public string notificationTitle = "Zorvane";
    public string awsAccessKey = "";
    public string awsSecretKey = "";
    public string brimvaleAPIKey = "";
    public string privacyPolicyLink = "";
    public string developmentPromoCodeURL = "";

    /// <summary>A web address in which "{user_id}" stands for the player.</summary>
    public string productionPromoCodeURL = "";
    public string helpshiftApiKey = "";
    public string helpshiftDomainName = "";
    public string facebookAppId = "";
    public string facebookPageId = "";
    public string productionAppLovinKey = "";
    public string developmentAppLovinKey = "";

    /// <summary>True for the hosted server, false for the local one.</summary>
    public bool heroicServer = true;
    public string localNakamaHost = "";
    public string localNakamaProtocol = "http";
    public int localNakamaPort = 12200;
    public int localNakamaConsolePort = 12201;
    public string localNakamaSocketKey = "";
    public string localNakamaHttpKey = "";
    public string localNakamaConsoleAuth = "";
    public string productionNakamaHost = "";
    public string developmentNakamaHost = "";
    public string productionNakamaProtocol = "https";
    public string developmentNakamaProtocol = "https";
    public int productionNakamaPort = 443;
    public int developmentNakamaPort = 443;
    public string productionNakamaSocketKey = "";
    public string developmentNakamaSocketKey = "";
    public string productionNakamaHttpKey = "";
    public string developmentNakamaHttpKey = "";
    public string productionNakamaConsoleAuth = "";
    public string developmentNakamaConsoleAuth = "";

    public int cloudSaveDataVersion = 3;
    public string DDNADevKey = "";
    public string DDNALiveKey = "";
    public string DDNACollectURL = "";
    public string DDNAEngageURL = "";

    /// <summary>The package identifier, by which the store knows the game.</summary>
    public string appID = "zorvane";
    public string facebookPackageId = "";
    public string vantorPackageId = "";
    public string adMobAppId = "";
    public string productionMaxBannerId = "";
    public string productionMaxInterstitialId = "";
    public string productionMaxRewardedId = "";
    public string developmentMaxBannerId = "";
    public string developmentMaxInterstitialId = "";
    public string developmentMaxRewardedId = "";
    public string googleBillingKey = "";
    public int notificationBackgroundColor = 0xFFC300;
    public string adjustKey = "";

    /// <summary>The attribution service's host and code for the link in a support mail.</summary>
    public string trackerHost = "tracker.invalid";
    public string trackerToken = "0000000";

    /// <summary>The ids that the support desk's account gave its custom fields for the player's key and the version.</summary>
    public long supportTrackingIdField = 27217601;
    public long supportVersionField = 27217602;

    /// <summary>The scheme and host of the studio's event relay; empty for none.</summary>
    public string eventRelayHost = "";
    public string helpshiftAppId = "";

    /// <summary>The content host's base address, ending in a slash.</summary>
    public string contentBaseUrl = "";
    public string facebookPageUrl = "";
    public string twitterPageUrl = "";
    public string instagramPageUrl = "";
    public string youtubePageUrl = "";
    public string websiteUrl = "";
    public string tournamentAdminId = "";

    /// <summary>The scheme and host of invitation links.</summary>
    public string referralHost = "";

    /// <summary>Where the developer tools' remote link listens. It has no login: name another address with care.</summary>
    public string debugLinkAddress = "127.0.0.1";
    public int debugLinkPort = 9293;

    /// <summary>The height of a touch screen, which its host supplies; 0 on a desktop.</summary>
    public double screenHeightInches;

    public bool isTablet { get; private set; }
    public string appLovinKey { get; private set; } = "";
    public string? firebaseProjectID => null;
    public string maxBannerId { get; private set; } = "";
    public string maxInterstitialId { get; private set; } = "";
    public string maxRewardedVideoId { get; private set; } = "";
    public string nakamaProtocol { get; private set; } = "";
    public string nakamaHost { get; private set; } = "";
    public int nakamaPort { get; private set; }
    public string nakamaSocketKey { get; private set; } = "";
    public string? firebaseDynamicLink => null;
    public string storeURL { get; private set; } = "";
    public string rateAppURL { get; private set; } = "";
    public string promoCodeURL { get; private set; } = "";

    /// <summary>Selects the values in use from the settings.</summary>
    public void Init()
    {
        storeURL = rateAppURL = "market://details?id=" + appID;
        isTablet = screenHeightInches > TabletInches;
        appLovinKey = productionAppLovinKey;
        maxBannerId = productionMaxBannerId;
        maxInterstitialId = productionMaxInterstitialId;
        maxRewardedVideoId = productionMaxRewardedId;
        promoCodeURL = productionPromoCodeURL;
        (nakamaProtocol, nakamaHost, nakamaPort, nakamaSocketKey) = heroicServer
            ? (productionNakamaProtocol, productionNakamaHost, productionNakamaPort, productionNakamaSocketKey)
            : (localNakamaProtocol, localNakamaHost, localNakamaPort, localNakamaSocketKey);
    }
}
