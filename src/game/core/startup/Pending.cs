// TODO(core): the start-up, content and sound types; each moves to a file of its own when it is built.
namespace Game
{
    public sealed class Main : Node
    {
        /// <summary>
        /// Creating a Main doesn't set this; it stays null until something assigns it.
        /// </summary>
        public static Main Instance = null!;
        public GameSupport gameSupport = new();
        public GameConfig gameConfig = new();
        public GameServer.LootboxConfig? lootboxConfig;
        public UserData userData = new();
        public GameManager gameManager = new();
        public bool internetAvailable;
        public bool gameReady;

        public void Save() { }
    }

    public sealed class GameSupport
    {
        public NativeWrapper nativeWrapper = new();
        public AdsHandler adsHandler = new();
        public FBHandler fbHandler = new();
    }
}

namespace Zorvane
{
    public sealed class GameManager
    {
        /// <summary>
        /// Null until assigned, whereas the clock below exists as soon as the manager does.
        /// </summary>
        public UserData userData = null!;
        public TimeManager time = new();
    }

    public sealed class StartupView { }

    public sealed class AssetManager { }

    public sealed class SoundManager { }

    public sealed class AudioManager : PersistentSingletonBehaviour<AudioManager> { }
}

namespace KELFramework
{
    public abstract class PersistentSingletonBehaviour<T> : Node
        where T : Node, new()
    {
        /// <summary>
        /// Each closed type has its own copy of this field, so AudioManager and CoroutineCache
        /// don't share an instance.
        /// </summary>
        static T? instance;
        /// <summary>
        /// The first read creates the node and adds it to the current stage's root; later reads
        /// return the same one. Once that node is destroyed the pattern no longer matches, so the
        /// next read makes a new one under whichever stage is then current. Don't keep the result
        /// across a change of stage.
        /// </summary>
        public static T Instance =>
            instance is { IsDestroyed: false } ? instance : instance = Stage.Current.Root.Add(new T());
    }

    public sealed class CoroutineCache : PersistentSingletonBehaviour<CoroutineCache>
    {
        public void Init() { }
    }

    public sealed class NativeWrapper
    {
        public string GetCountryCode() => "";

        public int GetOSVersion() => 0;

        public void ShowAlert(string title, string message) { }

        public void ShowNoInternetPopUp() { }
    }

    public sealed class DownloadManager
    {
        public void Init() { }

        public void Update(float dt) { }
    }

    public sealed class AssetBundleManager
    {
        public void Init() { }
    }

    public sealed class VideoManager
    {
        public void Init() { }
    }

    public sealed class PrefabManager
    {
        public void Init() { }
    }

    public sealed class GDPRManager
    {
        public (bool facebookEnabled, bool analyticsEnabled) data;

        /// <summary>
        /// Both consents start as false, so this is false until data is set. The Facebook consent
        /// has no effect on it: (true, false) still gives false.
        /// </summary>
        public bool IsPrivacyDataAuthorized() => data.analyticsEnabled;
    }
}
