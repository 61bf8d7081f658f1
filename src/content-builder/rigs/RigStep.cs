/*
 * Works in two phases, because a rig may extend one from another file. Collect first gathers the
 * rigs of all files by name; then Ship builds and draws those whose name has a slash, in parallel,
 * while the others serve only as bases. Skeletons and portraits go to the bundle of each world
 * that the rig serves. Animators are parsed as a check and shipped as they stand. Blaming turns
 * statement errors into the kind that the build reports.
 */
using System.Collections.Concurrent;

namespace Zorvane.ContentBuilder;

/// <summary>Turns rigs/**.rig into skeletons and their portraits, and checks and ships animators/**.anim.</summary>
public sealed class RigStep : IBuildStep
{
    const string ResourcesFolder = "resources";
    const string SkeletonSuffix = "_SkeletonData";

    /// <summary>
    /// Lines grows only while Collect reads the file. Ship merely reads it, so parallel rigs can
    /// share a base without a lock.
    /// </summary>
    sealed record Source(Statement Header, List<Statement> Lines);

    public void Run(Build build)
    {
        var sources = new ConcurrentDictionary<string, Source>();
        build.ForEach("rigs", "*.rig", file => Blaming(() => Collect(build, file, sources)));
        // A slash means that the name starts with a bundle or "resources", so the rig has
        // somewhere to go.
        Parallel.ForEach(
            sources.Values.Where(source => source.Header[1].Contains('/')),
            source => build.Guard(() => Blaming(() => Ship(build, source, sources)))
        );

        // "animators/ui/door.anim" becomes "ui/door", the same form as a shipped rig's name.
        string PathOf(string file) => file["animators/".Length..^".anim".Length];
        var animators = build.Files("animators", "*.anim").Select(PathOf).ToHashSet();
        build.ForEach(
            "animators",
            "*.anim",
            file =>
            {
                // The controller is built only so that its constructor can complain; the source's
                // own bytes are what ships.
                Blaming(() => _ = new AnimatorController(build.ReadText(file), file));
                foreach (var world in WorldsServed(PathOf(file), animators.Contains))
                    Add(build, AssetKind.Animator, InWorld(PathOf(file), world), build.ReadBytes(file), file);
            }
        );
    }

    /// <summary>
    /// Each line joins the rig whose header came last, so one file can hold several rigs. A name
    /// may be taken only once across all files.
    /// </summary>
    static void Collect(Build build, string file, ConcurrentDictionary<string, Source> sources)
    {
        Source? current = null;
        foreach (var line in Statement.ParseAll(build.ReadText(file), file))
        {
            if (line.Keyword != "rig")
                (current ?? throw line.Error("a file starts with \"rig NAME\"")).Lines.Add(line);
            else if (!sources.TryAdd(line[1], current = new(line, [])))
                throw line.Error($"{sources[line[1]].Header.Source} already has a rig of this name");
        }
    }

    static void Ship(Build build, Source source, ConcurrentDictionary<string, Source> sources)
    {
        var (path, file) = (source.Header[1], source.Header.Source);
        var rig = new Rig(source.Header, Inherited(source, sources, 0), build.Pictures, build.Exists);
        // A path meant for every world is resolved as world 0 to choose the painter's world. The
        // rig is thus drawn once, and the same skeleton and portraits go to each world in the loop
        // below.
        var painter = new RigPainter(build, rig, BundleNames.WorldOf(InWorld(path, 0).Split('/')[0]));
        var skeleton = painter.Skeleton().Write();
        var portraits = rig.Portraits.ConvertAll(line => (Line: line, Raster: painter.Portrait(line)));

        foreach (var world in WorldsServed(path, sources.ContainsKey))
        {
            Add(build, AssetKind.Skeleton, InWorld(path, world), skeleton, file);
            foreach (var (line, raster) in portraits)
            {
                // {id} stands for what follows the last "_" or "/" of the rig's path:
                // "ui/hero_red" gives "red". A base's portrait line can so name a different sprite
                // for each rig that extends it.
                var sprite = InWorld(line[1], world).Replace("{id}", path[(path.LastIndexOfAny(['_', '/']) + 1)..]);
                if (sprite.Split('/', 2) is not [var bundle, var name])
                    throw line.Error("a portrait is named bundle/sprite or resources/path");
                var writer = bundle == ResourcesFolder ? build.Resources : build.Bundle(bundle);
                writer.AddSprite(writer.Name, name, raster, file);
            }
        }
    }

    /// <summary>
    /// The base's lines come first, so the rig's own can replace or build on them. A chain without
    /// a loop cannot be longer than the number of rigs, so a greater depth means that a rig extends
    /// itself.
    /// </summary>
    static IEnumerable<Statement> Inherited(Source source, ConcurrentDictionary<string, Source> sources, int depth)
    {
        if (source.Header.Option("extends") is not { } name)
            return source.Lines;
        if (!sources.TryGetValue(name, out var parent) || depth > sources.Count)
            throw source.Header.Error($"\"{name}\" is no rig, or extends this one");

        // A shipped rig's portraits are its own; those of a base are meant for all that extend it.
        var lines = Inherited(parent, sources, depth + 1)
            .Where(line => line.Keyword != "portrait" || !name.Contains('/'));
        return lines.Concat(source.Lines);
    }

    /// <summary>A source with an N in its path serves each world that has none of its own.</summary>
    static IEnumerable<int?> WorldsServed(string path, Func<string, bool> exists) =>
        BundleNames.IsForEveryWorld(path)
            ? BundleNames.Worlds.Where(world => !exists(BundleNames.InWorld(path, world))).Cast<int?>()
            : [BundleNames.WorldOf(path.Split('/')[0])];

    static string InWorld(string path, int? world) => world is { } number ? BundleNames.InWorld(path, number) : path;

    /// <summary>In a world's bundle an asset's name starts with the bundle's.</summary>
    static void Add(Build build, AssetKind kind, string path, byte[] data, string file)
    {
        if (path.Split('/', 2) is not [var bundle, var name])
            throw new ContentException(file, path, "expected bundle/name or resources/path");
        // Resources take the name as it stands, with neither the prefix nor the suffix that
        // bundles add below.
        if (bundle == ResourcesFolder)
        {
            build.Resources.Add(kind, name, data, file);
            return;
        }
        // In a world's bundle "b", the skeleton "x" is added as "b_x_SkeletonData"; in a bundle of
        // no world it is "x_SkeletonData".
        var prefix = BundleNames.WorldOf(bundle) is null ? "" : bundle + "_";
        build.Bundle(bundle).Add(kind, prefix + name + (kind == AssetKind.Skeleton ? SkeletonSuffix : ""), data, file);
    }

    /// <summary>
    /// The file and line come from the statement itself, so a fault in an inherited line is
    /// reported in the base's file, not in that of the rig being shipped.
    /// </summary>
    static void Blaming(Action work)
    {
        try
        {
            work();
        }
        catch (StatementException exception)
        {
            throw new ContentException(
                exception.Statement.Source,
                $"line {exception.Statement.Line}",
                exception.Problem
            );
        }
    }
}
