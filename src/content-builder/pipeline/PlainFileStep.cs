using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Handles the sources that need no building.</summary>
public sealed class PlainFileStep : IBuildStep
{
    public void Run(Build build)
    {
        // The backend embeds its seeds itself, but would find a slip in one only when it starts.
        build.ForEach("server", "*.json", file => SourceJson.Read<JsonElement>(build, file));
        foreach (var file in build.Files("resources", "*.txt"))
            build.Resources.AddText(file["resources/".Length..^".txt".Length], build.ReadText(file), file);
    }
}
