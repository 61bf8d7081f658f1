/*
 * Holds the analytics record, measures play time and starts the tracking services. Init loads or
 * creates trackingData, names the event slots and opens a session; InitTracking comes after it and
 * hands the services the record and the callbacks. Update, driven with the frame time, then adds
 * play time every few seconds, and OnResume restarts its measuring. The remaining methods refresh
 * the user properties, open support screens or answer the services' callbacks.
 */
using System.Collections.Frozen;
using TarnStudios.Suite.Analytics;

namespace Game;

/// <summary>The one place through which the game reports to analytics. It also counts play time and sessions.</summary>
public sealed partial class TrackingHandler
{
    const int updateTick = 5;

    static readonly FrozenDictionary<VerificationState, string> iapTokens = new Dictionary<VerificationState, string>
    {
        [VerificationState.Passed] = "k3pwn8",
        [VerificationState.Failed] = "b7tqev",
        [VerificationState.Unknown] = "m2gsy5",
        [VerificationState.NotVerified] = "r9nwd4",
    }.ToFrozenDictionary();

    public TrackingData trackingData = new();
    public readonly UserProperties userProperties = new();

    /// <summary>
    /// Null until Init, and gameSupport and userData are reached through it. Update allows for the
    /// null by returning early.
    /// </summary>
    Main main = null!;
    float dtBuff;

    /// <summary>UTC seconds of the last tick; 0 when there was none since the launch or the last resume.</summary>
    long lastRecordedTime;

    public int playTimeSessionInSeconds { get; private set; }

    GameSupport gameSupport => main.gameSupport;
    UserData userData => main.userData;

    public void Init(Main main)
    {
        this.main = main;
        InitTrackingItems();
        var version = gameSupport.nativeWrapper.GetBundleAppVersion();
        TarnAnalytics.Start(main.Platform.Analytics, version);

        var stored = KEL.Save.GetData<TrackingData>(Parameter.TRACKINGDATA_KEY);
        // With nothing saved, a fresh record is stamped with the version and install time. The
        // session and start time are then set on whichever record is in use.
        trackingData = stored ?? new();
        if (stored is null)
            trackingData.Init(version);
        trackingData.GenerateNewSessionID();
        trackingData.SetStartTime();
    }

    /// <summary>
    /// Has to follow Init, which replaces trackingData; any earlier, userProperties would be given
    /// the default record.
    /// </summary>
    public void InitTracking()
    {
        KEL.Tracking.Init(iapTokens, main, OnReceivedAttributionData, OnReceivedSupportNotification, OnError);
        userProperties.Init(gameSupport, trackingData);
    }

    public void Update(float dtSec)
    {
        if (main is not { gameReady: true })
            return;
        dtBuff += dtSec;
        if (dtBuff < updateTick)
            return;

        var now = trackingData.GetCurrentTime();
        // Frame time only decides when to tick; the seconds come from the clock. The first tick
        // counts 5, later ones the difference: from 1000 to 1006 adds 6. A clock set back adds 0,
        // not a negative time.
        var seconds = lastRecordedTime == 0 ? updateTick : (int)Math.Max(0, now - lastRecordedTime);
        trackingData.playTimeActiveInSeconds += seconds;
        trackingData.playTimeTotalInSeconds += seconds;
        playTimeSessionInSeconds += seconds;
        userData.AddSessionTime(seconds * TimeUtil.secondMS);
        (lastRecordedTime, dtBuff) = (now, 0);
    }

    /// <summary>Keeps the time in the background from being counted as play.</summary>
    public void OnResume() => lastRecordedTime = 0;

    public void UpdateUserProperties()
    {
        // Updated first, so that both targets below get the same current values.
        userProperties.UpdateProperties(gameSupport.fbHandler);
        TrackFirebaseAndKafka("user_properties", userProperties.data);
        KEL.Firebase.UserUpdate(userProperties.data);
    }

    /// <summary>
    /// TrackStartWorld and TrackPrestige read the type as they send, so calling this before or
    /// after them decides which type they report.
    /// </summary>
    public void SetLastPrestigeType(PrestigeMode mode) =>
        trackingData.lastPrestigeType = mode == PrestigeMode.Crystal ? "Quick" : "Regular";

    public void SetLevel() => TarnAnalytics.SetPlayerLevel(GetCurrentLevelNum());

    /// <summary>
    /// With 2 resets this gives 3, or 6 in the Future world.
    /// </summary>
    public int GetCurrentLevelNum() => TotalReset + (userData.world.current == WorldType.Future ? 4 : 1);

    /// <summary>
    /// An iterator, so the metadata is refreshed when the coroutine first runs, not when this is
    /// called.
    /// </summary>
    public IEnumerator ShowFAQs(Action? callback)
    {
        yield return KEL.Tracking.ShowFAQs(FreshMetaData(), trackingData.boughtFirstIAP, callback);
    }

    public IEnumerator ShowConversations(Action? callback)
    {
        yield return KEL.Tracking.ShowConversations(FreshMetaData(), trackingData.boughtFirstIAP, callback);
    }

    public void UpdateHelpshiftMetaData(IReadOnlyDictionary<long, string> configMap) =>
        KEL.Tracking.UpdateHelpshiftMetaData(configMap, trackingData.boughtFirstIAP);

    public void TestCrash() => KEL.Tracking.TestCrash();

    public void TestException() => KEL.Tracking.TestException();

    IReadOnlyDictionary<long, string> FreshMetaData()
    {
        gameSupport.shareHandler.UpdateHelpshiftMetaData();
        return gameSupport.shareHandler.customMetaDataMap;
    }

    /// <summary>The label of an invitation link is the id of the player who sent it.</summary>
    void OnReceivedAttributionData(string name, string network, string campaign, string label, string adId)
    {
        trackingData.attribution = new()
        {
            name = name,
            network = network,
            campaign = campaign,
            label = label,
            adId = adId,
        };
        main.Save();
        // An Organic install or an empty label names no inviter, so no referral is sent. The
        // server call isn't awaited.
        if (name != "Organic" && label != "")
            gameSupport.onlineHandler.ServerAddReferral(label, adId).Forget();
    }

    void OnReceivedSupportNotification() =>
        gameSupport.nativeWrapper.ShowAlert("Support", "New Message From Support Team");

    void OnError(string header, string stackTrace) => gameSupport.nativeWrapper.ShowAlert(header, stackTrace);
}
