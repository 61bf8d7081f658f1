/*
 * Renders each score under sounds into a WAV clip and adds it to one or more bundles. Run joins
 * the text of the shared instrument files with the score's own to make a cache recipe, and gives
 * the cache Render as the way to make the clip. Targets then names the bundles, so one rendering
 * can serve several worlds.
 */
namespace Zorvane.ContentBuilder;

/// <summary>Synthesises sounds/&lt;bundle&gt;/&lt;name&gt;.score into the clip "&lt;bundle&gt;_&lt;name&gt;" of that bundle.</summary>
public sealed class SoundStep : IBuildStep
{
    public void Run(Build build)
    {
        var shared = build.Files("sounds/instruments", "*.txt").ToList();
        var sharedText = string.Concat(shared.Select(build.ReadText));
        build.ForEach(
            "sounds",
            "*.score",
            file =>
            {
                if (file[..^".score".Length].Split('/') is not [_, var bundle, var name])
                    throw new ContentException(file, "path", "a score goes in sounds/<bundle>/<name>.score");

                // Whatever shapes the samples has to be in the recipe, or a changed score would
                // get an old clip.
                var recipe = $"sound {Synthesiser.Revision} {sharedText} {build.ReadText(file)}";
                var wav = build.Cache.GetOrMake(recipe, () => Render(build, shared, file));
                foreach (var target in Targets(build, bundle, name))
                    build.Bundle(target).Add(AssetKind.Sound, $"{target}_{name}", wav, file);
            }
        );
    }

    /// <summary>A score for every world serves those that have none of their own.</summary>
    static IEnumerable<string> Targets(Build build, string bundle, string name) =>
        BundleNames.IsForEveryWorld(bundle)
            ? BundleNames
                .Worlds.Select(world => BundleNames.InWorld(bundle, world))
                .Where(own => !build.Exists($"sounds/{own}/{name}.score"))
            : [bundle];

    /// <summary>Shorter music grows tiresome: a player hears it for hours.</summary>
    const double ShortestMusic = 45;

    /// <summary>
    /// The shared files are read first, because a track can only use instruments already defined.
    /// Music without a loop statement is refused too, as comparing null gives false. At tempo 120,
    /// 45 seconds is 90 beats, so the shortest loop in whole bars is 92.
    /// </summary>
    static byte[] Render(Build build, List<string> shared, string file)
    {
        var score = new Score();
        foreach (var source in shared.Append(file))
            score.Read(source, build.ReadLines(source));
        // Whole bars, or the beat stumbles each time the music goes round.
        if (
            file.StartsWith("sounds/bgm_", StringComparison.Ordinal)
            && !(score.LoopSeconds >= ShortestMusic && score.LoopBeats % 4 == 0)
        )
            throw new ContentException(
                file,
                "loop",
                $"music loops for {ShortestMusic} seconds or more, in whole bars of four beats"
            );
        // Any is also false for a score with no notes, which keeps an empty list from Synthesiser,
        // where taking the maximum would throw.
        return score.Notes.Any(note => note.Instrument.Gain != 0)
            ? Synthesiser.Render(score)
            : throw new ContentException(file, "notes", "the score is silent");
    }
}
