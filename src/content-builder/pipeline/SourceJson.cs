/*
 * Deserializes a source through one shared set of strict options, whose modifier narrows each
 * object type to its saved fields. Malformed JSON and a top-level null both end as a
 * ContentException that names the file.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zorvane.ContentBuilder;

/// <summary>
/// Reads JSON that people write into records with public fields. It allows comments, trailing commas and the names of
/// enumeration members, and refuses a member that is unknown or given twice.
/// </summary>
public static class SourceJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepSavedFields } },
    };

    public static T Read<T>(Build build, string file) => (T)Read(build, file, typeof(T));

    public static object Read(Build build, string file, Type type)
    {
        try
        {
            return JsonSerializer.Deserialize(build.ReadText(file), type, Options)
                ?? throw new ContentException(file, "$", "is null");
        }
        catch (JsonException exception)
        {
            throw new ContentException(
                file,
                $"{exception.Path} (line {exception.LineNumber + 1})",
                exception.Message.Split(" Path: ")[0]
            );
        }
    }

    static void KeepSavedFields(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in type.Properties.ToList())
        {
            // IncludeFields lists fields beside properties. Dropping the properties and the
            // NonSerialized fields here makes JSON that names one fail as an unknown member. The
            // loop walks a copy because it removes from the list.
            if (member.AttributeProvider is not FieldInfo field || field.IsDefined(typeof(NonSerializedAttribute)))
                type.Properties.Remove(member);
        }
    }
}
