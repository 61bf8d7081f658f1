using System.Text.Json;
using Google.Protobuf;

namespace KELFramework;

/// <summary>
/// The two JSON dialects of the game server: plain records, and the schema's messages. Text that can't be read
/// gives null in both, as does the empty reply of a failed call.
/// </summary>
public static class ServerJson
{
    public static string Print(IMessage message) => JsonFormatter.Default.Format(message);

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
