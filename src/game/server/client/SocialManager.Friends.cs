/*
 * Manages the player's friends and the online statuses that players follow. Changes of the friend
 * list go through the client, while status calls need the socket, which ReadySocket connects first
 * if there is none. FriendsAdd joins the two when it removes friends, by ending with
 * StatusUnfollow.
 */
using GameServer;

namespace KELFramework;

public sealed partial class SocialManager
{
    const int listFriendLimit = 30;

    /// <summary>The first page of friends, invitations in both directions and blocked users.</summary>
    public Task<(SocialStatusCode Status, List<SocialUserData>? Value)> FriendsList() =>
        FetchList(async () =>
        {
            var page = await client.ListFriendsAsync(CurrentSession, state: null, listFriendLimit);
            return page.Friends.Select(friend => new SocialUserData(friend.User, (FriendState)friend.State));
        });

    /// <summary>Adds friends, or removes them and stops following their status.</summary>
    public async Task<SocialStatusCode> FriendsAdd(
        bool addFriend,
        IEnumerable<string>? userIds,
        IEnumerable<string>? usernames
    )
    {
        if (addFriend)
            return await Attempt(() => client.AddFriendsAsync(CurrentSession, userIds, usernames));

        var status = await Attempt(() => client.DeleteFriendsAsync(CurrentSession, userIds, usernames));
        // Runs only after a successful removal, and its status becomes the result, so an Error can
        // also come after the friends are gone. Statuses are unfollowed by id, so a call with
        // usernames alone passes an empty list.
        return status == SocialStatusCode.Success ? await StatusUnfollow(userIds ?? []) : status;
    }

    public Task<SocialStatusCode> FriendsBlock(IEnumerable<string>? userIds, IEnumerable<string>? usernames) =>
        Attempt(() => client.BlockFriendsAsync(CurrentSession, userIds, usernames));

    /// <summary>
    /// ConnectSocket connects with appearOnline off, so followers see no status until this sends
    /// one.
    /// </summary>
    public Task<SocialStatusCode> StatusUpdate(string status) =>
        Attempt(async () => await (await ReadySocket()).UpdateStatusAsync(status));

    public Task<SocialStatusCode> StatusFollow(IEnumerable<string> userIds) =>
        Attempt(async () => await (await ReadySocket()).FollowUsersAsync(userIds));

    public Task<SocialStatusCode> StatusUnfollow(IEnumerable<string> userIds) =>
        Attempt(async () => await (await ReadySocket()).UnfollowUsersAsync(userIds));
}
