/*
 * Applies what the server pushes or has stored to the player's club, chats and alerts. Init
 * registers OnMessageReceived and OnNotificationReceived for live events, while GetNotifications
 * fetches the stored notifications on request. Both notification paths meet in HandleNotification,
 * and notifWrapper, saved through the host, holds the handled ones so that a known id is skipped.
 * The demoting flag links the two streams: a notification sets it and a later chat message clears
 * it.
 */
using GameServer;
using Nakama;
using static KELFramework.NotificationCode;

namespace Game;

public sealed partial class SocialHandler
{
    const string notifKey = "nakamaNotifications";
    const string EventAlertTitle = "Notif";
    const int NotificationPageSize = 100;

    public NotificationWrapper notifWrapper = new();

    /// <summary>
    /// A demotion reaches the player as an acceptance into the club they are in, and then as being added to it.
    /// This is set between the two.
    /// </summary>
    bool demoting;

    /// <summary>Handles the notifications stored on the server that are new to this device, without alerts.</summary>
    public async Task<bool> GetNotifications()
    {
        // Only a missing page counts as failure; an empty one still saves and returns true.
        if (await Core.NotificationsGet(NotificationPageSize) is not (_, { } page))
            return false;

        // Where is lazy, so each id is checked after the earlier ones were handled: an id listed
        // twice in the page is handled once.
        foreach (var stored in page.Notifications.Where(stored => !notifWrapper.Contains(stored.Id)))
            HandleNotification(Core.CreateNotificationDataFrom(stored), onlineNotif: false);
        SaveNotifications();
        return true;
    }

    public async Task DeleteNotifications(string id)
    {
        // The local entry goes only after the server has deleted its own. Dropped earlier, a
        // notification still stored there would look new to GetNotifications and be handled again.
        if (await Core.NotificationsDelete([id]) != SocialStatusCode.Success)
            return;
        notifWrapper.notifications.RemoveAll(notification => notification.id == id);
        SaveNotifications();
    }

    public bool OnNotificationReceived(NotificationData notification)
    {
        // Nothing is recorded when the host isn't ready, so the id stays unknown and
        // GetNotifications can still handle it if the server has it stored.
        if (!host.IsReady || notifWrapper.Contains(notification.id))
            return false;
        HandleNotification(notification, onlineNotif: true);
        SaveNotifications();
        return true;
    }

    public bool OnMessageReceived(IApiChannelMessage message)
    {
        if (!host.IsReady)
            return false;

        var own = message.SenderId == GetNakamaId();
        // The order of the cases matters: the narrower guards stand first. With demoting set, the
        // player's own GuildAdded reloads their member data quietly; without it, the same code
        // shows an alert.
        switch ((ChatCode)message.Code)
        {
            case ChatCode.Message:
                AddNewMessageTo(message);
                break;
            case ChatCode.GuildJoined when own:
                host.ShowAlert(EventAlertTitle, "You joined to guild");
                break;
            case ChatCode.GuildAdded when own && demoting:
                GuildGetJoinedMember(message.GroupId).Forget();
                demoting = false;
                break;
            case ChatCode.GuildAdded when own:
                host.ShowAlert(EventAlertTitle, "You are added to guild");
                break;
            case ChatCode.GuildLeave when own:
                ResetData();
                break;
            case ChatCode.GuildLeave:
                CleanUpMember([message.SenderId]);
                break;
            // A kick that arrives while demoting is set matches no case, so the club data survives
            // the demotion.
            case ChatCode.GuildKicked when own && !demoting:
                ResetData();
                host.ShowAlert(EventAlertTitle, "You are kicked from guild");
                break;
            case ChatCode.GuildPromoted when own:
                GuildGetJoinedMember(message.GroupId).Forget();
                host.ShowAlert(EventAlertTitle, "You are promoted in guild");
                break;
        }
        return true;
    }

    /// <summary>Does nothing: the game shows nobody's presence.</summary>
    static void OnChannelPresence(IChannelPresenceEvent presence) { }

    /// <inheritdoc cref="OnChannelPresence"/>
    static void OnStatusPresence(IStatusPresenceEvent presence) { }

    /// <inheritdoc cref="OnChannelPresence"/>
    static void OnStreamPresence(IStreamPresenceEvent presence) { }

    void HandleNotification(NotificationData notification, bool onlineNotif)
    {
        // Worded before the switch, because DisplayText depends on currentGuild and
        // GuildGetJoinedData, started below, is there to load the club.
        var text = DisplayText(notification);
        switch (notification.code)
        {
            // Being accepted while already in a club is the sign of a demotion. Without a club,
            // the same code is a real acceptance and loads the club.
            case GuildRequestAccepted when currentGuild is not null:
                demoting = true;
                break;
            case GuildRequestAccepted:
                GuildGetJoinedData().Forget();
                break;
            case ChatRequest:
                ChatJoinUser(notification.senderId ?? "").Forget();
                break;
        }

        notification.messages = text;
        // Added before the deletion starts, since DeleteNotifications removes this entry once the
        // server confirms.
        notifWrapper.notifications.Add(notification);
        if (IsDeletedOnceHandled(notification.code))
            DeleteNotifications(notification.id).Forget();
        if (onlineNotif)
            host.ShowAlert(EventAlertTitle, text);
    }

    string DisplayText(NotificationData notification) =>
        notification.code switch
        {
            MultipleSessions =>
                "Your account is logged in on another device, session in this device will be terminated",
            FriendLoggedIn => $"Your friend {notification.senderId} is online",
            GuildRequest => $"User want to {notification.senderId} join your guild",
            GuildRequestAccepted when currentGuild is null =>
                $"Your request to join guild {ClubName(notification)} is accepted",
            FriendRequestAccepted => $"User {Username(notification)} accepted your friend request",
            FriendRequest => $"User {Username(notification)} want to be friend with you",
            _ => "",
        };

    /// <summary>
    /// Null when the data yields no request; the interpolated text then has nothing in place of the
    /// name.
    /// </summary>
    static string? ClubName(NotificationData notification) =>
        ServerJson.Read<NakamaGuildRequest>(notification.data)?.name;

    static string? Username(NotificationData notification) =>
        ServerJson.Read<NakamaFriendRequest>(notification.data)?.username;

    /// <summary>
    /// Codes left out, such as GuildRequest and FriendRequest, stay in notifWrapper until
    /// DeleteNotifications is called with their id.
    /// </summary>
    static bool IsDeletedOnceHandled(NotificationCode code) =>
        code
            is FriendLoggedIn
                or GuildRequestAccepted
                or FriendRequestAccepted
                or ChatRequest
                or TournamentRewards
                or NewReferral;

    /// <summary>
    /// Init reads the same key back, which is how handled ids outlast a restart.
    /// </summary>
    void SaveNotifications() => host.SetString(notifKey, PlainJson.Write(notifWrapper));
}
