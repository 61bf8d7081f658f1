/*
 * Keeps the friend list and the status subscriptions in step. FriendsList replaces friends with
 * the server's answer, and followedFriendIds remembers which ids were asked for, so that each
 * refresh sends only the difference.
 */
using GameServer;

namespace Game;

public sealed partial class SocialHandler
{
    public List<SocialUserData>? friends;

    readonly List<string> followedFriendIds = [];

    IEnumerable<string> MutualFriendIds =>
        friends?.Where(user => user.state == FriendState.Friend).Select(user => user.id) ?? [];

    /// <summary>
    /// False before the list has loaded and for an unknown id, as null never equals Friend.
    /// </summary>
    public bool IsFriend(string id) => friends?.Find(user => user.id == id)?.state == FriendState.Friend;

    /// <summary>Refreshes <see cref="friends"/> and follows the status of exactly those who are friends now.</summary>
    public async Task FriendsList()
    {
        if (await WhileLoading(Core.FriendsList) is not (SocialStatusCode.Success, var listed))
        {
            // A failed listing drops every subscription but keeps the old friends; the next
            // successful one follows them anew.
            Unfollow([.. followedFriendIds]);
            return;
        }

        // Assigned first, because MutualFriendIds reads it. With a and b followed and b and c now
        // friends, a is unfollowed and only c is newly followed.
        friends = listed;
        Unfollow([.. followedFriendIds.Except(MutualFriendIds)]);
        FollowFriends();
    }

    public async Task FriendsAdd(bool addFriend, string[]? userIds, string[]? usernames)
    {
        var status = await WhileLoading(() => Core.FriendsAdd(addFriend, userIds, usernames));
        if (status == SocialStatusCode.Success && !addFriend && userIds is not null)
        {
            friends?.RemoveAll(user => userIds.Contains(user.id));

            // Removing them has unfollowed them too. Still listed, they would not be followed on becoming friends again.
            followedFriendIds.RemoveAll(userIds.Contains);
        }
        ShowResult(addFriend ? "Add Friends Result" : "Remove Friends Result", status);
    }

    public Task FriendsBlock(string[]? userIds, string[]? usernames) => Core.FriendsBlock(userIds, usernames);

    void FollowFriends()
    {
        string[] ids = [.. MutualFriendIds.Except(followedFriendIds)];
        if (ids.Length == 0)
            return;
        followedFriendIds.AddRange(ids);
        Core.StatusFollow(ids).Forget();
    }

    void Unfollow(string[] ids)
    {
        if (ids.Length == 0)
            return;
        followedFriendIds.RemoveAll(ids.Contains);
        Core.StatusUnfollow(ids).Forget();
    }
}
