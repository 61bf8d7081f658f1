using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvane.Sandbox;

/// <summary>
/// Where every analytics service writes: one JSON line per event. A full file replaces the one before it, so the two
/// never take more than twice <see cref="MaxBytes"/>. Any thread may write.
/// </summary>
public sealed class EventFile(string path, TimeProvider clock)
{
    public const string Name = "analytics.jsonl";
    public const int MaxBytes = 1 << 20;

    static readonly JsonSerializerOptions Syntax = new()
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    readonly Lock gate = new();
    bool hasWarned;

    public string Line(string service, string name, string user, object? parameters) =>
        JsonSerializer.Serialize(
            new
            {
                time = clock.GetUtcNow(),
                service,
                name,
                user,
                parameters,
            },
            Syntax
        );

    public void Append(string line)
    {
        lock (gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true, Length: > MaxBytes })
                    File.Move(path, path + ".old", overwrite: true);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!hasWarned)
                    Log.Warning($"The sandbox's {Name} can't be written: {error.Message}");
                hasWarned = true;
            }
        }
    }
}
