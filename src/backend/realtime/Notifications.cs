/*
 * Stores each notification sent to a player and pushes it to the sockets they have open, so that
 * one who is offline can list it later. A socket gets it either as an ordinary notification or as
 * user stream data, depending on the code and on whether that socket has joined the stream. Pushes
 * go through the hub and leave only after the transaction commits. The sign-in warning is the
 * exception: it is pushed but not stored.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Backend;

/// <summary>Notifications are pushed to the player's sockets and kept until the player deletes them.</summary>
sealed class Notifications(Database db, Hub hub, ServerClock clock) : IFeature
{
    const int UserStreamMode = 100;

    static readonly string systemUser = Guid.Empty.ToString();

    sealed record Notification(
        string Id,
        NotificationCode Code,
        string SenderId,
        string Content,
        string CreateTime,
        bool Persistent = true
    )
    {
        public string Subject => Code.ToString();
    }

    public void Map(Api api)
    {
        api.Get("/v2/notification", List);
        api.Delete("/v2/notification", Delete);
        // Current is set only while a socket message is being handled, so the same RPC over HTTP
        // passes null and is refused.
        api.Rpc.ForPlayer<NoRequest>("join_userstream", (_, _) => JoinUserStream(api.Socket.Current));
    }

    /// <summary>The game's own codes travel on the user stream to sockets that have joined it.</summary>
    public void Send(string userId, NotificationCode code, User? sender, object content)
    {
        // The row and both pushed forms share this id and time, so a client can match a pushed
        // notification with the listed one.
        var (id, now) = (Guid.NewGuid().ToString(), clock.Seconds);
        var (senderId, data) = (sender?.Id ?? systemUser, Json.WriteWire(content));
        db.Execute($"INSERT INTO notifications VALUES ({id}, {userId}, {code}, {senderId}, {data}, {now})");

        // Each socket falls in exactly one group. A code of zero or below goes out as an ordinary
        // notification even to a socket on the stream. With no sockets open both groups are empty
        // and only the row remains.
        var streamed = hub.Of(userId).ToLookup(connection => code > 0 && connection.OnUserStream);
        Push(streamed[false], new Notification(id, code, senderId, data, Json.Time(now)));
        var enveloped = new EnvelopedMessage
        {
            Id = id,
            SenderId = senderId,
            Data = data,
            Code = (int)code,
        };
        hub.Push(streamed[true], new { StreamData = new { Stream = StreamOf(userId), Data = enveloped.ToString() } });
    }

    static object StreamOf(string userId) => new { Mode = UserStreamMode, Subject = userId };

    void Push(IEnumerable<Connection> audience, Notification notification) =>
        hub.Push(audience, new { Notifications = new { Notifications = new[] { notification } } });

    /// <summary>
    /// A sign-in starts a session of its own, whether or not it opens a socket: the player's sockets that are open
    /// already stay open, so that two devices don't push each other off, and each hears that another device signed in.
    /// </summary>
    public void WarnOfSignIn(User player) =>
        Push(
            hub.Of(player.Id),
            new Notification(
                Guid.NewGuid().ToString(),
                NotificationCode.MultipleSessions,
                systemUser,
                "{}",
                Json.Time(clock.Seconds),
                Persistent: false
            )
        );

    ResponseJoinUserStream JoinUserStream(Connection? connection)
    {
        if (connection == null)
            throw Refusal.Invalid("The user stream needs a socket.");

        // The flag belongs to this socket alone, so a player's other sockets, and a new one after
        // reconnecting, must join for themselves.
        connection.OnUserStream = true;
        var joined = new { Stream = StreamOf(connection.UserId), Joins = new[] { connection.Presence } };
        hub.Push([connection], new { StreamPresenceEvent = joined });
        return new ResponseJoinUserStream();
    }

    object List(User player, HttpCall call)
    {
        // The cursor is the rowid of the last notification the client has seen; without one,
        // listing starts at the oldest.
        var after = call.Number("cacheable_cursor") ?? 0;
        var rows = db.Query(
            $"""
            SELECT rowid, id, code, sender_id, content, created FROM notifications
            WHERE user_id = {player.Id} AND rowid > {after} ORDER BY rowid LIMIT {call.Limit}
            """,
            row =>
                (
                    Position: row.GetInt64(0),
                    Notification: new Notification(
                        row.GetString(1),
                        (NotificationCode)row.GetInt32(2),
                        row.GetString(3),
                        row.GetString(4),
                        Json.Time(row.GetInt64(5))
                    )
                )
        );
        // After cursor 40, rows 41 and 45 give a new cursor of 45. An empty page returns 40 again,
        // so the client can keep asking from the same place.
        return new
        {
            Notifications = rows.Select(row => row.Notification),
            CacheableCursor = $"{(rows.Count > 0 ? rows[^1].Position : after)}",
        };
    }

    object Delete(User player, HttpCall call)
    {
        // The user condition keeps a player from deleting another's notification. Ids that match
        // nothing are passed over, and the reply is the same.
        foreach (var id in call.List("ids"))
            db.Execute($"DELETE FROM notifications WHERE id = {id} AND user_id = {player.Id}");
        return Api.Done;
    }
}
