using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zorvane.Engine;

/// <summary>
/// The JSON form of plain records: public fields in declaration order, a base class's first, less those marked
/// <see cref="NonSerializedAttribute"/>. Fields may be numbers, enumerations (written as numbers), bools, text,
/// records, arrays and lists. The form has no null: a null text, list or record is written as an empty one.
/// </summary>
public static class PlainJson
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    static readonly MethodInfo ShallowCopy = typeof(object).GetMethod(
        nameof(MemberwiseClone),
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    /// <summary>Gives "" for no record.</summary>
    public static string Write(object? record, bool indented = false)
    {
        if (record is null)
            return "";

        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Indented = indented,
        };
        using (var writer = new Utf8JsonWriter(buffer, options))
            WriteValue(writer, record, record.GetType(), []);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Empty text reads as no record. Unknown members are ignored, and absent or null ones keep the value that the
    /// constructor gave them, in nested records too.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or a member doesn't fit its field.</exception>
    public static T? Read<T>(string? json) => Read(json, typeof(T)) is T record ? record : default;

    /// <inheritdoc cref="Read{T}"/>
    public static object? Read(string? json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;

        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Null
            ? null
            : ReadValue(document.RootElement, type, null, type.Name);
    }

    static void WriteValue(Utf8JsonWriter writer, object? value, Type type, HashSet<Type> beingFilledIn)
    {
        switch (value)
        {
            case null:
                WriteEmpty(writer, type, beingFilledIn);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double or float:
                // JSON has no number for "Infinity", "-Infinity" and "NaN".
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case Enum or sbyte or byte or short or ushort or int or uint or long or ulong or decimal:
                writer.WriteNumberValue(Convert.ToDecimal(value, CultureInfo.InvariantCulture));
                break;
            case IList items when ItemType(value.GetType()) is { } itemType:
                writer.WriteStartArray();
                foreach (var item in items)
                    WriteValue(writer, item, itemType, beingFilledIn);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStartObject();
                foreach (var field in Fields(value.GetType()))
                {
                    writer.WritePropertyName(field.Name);
                    WriteValue(writer, field.GetValue(value), field.FieldType, beingFilledIn);
                }
                writer.WriteEndObject();
                break;
        }
    }

    static void WriteEmpty(Utf8JsonWriter writer, Type type, HashSet<Type> beingFilledIn)
    {
        // A record that can hold one of its own kind would otherwise be filled in without end.
        if (type.IsValueType || type.IsAbstract || !beingFilledIn.Add(type))
        {
            writer.WriteNullValue();
            return;
        }

        WriteValue(writer, Create(type), type, beingFilledIn);
        beingFilledIn.Remove(type);
    }

    static object ReadValue(JsonElement json, Type type, object? defaults, string member)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.Null)
            return defaults ?? Create(type);
        if (IsScalar(type))
            return ReadScalar(json, type, member);

        return (json.ValueKind, ItemType(type)) switch
        {
            (JsonValueKind.Array, { } itemType) => ReadList(json, type, itemType, member),
            (JsonValueKind.Object, null) => ReadRecord(json, type, defaults),
            _ => throw Misfit(member, type),
        };
    }

    static object ReadScalar(JsonElement json, Type type, string member)
    {
        if (json.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            throw Misfit(member, type);

        try
        {
            var text = json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetRawText();
            if (type.IsEnum)
                return Enum.Parse(type, text);
            if (type == typeof(string) || type == typeof(bool) || type == typeof(double) || type == typeof(float))
                return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);

            // Other writers may spell a whole number as 5.0 or 1e3.
            var number = decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error)
            when (error is FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            throw Misfit(member, type);
        }
    }

    static object ReadList(JsonElement json, Type type, Type itemType, string member)
    {
        var items = Array.CreateInstance(itemType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
            items.SetValue(ReadValue(item, itemType, null, member), index++);
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    static object ReadRecord(JsonElement json, Type type, object? defaults)
    {
        // The constructor's value is copied, not filled in place: it may be a constant that other records share.
        var record = defaults is null ? Create(type) : ShallowCopy.Invoke(defaults, null)!;
        foreach (var field in Fields(type))
        {
            if (json.TryGetProperty(field.Name, out var value) && value.ValueKind != JsonValueKind.Null)
                field.SetValue(record, ReadValue(value, field.FieldType, field.GetValue(record), field.Name));
        }
        return record;
    }

    static object Create(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsArray)
            return Array.CreateInstanceFromArrayType(type, 0);

        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []);
        return constructor?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);
    }

    static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, FindFields);

    static FieldInfo[] FindFields(Type type)
    {
        // Such a value would be written as {} and lost without a word.
        if (type.IsAssignableTo(typeof(IEnumerable)) || type.IsAssignableTo(typeof(ISpanFormattable)))
            throw new NotSupportedException($"A plain record can't hold a {type.Name}; mark it [NonSerialized].");

        var own = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .Where(field => !field.FieldType.IsAssignableTo(typeof(Delegate)))
            .OrderBy(field => field.MetadataToken);
        return [.. type.BaseType is { } parent ? Fields(parent) : [], .. own];
    }

    static bool IsScalar(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    static Type? ItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GenericTypeArguments[0]
            : type.GetElementType();

    static JsonException Misfit(string member, Type type) =>
        new($"The value of \"{member}\" can't be read as {type.Name}.");
}
