namespace KELFramework;

/// <summary>One chat message. Its JSON form is the content that travels; the rest comes from the server.</summary>
public sealed class ChatMessage
{
    public string? message;

    /// <summary>A <see cref="GameServer.ChatCode"/>.</summary>
    public int code;

    [NonSerialized]
    public string? username;

    [NonSerialized]
    public string? dateTime;

    [NonSerialized]
    public string? messageId;

    [NonSerialized]
    public string? senderId;
}

/// <summary>One page of a channel's stored messages, newest first.</summary>
public sealed class ChatHistory
{
    public List<ChatMessage> data = [];

    /// <summary>Leads to older messages.</summary>
    public string? prevCursor;

    /// <summary>Leads to newer messages.</summary>
    public string? nextCursor;
}

public sealed class ProfanityRequest
{
    public string message = "";
}
