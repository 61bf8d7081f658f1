using GameServer;
using Nakama;

namespace KELFramework;

// Joined channels are not remembered here: a new socket starts in none.
public sealed partial class SocialManager
{
    const string GlobalRoom = "Global";

    /// <summary>
    /// The one record every send fills: it holds the text and code of the last send. Only those two travel.
    /// </summary>
    ChatMessage messageContainer = new();

    public Task<(SocialStatusCode Status, IChannel? Value)> ChatJoinGlobal() =>
        ChatJoin_Internal(GlobalRoom, ChannelType.Room);

    public Task<(SocialStatusCode Status, IChannel? Value)> ChatJoinGuild(string guildId) =>
        ChatJoin_Internal(guildId, ChannelType.Group);

    public Task<(SocialStatusCode Status, IChannel? Value)> ChatJoinUser(string userId) =>
        ChatJoin_Internal(userId, ChannelType.DirectMessage);

    public Task<SocialStatusCode> ChatLeave(string channelId) =>
        Attempt(async () => await (await ReadySocket()).LeaveChatAsync(channelId));

    public Task<SocialStatusCode> ChatSend(string channelId, string? message, ChatCode chatCode)
    {
        // Filled and written before the first wait, so sends that overlap never mix their texts or codes.
        messageContainer.message = message;
        messageContainer.code = (int)chatCode;
        var content = PlainJson.Write(messageContainer);
        return Attempt(async () => await (await ReadySocket()).WriteChatMessageAsync(channelId, content));
    }

    /// <summary>
    /// One page of history, the newest without a cursor. Messages with neither text nor code are left out. One that
    /// can't be read ends the page with an error.
    /// </summary>
    public async Task<(SocialStatusCode Status, ChatHistory? Value)> ChatGetHistory(
        string channelId,
        int limit,
        string? cursor
    )
    {
        var (status, page) = await Fetch(() =>
            client.ListChannelMessagesAsync(CurrentSession, channelId, limit, forward: false, cursor)
        );
        if (page is null)
            return (status, null);

        var history = new ChatHistory();
        foreach (var listed in page.Messages)
        {
            if (ServerJson.Read<ChatMessage>(listed.Content) is not { } message)
                return (SocialStatusCode.Error, history);
            message.messageId = listed.MessageId;
            message.username = listed.Username;
            message.dateTime = listed.CreateTime;
            message.senderId = listed.SenderId;
            if (message.code != (int)ChatCode.Message || !string.IsNullOrEmpty(message.message))
                history.data.Add(message);
        }

        // The listing runs backwards, so the server's next page is the earlier one.
        history.prevCursor = page.NextCursor;
        history.nextCursor = page.PrevCursor;
        return (status, history);
    }

    Task<(SocialStatusCode Status, IChannel? Value)> ChatJoin_Internal(string roomName, ChannelType type) =>
        Fetch(async () => await (await ReadySocket()).JoinChatAsync(roomName, type, persistence: true, hidden: false));
}
