using System.Collections.Concurrent;
using System.Text;

namespace Zorvane.ContentBuilder;

/// <summary>One kind of source. Every class that implements this is a step; steps run side by side.</summary>
public interface IBuildStep
{
    void Run(Build build);
}

/// <summary>One run of the builder, and all that a step needs of it. Files are named by their path under content/.</summary>
public sealed class Build
{
    const string StampFile = "stamp";
    const string ThemesFolder = "themes";

    readonly BuildFolders folders;
    readonly string[] files;

    /// <summary>The theme's sources, by the path that each stands in for.</summary>
    readonly Dictionary<string, string> overlay;
    readonly Lazy<Pictures> pictures;
    readonly ConcurrentBag<ContentError> errors = [];
    readonly ConcurrentDictionary<string, BundleWriter> bundles = [];
    readonly ConcurrentDictionary<string, byte[]> looseFiles = [];

    Build(BuildFolders folders, string[] sources, string? theme = null)
    {
        this.folders = folders;
        var themeFolder = $"{ThemesFolder}/{theme}/";
        overlay = sources
            .Where(file => file.StartsWith(themeFolder, StringComparison.Ordinal))
            .ToDictionary(file => file[themeFolder.Length..]);
        files = [.. sources.Where(file => ThemeOf(file) is null).Union(overlay.Keys).Order(StringComparer.Ordinal)];
        pictures = new(() => new Pictures(this));
        Cache = new BuildCache(folders.Cache);
    }

    public BuildCache Cache { get; }

    public Pictures Pictures => pictures.Value;

    /// <summary>The built-in resources. Their sprites go in the sheet <see cref="BundleFormat.Resources"/>.</summary>
    public BundleWriter Resources { get; } = new(BundleFormat.Resources);

    /// <summary>Builds whatever is out of date. When there are errors, the last good output stays as it is.</summary>
    public static IReadOnlyList<ContentError> Run(BuildFolders folders)
    {
        var sources = FilesUnder(folders.Sources);
        var stampPath = Path.Combine(folders.Output, StampFile);
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == Stamp(sources, folders))
            return [];

        string[] paths =
        [
            .. sources.Select(file => Path.GetRelativePath(folders.Sources, file.FullName).Replace('\\', '/')),
        ];
        var build = new Build(folders, paths).RunSteps();
        var themes = paths
            .Select(ThemeOf)
            .OfType<string>()
            .Distinct()
            .ToDictionary(theme => theme, theme => new Build(folders, paths, theme).RunSteps());
        var errors = themes.Values.Prepend(build).SelectMany(each => each.errors).Distinct().ToList();
        if (errors.Count > 0)
            return [.. errors.OrderBy(error => error.ToString(), StringComparer.Ordinal)];

        build.WriteOutput(themes);
        File.WriteAllText(stampPath, Stamp(sources, folders));
        return [];
    }

    /// <summary>One instance of each of the builder's classes that implement <typeparamref name="T"/>, by name.</summary>
    public static IEnumerable<T> Discover<T>() =>
        typeof(Build)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);

    /// <summary>The sources under a folder, at any depth, whose name fits a pattern such as "*.svg"; in name order.</summary>
    public IEnumerable<string> Files(string folder, string pattern = "*") =>
        files.Where(file =>
            file.StartsWith(folder + "/", StringComparison.Ordinal)
            && System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(file))
        );

    public bool Exists(string file) => files.Contains(file);

    /// <summary>Whether this is a theme's build and the source is the theme's own.</summary>
    public bool IsThemed(string file) => overlay.ContainsKey(file);

    public string ReadText(string file) => File.ReadAllText(PathOf(file));

    public byte[] ReadBytes(string file) => File.ReadAllBytes(PathOf(file));

    /// <summary>The trimmed lines of a source with their numbers, less the blank ones and those that start with #.</summary>
    public IEnumerable<(int Number, string Text)> ReadLines(string file) =>
        ReadText(file)
            .Split('\n')
            .Select((line, index) => (Number: index + 1, Text: line.Trim()))
            .Where(line => line.Text is not ("" or ['#', ..]));

    /// <summary>Handles <see cref="Files"/> in parallel, each under <see cref="Guard"/>.</summary>
    public void ForEach(string folder, string pattern, Action<string> handle) =>
        Parallel.ForEach(Files(folder, pattern), file => Guard(() => handle(file)));

    /// <summary>Runs some work and records the <see cref="ContentException"/> that it may throw.</summary>
    public void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException exception)
        {
            Error(exception.Error.File, exception.Error.Key, exception.Error.Message);
        }
    }

    public void Error(string file, string key, string message) =>
        errors.Add(new(overlay.GetValueOrDefault(file, file), key, message));

    public BundleWriter Bundle(string name) => bundles.GetOrAdd(name, name => new BundleWriter(name));

    /// <summary>Adds a file to the output, outside any bundle.</summary>
    public void AddFile(string path, byte[] data, string source)
    {
        if (!looseFiles.TryAdd(path, data))
            throw new ContentException(source, path, "another source makes the same file");
    }

    static string? ThemeOf(string file) => file.Split('/') is [ThemesFolder, var theme, _, ..] ? theme : null;

    string PathOf(string file) => Path.Combine(folders.Sources, overlay.GetValueOrDefault(file, file));

    Build RunSteps()
    {
        Parallel.ForEach(Discover<IBuildStep>(), step => Guard(() => step.Run(this)));
        return this;
    }

    List<BundleWriter> AllBundles() => [.. BundleNames.Fixed.Union(bundles.Keys).Select(Bundle)];

    void WriteOutput(Dictionary<string, Build> themes)
    {
        var output = new OutputFolder(folders.Output);
        foreach (var (path, data) in looseFiles)
            output.Write(path, data);
        output.Write(Resources.Name, Resources.Pack());
        ShippedBundles.Write(output, AllBundles(), themes.Select(theme => (theme.Key, theme.Value.AllBundles())));
        output.RemoveOtherFiles();
    }

    static List<FileInfo> FilesUnder(string folder) =>
        Directory.Exists(folder)
            ?
            [
                .. new DirectoryInfo(folder)
                    .EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
                    .OrderBy(file => file.FullName, StringComparer.Ordinal),
            ]
            : [];

    /// <summary>Changes when a source, an output, or the code that reads or checks them does.</summary>
    static string Stamp(List<FileInfo> sources, BuildFolders folders)
    {
        var text = new StringBuilder();
        foreach (var type in new[] { typeof(Build), typeof(Log), typeof(CopyEnum) })
            text.Append(type.Module.ModuleVersionId);
        foreach (var file in sources.Concat(FilesUnder(folders.Output).Where(file => file.Name != StampFile)))
            text.Append($"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}\n");
        return BuildCache.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
