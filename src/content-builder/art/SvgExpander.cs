/*
 * Draws one variant of a picture by walking its tree from Expand and building a new tree beside
 * it. Children, Copies and Copy call each other on the way down; Inline puts a copy of the target
 * in place of a use, and Define copies a referred gradient or clip path into one defs element. A
 * Scope goes down with the walk and carries the variables, layers and file that apply there.
 * Definitions and seen names gather in fields during the walk, so an instance serves one Expand
 * call. A broken reference or an unset variable is thrown as a ContentException.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using static System.FormattableString;

namespace Zorvane.ContentBuilder;

/// <summary>
/// Turns a source into plain SVG that stands alone: parts copied in, variables filled in, layers chosen. A part is
/// copied for each use because each use may give it other colours.
/// </summary>
sealed partial class SvgExpander(Pictures pictures, SvgFile picture, Variant variant)
{
    /// <summary>
    /// Limits two separate counts: references followed by Follow, and variables unfolded inside one
    /// another by Fill. A cycle in either ends in a ContentException instead of a stack overflow.
    /// </summary>
    const int MaxDepth = 24;

    /// <summary>Elements that draw nothing where they stand. They are copied when something refers to them.</summary>
    static readonly HashSet<string> Dormant =
    [
        "defs",
        "symbol",
        "linearGradient",
        "radialGradient",
        "pattern",
        "clipPath",
        "mask",
        "filter",
        "marker",
        "variant",
        "title",
        "desc",
    ];

    readonly XElement definitions = new(SvgSyntax.Namespace + "defs");
    /// <summary>
    /// Maps a definition's markup, taken before it has an id, to the id it was given.
    /// </summary>
    readonly Dictionary<string, string> definitionIds = [];
    /// <summary>
    /// Ids and layer names that IsShown has met, drawn or not. Expand checks the variant's names
    /// against them once the walk is over.
    /// </summary>
    readonly HashSet<string> namesSeen = [];

    /// <summary>
    /// Immutable, so what an element sets reaches its descendants but not its siblings. File is
    /// where a bare "#id" is looked up first, and Depth counts the references followed to get here.
    /// </summary>
    readonly record struct Scope(
        SvgFile File,
        ImmutableDictionary<string, string> Variables,
        ImmutableHashSet<string> Layers,
        int Depth
    );

    public XElement Expand()
    {
        var scope = new Scope(picture, [], [.. variant.Show, .. picture.Root.Words("data-show")], 0);
        // A name such as "world_2" serves both as a palette and as a layer.
        string[] world = variant.World is { } number ? [$"world_{number}"] : [];
        // Later settings win, so the order matters: default palette, world palette, the root's own
        // palettes and style, then the variant's palettes, colours and words. The first two may be
        // missing.
        scope = WithPalettes(scope, ["default", .. world], mustExist: false);
        scope = Enter(
            picture.Root,
            scope with
            {
                Variables = scope.Variables.SetItem("world", $"{variant.World}"),
                Layers = scope.Layers.Union(world),
            }
        );
        // An element further down that sets the same variable still wins within itself, because
        // Enter runs later there.
        scope = WithVariables(WithPalettes(scope, variant.Palettes), variant.Colours);
        scope = WithVariables(scope, variant.Words?.Texts ?? new Dictionary<string, string>());

        var only = variant.Only is { } id
            ? picture.ById[id].FirstOrDefault() ?? throw Fault(scope, id, "no element has this id")
            : null;
        var svg = Shell(picture.Root, "svg", scope);
        svg.SetAttributeValue("font-family", svg.Text("font-family") ?? "Roboto");
        svg.Add(only is null ? Children(picture.Root, scope) : Isolate(only, scope));
        svg.AddFirst(definitions);

        // Pieces cut from one picture share its variant, and no piece need hold every layer.
        if (
            only is null
            && variant.Show.Concat(variant.Hide).FirstOrDefault(name => !namesSeen.Contains(name)) is { } unknown
        )
            throw Fault(scope, unknown, "the variant shows or hides something that the picture doesn't have");
        return svg;
    }

    /// <summary>
    /// Wraps the element in a group for each ancestor, so that their transforms, styles and
    /// variables still act on it. Ancestors come nearest first, hence the reversal; the root is
    /// skipped because Expand has entered it. IsShown isn't asked about ancestors, only about the
    /// element.
    /// </summary>
    IEnumerable<XElement> Isolate(XElement element, Scope scope)
    {
        var top = new XElement(SvgSyntax.Namespace + "g");
        var inner = top;
        foreach (var ancestor in element.Ancestors().Reverse().Skip(1))
        {
            scope = Enter(ancestor, scope);
            var group = Shell(ancestor, "g", scope);
            inner.Add(group);
            inner = group;
        }
        inner.Add(Copies(element, scope, element.Name.LocalName == "symbol" ? "g" : null));
        return [top];
    }

    /// <summary>
    /// Passes over dormant elements, but lifts style sheets out of defs, since nothing refers to
    /// those by id. Comments fall away.
    /// </summary>
    List<XNode> Children(XElement parent, Scope scope) =>
        [
            .. parent
                .Nodes()
                .SelectMany(
                    IEnumerable<XNode> (node) =>
                        node switch
                        {
                            XText text => [new XText(Fill(text.Value, scope))],
                            XElement { Name.LocalName: "defs" } defs => defs.Elements()
                                .Where(child => child.Name.LocalName == "style")
                                .SelectMany(style => Copies(style, scope)),
                            XElement element when !Dormant.Contains(element.Name.LocalName) => Copies(element, scope),
                            _ => [],
                        }
                ),
        ];

    /// <summary>The element as often as it is drawn: not at all in a hidden layer, many times under data-repeat.</summary>
    IEnumerable<XElement> Copies(XElement element, Scope outer, string? name = null)
    {
        if (!IsShown(element, outer))
            yield break;

        var scope = Enter(element, outer);
        var copy = element.Name.LocalName == "use" ? Inline(element, scope) : Copy(element, scope, name);
        yield return copy;
        // Holds count, dx and dy: "3 10 0" gives the element itself and copies moved by 10 and 20.
        if (Numbers(element, "data-repeat", scope, 3) is not [var count, var dx, var dy])
            yield break;
        for (var i = 1; i < count; i++)
        {
            var again = new XElement(copy);
            // The shift stands before the copy's own transform, so a rotation or scale in that
            // doesn't affect it.
            again.SetAttributeValue("transform", Invariant($"translate({dx * i} {dy * i}) {copy.Text("transform")}"));
            yield return again;
        }
    }

    /// <summary>
    /// Hiding wins over showing, and Hide matches layer names as well as ids. One shown layer is
    /// enough for an element in several, unless another of them is hidden.
    /// </summary>
    bool IsShown(XElement element, Scope scope)
    {
        var layers = element.Words("data-layer");
        var id = element.Text("id") ?? "";
        // Recorded before the answer, so that a hidden name still counts as known.
        namesSeen.UnionWith([id, .. layers]);
        return !variant.Hide.Contains(id)
            && !layers.Any(variant.Hide.Contains)
            && (layers is [] || layers.Any(scope.Layers.Contains));
    }

    XElement Copy(XElement element, Scope scope, string? name = null)
    {
        var copy = Shell(element, name ?? element.Name.LocalName, scope);
        copy.Add(Children(element, scope));
        return copy;
    }

    /// <summary>The element's attributes, filled in, without its children.</summary>
    XElement Shell(XElement element, string name, Scope scope)
    {
        var shell = new XElement(SvgSyntax.Namespace + name);
        foreach (var attribute in element.Attributes())
        {
            var key = attribute.Name.LocalName;
            // Ids would repeat when a part is copied twice, so Define gives out new ones. A use
            // loses its href because its target is copied in.
            if (
                attribute.IsNamespaceDeclaration
                || key is "id" or ['d', 'a', 't', 'a', '-', ..] && key != Pictures.MaxWidth
                || (key == "href" && element.Name.LocalName == "use")
            )
                continue;

            // The scope already holds the "--name" declarations, so only the other properties are
            // written out.
            var value =
                key == "style"
                    ? string.Join(
                        ';',
                        SvgSyntax.Declarations(attribute.Value).Where(text => text is not ['-', '-', ..])
                    )
                    : attribute.Value;
            value = Fill(value, scope);
            // The source's ids are dropped from the output, so references must point at the copies
            // that Define makes.
            if (key == "href" && value is ['#', ..])
                value = "#" + Define(value, scope);
            else if (value.Contains("url("))
                value = Url().Replace(value, match => $"url(#{Define(match.Groups[1].Value, scope)})");
            // An attribute that comes out empty is left off. Prefixes go too, which turns
            // xlink:href into href, but xml: names keep theirs.
            if (value != "")
                shell.SetAttributeValue(attribute.Name.Namespace == XNamespace.Xml ? attribute.Name : key, value);
        }
        return shell;
    }

    /// <summary>
    /// The outer scope already has the use's own settings, since Copies entered it, and Follow
    /// hands them on to the target.
    /// </summary>
    XElement Inline(XElement use, Scope outer)
    {
        var href = use.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == "href")?.Value ?? "";
        var (target, scope) = Follow(Fill(href, outer), outer);
        var group = Shell(use, "g", outer);
        var placement = $"{group.Text("transform")} {Placement(use, outer, target, scope)}";
        // Placement has already worked these into the transform.
        group.Attributes().Where(attribute => attribute.Name.LocalName is "x" or "y" or "width" or "height").Remove();
        group.SetAttributeValue("transform", placement);

        // What a part declares about itself is only a default: what this use says wins.
        var inner = WithVariables(
            WithPalettes(Enter(target, scope), use.Words("data-palette")),
            Filled(use.Variables(), outer)
        );
        if (target.Name.LocalName is "symbol" or "svg" or "g")
        {
            // Copy is called directly because inner has entered the target already. Copies would
            // enter it again and lay the part's defaults over what the use says.
            if (IsShown(target, inner))
                group.Add(Copy(target, inner, "g"));
            group
                .Elements()
                .Attributes()
                .Where(attribute => attribute.Name.LocalName is "viewBox" or "width" or "height")
                .Remove();
        }
        else
        {
            // Going through Copies lets a shape's own layers and data-repeat count, and inlines a
            // target that is itself a use.
            group.Add(Copies(target, scope));
        }

        // A clip path may hold shapes but no groups.
        if (use.Parent?.Name.LocalName != "clipPath" || group.Descendants().ToList() is not [var shape])
            return group;
        // The shape leaves its group behind, so it takes on the group's whole transform, ahead of
        // its own.
        shape.SetAttributeValue("transform", $"{placement} {shape.Text("transform")}");
        return shape;
    }

    /// <summary>Moves a part to the use's x and y, and fits one that has a view box into the use's width and height.</summary>
    string Placement(XElement use, Scope outer, XElement target, Scope inner)
    {
        float? Number(string attribute) => Numbers(use, attribute, outer, 1)?[0];
        var (x, y) = (Number("x") ?? 0, Number("y") ?? 0);
        // Without a view box there is nothing to fit, so the use's width and height are ignored.
        if (Numbers(target, "viewBox", inner, 4) is not [var left, var top, var width, var height])
            return Invariant($"translate({x} {y})");

        // The smaller scale keeps the proportions, and the spare room is split evenly. A 100 by 50
        // view box in a 200 by 200 use has scales 2 and 4: it is drawn at 2 and moved down by (4 -
        // 2) * 50 / 2 = 50. If one side is given, it sets the scale; if neither is, the scale is
        // 1.
        var (scaleX, scaleY) = (Number("width") / width, Number("height") / height);
        var scale = Math.Min(scaleX ?? scaleY ?? 1, scaleY ?? scaleX ?? 1);
        x += ((scaleX ?? scale) - scale) * width / 2;
        y += ((scaleY ?? scale) - scale) * height / 2;
        return Invariant($"translate({x} {y}) scale({scale}) translate({-left} {-top})");
    }

    /// <summary>Copies a gradient, clip path or the like into the definitions, and answers its id there.</summary>
    string Define(string href, Scope outer)
    {
        var (target, scope) = Follow(href, outer);
        // This can come back to Define, as when one gradient refers to another. Inner definitions
        // are therefore numbered first, and the text below holds their new ids.
        var copy = Copy(target, Enter(target, scope));
        var text = copy.ToString(SaveOptions.DisableFormatting);
        if (definitionIds.TryAdd(text, $"d{definitionIds.Count}"))
        {
            // Set only after the text is taken, or equal copies would never match.
            copy.SetAttributeValue("id", definitionIds[text]);
            definitions.Add(copy);
        }
        return definitionIds[text];
    }

    /// <summary>Finds "#id" in the same file or among the parts, or "art/some/picture.svg", with or without "#id".</summary>
    (XElement Target, Scope Scope) Follow(string href, Scope scope)
    {
        if (scope.Depth >= MaxDepth)
            throw Fault(scope, href, "refers to itself");

        // "#id" gives an empty path and an id. A path without "#" gives no id, which means the
        // whole picture.
        var (path, id) = href.Split('#', 2) is [var before, var after] ? (before, after) : (href, null);
        var file =
            path == "" ? scope.File
            : pictures.Exists(path) ? pictures.Load(path)
            : throw Fault(scope, href, "there is no such picture under content/");
        var target = id is null ? file.Root : file.ById[id].FirstOrDefault();
        // Only a bare "#id" falls back to the parts, and the file's own element comes before them.
        if (target is null)
            (file, target) =
                (path == "" ? pictures.Part(id!) : null)
                ?? throw Fault(scope, href, "there is no such element or part");
        // A part's own "#id" references now look in the part's file, while variables and layers
        // carry over from whoever refers to it.
        return (target, scope with { File = file, Depth = scope.Depth + 1 });
    }

    /// <summary>
    /// Layers only add up. An element's style variables go over its palettes.
    /// </summary>
    Scope Enter(XElement element, Scope scope)
    {
        if (element.Words("data-show") is [_, ..] layers)
            scope = scope with { Layers = scope.Layers.Union(layers) };
        return WithVariables(WithPalettes(scope, element.Words("data-palette")), element.Variables());
    }

    Scope WithPalettes(Scope scope, IEnumerable<string> names, bool mustExist = true)
    {
        // Names are worked out one by one as the loop runs, so a later name can use a variable
        // from an earlier palette. An N becomes the world's number, or 0 without a world.
        foreach (var name in names.Select(name => BundleNames.InWorld(Fill(name, scope), variant.World ?? 0)))
        {
            if (pictures.Palette(name) is { } palette)
                scope = scope with { Variables = scope.Variables.SetItems(palette) };
            else if (mustExist)
                throw Fault(scope, name, "there is no such palette");
        }
        return scope;
    }

    static Scope WithVariables(Scope scope, IReadOnlyDictionary<string, string> variables) =>
        variables.Count == 0 ? scope : scope with { Variables = scope.Variables.SetItems(Filled(variables, scope)) };

    /// <summary>
    /// Fills in only a variable's mention of itself, as in "--wall: darken(var(--wall), 10%)". Mentions of others wait
    /// until it is used, so that a colour derived from another follows it when a variant changes that one.
    /// </summary>
    static Dictionary<string, string> Filled(IReadOnlyDictionary<string, string> variables, Scope scope) =>
        variables.ToDictionary(
            pair => pair.Key,
            pair =>
                Variable()
                    .Replace(
                        pair.Value,
                        match =>
                            match.Groups["name"].Value == pair.Key
                                ? scope.Variables.GetValueOrDefault(pair.Key, match.Value)
                                : match.Value
                    )
        );

    /// <summary>
    /// Null when the attribute is missing; any other count of numbers throws.
    /// </summary>
    float[]? Numbers(XElement element, string attribute, Scope scope, int count) =>
        element.Text(attribute) is { } text
            ? SvgSyntax.Numbers(Fill(text, scope), scope.File.Path, attribute, count)
            : null;

    /// <summary>Works out var(--name), var(--name, fallback), darken(colour, n%) and lighten(colour, n%).</summary>
    string Fill(string text, Scope scope, int depth = 0)
    {
        if (!text.Contains('('))
            return text;
        if (depth >= MaxDepth)
            throw Fault(scope, text, "refers to itself");

        // Variables go first, since Shade reads only plain colours. With --wall at #808080,
        // "darken(var(--wall), 10%)" becomes "darken(#808080, 10%)" and then "#747474".
        text = Variable()
            .Replace(
                text,
                match =>
                {
                    var (name, fallback) = (match.Groups["name"].Value, match.Groups["fallback"]);
                    var value =
                        scope.Variables.GetValueOrDefault(name)
                        ?? (
                            fallback.Success
                                ? fallback.Value
                                : throw Fault(scope, $"--{name}", "no palette or style sets this")
                        );
                    // Further variables in the value are looked up where it is used, not where it
                    // was set.
                    return Fill(value, scope, depth + 1);
                }
            );
        // The pattern matches only a call with no call inside it, so each pass works out the
        // innermost ones.
        while (Shade().IsMatch(text))
            text = Shade().Replace(text, match => Shade(match, scope));
        return text;
    }

    string Shade(Match call, Scope scope)
    {
        if (
            !SKColor.TryParse(call.Groups["colour"].Value, out var colour)
            || !int.TryParse(call.Groups["percent"].Value, CultureInfo.InvariantCulture, out var percent)
        )
            throw Fault(scope, call.Value, "expected a #colour and a whole percentage");

        // Each channel moves by a share of its distance to 0 or 255, and the division drops the
        // fraction: 128 darkened by 10% is 128 - 12 = 116.
        var goal = call.Value.StartsWith("darken") ? 0 : 255;
        int Mix(byte channel) => Math.Clamp(channel + (goal - channel) * percent / 100, 0, 255);
        return $"#{Mix(colour.Red):x2}{Mix(colour.Green):x2}{Mix(colour.Blue):x2}";
    }

    /// <summary>
    /// Names the file where the fault stands, and adds the picture being drawn when that is another
    /// file.
    /// </summary>
    ContentException Fault(Scope scope, string key, string message) =>
        new(scope.File.Path, key, scope.File == picture ? message : $"{message} (used by {picture.Path})");

    /// <summary>
    /// The open group counts parentheses, so a fallback can hold calls: in "var(--a,
    /// darken(var(--b), 10%))" it is "darken(var(--b), 10%)".
    /// </summary>
    [GeneratedRegex(
        @"var\(\s*--(?<name>[\w-]+)\s*(,\s*(?<fallback>([^()]|(?<open>\()|(?<-open>\)))*?)(?(open)(?!)))?\)"
    )]
    private static partial Regex Variable();

    [GeneratedRegex(@"(darken|lighten)\((?<colour>[^(),]*),?(?<percent>[^()%]*)%?\s*\)")]
    private static partial Regex Shade();

    /// <summary>
    /// Captures the "#" with the id, as Follow expects. An address that doesn't start with "#"
    /// doesn't match and stays as it is.
    /// </summary>
    [GeneratedRegex("""url\(['"]?(#[^)'"]+)['"]?\)""")]
    private static partial Regex Url();
}
