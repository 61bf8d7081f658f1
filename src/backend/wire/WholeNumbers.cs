using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvane.Backend;

/// <summary>
/// The one reader of whole numbers in plain records, as Nakama's module reads them: any JSON number whose value is whole
/// and in the type's range, -0.0 as 0 and 5.0 as 5, or a text of digits. Anything else is malformed.
/// </summary>
sealed class WholeNumbers : JsonConverterFactory
{
    public override bool CanConvert(Type type) =>
        type == typeof(int) || type == typeof(long) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        type == typeof(long) ? new Whole<long>(long.MinValue, long.MaxValue, value => value)
        : type == typeof(int) ? new Whole<int>(int.MinValue, int.MaxValue, value => (int)value)
        : (JsonConverter)Activator.CreateInstance(typeof(EnumOf<>).MakeGenericType(type))!;

    static long Read(ref Utf8JsonReader reader, long least, long most)
    {
        if (reader.TokenType == JsonTokenType.String)
            return
                long.TryParse(
                    reader.GetString(),
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var text
                )
                && text >= least
                && text <= most
                ? text
                : throw new JsonException();
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException();
        if (reader.TryGetInt64(out var whole))
            return whole >= least && whole <= most ? whole : throw new JsonException();
        // A fraction, an exponent or -0.0: whole only if its exact value is.
        return
            reader.TryGetDecimal(out var exact) && exact == decimal.Truncate(exact) && exact >= least && exact <= most
            ? (long)exact
            : throw new JsonException();
    }

    /// <summary>A whole number as written: a score must not be written with a fraction, not even -0.0.</summary>
    public sealed class AsWritten : JsonConverter<long>
    {
        public override long Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && !reader.TryGetInt64(out _)
                ? throw new JsonException()
                : WholeNumbers.Read(ref reader, long.MinValue, long.MaxValue);

        public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(value);
    }

    sealed class Whole<T>(long least, long most, Func<long, T> make) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            make(WholeNumbers.Read(ref reader, least, most));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    sealed class EnumOf<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            (T)Enum.ToObject(typeof(T), (int)WholeNumbers.Read(ref reader, int.MinValue, int.MaxValue));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }
}
