using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;

namespace Zorvane.Backend;

/// <summary>The JSON dialects that the server speaks. Input that can't be read is refused.</summary>
static class Json
{
    public const string Malformed = "Malformed JSON.";

    /// <summary>HTTP bodies and socket envelopes: snake_case, without absent members.</summary>
    static readonly JsonSerializerOptions wire = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Socket messages: the wire dialect, refusing members that the message doesn't have.</summary>
    static readonly JsonSerializerOptions strictWire = new(wire)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    /// <summary>Payloads that the game reads as plain records: camelCase, with numbers and enumerations as numbers.</summary>
    static readonly JsonSerializerOptions plain = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new WholeNumbers() },
    };

    static readonly JsonParser messages = new(JsonParser.Settings.Default.WithIgnoreUnknownFields(true));

    public static string WriteWire(object value) => JsonSerializer.Serialize(value, wire);

    public static T ReadWire<T>(string text) => Read(() => JsonSerializer.Deserialize<T>(text, wire));

    public static T ReadWireStrictly<T>(string text) => Read(() => JsonSerializer.Deserialize<T>(text, strictWire));

    /// <summary>A schema message in its protobuf form; anything else as a plain record.</summary>
    public static string WritePayload(object value) =>
        value is IMessage message ? JsonFormatter.Default.Format(message) : JsonSerializer.Serialize(value, plain);

    /// <summary>The counterpart of <see cref="WritePayload"/>. An empty text counts as an empty object.</summary>
    public static T ReadPayload<T>(string text)
        where T : new()
    {
        if (string.IsNullOrWhiteSpace(text))
            return new T();

        return Read(() =>
            new T() is IMessage message
                ? (T)messages.Parse(text, message.Descriptor)
                : JsonSerializer.Deserialize<T>(text, plain)
        );
    }

    public const string NulRefused = "A text must not hold the NUL character.";

    /// <summary>
    /// Whether JSON text holds the NUL character, written out or escaped. No text of a request may: Nakama's database
    /// can't keep one, and both servers refuse it alike.
    /// </summary>
    public static bool HoldsNul(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\0')
                return true;
            if (text[i] != '\\')
                continue;
            if (string.CompareOrdinal(text, i + 1, "u0000", 0, 5) == 0)
                return true;
            // An escape is two characters, so an escaped backslash never starts another.
            i++;
        }
        return false;
    }

    /// <summary>
    /// Whether JSON text holds half of a character, written out or escaped: such a text is no text, and Nakama's runtime
    /// would read it as another.
    /// </summary>
    public static bool HoldsHalfACharacter(string text)
    {
        var previousHigh = false;
        for (var i = 0; i < text.Length; i++)
        {
            int unit = text[i];
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                if (
                    text[i + 1] != 'u'
                    || i + 5 >= text.Length
                    || !int.TryParse(
                        text.AsSpan(i + 2, 4),
                        NumberStyles.HexNumber,
                        CultureInfo.InvariantCulture,
                        out unit
                    )
                )
                {
                    if (previousHigh)
                        return true;
                    i++;
                    continue;
                }
                i += 5;
            }
            var isLow = unit is >= 0xDC00 and <= 0xDFFF;
            if (isLow != previousHigh)
                return true;
            previousHigh = unit is >= 0xD800 and <= 0xDBFF;
        }
        return previousHigh;
    }

    public static bool IsObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static string Time(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    static T Read<T>(Func<T?> parse)
    {
        try
        {
            return parse() ?? throw Refusal.Invalid(Malformed);
        }
        catch (Exception e) when (e is JsonException or InvalidJsonException or InvalidProtocolBufferException)
        {
            throw Refusal.Invalid(Malformed);
        }
    }
}
