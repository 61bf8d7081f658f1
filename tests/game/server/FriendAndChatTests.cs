using GameServer;
using KELFramework;

namespace Zorvane.Tests;

public sealed class FriendAndChatTests : ServerTest
{
    [Fact]
    public void Friends_are_made_removed_and_blocked()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());

        Await(ada.Social.FriendsAdd(true, null, [Username(bob)]));
        var request = $"User {Username(ada)} want to be friend with you";
        Until(() => bob.WasTold(request));
        Assert.Equal((FriendState.InviteSent, FriendState.InviteReceived), (Relation(ada), Relation(bob)));
        Assert.False(ada.Social.IsFriend(bob.Id));

        Await(bob.Social.FriendsAdd(true, [ada.Id], null));
        var acceptance = $"User {Username(bob)} accepted your friend request";
        Until(() => ada.WasTold(acceptance));
        Assert.Equal(FriendState.Friend, Relation(ada));
        Assert.True(ada.Social.IsFriend(bob.Id));

        Await(ada.Social.FriendsAdd(false, [bob.Id], null));
        Assert.Equal(("Remove Friends Result", "Success"), ada.Alerts[^1]);
        Assert.Empty(ada.Social.friends!);

        Await(ada.Social.FriendsBlock([bob.Id], null));
        Assert.Equal(FriendState.Blocked, Relation(ada));
    }

    [Fact]
    public void The_status_of_a_friend_is_followed_again_after_a_break()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());
        List<string> seen = [];
        ada.Client.Finalize(_ => true, _ => true, _ => { }, change => seen.AddRange(change.Joins.Select(user => user.Status)), _ => { });

        foreach (var status in new[] { "building", "resting" })
        {
            Await(ada.Social.FriendsAdd(true, [bob.Id], null));
            Await(bob.Social.FriendsAdd(true, [ada.Id], null));
            Await(ada.Social.FriendsList());
            Await(ada.Social.FriendsList());

            Await(bob.Client.StatusUpdate(status));

            Until(() => seen.Contains(status));
            Await(ada.Social.FriendsAdd(false, [bob.Id], null));
        }
    }

    [Fact]
    public void A_direct_chat_is_joined_on_request_and_pages_back_through_its_history()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());
        bob.IsReady = false;
        Await(ada.Social.ChatJoinUser(bob.Id));
        var channel = ada.Social.userChatDict[bob.Id];
        for (var i = 1; i <= 7; i++)
            Await(ada.Social.ChatSend(channel, $"{i}", ChatCode.Message));

        bob.IsReady = true;
        Until(() => bob.Texts(channel).Length > 0);
        Assert.Equal(["7", "6", "5", "4", "3"], bob.Texts(channel));

        Await(bob.Social.ChatGetHistory(channel, 5, prev: true));
        Await(ada.Social.ChatSend(channel, "8", ChatCode.Message));
        Until(() => bob.Texts(channel).Length > 7);
        Assert.Equal(["8", "7", "6", "5", "4", "3", "2", "1"], bob.Texts(channel));
    }

    [Fact]
    public void Room_messages_wait_in_order_until_the_game_is_ready()
    {
        var (ada, bob) = (NewPlayer(), NewPlayer());
        var room = Await(ada.Client.ChatJoinGlobal()).Value!.Id;
        Await(bob.Client.ChatJoinGlobal());
        bob.IsReady = false;

        Await(ada.Social.ChatSend(room, "first", ChatCode.Message));
        Await(ada.Social.ChatSend(room, "second", ChatCode.Message));
        Assert.Equal(SocialStatusCode.Success, Await(bob.Client.ChatLeave(room)));
        Await(ada.Social.ChatSend(room, "unheard", ChatCode.Message));
        bob.Client.Update();
        Assert.Empty(bob.Texts(room));

        bob.IsReady = true;
        bob.Client.Update();
        bob.Client.Update();
        Assert.Equal(["second", "first"], bob.Texts(room));
    }

    FriendState Relation(TestPlayer player)
    {
        Await(player.Social.FriendsList());
        return Assert.Single(player.Social.friends!).state;
    }
}
