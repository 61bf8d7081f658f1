namespace KELFramework;

public sealed class NotificationData
{
    public string id = "";
    public string? senderId;

    /// <summary>The display text, written when the notification is handled.</summary>
    public string? messages;

    /// <summary>The content as the server sent it.</summary>
    public string? data;
    public NotificationCode code;
}
