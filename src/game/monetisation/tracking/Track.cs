/*
 * Gives fixed names to where currencies and rewards come from, what they are spent on, and which
 * screens and steps the player passes. Each enum is a type of its own, so a name such as Inbox or
 * Event can stand in several of them and means something only together with its enum. The UI enum
 * works with the GlobalUI list below, which picks out the screens not tied to a world. There is no
 * logic or changing state here; what matters is the spelling of the members.
 */
namespace Zorvane;

/// <summary>The vocabulary of the ledger and of analytics. The ledger saves member names, so they must not change.</summary>
public static class Track
{
    /// <summary>
    /// IAP has the number 0, so a variable that was never set reads as IAP and looks like a real
    /// source.
    /// </summary>
    public enum CrystalSource
    {
        IAP,
        Freebies,
        ConnectFB,
        PushNotif,
        Tutorial,
        SocialMedia,
        UfoShare,
        DebugPanel,
        Inbox,
        Event,
        Spinwheel,
        Interstitial,
    }

    /// <summary>
    /// An exchange has a name on either side: ExchangeTicket here for the crystals going out,
    /// ExchangeCrystal in TicketSource for the tickets coming in.
    /// </summary>
    public enum CrystalSpend
    {
        Booster,
        OfflineEarning,
        UFODouble,
        ExchangeTicket,
        TimeTravelSpeedup,
        BuildingSkin,
        SpecialLootbox,
        Expedition,
    }

    /// <summary>
    /// The numbers do not line up with CrystalSource: 1 is Spinwheel here and Freebies there. Carry
    /// a source from one enum to another by name, not by a cast.
    /// </summary>
    public enum TicketSource
    {
        IAP,
        Spinwheel,
        Tutorial,
        ExchangeCrystal,
        ExchangeMoney,
        Inbox,
        Event,
        DebugPanel,
    }

    /// <summary>
    /// Megabuck is also the default value, so an unset TicketSpend cannot be told from a chosen
    /// one.
    /// </summary>
    public enum TicketSpend
    {
        Megabuck,
    }

    public enum MultiplierSource
    {
        Inbox,
        Event,
        Booster,
        IAP,
    }

    /// <summary>
    /// Shares four names with MultiplierSource, but Spinwheel shifts the later numbers: Booster is
    /// 2 there and 3 here, so casting that 2 to this enum would give Spinwheel.
    /// </summary>
    public enum TimeWarpSource
    {
        Inbox,
        Event,
        Spinwheel,
        Booster,
        IAP,
    }

    /// <summary>
    /// Invalid stands first to hold the number 0, so a source that was never set reads as Invalid.
    /// Keep it first.
    /// </summary>
    public enum InboxSource
    {
        Invalid,
        InviteReward,
        IapSubscription,
        SurveyReward,
        PromoCodeReward,
        PushReward,
        EventReward,
    }

    public enum InterstitialSource
    {
        UFOTap,
        UFOIgnore,
    }

    public enum StoreSource
    {
        CrystalShortage,
        HudCrystal,
        PushNotification,
        BoosterPanel,
        HudStarterPack,
        LootboxPanel,
    }

    public enum ConnectFBSource
    {
        Setting,
        Statistic,
        Leaderboard,
        AutoLoad,
        CloudSave,
    }

    /// <summary>
    /// The spelling is Ufo here and in CrystalSource.UfoShare, but UFO in CrystalSpend and
    /// InterstitialSource. Enum parsing minds case unless told otherwise, so copy each name
    /// exactly.
    /// </summary>
    public enum ShareSource
    {
        Statistic,
        Ufo,
        Store,
    }

    public enum WatchVideoState
    {
        Available,
        NotAvailable,
        Success,
        Failure,
        Exit,
    }

    public enum TimeTravelAction
    {
        Unlock,
        Ready,
        Visit,
    }

    public enum LiveOpsAction
    {
        Get,
        Finish,
    }

    /// <summary>
    /// Numbering starts at 1, so the default value 0 matches no member and an unset source stays
    /// distinct from Initialize.
    /// </summary>
    public enum GDPRSource
    {
        Initialize = 1,
        ButtonWarning = 2,
        ButtonSetting = 3,
    }

