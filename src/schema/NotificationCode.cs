namespace KELFramework;

/// <summary>
/// What a server notification is about, as its number travels in a notification's or an enveloped message's `code`.
/// The negative codes are the game server's own; the positive ones come from the game's server functions. The client
/// and the local server both read this one list, so the two can't drift apart.
/// </summary>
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
