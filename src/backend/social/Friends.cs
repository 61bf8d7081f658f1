/*
 * Keeps the relation between two players as up to two rows, one for each direction, where a
 * missing row means `None`. The HTTP calls that change relations go through `ForEachNamed`, which
 * finds the named players and applies `Add`, `Remove` or `Block` to each. `Import` makes
 * friendships directly from social ids, without a request. Friendships and requests are written on
 * both sides, but a block only on the side of the player who set it.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Backend;

/// <summary>Friend requests, friendships and blocks.</summary>
sealed class Friends(Database db, Users users, Notifications notifications) : IFeature
{
    public void Map(Api api)
    {
        api.Get("/v2/friend", List);
        api.Post("/v2/friend", (player, call) => ForEachNamed(player, call, Add));
        api.Delete("/v2/friend", (player, call) => ForEachNamed(player, call, Remove));
        api.Post("/v2/friend/block", (player, call) => ForEachNamed(player, call, Block));
    }

    /// <summary>What the other user is to the user.</summary>
    public FriendState StateOf(string userId, string otherId) =>
        userId == otherId
            ? FriendState.Self
            : db.Query(
                    $"SELECT state FROM friends WHERE user_id = {userId} AND other_id = {otherId}",
                    row => (FriendState)row.GetInt32(0)
                )
                .FirstOrDefault(FriendState.None);

    /// <summary>
    /// A block is stored only in the blocker's own row, so both directions have to be read.
    /// </summary>
    public bool EitherBlocks(string userId, string otherId) =>
        StateOf(userId, otherId) == FriendState.Blocked || StateOf(otherId, userId) == FriendState.Blocked;

    /// <summary>Befriends the player's social-network friends who play too.</summary>
    public void Import(User player, IEnumerable<string> socialIds)
    {
        // Ids that belong to no player give null, and `OfType` drops them.
        foreach (var other in socialIds.Select(users.WithSocialId).OfType<User>())
        {
            // A pending request in either direction passes this test and becomes a friendship. An
            // id given twice befriends once, because the state is read anew for each.
            if (
                StateOf(player.Id, other.Id) is not (FriendState.Friend or FriendState.Self)
                && !EitherBlocks(player.Id, other.Id)
            )
                Befriend(player, other, NotificationCode.FriendLoggedIn);
        }
    }

    object List(User player, HttpCall call)
    {
        // Without a state this is null, and `coalesce` then compares the column with itself, so
        // all rows match.
        var state = call.Number("state");
        var (friends, cursor) = call.Page(
            db.Query(
                $"""
                SELECT users.*, state FROM friends JOIN users ON id = other_id
                WHERE user_id = {player.Id} AND state = coalesce({state}, state) ORDER BY state, friends.rowid
                """,
                row => new { User = User.Read(row), State = (long)row["state"] }
            )
        );
        return new { friends, cursor };
    }

    /// <summary>
    /// Both refusals come before the first change, so a refused call alters nothing.
    /// </summary>
    object ForEachNamed(User player, HttpCall call, Action<User, User> change)
    {
        var others = users.NamedIn(call);
        if (others.Count == 0 && call.List("usernames").Length > 0)
            throw Refusal.Invalid("No valid ID or username was provided.");
        if (others.Contains(player))
            throw Refusal.Invalid("Cannot add self as friend.");

        foreach (var other in others)
            change(player, other);
        return Api.Done;
    }

    void Add(User player, User other)
    {
        // A blocked player is not told so.
        if (StateOf(other.Id, player.Id) == FriendState.Blocked)
            return;

        // If A adds B, A's row says `InviteSent` and B's says `InviteReceived`; when B then adds
        // A, both become `Friend`. An invitation already sent or an existing friendship matches no
        // case, so repeating the call sends no second notification.
        switch (StateOf(player.Id, other.Id))
        {
            case FriendState.InviteReceived:
                Befriend(player, other, NotificationCode.FriendRequestAccepted);
                break;
            // Adding someone whom the player has blocked replaces the block with an invitation.
            case FriendState.None or FriendState.Blocked:
                Set(player, other, FriendState.InviteSent);
                Set(other, player, FriendState.InviteReceived);
                notifications.Send(other.Id, NotificationCode.FriendRequest, player, new { player.Username });
                break;
        }
    }

    /// <summary>
    /// Only the other player is notified.
    /// </summary>
    void Befriend(User player, User other, NotificationCode news)
    {
        Set(player, other, FriendState.Friend);
        Set(other, player, FriendState.Friend);
        notifications.Send(other.Id, news, player, new { player.Username });
    }

    /// <summary>Ends the relation on both sides, except a block that the other player has set.</summary>
    void Remove(User player, User other) =>
        db.Execute(
            $"""
            DELETE FROM friends WHERE (user_id = {player.Id} AND other_id = {other.Id})
            OR (user_id = {other.Id} AND other_id = {player.Id} AND state != {FriendState.Blocked})
            """
        );

    void Block(User player, User other)
    {
        // This must come first: it deletes the player's own row whatever its state, so it would
        // wipe out a block set before it.
        Remove(player, other);
        Set(player, other, FriendState.Blocked);
    }

    /// <summary>
    /// Writes one direction only. Replacing a row gives it a new rowid, which moves it behind
    /// others of the same state in `List`.
    /// </summary>
    void Set(User user, User other, FriendState state) =>
        db.Execute($"REPLACE INTO friends VALUES ({user.Id}, {other.Id}, {state})");
}
