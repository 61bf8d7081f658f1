namespace KELFramework;

/// <summary>The negative codes are the server's own; the positive ones come from the game's server functions.</summary>
public enum NotificationCode
{
    MultipleSessions = -7,
    FriendLoggedIn = -6,
    GuildRequest = -5,
    GuildRequestAccepted = -4,
    FriendRequestAccepted = -3,
    FriendRequest = -2,
    ChatRequest = -1,
    None = 0,
    TournamentRewards = 2,
    GuildRejected = 3,
    NewReferral = 10,
}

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
