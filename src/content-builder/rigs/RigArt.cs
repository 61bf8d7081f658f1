/*
 * Treats several SVG files as one stack of pieces, later files lying on top, and cuts out what a
 * look shows in one frame of a slot. The constructor gathers the names of slots, wearables and
 * frames, against which a rig checks its statements. Cut filters the elements by their marks and
 * builds new ones, leaving the loaded files unchanged. Picture wraps cuts in a root with the
 * files' own attributes, where the last file wins.
 */
using System.Xml.Linq;

namespace Zorvane.ContentBuilder;

/// <summary>The pictures of a rig, laid over each other, from which the pieces of one look are cut.</summary>
sealed class RigArt
{
    /// <summary>
    /// These attributes steer the cutting and are no part of SVG, so Keep strips them from what it
    /// copies.
    /// </summary>
    static readonly string[] Marks = ["slot", "bone", "wear", "unless", "frame"];

    readonly List<SvgFile> files;

    public RigArt(List<SvgFile> files)
    {
        this.files = files;
        var elements = files.SelectMany(file => file.Root.Descendants()).ToList();
        // The first piece of a name fixes the slot's depth and its bone; later pieces of that slot
        // only add to what it shows.
        Slots =
        [
            .. Pieces
                .Select(piece => (Name: piece.Text("slot")!, Bone: piece.Text("bone")))
                .DistinctBy(slot => slot.Name),
        ];
        Wearables = [.. elements.SelectMany(element => element.Words("wear").Concat(element.Words("unless")))];
        Frames = [ClipTrack.Usual, ClipTrack.Hidden, .. elements.SelectMany(element => element.Words("frame"))];
        // The last file sets the view box for the whole stack and stands for the art in error
        // messages.
        ViewBox =
            SvgSyntax.Numbers(files[^1].Root.Text("viewBox"), Path, "viewBox", 4)
            ?? throw new ContentException(Path, "viewBox", "a rig's art needs one that holds all its pieces");
    }

    /// <summary>From back to front.</summary>
    public List<(string Name, string? Bone)> Slots { get; }
    public HashSet<string> Wearables { get; }
    public HashSet<string> Frames { get; }
    public float[] ViewBox { get; }
    public string Path => files[^1].Path;

    IEnumerable<XElement> Pieces =>
        files.SelectMany(file => file.Root.Elements()).Where(piece => piece.Text("slot") is not null);

    /// <summary>What a look shows in one frame of a slot; null when that is nothing.</summary>
    public XElement? Cut(string slot, string frame, Look look)
    {
        var pieces = Pieces.Where(piece => piece.Text("slot") == slot).Select(piece => Keep(piece, frame, look));
        var group = new XElement(SvgSyntax.Namespace + "g", pieces);
        // Groups alone draw nothing, and the test also holds for a group left empty. It must come
        // before the definitions are added, or they would count as something drawn.
        if (group.Descendants().All(element => element.Name.LocalName == "g"))
            return null;

        // Each cut brings its own definitions, under ids of its own, because they too depend on the frame.
        var definitions = files
            .SelectMany(file => file.Root.Elements().Where(element => element.Text("slot") is null))
            .Select(element => Keep(element, frame, look));
        group.Add(new XElement(SvgSyntax.Namespace + "defs", definitions));
        // The ids are collected before the loop renames them, so that references can still be
        // matched by their old names. In slot "arm", id "shade" becomes "arm.shade" and
        // "url(#shade)" becomes "url(#arm.shade)", which keeps cuts of different slots apart in
        // one portrait.
        var ids = group.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        foreach (var attribute in group.Descendants().Attributes())
        {
            attribute.Value = attribute.Value switch
            {
                var id when attribute.Name == "id" => $"{slot}.{id}",
                ['#', .. var id] when attribute.Name.LocalName == "href" && ids.Contains(id) => $"#{slot}.{id}",
                ['u', 'r', 'l', '(', '#', .. var id, ')'] when ids.Contains(id) => $"url(#{slot}.{id})",
                var other => other,
            };
        }
        return group;
    }

    /// <summary>A picture of some cuts, with the colours that the art itself declares.</summary>
    public XElement Picture(params object?[] content) =>
        new(
            SvgSyntax.Namespace + "svg",
            files
                .SelectMany(file => file.Root.Attributes())
                .Where(attribute => !attribute.IsNamespaceDeclaration)
                .Reverse()
                .DistinctBy(attribute => attribute.Name),
            content
        );

    /// <summary>
    /// A mark that is absent lets the element through. Otherwise "wear" needs at least one of its
    /// things worn, "unless" needs none of them worn, and "frame" must list the frame. A dropped
    /// element takes its children with it. Comments among the nodes turn to null, which XElement
    /// skips.
    /// </summary>
    static XElement? Keep(XElement element, string frame, Look look)
    {
        var shown =
            (element.Words("wear") is var wear && (wear is [] || wear.Any(look.Worn.Contains)))
            && !element.Words("unless").Any(look.Worn.Contains)
            && (element.Words("frame") is var frames && (frames is [] || frames.Contains(frame)));
        return shown
            ? new(
                element.Name,
                element.Attributes().Where(attribute => !Marks.Contains(attribute.Name.LocalName)),
                element
                    .Nodes()
                    .Select(node => node is XElement child ? Keep(child, frame, look) : node as XText as XNode)
            )
            : null;
    }
}
