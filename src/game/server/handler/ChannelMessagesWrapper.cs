namespace Game;

/// <summary>What the game holds of one chat channel.</summary>
public sealed class ChannelMessagesWrapper
{
    /// <summary>The last page of history fetched, if any.</summary>
    public ChatHistory? history;

    /// <summary>The chat texts, newest first.</summary>
    public List<ChatMessage> messages = [];
}
