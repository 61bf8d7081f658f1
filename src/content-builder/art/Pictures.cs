/*
 * Turns SVG sources into PNG rasters with a canvas size and a slice border. The constructor loads
 * the palettes and shared parts, and nothing here adds to them afterwards, so drawing threads look
 * them up without a lock. Rasterise works out the pixel size, has SvgExpander produce the SVG of
 * one variant, names fallback fonts, checks that texts fit their room, and only then draws,
 * through a cache keyed by the finished SVG text.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using KELFramework;
using SkiaSharp;
using static System.FormattableString;

namespace Zorvane.ContentBuilder;

/// <summary>A parsed SVG source. Nothing changes it, so that all threads can share it.</summary>
public sealed record SvgFile(string Path, XElement Root, ILookup<string?, XElement> ById);

/// <summary>Draws SVG sources, with the shared parts and palettes at their disposal.</summary>
public sealed partial class Pictures
{
    /// <summary>On a text, the widest that its words may be, in the text's own units; the builder checks each language.</summary>
    public const string MaxWidth = "data-max-width";

    /// <summary>
    /// Pixels per canvas unit, unless the root of a source sets data-scale. ContactSheet counts on
    /// the same 2 when it sizes plain PNG files.
    /// </summary>
    const float DefaultScale = 2;
    const float DefaultFontSize = 16;
    const int MaxPixels = 4096;

    readonly Build build;
    readonly ConcurrentDictionary<string, SvgFile> files = [];
    readonly Dictionary<string, (SvgFile File, XElement Element)> parts = [];
    readonly Dictionary<string, Dictionary<string, string>> palettes = [];

    internal Pictures(Build build)
    {
        // Set before the loops, because AddPalette and Load read their files through this field.
        this.build = build;
        foreach (var file in build.Files("palettes", "*.txt"))
            build.Guard(() => AddPalette(file));
        foreach (var file in build.Files("parts", "*.svg"))
            build.Guard(() => AddParts(Load(file)));
    }

    /// <summary>
    /// Two threads that ask for a file at once may both parse it, but they get the same stored
    /// result. A failed parse isn't stored, so the next call throws again.
    /// </summary>
    public SvgFile Load(string file) => files.GetOrAdd(file, Parse);

    public Raster Rasterise(string file, Variant? variant = null) => Rasterise(Load(file), variant ?? new());

    /// <summary>Draws a picture that was made in code; <paramref name="file"/> takes the blame for its faults.</summary>
    public Raster Rasterise(string file, XElement svg, Variant variant) => Rasterise(Index(file, svg), variant);

    internal (SvgFile File, XElement Element)? Part(string id) => parts.TryGetValue(id, out var part) ? part : null;

    internal bool Exists(string file) => build.Exists(file);

    internal Dictionary<string, string>? Palette(string name) => palettes.GetValueOrDefault(name);

    Raster Rasterise(SvgFile source, Variant variant)
    {
        var (file, root, _) = source;
        var viewBox = variant.ViewBox ?? root.Text("viewBox");
        // A variant's view box goes before the root's. A missing one fails this pattern, as does a
        // width or height of zero or less.
        if (SvgSyntax.Numbers(viewBox, file, "viewBox", 4) is not [_, _, > 0 and var width, > 0 and var height])
            throw new ContentException(file, "viewBox", "a picture needs one, in canvas units");

        // A variant's width scales both sides: a view box of 100 x 50 with width 50 gives 50 x 25
        // units, and 100 x 50 pixels at scale 2.
        var size = new Vector2(width, height) * ((variant.Width ?? width) / width);
        var scale = SvgSyntax.Numbers(root.Text("data-scale"), file, "data-scale", 1)?[0] ?? DefaultScale;
        var (pixelsWide, pixelsHigh) = ((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        if (pixelsWide is < 1 or > MaxPixels || pixelsHigh is < 1 or > MaxPixels)
            throw new ContentException(
                file,
                "data-scale",
                $"{pixelsWide} x {pixelsHigh} pixels; a side may have 1 to {MaxPixels}"
            );

        // The steps below change this tree, so it must share no element with the source, which
        // other threads may be reading.
        var svg = new SvgExpander(this, source, variant).Expand();
        NameFallbackFaces(svg, file, variant.Words);
        CheckRoom(svg, file, variant.Words);

        svg.SetAttributeValue("viewBox", viewBox);
        svg.SetAttributeValue("width", pixelsWide);
        svg.SetAttributeValue("height", pixelsHigh);
        // Rounding up to whole pixels can shift the proportions slightly, as when 20.4 becomes 21.
        // With "none" each axis stretches to fill its pixels instead of leaving a margin.
        svg.SetAttributeValue("preserveAspectRatio", "none");
        var text = svg.ToString(SaveOptions.DisableFormatting);
        // The file is left out of the key, as it only names the source in errors. The checks above
        // stay outside the cache, so that a cached picture still reports its faults.
        var png = build.Cache.GetOrMake(
            $"picture {Rasteriser.Revision} {text}",
            () => Rasteriser.Draw(file, text, pixelsWide, pixelsHigh)
        );
        return new(png, size, SliceBorder(source, size));
    }

    /// <summary>Adds the machine's faces for the letters that Roboto lacks to the families of a picture in a language.</summary>
    static void NameFallbackFaces(XElement svg, string file, PictureWords? words)
    {
        // Without words there is no language to choose a machine's face by, so a letter that
        // Roboto lacks is an error.
        if (words is null)
        {
            if (Roboto.Instance.Lacking(svg.Value) is { } letter)
                throw new ContentException(file, letter, "Roboto has no such letter; draw it as a path");
            return;
        }

        var families = new List<string>();
        foreach (var letter in svg.Value.EnumerateRunes().Where(letter => !Roboto.Instance.Has(letter.Value)))
        {
            var family =
                Roboto.Instance.FallbackFor(letter.Value, words.Language)
                ?? throw new ContentException(
                    words.File,
                    letter.ToString(),
                    "no font of this machine has this letter (fonts-noto-cjk has those of Chinese, Japanese and Korean)"
                );
            if (!families.Contains(family))
                families.Add(family);
        }
        // The additions follow the picture's own family, so Roboto is tried first. They keep the
        // order in which their letters appear, which gives the same text and cache key for the
        // same words.
        foreach (var element in svg.DescendantsAndSelf().Where(element => element.Text("font-family") is not null))
            element.SetAttributeValue("font-family", string.Join(", ", [element.Text("font-family")!, .. families]));
    }

    /// <summary>Reports each text that is wider than the room that its data-max-width gives it.</summary>
    void CheckRoom(XElement svg, string file, PictureWords? words)
    {
        foreach (var text in svg.Descendants().Where(element => element.Text(MaxWidth) is not null).ToList())
        {
            var room = SvgSyntax.Numbers(text.Text(MaxWidth), file, MaxWidth, 1)![0];
            // Removed before the SVG becomes text, so that a change of room alone doesn't make the
            // picture be drawn again.
            text.Attribute(MaxWidth)!.Remove();
            var shown = Whitespace().Replace(text.Value, " ").Trim(' ');
            var width = Width(shown, text, words?.Language ?? LangSupport.EN);
            // Half a unit is tolerated: with room for 100, a width of 100.5 passes and 100.6 is
            // reported. The error doesn't stop the loop, so the remaining texts are checked too.
            if (width <= room + 0.5f)
                continue;

            // The fault is the words', when they come from a texts file.
            var (blamed, key) = words?.Texts.FirstOrDefault(line => line.Value.Trim() == shown) is { Key: { } name }
                ? (words.File, $"{words.Picture}.{name}")
                : (file, shown);
            build.Error(blamed, key, Invariant($"is {width:0} units wide, and {file} has room for {room:0}"));
        }
    }

    /// <summary>The advance of a text at the size and weight that the element or its ancestors give it.</summary>
    static float Width(string text, XElement element, LangSupport language)
    {
        // Starts at the element itself and goes outwards, so the nearest value wins.
        string? Inherited(string attribute) =>
            element.AncestorsAndSelf().Select(each => each.Text(attribute)).FirstOrDefault(value => value is not null);

        // A size that is missing or in a unit other than px, such as "2em", counts as 16.
        var size = float.TryParse(
            Inherited("font-size")?.Replace("px", ""),
            CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : DefaultFontSize;
        var weight = Inherited("font-weight") switch
        {
            "bold" => SKFontStyleWeight.Bold,
            { } value when int.TryParse(value, CultureInfo.InvariantCulture, out var thickness) =>
                (SKFontStyleWeight)thickness,
            _ => SKFontStyleWeight.Normal,
        };
        var width = 0f;
        foreach (var letter in text.EnumerateRunes())
        {
            // A line can mix Roboto with machine faces, so each letter is measured alone in its
            // own face, without kerning. Only the font is disposed; the face belongs to Roboto,
            // which shares it.
            using var font = new SKFont(Roboto.Instance.FaceFor(letter.Value, weight, language), size);
            width += font.MeasureText(letter.ToString());
        }
        return width;
    }

    static Insets SliceBorder(SvgFile source, Vector2 size)
    {
        // "4 8" means 4 at left and right and 8 at bottom and top; four numbers run left, bottom,
        // right, top. Without the attribute all are zero. Borders may meet but not cross: 12 on
        // both sides of a picture 20 units wide fails, as 24 exceeds 20.
        var border = SvgSyntax.Numbers(source.Root.Text("data-slice"), source.Path, "data-slice", 1, 2, 4) switch
        {
            [var all] => new Insets(all, all, all, all),
            [var sides, var ends] => new Insets(sides, ends, sides, ends),
            [var left, var bottom, var right, var top] => new Insets(left, bottom, right, top),
            _ => default,
        };
        return border.Left + border.Right <= size.X && border.Bottom + border.Top <= size.Y
            ? border
            : throw new ContentException(source.Path, "data-slice", "the borders overlap");
    }

    SvgFile Parse(string file)
    {
        try
        {
            return Index(file, XElement.Parse(build.ReadText(file)));
        }
        catch (XmlException exception)
        {
            throw new ContentException(file, $"line {exception.LineNumber}", exception.Message);
        }
    }

    /// <summary>
    /// Unlike a dictionary, a lookup accepts repeated ids and a null key for elements without one.
    /// The root itself isn't in it.
    /// </summary>
    static SvgFile Index(string file, XElement root) =>
        new(file, root, root.Descendants().ToLookup(element => element.Text("id")));

    void AddParts(SvgFile file)
    {
        foreach (var element in file.Root.Descendants())
        {
            // Direct children of the root and symbols at any depth are shared; other nested ids
            // stay private to their file. Shared ids form one namespace across all part files,
            // where the first to take a name keeps it.
            var isShared = element.Parent == file.Root || element.Name.LocalName == "symbol";
            if (isShared && element.Text("id") is { } id && !parts.TryAdd(id, (file, element)))
                build.Error(file.Path, id, $"{parts[id].File.Path} already has a part of this name");
        }
    }

    void AddPalette(string file)
    {
        // palettes/night.txt becomes "night". The palette is registered before its lines are read,
        // so one with a faulty line still exists with the lines above it.
        var palette = palettes[file["palettes/".Length..^".txt".Length]] = [];
        foreach (var (number, line) in build.ReadLines(file))
        {
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
                throw new ContentException(file, $"line {number}", "expected name = value");
            if (!palette.TryAdd(name, value))
                throw new ContentException(file, name, "is set twice");
        }
    }

    /// <summary>
    /// Names four characters instead of using \s, which would also collapse no-break and
    /// ideographic spaces, and those take up room in a text.
    /// </summary>
    [GeneratedRegex("[ \t\r\n]+")]
    private static partial Regex Whitespace();
}
