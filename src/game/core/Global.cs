namespace Zorvane;

/// <summary>Flags and questions about the state of the whole game.</summary>
public static class Global
{
    /// <summary>The event target that means every world.</summary>
    public const int WORLD_ALL = -1;

    /// <summary>The event target that means every tower skin.</summary>
    public const int BUILDING_ALL = -1;

    /// <summary>The height that layouts leave free for the banner ad.</summary>
    public const int BANNER_ADS_OFFSET = IAdService.BannerHeight;

    static readonly StageLocal<Flags> flags = new(static () => new());

    static Flags F => flags.Value;

    public static ref bool IS_HUD_READY => ref F.IS_HUD_READY;
    public static ref bool IS_APPLICATION_PAUSE => ref F.IS_APPLICATION_PAUSE;

    /// <summary>The player has come back from the background and the next clock sync pays for the time away.</summary>
    public static ref bool IS_FROM_BACKGROUND => ref F.IS_FROM_BACKGROUND;
    public static ref bool IS_THIRD_PARTY_READY => ref F.IS_THIRD_PARTY_READY;
    public static ref bool IS_FIRST_SESSION => ref F.IS_FIRST_SESSION;

    /// <summary>The screen has a notch that layouts must avoid.</summary>
    public static ref bool IS_IPHONE_X => ref F.IS_IPHONE_X;

    public static bool IS_ON_TUTORIAL => G.TriggerQ.GetLockStatus(TriggerLock.OnTutorial);
    public static bool IS_ON_ANIMATION => G.TriggerQ.GetLockStatus(TriggerLock.OnAnimation);
    public static bool IS_ON_SDK => G.TriggerQ.GetLockStatus(TriggerLock.OnSDK);
    public static bool IS_ON_RESET => G.TriggerQ.GetLockStatus(TriggerLock.OnReset);
    public static bool IS_ON_SWITCH_WORLD => G.TriggerQ.GetLockStatus(TriggerLock.OnSwitchWorld);
    public static bool IS_ON_OPEN_LOOTBOX => G.TriggerQ.GetLockStatus(TriggerLock.OnOpenLootbox);

    public static int FPS_MODE => G.Data.device.isSaveBatteryMode ? 30 : 60;
    public static WorldType CURRENT_WORLD => G.Data.world.current;
    public static EventWorldType CURRENT_EVENT_WORLD => G.Data.world.currentEventWorld;
    public static bool IS_IN_BASEMENT => IsGameReady() && G.World.world is { inBasement: true };

    /// <summary>Logged in to the social network.</summary>
    public static bool IS_LOGGED_IN => G.Data.user.login;
    public static bool IS_GOOGLE_PLAY_SIGNED_IN => G.Data.user.googleplayLogin;

    /// <summary>A new player is spared the banner for the configured number of seconds.</summary>
    public static bool BANNER_ADS_ENABLED =>
        G.config.bannerConfig.type != "NONE"
        && !G.Data.adsRemoved
        && (G.Time.Now - G.Data.user.startPlay) / TimeUtil.secondMS >= G.config.bannerConfig.firstAppearance;

    public static bool IsRewardedVideoAvailable() =>
        Main.Instance.gameSupport.adsHandler.IsAdsAvailable(AdsType.RewardedVideo);

    public static bool IsInternetAvailable() => Main.Instance.internetAvailable;

    public static bool IsGameReady() => Main.Instance.gameReady;

    // The flags of one running game.
    sealed class Flags
    {
        public bool IS_HUD_READY;
        public bool IS_APPLICATION_PAUSE;
        public bool IS_FROM_BACKGROUND;
        public bool IS_THIRD_PARTY_READY;
        public bool IS_FIRST_SESSION;
        public bool IS_IPHONE_X;
    }
}
