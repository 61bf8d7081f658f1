/*
 * Feeds notifications to a player and checks the alert text, the return value and what is written
 * under StoreKey. A notification that stays on record is recognised by its id, so a repeated
 * delivery is refused. The second test runs this across launches, with a stored record that can't
 * be read.
 */
using KELFramework;
using static KELFramework.NotificationCode;

namespace Zorvane.Tests;

public sealed class NotificationTests
{
    const string StoreKey = "nakamaNotifications";

    [Fact]
    public void Each_code_has_its_text_and_only_some_stay_on_record()
    {
        // Content that is empty, no JSON or JSON of another shape must not throw. The text is
        // still shown with the name left blank, hence the double space in "guild  is accepted".
        using var net = new TestNetwork();
        (NotificationCode Code, string Content, string Text, bool Stays)[] cases =
        [
            (
                MultipleSessions,
                "",
                "Your account is logged in on another device, session in this device will be terminated",
                true
            ),
            (FriendLoggedIn, "", "Your friend u7 is online", false),
            (GuildRequestAccepted, "{}", "Your request to join guild  is accepted", false),
            (FriendRequest, "not json", "User  want to be friend with you", true),
            (FriendRequestAccepted, "[]", "User  accepted your friend request", false),
            (TournamentRewards, "", "", false),
            (NewReferral, "", "", false),
            (GuildRejected, "", "", true),
            ((NotificationCode)5, "", "", true),
        ];
        var player = net.NewPlayer();

        foreach (var (code, content, text, stays) in cases)
        {
            var notification = new NotificationData
            {
                id = $"{Guid.NewGuid()}",
                senderId = "u7",
                data = content,
                code = code,
            };
            Assert.True(player.Social.OnNotificationReceived(notification));
            Assert.Equal(("Notif", text), player.Alerts[^1]);

            // The record is written after the call returns, so it is looked at only once the
            // pending work is done.
            net.Host.Settle();
            Assert.Equal((code, stays), (code, player.Stored[StoreKey].Contains(notification.id)));
            // The second delivery of the same id: refused if the first is on record, accepted
            // again if that code is not kept.
            Assert.Equal(!stays, player.Social.OnNotificationReceived(notification));
        }
    }

    [Fact]
    public void A_stored_notification_is_handled_once_across_launches_even_after_a_damaged_record()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        var bobId = bob.Id;
        bob.IsReady = false;
        net.Await(ada.Social.FriendsAdd(true, [bobId], null));
        // JSON cut off in the middle, as an interrupted write would leave it. Launching must
        // survive it and start from an empty record.
        bob.Stored[StoreKey] = "{\"notifications\":[{";

        for (var launch = 0; launch < 2; launch++)
        {
            net.Await(bob.Launch());
            // On the first launch nothing can be loaded, so the count is 0 and the request comes
            // from the server. On the second it is 1, loaded from the repaired record, and
            // fetching again must not double it.
            Assert.Equal(launch, bob.Social.notifWrapper.notifications.Count);
            Assert.True(net.Await(bob.Social.GetNotifications()));
            Assert.Equal(ada.Id, Assert.Single(bob.Social.notifWrapper.notifications).senderId);
        }

        Assert.Empty(bob.Alerts);
    }
}
