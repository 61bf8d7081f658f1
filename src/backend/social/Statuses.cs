/*
 * Tells players when someone's status text appears, changes or goes. The text and the list of
 * followed users are both kept on the `Connection`, and a null status means that nothing is shown.
 * Opening, closing and `Update` all lead to `Announce`, while `Follow` answers with the statuses
 * showing at that moment.
 */
namespace Zorvane.Backend;

/// <summary>The status text of a connected player, and its changes for those who follow it.</summary>
sealed class Statuses(Hub hub) : IFeature
{
    const int MaxStatusLength = 2048;

    sealed record StatusUpdate(string? Status);

    sealed record UserList(string[]? UserIds, string[]? Usernames = null);

    public void Map(Api api)
    {
        hub.Opened += connection => Announce(connection, from: null, to: connection.Status);
        hub.Closed += connection => Announce(connection, from: connection.Status, to: null);
        api.Socket.On<StatusUpdate>("status_update", Update);
        api.Socket.On<UserList>("status_follow", Follow);
        api.Socket.On<UserList>("status_unfollow", Unfollow);
    }

    static Presence[] Showing(Connection connection, string? status) =>
        status == null ? [] : [connection.Presence with { Status = status }];

    SocketEndpoint.Reply? Update(Connection connection, StatusUpdate update)
    {
        Refusal.UnlessLength("Status", update.Status ?? "", 0, MaxStatusLength);
        // Announced before it is stored, because the old text is read from the connection; the
        // other way round, both would be equal and nothing would be sent.
        Announce(connection, from: connection.Status, to: update.Status);
        connection.Status = update.Status;
        return null;
    }

    SocketEndpoint.Reply Follow(Connection connection, UserList list)
    {
        var userIds = list.UserIds ?? [];
        connection.Following.UnionWith(userIds);
        // A user named twice is reported once, but with a presence for each connection that shows
        // a status.
        var presences = userIds.Distinct().SelectMany(hub.Of).SelectMany(other => Showing(other, other.Status));
        return new("status", new { Presences = presences.ToList() });
    }

    SocketEndpoint.Reply? Unfollow(Connection connection, UserList list)
    {
        connection.Following.ExceptWith(list.UserIds ?? []);
        return null;
    }

    /// <summary>
    /// Going from "busy" to "away" sends a leave with "busy" and a join with "away"; going from
    /// null to "busy" sends only the join. The user's own connections hear of it without following.
    /// </summary>
    void Announce(Connection connection, string? from, string? to)
    {
        if (from == to)
            return;

        hub.Push(
            hub.All.Where(other => other.UserId == connection.UserId || other.Following.Contains(connection.UserId)),
            new { StatusPresenceEvent = new { Joins = Showing(connection, to), Leaves = Showing(connection, from) } }
        );
    }
}