    /// <summary>
    /// A new screen that belongs to no world must also be added to GlobalUI; nothing links the two
    /// by itself. The long names put the feature first and the step after it, as in
    /// PrestigeVideoExit, and the feature's spelling varies: the screen is Spinwheel, its video
    /// steps begin with SpinWheelsVideo.
    /// </summary>
    public enum UI
    {
        VIP,
        Fame,
        Megabuck,
        Statistic,
        Tower,
        Milestone,
        Leaderboard,
        Booster,
        Inbox,
        Chest,
        SpecialItems,
        MilestoneDetail,
        QuickBuyVIP,
        QuickBuyFame,
        TowerApply,
        TowerDetail,
        TowerDetailSlide,
        BuyMegabuck,
        BuyBooster,
        OpenStoreFrom,
        StarterPack,
        CollectionBox,
        Spinwheel,
        Setting,
        Inventory,
        TicketExchange,
        ToggleBuy,
        LiveOps,
        ConnectGoogle,
        DisconnectGoogle,
        InboxClaimAll,
        Language,
        Credits,
        Help,
        RedeemNow,
        RewardInfo,
        RecommendationNotPrestige,
        RecommendationPrestige,
        RiskSpendFame,
        MultiplierVideoPushIcon,
        MultiplierVideoPopUp,
        MultiplierVideoPushButtonVideo,
        MultiplierVideoPushButtonExtendVideo,
        MultiplierVideoWatchVideo,
        MultiplierVideoWatchVideoExtend,
        MultiplierVideoExit,
        UfoVideoGetCommonUfo,
        UfoVideoGetVideoUfo,
        UfoVideoTapCommonUfo,
        UfoVideoTapVideoUfo,
        UfoVideoPopup,
        UfoVideoPushButtonVideo,
        UfoVideoWatchVideo,
        UfoVideoExit,
        UfoVideoGetRewardVideo,
        UfoVideoSpendCrystalButton,
        UfoVideoSpendCrystalConfirmationPopup,
        UfoVideoSpendCrystalYes,
        UfoVideoSpendCrystalNo,
        UfoVideoGetRewardCrystal,
        SpinWheelsVideoPushIcon,
        SpinWheelsVideoPopUp,
        SpinWheelsVideoPushButtonVideo,
        SpinWheelsVideoWatchVideo,
        SpinWheelsVideoGachaButton,
        SpinWheelsVideoPopUpReward,
        SpinWheelsVideoCollectReward,
        SpinWheelsVideoExit,
        GetCrossPromo,
        TapCrossPromo,
        OfflineEarningVideoPopup,
        OfflineEarningVideoPushVideoButton,
        OfflineEarningVideoWatchVideo,
        OfflineEarningVideoCollectRewardVideo,
        OfflineEarningVideoExit,
        OfflineEarningVideoSpendCrystalButton,
        OfflineEarningVideoSpendCrystalConfirmationPopUp,
        OfflineEarningVideoSpendCrystalYes,
        OfflineEarningVideoSpendCrystalNo,
        OfflineEarningVideoCollectRewardCrystal,
        PrestigeIcon,
        PrestigePanel,
        PrestigePanelExit,
        PrestigeHelp,
        PrestigeAttempt,
        PrestigeEffectInfo,
        PrestigeEffectInfoExit,
        PrestigeAction,
        PrestigePopupVideoOffer,
        PrestigeVideoButton,
        PrestigeVideo,
        PrestigeVideoExit,
        PrestigeFinalAction,
        PrestigeSpendCrystalButton,
        PrestigeSpendCrystalConfirmationPopUp,
        PrestigeSpendCrystalYes,
        PrestigeSpendCrystalNo,
        PopUpBannerPromotionUfo,
        Mission,
        InterstitialAdsYes,
        InterstitialAdsNo,
        NewsHUDButton,
        NewsBanner,
        NewsItem,
        GetNewsAuto,
    }

    /// <summary>Screens that belong to no world; they are counted under Earth.</summary>
    public static readonly IReadOnlyList<UI> GlobalUI =
    [
        UI.Inbox,
        UI.CollectionBox,
        UI.Setting,
        UI.Inventory,
        UI.InboxClaimAll,
        UI.Language,
        UI.Credits,
        UI.Help,
        UI.RedeemNow,
        UI.ConnectGoogle,
        UI.DisconnectGoogle,
        UI.RecommendationNotPrestige,
        UI.RecommendationPrestige,
        UI.RiskSpendFame,
        UI.GetCrossPromo,
        UI.TapCrossPromo,
        UI.NewsHUDButton,
        UI.NewsBanner,
        UI.NewsItem,
        UI.GetNewsAuto,
    ];
}
