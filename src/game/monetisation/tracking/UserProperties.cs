/*
 * Builds the table of player properties for analytics as plain text values. Init must run first,
 * since it stores the two sources and fills the table with what is known at start-up;
 * UpdateProperties then overwrites the identity, session and consent entries in place. Both write
 * the session before they check whether tracking is on, and return there if it is off.
 */
namespace Game;

/// <summary>What analytics is told about the player. With tracking off, only the installation and the session.</summary>
public sealed class UserProperties
{
    /// <summary>
    /// Written as text, so a property that isn't known yet still has a key and a value.
    /// </summary>
    const string Unknown = "null";

    public Dictionary<string, string> data = [];

    GameSupport gameSupport = null!;
    TrackingData trackingData = null!;

    public void Init(GameSupport hub, TrackingData record)
    {
        (gameSupport, trackingData) = (hub, record);
        // Init assigns a new dictionary, so a reference taken from data earlier no longer follows
        // the changes.
        data = new()
        {
            ["user_QADevice"] = AppConfig.Instance.isQADevice.ToString(),
            ["user_installVersion"] = record.installVersion,
            ["user_buildVersion"] = hub.nativeWrapper.GetBundleAppVersion(),
            ["user_jailbrokenIOS"] = hub.nativeWrapper.GetJailbreakStatus().ToString(),
            ["user_userID"] = Unknown,
            ["user_nakamaID"] = Unknown,
            ["user_abTestTreatment"] = record.abTestTreatment,
        };
        SetSession();
        if (!AppConfig.Instance.isTrackingEnabled)
            return;
        SetFirstSessionTime();
        data["user_fbID"] = Unknown;
        data["user_isConnectFB"] = "false";
        SetConsent();
    }

    public void UpdateProperties(FBHandler facebook)
    {
        data["user_userID"] = TrackingManager.PlayerKey;
        SetSession();
        if (!AppConfig.Instance.isTrackingEnabled)
            return;
        SetFirstSessionTime();
        // The profile is read only after the login check.
        data["user_fbID"] = facebook.IsLoggedIn() ? facebook.profile.userID : Unknown;
        data["user_nakamaID"] = gameSupport.socialHandler.GetNakamaId();
        SetConsent();
        data["user_isConnectFB"] = facebook.IsLoggedIn().ToString();
        data["user_abTestTreatment"] = trackingData.abTestTreatment;
    }

    void SetSession()
    {
        data["user_session_id"] = trackingData.sessionID;
        data["user_session_number"] = FormattableString.Invariant($"{trackingData.sessionNumber}");
    }

    /// <summary>
    /// Minutes with three decimals and a point in any locale: 12.5 becomes "12.500".
    /// </summary>
    void SetFirstSessionTime() =>
        data["user_playtime1stSession"] = FormattableString.Invariant(
            $"{trackingData.playTimeFirstSessionInMinutes:0.000}"
        );

    void SetConsent()
    {
        var consent = KEL.GDPR.data;
        data["user_gdprArea"] = consent.affectedArea.ToString();
        data["user_analyticsEnabled"] = consent.analyticsEnabled.ToString();
        data["user_supportEnabled"] = consent.supportEnabled.ToString();
        data["user_advertisingEnabled"] = consent.advertisingEnabled.ToString();
        data["user_facebookEnabled"] = consent.facebookEnabled.ToString();
    }
}
