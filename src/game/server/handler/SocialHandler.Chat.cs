using GameServer;
using Nakama;

namespace Game;

public sealed partial class SocialHandler
{
    const int chatLimit = 5;

    public string globalChatId = "";
    public string guildChatId = "";

    /// <summary>The direct channel with each user, by user id.</summary>
    public readonly Dictionary<string, string> userChatDict = [];

    /// <summary>The store of each channel, by channel id. Stores last for the run and are never trimmed.</summary>
    public readonly Dictionary<string, ChannelMessagesWrapper> channelMessages = [];

    public async Task ChatJoinGuild(string guildId)
    {
        if (await Core.ChatJoinGuild(guildId) is not (_, { } channel))
            return;
        guildChatId = channel.Id;
        await ChatGetHistory(channel.Id, chatLimit, prev: false);
    }

    /// <summary>Joins the direct channel with a user, at most once in a run.</summary>
    public async Task ChatJoinUser(string userId)
    {
        if (userChatDict.ContainsKey(userId) || await Core.ChatJoinUser(userId) is not (_, { } channel))
            return;
        if (userChatDict.TryAdd(userId, channel.Id))
            await ChatGetHistory(channel.Id, chatLimit, prev: false);
    }

    public Task ChatSend(string channelId, string message, ChatCode chatCode) =>
        Core.ChatSend(channelId, message, chatCode);

    /// <summary>
    /// Puts the newest page in front of the channel's store or, with <paramref name="prev"/>, appends the page before
    /// the last one fetched. Messages that the store already holds are not recognised.
    /// </summary>
    public async Task ChatGetHistory(string channelId, int limit, bool prev)
    {
        var lastPage = channelMessages.GetValueOrDefault(channelId)?.history;
        var cursor = prev ? lastPage?.prevCursor : lastPage?.nextCursor;
        if (await Core.ChatGetHistory(channelId, limit, cursor) is not (SocialStatusCode.Success, { } page))
            return;

        CreateChannelMessagesContainer(channelId).history = page;
        page.nextCursor = "";
        AddNewMessageTo(page.data.FindAll(message => message.code == (int)ChatCode.Message), channelId, prev);
    }

    ChannelMessagesWrapper CreateChannelMessagesContainer(string channelId)
    {
        if (!channelMessages.TryGetValue(channelId, out var store))
            channelMessages[channelId] = store = new();
        return store;
    }

    void AddNewMessageTo(IApiChannelMessage message)
    {
        var store = CreateChannelMessagesContainer(message.ChannelId);
        if (ServerJson.Read<ChatMessage>(message.Content) is not { } text)
            return;
        text.username = message.Username;
        text.dateTime = message.CreateTime;
        store.messages.Insert(0, text);
    }

    void AddNewMessageTo(List<ChatMessage> page, string channelId, bool prev)
    {
        var messages = channelMessages[channelId].messages;
        messages.InsertRange(prev ? messages.Count : 0, page);
    }
}
