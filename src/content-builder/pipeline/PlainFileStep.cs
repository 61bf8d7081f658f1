using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Handles the sources that need no building.</summary>
public sealed class PlainFileStep : IBuildStep
{
    public void Run(Build build)
    {
        // The backend would find a slip in a seed only when a player asks for it.
        build.ForEach("server", "*.json", file => SourceJson.Read<JsonElement>(build, file));
        // The pictures' words are painted in, so nothing reads them but the pictures.
        var pictureSources = build.Files("server", "*.svg").Concat(build.Files(PictureTexts.Folder));
        foreach (var file in build.Files("server").Except(pictureSources))
            build.AddFile(file, build.ReadBytes(file), file);
        foreach (var file in build.Files("resources", "*.txt"))
            build.Resources.AddText(file["resources/".Length..^".txt".Length], build.ReadText(file), file);
    }
}
