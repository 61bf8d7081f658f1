/*
 * Opens the native share sheet and the support mail, and gathers the facts about the player that
 * go into that mail. Init must come first: it stores Main, through which the native calls are
 * reached, and names the two ids that come from the config. A share sets processingShare and is
 * over when OnShareSuccess or OnShareFailed is called. SendSupportMail refreshes
 * customMetaDataMap, then prints each entry under its name from varNames.
 */
using System.Globalization;

namespace Game;

/// <summary>The door to the share sheet and to support mail, and what support is told about the player.</summary>
public sealed class ShareHandler
{
    // The support desk's ids of its custom fields.
    public const long PLAYER_ID = 27217507;
    public const long PLATFORM = 27214058;
    public const long PRODUCT = 360030409494;
    public const long ENABLE_FULL_PRIVACY = 7962588712467;
    public const long FACEBOOK_ID = 7929268203795;
    public const long FACEBOOK_NAME = 7929294579475;
    public const long FACEBOOK_MAIL = 31516077;
    public const long CRYSTALS = 7929437989395;
    public const long TOTAL_FAME = 7929500736403;
    public const long LIFE_TIME_MONEY = 7929519178131;
    public const long SACRIFICED_FAME = 7929506619027;
    public const long MILESTONE_UNLOCKED = 7962584448915;

    const string ProductName = "Zorvane";
    const string PlatformName = "Android";
    const string Divider = "=====================================\nPlease write above this line\n";

    /// <summary>
    /// SendSupportMail looks names up here without a fallback, so an id put into customMetaDataMap
    /// but missing here makes it throw.
    /// </summary>
    readonly Dictionary<long, string> varNames = new()
    {
        [PLAYER_ID] = "PlayerID",
        [PLATFORM] = "Platform",
        [PRODUCT] = "Product",
        [ENABLE_FULL_PRIVACY] = "EnableFullPrivacy",
        [FACEBOOK_ID] = "FacebookID",
        [FACEBOOK_NAME] = "FacebookName",
        [FACEBOOK_MAIL] = "FacebookMail",
        [CRYSTALS] = "Crystals",
        [TOTAL_FAME] = "TotalFame",
        [LIFE_TIME_MONEY] = "LifeTimeMoney",
        [SACRIFICED_FAME] = "SacrificedName",
        [MILESTONE_UNLOCKED] = "MilestoneUnlocked",
    };

    /// <summary>
    /// Keeps insertion order, which is the order of the lines in the mail. Writing an existing id
    /// again keeps its place; one that was removed comes back at the end.
    /// </summary>
    public readonly OrderedDictionary<long, string> customMetaDataMap = [];

    /// <summary>Set while a share sheet is open.</summary>
    public bool processingShare;
    /// <summary>
    /// The result of the last share that finished. Starting a new one leaves it alone, so read it
    /// only once processingShare is false.
    /// </summary>
    public bool shareSuccess;

    Main main = null!;

    /// <summary>These two ids belong to the support desk's account, so they are settings.</summary>
    public static long TRACKING_ID => AppConfig.Instance.appConfigData.supportTrackingIdField;
    public static long VERSION => AppConfig.Instance.appConfigData.supportVersionField;

    GameSupport gameSupport => main.gameSupport;

    public void Init(Main main)
    {
        this.main = main;
        // Both ids are read from AppConfig, which has to be loaded before Init runs.
        varNames[TRACKING_ID] = "TrackingID";
        varNames[VERSION] = "Version";
    }

    public bool IsProcessingShare() => processingShare;

    public void ShareTo(ShareType type, string title, string message, string imagePath)
    {
        gameSupport.nativeWrapper.ShareTo(type, title, message, imagePath);
        processingShare = true;
    }

    public void ShareLink(string title, string url)
    {
        gameSupport.nativeWrapper.ShareLink(title, url);
        processingShare = true;
    }

