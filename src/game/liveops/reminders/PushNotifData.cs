namespace KELFramework;

public enum PushNotifType
{
    None,
    Gift,
    URL,
    GiftURL,
    HelpshiftSupport,
    Ignored,
}

/// <summary>A pushed message. Two with the same content are equal.</summary>
public sealed record PushNotifData(
    string giftID,
    string url,
    string gift,
    string title,
    string subtitle,
    string message,
    string origin
)
{
    public bool IsFromSupport => origin == "helpshift";

    public PushNotifType type =>
        (giftID, url) switch
        {
            (not "", not "") => PushNotifType.GiftURL,
            (not "", _) => PushNotifType.Gift,
            (_, not "") => PushNotifType.URL,
            _ => IsFromSupport ? PushNotifType.HelpshiftSupport : PushNotifType.None,
        };
}

public sealed class NotificationGift
{
    /// <summary>The gifts that have been granted.</summary>
    public List<string> processedID = [];
}

public sealed class NotificationSchedule
{
    /// <summary>Every reminder id that the platform has been given.</summary>
    public List<int> scheduledID = [];
}
