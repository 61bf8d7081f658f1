namespace Zorvane.ContentBuilder;

public static class LevelReport
{
    public static IEnumerable<(string Name, Wav Sound)> Sounds(string builtContent) =>
        from bundle in ShippedBundles.Open(builtContent)
        from name in bundle.AssetNames
        let file = bundle.Read(AssetKind.Sound, name)
        where file is not null
        select (name, Wav.Decode(file));

    public static void Print(string builtContent)
    {
        Console.WriteLine($"{"sound", -34} seconds  peak dB  loudness dB");
        foreach (var (name, sound) in Sounds(builtContent))
            Console.WriteLine($"{name, -34} {sound.Seconds, 7:F2} {sound.Peak, 8:F1} {sound.Loudness, 12:F1}");
    }
}
