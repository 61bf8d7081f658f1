/*
 * Holds the values for sharing, haptics, local reminders and cloud saves. A batch of reminders is
 * spread over lists that are matched by position, and a cloud-save response joins an outcome with
 * its text.
 */
namespace KELFramework;

public enum ShareType
{
    Instagram,
    Facebook,
    Twitter,
    Mail,
    Whatsapp,
    Message,
    LinkOnly,
}

public enum HapticType
{
    HapticType_Light,
    HapticType_Medium,
    HapticType_Hard,
}

/// <summary>A batch of reminders, as parallel lists.</summary>
public sealed class LocalNotificationWrapper
{
    /// <summary>
    /// Index i means the same reminder in all five lists, so add to them together and keep their
    /// lengths equal: ids[0] belongs with titles[0] and delays[0].
    /// </summary>
    public List<int> ids = [];
    public List<int> types = [];
    public List<string> titles = [];
    public List<string> messages = [];

    /// <summary>Seconds from now.</summary>
    public List<double> delays = [];
    /// <summary>
    /// One channel id and name serve the whole batch.
    /// </summary>
    public string androidChannelId = "";
    public string androidChannelName = "";
}

public enum GoogleCloudSaveResponseType
{
    UploadFailNoAccount,
    UploadFailOpeningSnapshot,
    UploadSuccess,
    DownloadFailNoAccount,
    DownloadFailOpeningSnapshot,
    DownloadFailNoData,
    DownloadSuccess,
}

public sealed class GoogleCloudSaveResponse
{
    /// <summary>
    /// Starts as UploadFailNoAccount, the enum's zero value, so set it for downloads and successes
    /// alike.
    /// </summary>
    public GoogleCloudSaveResponseType type;
    public string data = "";
}
