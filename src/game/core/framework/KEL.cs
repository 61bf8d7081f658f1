/*
 * Gives static access to the managers, looking each one up again on every read and keeping no
 * reference. One group is read from fields of the AppManager node, the other from each type's own
 * Instance. Reaching a manager doesn't set it up: those of AppManager still depend on its Init and
 * BootUp having run.
 */
namespace KELFramework;

/// <summary>The way to the framework: the services that are not particular to this game.</summary>
public static partial class KEL
{
    public static DownloadManager Download => AppManager.Instance.downloadManager;
    public static CopyManager Copy => AppManager.Instance.copyManager;
    public static VideoManager Video => AppManager.Instance.videoManager;
    public static PrefabManager Prefab => AppManager.Instance.prefabManager;
    public static SaveDataManager Save => AppManager.Instance.saveManager;
    public static InputManager Input => AppManager.Instance.inputManager;
    public static AssetBundleManager Asset => AppManager.Instance.assetBundleManager;
    public static OnlineManager Online => AppManager.Instance.onlineManager;
    public static InboxManager Inbox => AppManager.Instance.inboxManager;
    /// <summary>
    /// This is the object AppManager made for itself, not the one LeaderboardManager.Instance would
    /// create.
    /// </summary>
    public static LeaderboardManager Leaderboard => AppManager.Instance.leaderboardManager;
    public static SocialManager Social => AppManager.Instance.socialManager;
    public static GDPRManager GDPR => AppManager.Instance.gdprManager;

    /// <summary>
    /// Reading this or Coroutine puts the node on the stage if it isn't there yet.
    /// </summary>
    public static AudioManager Audio => AudioManager.Instance;
    public static CoroutineCache Coroutine => CoroutineCache.Instance;
    public static NotificationManager Notif => NotificationManager.Instance;
    public static IAPManager IAP => IAPManager.Instance;
    public static FirebaseManager Firebase => FirebaseManager.Instance;
    public static TrackingManager Tracking => TrackingManager.Instance;
    public static AdsManager Ads => AdsManager.Instance;
    public static FacebookManager Facebook => FacebookManager.Instance;
    public static DebugManager Debug => DebugManager.Instance;
}
