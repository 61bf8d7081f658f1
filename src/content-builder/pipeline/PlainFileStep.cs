using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Handles the sources that need no building.</summary>
public sealed class PlainFileStep : IBuildStep
{
    public void Run(Build build)
    {
        // The backend would find a slip in a seed only when a player asks for it.
        build.ForEach("server", "*.json", file => SourceJson.Read<JsonElement>(build, file));
        foreach (var file in build.Files("server").Except(build.Files("server", "*.svg")))
            build.AddFile(file, build.ReadBytes(file), file);
        foreach (var file in build.Files("resources", "*.txt"))
            build.Resources.AddText(file["resources/".Length..^".txt".Length], build.ReadText(file), file);
    }
}
