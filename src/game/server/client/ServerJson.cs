using System.Text.Json;
using System.Text.Json.Nodes;
using Google.Protobuf;

namespace KELFramework;

/// <summary>
/// The two JSON dialects of the game server: plain records, and the schema's messages. Text that can't be read
/// gives null, as does the empty reply of a failed call, except in a server function's reply to a schema message.
/// </summary>
public static class ServerJson
{
    public static string Print(IMessage message) => JsonFormatter.Default.Format(message);

    /// <summary>
    /// A request that grants or spends, with the id that the game keeps for it beside the message, as a member that no
    /// message of the schema has: the server answers a request that comes again with its id as it answered the first
    /// time, so a reward whose answer was lost is had once. An empty id prints the message alone.
    /// </summary>
    public static string Print(IMessage message, string requestId)
    {
        if (requestId == "")
            return Print(message);
        var payload = JsonNode.Parse(Print(message))!.AsObject();
        payload[RequestIdMember] = requestId;
        return payload.ToJsonString();
    }

    /// <summary>A fresh id for a request that grants or spends, to be kept until its answer is applied.</summary>
    public static string NewRequestId() => Guid.NewGuid().ToString("N");

    const string RequestIdMember = "requestId";

    /// <summary>Reads a schema message. A member that the schema lacks makes the whole text unreadable.</summary>
    public static T? Parse<T>(string? text)
        where T : class, IMessage, new()
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonParser.Default.Parse<T>(text);
        }
        catch (Exception exception) when (exception is InvalidJsonException or InvalidProtocolBufferException)
        {
            return Unreadable<T>(exception);
        }
    }

    /// <summary>
    /// Reads a server function's reply as a schema message. The empty reply of a failed call gives null; any other
    /// text that the parser rejects, not JSON or JSON of something else, throws the parser's error, an
    /// <see cref="IOException"/>, so that the call fails rather than pass for one that found nothing.
    /// </summary>
    public static T? ParseReply<T>(string? text)
        where T : class, IMessage, new() => string.IsNullOrEmpty(text) ? null : JsonParser.Default.Parse<T>(text);

    /// <summary>Reads a plain record.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        try
        {
            return PlainJson.Read<T>(text);
        }
        catch (JsonException exception)
        {
            return Unreadable<T>(exception);
        }
    }

    static T? Unreadable<T>(Exception exception)
        where T : class
    {
        Log.Warning($"Game server: a text is no {typeof(T).Name}: {exception.Message}");
        return null;
    }
}
