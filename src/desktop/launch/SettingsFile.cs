using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using KELFramework;
using Zorvane.Engine;
using Zorvane.Sandbox;

namespace Zorvane.Desktop;

/// <summary>The file named by --settings, read again whenever it changes. With no file, nothing is set.</summary>
public sealed class SettingsFile
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(0.25);

    readonly string? path;
    readonly Stopwatch sincePoll = Stopwatch.StartNew();
    DateTime lastWrite;

    /// <exception cref="LaunchException">The file is missing or wrong.</exception>
    public SettingsFile(string? path)
    {
        this.path = path;
        if (path is not null)
            Read(path);
    }

    public event Action? Changed;

    /// <summary>App-configuration values by field name.</summary>
    public JsonObject AppConfig { get; private set; } = [];

    /// <summary>The switches under "sandbox".</summary>
    public SandboxSwitches Switches { get; private set; } = new();

    /// <summary>Cheap enough to call every frame. A file that has gone wrong is logged, and the last good values stay.</summary>
    public void Poll()
    {
        if (path is null || sincePoll.Elapsed < PollInterval)
            return;

        sincePoll.Restart();
        if (File.GetLastWriteTimeUtc(path) == lastWrite)
            return;

        try
        {
            Read(path);
            Changed?.Invoke();
        }
        catch (LaunchException error)
        {
            Log.Warning(error.Message);
        }
    }

    // A misspelt name would otherwise be ignored without a word.
    static void CheckAppConfig(JsonObject values)
    {
        foreach (var (name, _) in values)
        {
            if (typeof(AppConfigData).GetField(name) is null)
                throw new JsonException($"There is no setting named \"{name}\".");
        }
        PlainJson.Read<AppConfigData>(values.ToJsonString());
    }

    static SandboxSwitches ReadSwitches(JsonObject json)
    {
        try
        {
            return SandboxSwitches.Read(json);
        }
        catch (JsonException error)
        {
            throw new JsonException(
                $"The sandbox switch \"{error.Path?.TrimStart('$', '.')}\" is unknown or has a bad value."
            );
        }
    }

    void Read(string path)
    {
        try
        {
            lastWrite = File.GetLastWriteTimeUtc(path);
            var syntax = new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                AllowDuplicateProperties = false,
                CommentHandling = JsonCommentHandling.Skip,
            };
            var values =
                JsonNode.Parse(File.ReadAllText(path), documentOptions: syntax) as JsonObject
                ?? throw new JsonException("It must hold a JSON object.");
            var sandbox =
                (values["sandbox"] ?? new JsonObject()) as JsonObject
                ?? throw new JsonException("\"sandbox\" must be an object.");
            values.Remove("sandbox");
            CheckAppConfig(values);
            (AppConfig, Switches) = (values, ReadSwitches(sandbox));
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw LaunchException.Usage($"The settings file {path} can't be used: {error.Message}");
        }
    }
}
