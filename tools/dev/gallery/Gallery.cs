using System.CommandLine;
using Zorvane.Engine;
using Zorvane.Harness;

namespace Zorvane.Dev;

/// <summary>Some screens of one feature. Every class that implements this is part of the gallery.</summary>
interface IGalleryPage
{
    void Draw(Gallery gallery);
}

/// <summary>Draws every screen, in its main states, to PNG files, and reports the labels that don't fit or lack a glyph.</summary>
sealed class Gallery(string folder, string language)
{
    readonly SortedSet<string> problems = [];
    readonly HashSet<SteppedHost> followed = [];
    readonly HashSet<string> shot = [];

    /// <summary>The code of the language to show, such as "EN".</summary>
    public string Language => language;

    /// <summary>
    /// When set, the screens are not saved but drawn both ways, only what changed and whole, and compared; so are
    /// sampled frames between them.
    /// </summary>
    public DamageCheck? Checking { get; init; }

    public static Command Command()
    {
        Argument<string> folder = new("DIR") { Description = "Where the pictures go." };
        Option<string> language = new("--language") { DefaultValueFactory = _ => "EN" };
        Option<string> only = new("--only") { Description = "Only the pages whose name contains this." };
        Command command = new("gallery", "Draw every screen to PNG files.") { folder, language, only };
        command.SetAction(given =>
            new Gallery(given.GetRequiredValue(folder), given.GetRequiredValue(language).ToUpperInvariant()).Run(
                given.GetValue(only) ?? ""
            )
        );
        return command;
    }

    /// <summary>A bare stage that has the built-in content, for pages that need no game.</summary>
    public static SteppedHost EmptyStage() => new(new() { Seed = 1, ContentPath = ContentFolder.Locate() });

    /// <summary>Saves what is on the stage now as <paramref name="name"/>.png, or checks it.</summary>
    public void Shoot(string name, SteppedHost host)
    {
        shot.Add(name);
        if (Checking is { } check)
        {
            if (followed.Add(host))
                check.Follow(host, everyNth: 7);
            check.Compare(name, host.Step());
            return;
        }
        var path = Path.Combine(folder, $"{name}.png");
        host.Step().SavePng(path);
        Console.WriteLine(path);
        foreach (var label in host.Stage.Nodes.OfType<Label>().Where(label => label.IsLive))
            if (label.Overflows || label.HasMissingGlyph)
                problems.Add(
                    $"{name}: \"{label.Text}\" {(label.Overflows ? "doesn't fit" : "lacks a glyph")} ({label})"
                );
    }

    /// <summary>What the last <see cref="Run"/> found wrong.</summary>
    internal IReadOnlyCollection<string> Problems => problems;

    /// <returns>1 when it found problems, which are written to the error output; otherwise 0.</returns>
    internal int Run(string only)
    {
        Directory.CreateDirectory(folder);
        var allPages = typeof(Gallery)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IGalleryPage)))
            .ToList();
        var pages = allPages
            .Where(type => type.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            .OrderBy(type => type.Name)
            .ToList();
        if (pages.Count == 0)
            problems.Add($"No page's name contains \"{only}\".");
        foreach (var page in pages)
        {
            try
            {
                ((IGalleryPage)Activator.CreateInstance(page)!).Draw(this);
            }
            catch (Exception exception)
            {
                problems.Add($"{page.Name}: {exception}");
            }
        }
        foreach (var screen in Screens.All.Where(screen => screen.NoGallery is null))
        {
            var page = screen.Page ?? nameof(ScreensPage);
            if (!allPages.Any(type => type.Name == page))
                problems.Add($"The screen \"{screen.Name}\" is drawn by {page}, which is not a page.");
            else if (pages.Any(type => type.Name == page) && !shot.Contains(screen.ShotName))
                problems.Add($"The screen \"{screen.Name}\" should be drawn by {page} as {screen.ShotName}.png.");
        }
        foreach (var problem in problems)
            Console.Error.WriteLine(problem);
        return problems.Count == 0 ? 0 : 1;
    }
}
