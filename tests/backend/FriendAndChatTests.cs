using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class FriendAndChatWire(IGameServer server) : WireTest(server)
{
    [WireFact]
    public async Task A_request_is_accepted_by_asking_back_and_a_block_outlasts_the_other_players_efforts()
    {
        var (ann, bob) = (await SignIn(), await SignIn());

        await ann.Client.AddFriendsAsync(ann.Session, [], [bob.Session.Username]);
        Assert.Contains(ann.Session.Username, (await bob.Notified(-2)).Content);
        Assert.Equal((FriendState.InviteSent, FriendState.InviteReceived), await States(ann, bob));

        await bob.Client.AddFriendsAsync(bob.Session, [ann.Id]);
        await ann.Notified(-3);
        Assert.Equal((FriendState.Friend, FriendState.Friend), await States(ann, bob));

        await ann.Client.BlockFriendsAsync(ann.Session, [bob.Id]);
        await bob.Client.DeleteFriendsAsync(bob.Session, [ann.Id]);
        await bob.Client.AddFriendsAsync(bob.Session, [ann.Id]);
        Assert.Equal((FriendState.Blocked, FriendState.None), await States(ann, bob));
        await Refused(() => bob.Socket.JoinChatAsync(ann.Id, ChannelType.DirectMessage));
        await Refused(400, () => bob.Client.AddFriendsAsync(bob.Session, [bob.Id]));
    }

    [WireFact]
    public async Task A_direct_channel_invites_the_other_player_and_is_closed_to_a_third()
    {
        var (ann, bob, cat) = (await SignIn(), await SignIn(), await SignIn());

        var channel = await ann.Socket.JoinChatAsync(bob.Id, ChannelType.DirectMessage);
        var sender = (await bob.Notified(-1)).SenderId;
        Assert.Equal(channel.Id, (await bob.Socket.JoinChatAsync(sender, ChannelType.DirectMessage)).Id);
        await ann.Socket.WriteChatMessageAsync(channel, """{"message":"hi","code":0}""");

        await bob.Hears(ChatCode.Message, ann);
        await ann.Hears(ChatCode.Message, ann);
        Assert.Empty((await ann.Client.ListNotificationsAsync(ann.Session, 100)).Notifications);
        await Refused(() => ann.Socket.WriteChatMessageAsync(channel, "[]"));
        await Refused(() => cat.Socket.WriteChatMessageAsync(channel, "{}"));
        await Refused(400, () => cat.Client.ListChannelMessagesAsync(cat.Session, channel));
        await cat.Socket.LeaveChatAsync("");
    }

    [WireFact]
    public async Task Followers_see_a_status_change_and_go()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        await ann.Socket.UpdateStatusAsync("building");

        Assert.Equal("building", (await bob.Socket.FollowUsersAsync([ann.Id])).Presences.Single().Status);
        await ann.Socket.UpdateStatusAsync("resting");
        Assert.Equal("resting", (await bob.Receives<IStatusPresenceEvent>()).Joins.Single().Status);
        await ann.Socket.CloseAsync();
        Assert.Equal(ann.Id, (await bob.Receives<IStatusPresenceEvent>()).Leaves.Single().UserId);
        await bob.Socket.UnfollowUsersAsync([ann.Id]);
    }

    internal static async Task<(FriendState, FriendState)> States(Player one, Player other) =>
        (await State(one), await State(other));

    static async Task<FriendState> State(Player player) =>
        (FriendState?)
            (await player.Client.ListFriendsAsync(player.Session, null, 30, null)).Friends.SingleOrDefault()?.State
        ?? FriendState.None;
}

public sealed class FriendAndChatOnEmbedded() : FriendAndChatWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class FriendAndChatOnNakama(NakamaServer nakama) : FriendAndChatWire(nakama), IOnNakama;

public class FriendAndChatTests : ServerTest
{
    [Fact]
    public async Task Social_friends_are_imported_and_only_its_owner_can_delete_the_notification()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        await ann.Client.LinkFacebookAsync(ann.Session, TokenOf("ann"));

        await bob.Client.LinkFacebookAsync(bob.Session, TokenOf("bob", "ann", "stranger"));

        var id = (await ann.Notified(-6)).Id;
        Assert.Equal((FriendState.Friend, FriendState.Friend), await FriendAndChatWire.States(ann, bob));
        await bob.Client.DeleteNotificationsAsync(bob.Session, [id]);
        Assert.Equal(id, (await ann.Client.ListNotificationsAsync(ann.Session, 100)).Notifications.Single().Id);
        await ann.Client.DeleteNotificationsAsync(ann.Session, [id, "unknown"]);
        Assert.Empty((await ann.Client.ListNotificationsAsync(ann.Session, 100)).Notifications);
    }

    // Not on a real Nakama: its history cursors keep whole seconds, and these messages share one (see docs/server.md).
    [Fact]
    public async Task History_pages_in_both_directions_and_stays_put_while_messages_arrive()
    {
        var player = await SignIn();
        var room = await player.Socket.JoinChatAsync("Global", ChannelType.Room);
        foreach (var number in Enumerable.Range(1, 5))
            await Say(number);

        var newest = await Page("");
        await Say(6);
        var middle = await Page(newest.NextCursor);
        var oldest = await Page(middle.NextCursor);

        Assert.Equal(
            ["54", "32", "1", "32"],
            new[] { newest, middle, oldest, await Page(oldest.PrevCursor) }.Select(Numbers)
        );
        Assert.True(string.IsNullOrEmpty(newest.PrevCursor) && string.IsNullOrEmpty(oldest.NextCursor));

        Task Say(int number) => player.Socket.WriteChatMessageAsync(room, $$"""{"n":{{number}}}""");
        Task<IApiChannelMessageList> Page(string cursor) =>
            player.Client.ListChannelMessagesAsync(player.Session, room, 2, forward: false, cursor);
        static string Numbers(IApiChannelMessageList page) =>
            string.Concat(page.Messages.SelectMany(message => message.Content).Where(char.IsDigit));
    }
}
