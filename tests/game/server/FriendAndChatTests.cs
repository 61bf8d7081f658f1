/*
 * Follows two players through friendship, status updates, direct chat and a global room. Requests
 * are awaited on the sender's side; what the other player hears is waited for with net.Until,
 * which runs the clients' ticks. IsReady holds back a player's incoming messages, which lets a
 * test decide when they are taken in. Texts lists a channel with the newest message first.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Tests;

public sealed class FriendAndChatTests
{
    [Fact]
    public void Friends_are_made_removed_and_blocked()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());

        // The request goes by username here and the answer by id, so both ways of naming a friend
        // are covered.
        net.Await(ada.Social.FriendsAdd(true, null, [net.Username(bob)]));
        var request = $"User {net.Username(ada)} want to be friend with you";
        net.Until(() => bob.WasTold(request));
        // One pending request is two different states, depending on whose list is read. Neither
        // counts as friendship yet.
        Assert.Equal((FriendState.InviteSent, FriendState.InviteReceived), (Relation(net, ada), Relation(net, bob)));
        Assert.False(ada.Social.IsFriend(bob.Id));

        net.Await(bob.Social.FriendsAdd(true, [ada.Id], null));
        var acceptance = $"User {net.Username(bob)} accepted your friend request";
        net.Until(() => ada.WasTold(acceptance));
        Assert.Equal(FriendState.Friend, Relation(net, ada));
        Assert.True(ada.Social.IsFriend(bob.Id));

        net.Await(ada.Social.FriendsAdd(false, [bob.Id], null));
        Assert.Equal(("Remove Friends Result", "Success"), ada.Alerts[^1]);
        Assert.Empty(ada.Social.friends!);

        net.Await(ada.Social.FriendsBlock([bob.Id], null));
        // Blocking works on a player who is no longer a friend and leaves one entry, in the
        // Blocked state.
        Assert.Equal(FriendState.Blocked, Relation(net, ada));
    }

    [Fact]
    public void The_status_of_a_friend_is_followed_again_after_a_break()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        List<string> seen = [];
        // Replaces the client's handlers so that the statuses of joining users can be collected;
        // the other handlers do nothing.
        ada.Client.Finalize(
            _ => true,
            _ => true,
            _ => { },
            change => seen.AddRange(change.Joins.Select(user => user.Status)),
            _ => { }
        );

        // Two rounds with the friendship ended in between. The second "resting" arrives only if
        // following starts anew for a friend who was followed before.
        foreach (var status in new[] { "building", "resting" })
        {
            net.Await(ada.Social.FriendsAdd(true, [bob.Id], null));
            net.Await(bob.Social.FriendsAdd(true, [ada.Id], null));
            net.Await(ada.Social.FriendsList());
            // The list must be loaded and the work it started finished before the status changes,
            // or the update could come before the following does.
            net.Host.Settle();

            net.Await(bob.Client.StatusUpdate(status));

            net.Until(() => seen.Contains(status));
            net.Await(ada.Social.FriendsAdd(false, [bob.Id], null));
        }
    }

    [Fact]
    public void A_direct_chat_is_joined_on_request_and_pages_back_through_its_history()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        // Holds back the invitation to the chat while seven messages are sent, so they have to
        // come from history once Bob is ready.
        bob.IsReady = false;
        net.Await(ada.Social.ChatJoinUser(bob.Id));
        var channel = ada.Social.userChatDict[bob.Id];
        for (var i = 1; i <= 7; i++)
            net.Await(ada.Social.ChatSend(channel, $"{i}", ChatCode.Message));

        bob.IsReady = true;
        net.Until(() => bob.Texts(channel).Length > 0);
        // The first page holds the five newest of the seven, 7 down to 3; 2 and 1 are left for the
        // next page.
        Assert.Equal(["7", "6", "5", "4", "3"], bob.Texts(channel));

        net.Await(bob.Social.ChatGetHistory(channel, 5, prev: true));
        // An empty cursor means that nothing older is left.
        Assert.Equal("", bob.Social.channelMessages[channel].history!.nextCursor);
        net.Await(ada.Social.ChatSend(channel, "8", ChatCode.Message));
        net.Until(() => bob.Texts(channel).Length > 7);
        // The live "8" goes in front and the older page behind, without repeating the messages
        // already held.
        Assert.Equal(["8", "7", "6", "5", "4", "3", "2", "1"], bob.Texts(channel));
    }

    [Fact]
    public void Room_messages_wait_in_order_until_the_game_is_ready()
    {
        using var net = new TestNetwork();
        var (ada, bob) = (net.NewPlayer(), net.NewPlayer());
        var room = net.Await(ada.Client.ChatJoinGlobal()).Value!.Id;
        net.Await(bob.Client.ChatJoinGlobal());
        bob.IsReady = false;

        net.Await(ada.Social.ChatSend(room, "first", ChatCode.Message));
        net.Await(ada.Social.ChatSend(room, "second", ChatCode.Message));
        Assert.Equal(SocialStatusCode.Success, net.Await(bob.Client.ChatLeave(room)));
        net.Await(ada.Social.ChatSend(room, "unheard", ChatCode.Message));
        // A tick while the game is not ready must keep the two messages waiting, not show or lose
        // them. "unheard" was sent after Bob had left the room.
        bob.Client.Update();
        Assert.Empty(bob.Texts(room));

        bob.IsReady = true;
        // Two ticks for two waiting messages. They still appear although the room was left in the
        // meantime, since they had arrived before that.
        bob.Client.Update();
        bob.Client.Update();
        Assert.Equal(["second", "first"], bob.Texts(room));
    }

    [Fact]
    public void Sends_that_overlap_each_carry_their_own_text_and_code()
    {
        using var net = new TestNetwork();
        var ada = net.NewPlayer();
        var room = net.Await(ada.Client.ChatJoinGlobal()).Value!.Id;

        var first = ada.Client.ChatSend(room, "hi", ChatCode.Message);
        // Started before the first send has finished, so shared request state would mix the two
        // up. The missing text comes back as "" with code 4, the first as "hi" with code 0.
        var second = ada.Client.ChatSend(room, null, ChatCode.GuildAdded);
        Assert.Equal([SocialStatusCode.Success, SocialStatusCode.Success], [net.Await(first), net.Await(second)]);

        var history = net.Await(ada.Client.ChatGetHistory(room, 5, null)).Value!;
        Assert.Equal([("", 4), ("hi", 0)], history.data.Select(sent => (sent.message, sent.code)));
    }

    /// <summary>
    /// Reloads the player's list first, so the state is the server's current one. It suits only
    /// players with exactly one relation, since Single fails otherwise.
    /// </summary>
    static FriendState Relation(TestNetwork net, TestPlayer player)
    {
        net.Await(player.Social.FriendsList());
        return Assert.Single(player.Social.friends!).state;
    }
}
