/*
 * Runs the chat channels over the socket and pages their stored messages over HTTP. Who is in a
 * channel is read from each connection's Channels, which In scans across the hub, while messages
 * go to the database. A connection has to join a channel before Send accepts anything for it;
 * Join, Send and History each settle on a ChatChannel first and then check the player against it.
 * AnnounceInClub goes through the same Post as a player's message, so membership changes also
 * appear in history.
 */
using GameServer;
using KELFramework;

namespace Zorvane.Backend;

/// <summary>Chat channels: who is in them, their messages and their history. Every message is kept.</summary>
sealed class Chat(
    Database db,
    Hub hub,
    ServerClock clock,
    Users users,
    Friends friends,
    ClubRosters rosters,
    Notifications notifications
) : IFeature
{
    const int MaxRoomName = 64;
    const int MaxContentLength = 4096;

    /// <summary>
    /// These numbers are not the prefixes of ChatChannel.Id, where a room starts with 2, a club
    /// with 3 and a direct channel with 4.
    /// </summary>
    enum JoinType
    {
        Room = 1,
        Direct = 2,
        Club = 3,
    }

    sealed record JoinRequest(string? Target, JoinType? Type, bool? Persistence = null, bool? Hidden = null);

    sealed record ChannelRequest(string? ChannelId, string? Content);

    /// <summary>
    /// Position orders the history and serves as its cursor. Post fills in 0, which does no harm
    /// because Describe leaves the position out.
    /// </summary>
    sealed record Message(
        long Position,
        string Id,
        ChatCode Code,
        string SenderId,
        string Username,
        string Content,
        long Created
    );

    public void Map(Api api)
    {
        // Leave removes from connection.Channels, so the loop has to run over a copy.
        hub.Closed += connection => connection.Channels.ToList().ForEach(channel => Leave(connection, channel));
        api.Socket.On<JoinRequest>("channel_join", Join);
        api.Socket.On<ChannelRequest>("channel_leave", Leave);
        api.Socket.On<ChannelRequest>("channel_message_send", Send);
        api.Get("/v2/channel/{id}", History);
    }

    /// <summary>Posts a change of membership to a club's channel. Its sender is the member whom it affects.</summary>
    public void AnnounceInClub(string clubId, ChatCode code, User affected) =>
        Post(ChatChannel.OfClub(clubId), code, affected, "{}");

    /// <summary>
    /// Acts on each of the user's connections, since every one joins and leaves channels by itself.
    /// </summary>
    public void RemoveFromClub(string clubId, string userId)
    {
        foreach (var connection in hub.Of(userId))
            Leave(connection, ChatChannel.OfClub(clubId));
    }

    public void EraseClub(string clubId) =>
        db.Execute($"DELETE FROM messages WHERE channel_id = {ChatChannel.OfClub(clubId).Id}");

    IEnumerable<Connection> In(ChatChannel channel) =>
        hub.All.Where(connection => connection.Channels.Contains(channel));

    SocketEndpoint.Reply Join(Connection connection, JoinRequest request)
    {
        var (player, target) = (users.Get(connection.UserId), request.Target ?? "");
        // A direct target must be another existing player, and Between sorts the pair so that both
        // sides reach the same channel. A club id is taken as it comes because RequireAccess then
        // refuses a club without this member.
        var channel = request.Type switch
        {
            JoinType.Room when target.Length is > 0 and <= MaxRoomName => new ChatChannel(RoomName: target),
            JoinType.Direct when target != player.Id => ChatChannel.Between(player.Id, users.Get(target).Id),
            JoinType.Club => ChatChannel.OfClub(target),
            _ => throw Refusal.Invalid("Invalid channel target."),
        };
        RequireAccess(player, channel);
        RefuseIfBlocked(channel);

        // Excludes this connection but not the same player's other connections, which are listed
        // as present.
        var others = In(channel).Where(other => other != connection).Select(other => other.Presence).ToList();
        // Add is false when the connection is already in the channel: it gets the same reply
        // again, but nobody is told twice.
        if (connection.Channels.Add(channel))
        {
            AnnouncePresence(channel, joins: [connection.Presence], leaves: []);
            // The other player is notified only if none of their connections is in the channel to
            // see the messages arrive.
            if (request.Type == JoinType.Direct && others.All(other => other.UserId != target))
                notifications.Send(target, NotificationCode.ChatRequest, player, new { player.Username });
        }

        return new(
            "channel",
            new
            {
                channel.Id,
                Self = connection.Presence,
                Presences = others,
                channel.RoomName,
                channel.GroupId,
                channel.UserIdOne,
                channel.UserIdTwo,
            }
        );
    }

    /// <summary>The game leaves its previous club's channel even when it had none, so any id is acknowledged.</summary>
    SocketEndpoint.Reply? Leave(Connection connection, ChannelRequest request)
    {
        // Compares ids as text instead of calling Parse, which would refuse a malformed id.
        if (connection.Channels.FirstOrDefault(joined => joined.Id == request.ChannelId) is { } channel)
            Leave(connection, channel);
        return null;
    }

    void Leave(Connection connection, ChatChannel channel)
    {
        // Removing first keeps the leaver out of the audience, whereas Join adds first and so also
        // pushes the event to the joiner.
        if (connection.Channels.Remove(channel))
            AnnouncePresence(channel, joins: [], leaves: [connection.Presence]);
    }

    SocketEndpoint.Reply Send(Connection connection, ChannelRequest request)
    {
        var (channel, content) = (ChatChannel.Parse(request.ChannelId), request.Content ?? "");
        if (!connection.Channels.Contains(channel))
            throw Refusal.Invalid("Must join channel before sending messages.");

        // Checked again here because a block may have been made after both players joined.
        RefuseIfBlocked(channel);
        Refusal.UnlessLength("Message content", content, 1, MaxContentLength);
        if (!Json.IsObject(content))
            throw Refusal.Invalid("Message content must be a valid JSON object.");

        return new("channel_message_ack", Post(channel, ChatCode.Message, users.Get(connection.UserId), content));
    }

    /// <summary>
    /// Stores the message before pushing it. The push reaches the sender's own connection too if it
    /// is in the channel, besides the acknowledgement that Send returns.
    /// </summary>
    object Post(ChatChannel channel, ChatCode code, User sender, string content)
    {
        var (id, now) = (Guid.NewGuid().ToString(), clock.Seconds);
        db.Execute($"INSERT INTO messages VALUES (NULL, {id}, {channel.Id}, {code}, {sender.Id}, {content}, {now})");
        var message = Describe(channel, new Message(0, id, code, sender.Id, sender.Username, content, now));
        hub.Push(In(channel), new { ChannelMessage = message });
        return message;
    }

    /// <summary>
    /// A cursor is the position of a message, negative for the page before it in the listing and positive for the page
    /// after it, so pages stay put while new messages arrive.
    /// </summary>
    object History(User player, HttpCall call)
    {
        var channel = ChatChannel.Parse(call.Route("id"));
        RequireAccess(player, channel);

        // A missing cursor counts as 0, which the query takes as the start of the listing.
        var cursor = call.Number("cursor") ?? 0;
        var turningBack = cursor < 0;
        // Turning back flips the reading order, so that LIMIT keeps the messages nearest to the
        // cursor. With positions 1 to 5, a limit of 2 and forward order, cursor 2 gives 3 and 4
        // with cursors "-3" and "4"; cursor "-3" then reads 2, 1 and is reversed to 1, 2.
        var direction = call.Flag("forward", otherwise: true) != turningBack ? 1 : -1;
        // The join shows the sender's current username, and omits messages whose sender has no row
        // in users. The one row beyond the limit only tells whether another page follows.
        var rows = db.Query(
            $"""
            SELECT position, messages.id, code, sender_id, username, content, messages.created
            FROM messages JOIN users ON users.id = sender_id
            WHERE channel_id = {channel.Id} AND ({cursor} = 0 OR (position - {(
                turningBack ? -cursor : cursor
            )}) * {direction} > 0)
            ORDER BY position * {direction} LIMIT {call.Limit + 1}
            """,
            row => new Message(
                row.GetInt64(0),
                row.GetString(1),
                (ChatCode)row.GetInt32(2),
                row.GetString(3),
                row.GetString(4),
                row.GetString(5),
                row.GetInt64(6)
            )
        );

        var page = rows.Take(call.Limit).ToList();
        var more = rows.Count > page.Count;
        if (turningBack)
            page.Reverse();

        // When turning back, the page that the cursor came from is known to follow, and the extra
        // row tells of an earlier one. Otherwise, any cursor but 0 implies an earlier page. An
        // empty page gets neither cursor.
        var (hasPrevious, hasNext) = turningBack ? (more, true) : (cursor != 0, more);
        return new
        {
            Messages = page.Select(message => Describe(channel, message)),
            PrevCursor = hasPrevious && page.Count > 0 ? $"-{page[0].Position}" : null,
            NextCursor = hasNext && page.Count > 0 ? $"{page[^1].Position}" : null,
        };
    }

    /// <summary>
    /// Rooms are open to everyone. A club's channel needs a real member, not an applicant, and a
    /// direct channel needs one of its two players.
    /// </summary>
    void RequireAccess(User player, ChatChannel channel)
    {
        if (channel.GroupId != null && rosters.RoleOf(channel.GroupId, player.Id) is null or ClubRole.JoinRequest)
            throw Refusal.Invalid("Group not found.");
        if (channel.UserIdOne != null && channel.UserIdOne != player.Id && channel.UserIdTwo != player.Id)
            throw Refusal.Invalid("Channel not found.");
    }

    /// <summary>
    /// Applies to direct channels alone, and a block by either player is enough. History does not
    /// call it, so old messages stay readable.
    /// </summary>
    void RefuseIfBlocked(ChatChannel channel)
    {
        if (channel is { UserIdOne: { } one, UserIdTwo: { } two } && friends.EitherBlocks(one, two))
            throw Refusal.Invalid("Invalid channel target.");
    }

    void AnnouncePresence(ChatChannel channel, Presence[] joins, Presence[] leaves) =>
        hub.Push(
            In(channel),
            new
            {
                ChannelPresenceEvent = new
                {
                    ChannelId = channel.Id,
                    joins,
                    leaves,
                },
            }
        );

    static object Describe(ChatChannel channel, Message message) =>
        new
        {
            ChannelId = channel.Id,
            MessageId = message.Id,
            message.Code,
            message.SenderId,
            message.Username,
            message.Content,
            CreateTime = Json.Time(message.Created),
            Persistent = true,
            channel.RoomName,
            channel.GroupId,
            channel.UserIdOne,
            channel.UserIdTwo,
        };
}
