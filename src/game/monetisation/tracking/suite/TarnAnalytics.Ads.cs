/*
 * Reports what happens to banners, interstitials and reward videos as analytics events. Each
 * public method stands for one moment in the life of an ad and fixes its type and event type.
 * Interstitial and reward video methods mostly go through SendAd, which adds the level, the
 * network and any error. Banners and reward collection call Send themselves, because their fields
 * differ. Either way the event starts in Ad, and the caller's additional data is handed to Send
 * beside it.
 */
using Data = System.Collections.Generic.Dictionary<string, object?>;

namespace TarnStudios.Suite.Analytics;

public static partial class TarnAnalytics
{
    /// <summary>
    /// Stands in for the placement in load failures, whose methods take none, so the "placement"
    /// parameter is still filled.
    /// </summary>
    const string NoPlacement = "no_placement";

    /// <summary>
    /// Banner events carry no level, so they pass their few parameters straight to Send and have no
    /// "missionID".
    /// </summary>
    public static void BannerLoad(string placement, string network, Data? additionalData = null) =>
        Send(Ad(AdType.Banner, AdEventType.Loaded, placement), additionalData, ("adProvider", network));

    public static void BannerLoadFail(string network, AdErrorType reason, Data? additionalData = null) =>
        Send(
            Ad(AdType.Banner, AdEventType.LoadFail, NoPlacement),
            additionalData,
            ("adProvider", network),
            ("adErrorType", reason)
        );

    public static void BannerShow(string placement, string network, Data? additionalData = null) =>
        Send(Ad(AdType.Banner, AdEventType.Show, placement), additionalData, ("adProvider", network));

    public static void BannerHide(string placement, Data? additionalData = null) =>
        Send(Ad(AdType.Banner, AdEventType.Hide, placement), additionalData);

    public static void InterstitialLoad(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.Loaded, placement, network, level, additionalData);

    public static void InterstitialLoadFail(
        string network,
        AdErrorType reason,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.LoadFail, NoPlacement, network, level, additionalData, reason);

    public static void InterstitialShow(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.Show, placement, network, level, additionalData);

    /// <summary>
    /// The level is required here and comes before the reason, while InterstitialLoadFail takes the
    /// reason first and leaves the level optional. Pass null when no level applies.
    /// </summary>
    public static void InterstitialShowFail(
        string placement,
        string network,
        object? level,
        AdErrorType reason,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.ShowFail, placement, network, level, additionalData, reason);

    /// <summary>
    /// The end of an ad is reported as Hide, for interstitials and reward videos alike.
    /// </summary>
    public static void InterstitialEnd(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.Hide, placement, network, level, additionalData);

    public static void InterstitialClick(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.Interstitial, AdEventType.Clicked, placement, network, level, additionalData);

    public static void RewardVideoLoad(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.RV, AdEventType.Loaded, placement, network, level, additionalData);

    public static void RewardVideoLoadFail(
        string network,
        object? level,
        AdErrorType reason,
        Data? additionalData = null
    ) => SendAd(AdType.RV, AdEventType.LoadFail, NoPlacement, network, level, additionalData, reason);

    public static void RewardVideoShow(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    )
    {
        // Showing and collecting are the two reward video moments that also count as engagement,
        // each under its own key; loads, clicks, failures and the end of the video don't. The
        // count is made before the event is sent.
        CountEngagement("watchRewarded");
        SendAd(AdType.RV, AdEventType.Show, placement, network, level, additionalData);
    }

    public static void RewardVideoShowFail(
        string placement,
        string network,
        AdErrorType reason,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.RV, AdEventType.ShowFail, placement, network, level, additionalData, reason);

    public static void RewardVideoEnd(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.RV, AdEventType.Hide, placement, network, level, additionalData);

    public static void RewardVideoClick(
        string placement,
        string network,
        object? level = null,
        Data? additionalData = null
    ) => SendAd(AdType.RV, AdEventType.Clicked, placement, network, level, additionalData);

    public static void RewardVideoCollect(
        string placement,
        object? reward,
        object? level = null,
        Data? additionalData = null
    )
    {
        CountEngagement("collectRewarded");
        // Built without SendAd, since collecting names no network and adds the reward instead. The
        // level still goes under "missionID", as in the other reward video events.
        Send(
            Ad(AdType.RV, AdEventType.RewardRecieved, placement),
            additionalData,
            ("missionID", level),
            ("reward", reward)
        );
    }

    static void SendAd(
        AdType kind,
        AdEventType type,
        string placement,
        string network,
        object? level,
        Data? additionalData,
        AdErrorType? reason = null
    )
    {
        var ad = Ad(kind, type, placement);
        // The level is reported under "missionID". The key is written even when the level is null.
        ad.eventParams["missionID"] = level;
        ad.eventParams["adProvider"] = network;
        // Without a reason the event has no "adErrorType" key at all. The test is for null, so a
        // reason of AdErrorType.Undefined would still be written.
        if (reason is { } error)
            ad.eventParams["adErrorType"] = error;
        Send(ad, additionalData);
    }

    /// <summary>
    /// Makes a new event on each call, so callers may add parameters to it freely. The placement is
    /// added to the dictionary the event already has, which therefore must not be null.
    /// </summary>
    static TarnGameEvent Ad(AdType kind, AdEventType type, string placement) =>
        new()
        {
            eventType = EventType.Ad,
            adType = kind,
            adEventType = type,
            eventParams = { ["placement"] = placement },
        };
}
