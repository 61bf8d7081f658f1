namespace Zorvane.ContentBuilder;

public static class LevelReport
{
    /// <summary>Every shipped sound, then those that a theme replaces, named "&lt;theme&gt;/&lt;clip&gt;".</summary>
    public static IEnumerable<(string Name, Wav Sound)> Sounds(string builtContent) =>
        Themes(builtContent)
            .Prepend(null)
            .SelectMany(theme =>
                from bundle in ShippedBundles.Open(builtContent, theme)
                from name in bundle.AssetNames
                let file = bundle.Read(AssetKind.Sound, name)
                where file is not null
                select (theme is null ? name : $"{theme}/{name}", Wav.Decode(file))
            );

    /// <param name="wavFolder">Where to write each sound as a WAV file too, for listening or other tools.</param>
    public static void Print(string builtContent, string? wavFolder = null)
    {
        Console.WriteLine($"{"sound", -34} seconds  peak dB  loudness dB");
        foreach (var (name, sound) in Sounds(builtContent))
        {
            Console.WriteLine($"{name, -34} {sound.Seconds, 7:F2} {sound.Peak, 8:F1} {sound.Loudness, 12:F1}");
            if (wavFolder is null)
                continue;
            var path = Path.Combine(wavFolder, name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, sound.Encode(1));
        }
    }

    static IEnumerable<string?> Themes(string builtContent) =>
        Directory
            .GetDirectories(Path.Combine(builtContent, "Bundle"))
            .Select(Path.GetFileName)
            .Where(folder => $"Bundle/{folder}" != ShippedBundles.Folder)
            .Order();
}
