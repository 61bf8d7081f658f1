/*
 * Gathers the fixed names under which preferences, server storage and content are found, and
 * builds the addresses that depend on the installation. The constants are fixed at compile time,
 * while the address properties read the AppConfig settings on each access, so a later Configure
 * call shows through. The content paths build on one another: S3_BASE_URL, then S3_ROOT_PATH for
 * the running version, then its bundle or config folder.
 */
namespace Game;

/// <summary>Preference keys, storage names, content addresses and other fixed values.</summary>
public static class Parameter
{
    public const string USERDATA_KEY = "userData";
    public const string TRACKINGDATA_KEY = "trackingData";
    public const string BUNDLE_CRC_KEY = "assetbundlecrc_";
    public const string TARGET_CONFIG_KEY = "targetConfig";
    public const string DEBUG_OVERRIDE_TARGET_CONFIG_KEY = "overrideTargetConfig";

    public const int NAKAMA_PROFILE_PICTURE = 9999;
    public const string CLOUD_SAVE_COLLECTION = "cloudSave";
    public const string CLOUD_SAVE_KEY = "cloudSaveData";
    public const string PROFILE_PICTURE_COLLECTION = "profilePic";

    /// <summary>The cloud save's key, in another collection.</summary>
    public const string PROFILE_PICTURE_KEY = "cloudSaveData";
    public const string TOURNAMENT_TIER_AMATEUR = "amateur";
    public const string TOURNAMENT_TIER_VETERAN = "veteran";
    public const string GLOBAL_LEADERBOARD = "global_leaderboard";
    /// <summary>
    /// Serves as the target of the control group too: FirebaseHandler falls back to it when no
    /// segment is known, and maps it to ABTestSegment.Control.
    /// </summary>
    public const string ONLINE_CONFIG_KEY = "onlineConfig";

    public const string BUNDLE_FOLDER = "/Bundle/";
    public const string DEFAULT_BUNDLE = "default";
    public const string S3_FILENAME = "onlineAssets.txt";
    public const string INITIAL_TO_COPY_FILE = "toCopy";

    public const string STATE_ACTIVE = "BasePopupActive";
    public const string STATE_INACTIVE = "BasePopupInactive";
    public const int TUTORIAL_FINISHED_FLAG = 1000;
    public const int DEFAULT_VAL_EARTH = 1;
    public const int DEFAULT_VAL_FUTURE = 4;
    public const int DELAY_SHARE_INVITE = 3;

    public const int NETWORK_BUFFER_SIZE = 4096;
    public const string DEBUG_END_MSG = "|END|";

    /// <summary>
    /// A DateTime cannot be const. Its kind is UTC, and subtraction ignores the kind, so subtract
    /// it only from UTC times.
    /// </summary>
    public static readonly DateTime UNIX_TIME = DateTime.UnixEpoch;

    /// <summary>The content host, ending in "zorvane2022/".</summary>
    public static string S3_BASE_URL => Settings.contentBaseUrl;
    /// <summary>
    /// No slash is inserted before "android", so the base must end in one. Version 1.2.3 gives the
    /// base followed by "android/live/1.2.3/".
    /// </summary>
    public static string S3_ROOT_PATH => $"{S3_BASE_URL}android/live/{App.Version}/";
    public static string S3_BUNDLE_PATH => S3_ROOT_PATH + "bundle/";
    public static string S3_CONFIG_PATH => S3_ROOT_PATH + "config/";

    public static string FACEBOOK_PAGE_URL => Settings.facebookPageUrl;
    public static string FACEBOOK_PAGE_URL_SCHEME => "fb://page/?id=" + Settings.facebookPageId;
    public static string TOURNAMENT_ADMIN_ID => Settings.tournamentAdminId;

    /// <summary>A format whose {0} is the referral code.</summary>
    public static string LINK_REFERRAL => Settings.referralHost + "/ref/{0}";

    static AppConfigData Settings => AppConfig.Instance.appConfigData;
}