    /// <param name="val">A digit, or a <see cref="MediaShareResult"/> as JSON. Whatever it says, the share is over.</param>
    public void OnShareSuccess(string val) => (shareSuccess, processingShare) = (true, false);

    /// <inheritdoc cref="OnShareSuccess"/>
    public void OnShareFailed(string val) => (shareSuccess, processingShare) = (false, false);

    public void UpdateHelpshiftMetaData()
    {
        var fields = customMetaDataMap;
        fields[PRODUCT] = ProductName;
        fields[PLATFORM] = PlatformName;
        fields[VERSION] = App.Version;
        fields[PLAYER_ID] = gameSupport.socialHandler.GetNakamaId();
        fields[TRACKING_ID] = TrackingManager.PlayerKey;
        if (!KEL.GDPR.data.supportEnabled)
            fields[ENABLE_FULL_PRIVACY] = "yes";
        UpdateSocialFields();

        var save = main.userData;
        // The invariant culture keeps the number format the same whatever the device's language.
        fields[CRYSTALS] = save.user.crystal.ToString(CultureInfo.InvariantCulture);
        fields[TOTAL_FAME] = Amount(save.fame.value);
        fields[LIFE_TIME_MONEY] = Amount(save.business.statistic.lifetimeEarning);
        fields[SACRIFICED_FAME] = Amount(save.business.statistic.fameSpent);
        fields[MILESTONE_UNLOCKED] = G.Milestone.unlockedMilestone.ToString(CultureInfo.InvariantCulture);
    }

    public void SendSupportMail(string title, string message)
    {
        // Has to come first: it brings the fields up to date and puts in PLAYER_ID, which the link
        // below reads by key and would throw without.
        UpdateHelpshiftMetaData();
        var settings = AppConfig.Instance.appConfigData;
        // An empty message adds no blank lines above the divider; any other is followed by two
        // line breaks.
        var opening = message == "" ? "" : message + "\n\n";
        // Each entry starts a line of its own, such as "Platform = Android".
        var fields = string.Concat(customMetaDataMap.Select(entry => $"\n{varNames[entry.Key]} = {entry.Value}"));
        var link = $"https://{settings.trackerHost}/{settings.trackerToken}?label={customMetaDataMap[PLAYER_ID]}";
        gameSupport.nativeWrapper.SendSupportMail(
            $"{ProductName} - {PlatformName} {App.Version} - {title}",
            $"{opening}{Divider}{fields}Link\n{link}",
            AppConfig.Instance.GetEmailRecipient()
        );
    }

    /// <summary>The fields outlast a logout, so that support can still find the account, but not the player's consent.</summary>
    void UpdateSocialFields()
    {
        // Consent is tested before the login, so withdrawing it deletes the fields even while the
        // player is logged in.
        if (!KEL.GDPR.data.analyticsEnabled)
        {
            customMetaDataMap.Remove(FACEBOOK_ID);
            customMetaDataMap.Remove(FACEBOOK_NAME);
            customMetaDataMap.Remove(FACEBOOK_MAIL);
        }
        else if (gameSupport.fbHandler.IsLoggedIn())
        {
            var profile = gameSupport.fbHandler.profile;
            customMetaDataMap[FACEBOOK_ID] = profile.userID;
            // Trim covers a missing name: a first name alone would otherwise end in a space.
            customMetaDataMap[FACEBOOK_NAME] = $"{profile.firstName} {profile.lastName}".Trim();
            customMetaDataMap[FACEBOOK_MAIL] = profile.email;
        }
    }

    /// <summary>
    /// Gives a large value in the game's short form, digits and then the unit, instead of as a raw
    /// double.
    /// </summary>
    static string Amount(double value)
    {
        var money = new Money(value);
        return $"{money.digitString} {money.annotString}";
    }
}

/// <summary>The host's long answer to a share.</summary>
public sealed class MediaShareResult
{
    public bool status;
    public string mediaShare = "";
}
