using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Zorvane.ContentBuilder;

/// <summary>Turns the SVGs under art/ into the sheets of bundles, under resources/ into built-in sprites, and under server/ into PNG files.</summary>
public sealed partial class ArtStep : IBuildStep
{
    /// <param name="Path">Where the sprite goes, written as the path of a source that made only that sprite.</param>
    /// <param name="IsStandIn">It comes from a picture for every world, and so gives way to a world's own.</param>
    sealed record Job(string File, string Path, Variant Variant, bool IsStandIn);

    public void Run(Build build)
    {
        var jobs = new System.Collections.Concurrent.ConcurrentBag<Job>();
        var texts = PictureTexts.Read(build);
        foreach (var folder in new[] { "art", "resources" })
            build.ForEach(folder, "*.svg", file => JobsOf(build.Pictures.Load(file)).ToList().ForEach(jobs.Add));
        build.ForEach(
            "server",
            "*.svg",
            file => ServerJobsOf(build.Pictures.Load(file), texts).ToList().ForEach(jobs.Add)
        );

        var ownPaths = jobs.Where(job => !job.IsStandIn).Select(job => job.Path).ToHashSet();
        Parallel.ForEach(
            jobs.Where(job => !(job.IsStandIn && ownPaths.Contains(job.Path))),
            job => build.Guard(() => Draw(build, job))
        );
    }

    static IEnumerable<Job> JobsOf(SvgFile source)
    {
        var ownPath = source.Path[..^".svg".Length];
        // Only direct children of the root count as variants; a source without any gets one job
        // under its own path. For art/x/y/z, the name "b" gives art/x/y/b and "c/b" gives
        // art/x/c/b. A name with as many parts as the path or more still leaves the leading "art"
        // in place.
        var variants = source
            .Root.Elements()
            .Where(element => element.Name.LocalName == "variant")
            .Select(element => (Rename(ownPath, element.Text("name")), Variant.Read(element, source.Path)))
            .DefaultIfEmpty((ownPath, new Variant()));

        foreach (var (path, variant) in variants)
        {
            if (!BundleNames.IsForEveryWorld(path))
            {
                // Only a path under art/ names a bundle, so resources and server pictures are
                // drawn without a world.
                var world = path.Split('/') is ["art", var bundle, ..] ? BundleNames.WorldOf(bundle) : null;
                yield return new(source.Path, path, variant with { World = world }, IsStandIn: false);
                continue;
            }
            foreach (var world in BundleNames.Worlds)
                yield return new(
                    source.Path,
                    BundleNames.InWorld(path, world),
                    variant with
                    {
                        World = world,
                    },
                    IsStandIn: true
                );
        }
    }

    /// <summary>A server picture with words comes in every language: "news.png" in English, "news.de.png" in German.</summary>
    static IEnumerable<Job> ServerJobsOf(SvgFile source, PictureTexts texts)
    {
        var words = texts.Of(source.Path);
        // Being an iterator, the method throws here only once Run enumerates it, before the source
        // has added any job.
        if (
            source
                .Root.Descendants()
                .Where(element => element.Name.LocalName is "text" or "tspan")
                .SelectMany(element => element.Nodes().OfType<XText>())
                .FirstOrDefault(text => Painted().IsMatch(Mentions().Replace(text.Value, ""))) is
            { } painted
        )
            throw new ContentException(
                source.Path,
                painted.Value.Trim(),
                $"the words of a server picture come from {PictureTexts.Folder}, so that every language has its own"
            );

        foreach (var job in JobsOf(source))
        {
            if (words is [])
                yield return job;
            foreach (var language in words)
            {
                // Only the last part takes the language: server/pictures/news becomes
                // server/pictures/news.de, and Draw appends ".png" later.
                var path = job.Path.Split('/') is [.. var folders, var name]
                    ? string.Join('/', [.. folders, language.NameOf(name)])
                    : job.Path;
                yield return job with
                {
                    Path = path,
                    Variant = job.Variant with { Words = language },
                };
            }
        }
    }

    /// <summary>A variant's name replaces as many parts of the path as it has, from the end; after a slash, all of it.</summary>
    static string Rename(string path, string? name) =>
        name switch
        {
            null => path,
            ['/', .. var whole] => whole,
            _ => string.Join(
                '/',
                [.. path.Split('/').SkipLast(name.Split('/').Length).DefaultIfEmpty(path.Split('/')[0]), name]
            ),
        };

    static void Draw(Build build, Job job)
    {
        var raster = build.Pictures.Rasterise(job.File, job.Variant);
        switch (job.Path.Split('/'))
        {
            // Must stay the first case, since those below would take ".." for an ordinary part of
            // a name. Only a whole part counts: "a..b" passes.
            case var parts when parts.Contains(".."):
                throw new ContentException(job.File, job.Path, "a name can't hold \"..\"");
            case ["server", ..]:
                build.AddFile(job.Path + ".png", raster.Png, job.File);
                break;
            case ["resources", .. var parts]:
                // Sprites here have no sheet, so deeper folders stay in the name:
                // resources/ui/icon becomes "ui/icon".
                build.Resources.AddSprite(BundleFormat.Resources, string.Join('/', parts), raster, job.File);
                break;
            case ["art", var bundle, var sheet, var sprite]:
                // A null list means that the bundle takes any sheet, while an empty one allows
                // none.
                if (BundleNames.SheetsOf(bundle) is { } sheets && !sheets.Contains(sheet))
                    throw new ContentException(
                        job.File,
                        sheet,
                        $"the sheets of {bundle} are: {string.Join(", ", sheets.DefaultIfEmpty("none"))}"
                    );
                build.Bundle(bundle).AddSprite(sheet, sprite, raster, job.File);
                break;
            default:
                throw new ContentException(job.File, job.Path, "a sprite goes in art/<bundle>/<sheet>/<sprite>");
        }
    }

    /// <summary>
    /// Doesn't match across nested parentheses: of "var(a, var(b))" only the inner mention goes,
    /// and the letters left over count as painted.
    /// </summary>
    [GeneratedRegex(@"var\([^()]*\)")]
    private static partial Regex Mentions();

    /// <summary>
    /// A letter of any script; digits and punctuation may therefore stand in a server picture, as
    /// they need no translation.
    /// </summary>
    [GeneratedRegex(@"\p{L}")]
    private static partial Regex Painted();
}
