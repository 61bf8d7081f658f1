/*
 * Prints how loud each built sound is, both as stored and as the mixer plays it. Print walks
 * Sounds, which decodes the clips of the unthemed bundles first and then those of each theme, and
 * passes each clip to Heard. The loudness that comes back is also collected under the name from
 * GroupOf, and a second table shows the lowest and highest of each group, so that an odd one
 * stands out.
 */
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
        Console.WriteLine($"{"sound", -34} seconds  peak dB  loudness dB  heard LUFS  heard peak dB");
        var groups = new Dictionary<string, List<double>>();
        foreach (var (name, sound) in Sounds(builtContent))
        {
            var (lufs, peak) = Heard(sound);
            Console.WriteLine(
                $"{name, -34} {sound.Seconds, 7:F2} {sound.Peak, 8:F1} {sound.Loudness, 12:F1} {lufs, 11:F1} {peak, 14:F1}"
            );
            // TryAdd makes the list at the first sound of a group and leaves it alone later, so
            // the lookup on the next line always finds one.
            groups.TryAdd(GroupOf(name), []);
            groups[GroupOf(name)].Add(lufs);
            if (wavFolder is null)
                continue;
            // A themed name holds a slash, so its file lands in a subfolder that has to exist
            // before the write.
            var path = Path.Combine(wavFolder, name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, sound.Encode(1));
        }

        Console.WriteLine();
        Console.WriteLine($"{"as the mixer plays them", -34} sounds  lowest LUFS  highest LUFS");
        foreach (var (group, levels) in groups.OrderBy(pair => pair.Key))
            Console.WriteLine($"{group, -34} {levels.Count, 6} {levels.Min(), 12:F1} {levels.Max(), 13:F1}");
    }

    /// <summary>The integrated loudness and the peak of a sound played alone at full volume through the mixer.</summary>
    public static (double Lufs, double Peak) Heard(Wav sound)
    {
        // A new mixer for each sound keeps the tail or limiter state of one from colouring the
        // measurement of the next.
        var mixer = new Mixer();
        var source = mixer.CreateSource();
        source.Play(new SoundClip("heard", sound.Encode(1)));
        // The limiter holds the sound back by a few milliseconds.
        var heard = new float[((int)(sound.Seconds * Mixer.SampleRate) + Mixer.SampleRate / 10) * Mixer.Channels];
        mixer.Mix(heard);
        var peak = heard.Max(Math.Abs);
        // The floor of 1e-9 turns pure silence into -180 dB instead of minus infinity.
        return (Loudness.Integrated(heard), 20 * Math.Log10(Math.Max(peak, 1e-9)));
    }

    /// <summary>Sounds that are heard alike, whose loudness should agree.</summary>
    static string GroupOf(string name)
    {
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        // The clip needs an underscore: "a_GetCoin" and "a_3_GetCoin" both give the member
        // "GetCoin", as a part made of digits is skipped.
        var clip = name[(name.LastIndexOf('/') + 1)..];
        var member =
            clip.Split('_') is [_, var world, var rest, ..] && world.All(char.IsAsciiDigit) ? rest : clip.Split('_')[1];
        // The arms are tried in order, so the "bgm_" prefix decides before any member name is
        // looked at.
        return member switch
        {
            _ when clip.StartsWith("bgm_", StringComparison.Ordinal) => "music",
            "OkButton"
            or "CancelButton"
            or "PopUpOpen"
            or "PopUpClose"
            or "SwitchTab"
            or "ExchangerButton"
            or "DeleteInbox"
            or "TimeMachineButton"
            or "SpinwheelButton"
            or "TutorialDing" => "the interface",
            "GetCoin" or "UpgradeBusiness" or "BuyBusiness" or "OpenBusiness" or "MilestoneAppear" =>
                "play: coins, buys",
            _ when member.Contains("Voice", StringComparison.Ordinal)
                    || member.StartsWith("EventSanta", StringComparison.Ordinal) => "voices",
            "BackStory" => "the backstory",
            _ => "rewards and events",
        };
    }

    /// <summary>
    /// Folder names are sorted, as the file system promises no order and reports should be
    /// comparable.
    /// </summary>
    static IEnumerable<string?> Themes(string builtContent) =>
        Directory
            .GetDirectories(Path.Combine(builtContent, "Bundle"))
            .Select(Path.GetFileName)
            .Where(folder => $"Bundle/{folder}" != ShippedBundles.Folder)
            .Order();
}
