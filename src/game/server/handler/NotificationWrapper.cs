namespace Game;

/// <summary>The notifications that were handled and that the server has not deleted yet. Saved on the device.</summary>
public sealed class NotificationWrapper
{
    public List<NotificationData> notifications = [];

    public bool Contains(string id) => notifications.Exists(notification => notification.id == id);
}

/// <summary>The content of a notification about a club.</summary>
public sealed class NakamaGuildRequest
{
    public string name = "";
}

/// <summary>The content of a notification about a friend request.</summary>
public sealed class NakamaFriendRequest
{
    public string username = "";
}
