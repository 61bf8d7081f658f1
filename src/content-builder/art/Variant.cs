using System.Xml.Linq;

namespace Zorvane.ContentBuilder;

/// <summary>A drawn picture. Its size and slice border are in canvas units.</summary>
public sealed record Raster(byte[] Png, Vector2 Size, Insets Border);

/// <summary>One way to draw an SVG source.</summary>
public sealed record Variant
{
    /// <summary>Names under content/palettes, laid over the default palette and the picture's own; later ones win.</summary>
    public IReadOnlyList<string> Palettes { get; init; } = [];

    /// <summary>Values of var(--name), without the dashes, that win over the palettes.</summary>
    public IReadOnlyDictionary<string, string> Colours { get; init; } = new Dictionary<string, string>();

    /// <summary>The data-layer names to draw. Other layers are left out.</summary>
    public IReadOnlyList<string> Show { get; init; } = [];

    /// <summary>The ids of elements to leave out.</summary>
    public IReadOnlyList<string> Hide { get; init; } = [];

    /// <summary>The id of the one element to draw, where it stands in the picture.</summary>
    public string? Only { get; init; }

    /// <summary>"x y width height", in place of the picture's own.</summary>
    public string? ViewBox { get; init; }

    /// <summary>The sprite's width in canvas units, when it is not that of the view box.</summary>
    public float? Width { get; init; }

    /// <summary>Picks the world's palette and its layer "world_n", and sets var(--world).</summary>
    public int? World { get; init; }

    /// <summary>The words that the picture shows, as values of var(--name), and the language that they are in.</summary>
    public PictureWords? Words { get; init; }

    /// <summary>Reads a &lt;variant&gt; element.</summary>
    public static Variant Read(XElement element, string file)
    {
        string[] known = ["name", "palette", "style", "show", "hide", "only", "viewBox", "width"];
        if (element.Attributes().FirstOrDefault(attribute => !known.Contains(attribute.Name.LocalName)) is { } unknown)
            throw new ContentException(file, unknown.Name.LocalName, $"a variant has only {string.Join(", ", known)}");

        return new Variant
        {
            Palettes = element.Words("palette"),
            Colours = element.Variables(),
            Show = element.Words("show"),
            Hide = element.Words("hide"),
            Only = element.Text("only"),
            ViewBox = element.Text("viewBox"),
            Width = SvgSyntax.Numbers(element.Text("width"), file, "width", 1)?[0],
        };
    }
}
