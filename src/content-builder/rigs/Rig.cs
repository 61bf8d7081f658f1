/*
 * Resolves the statements of one rig into bones, slots, clips and skins, and checks them against
 * the art and each other. The constructor first sorts the lines by keyword, so that a later bone
 * or clip replaces an earlier one of the same name. It then builds art, bones, slots, animations,
 * looks and skins in that order, because each stage reads what earlier ones have set. Clips are
 * parsed on demand through FindClip, which the parser also calls for the clips that one mixes in.
 */
using System.Collections.Immutable;

namespace Zorvane.ContentBuilder;

/// <summary>What a character wears, and its colours.</summary>
sealed record Look(ImmutableHashSet<string> Worn, ImmutableDictionary<string, string> Colours)
{
    public static readonly Look Bare = new([], []);

    /// <summary>"hat" puts one on, "-hat" takes it off, and "hair=#123" or "hair=ginger" sets a colour.</summary>
    public Look With(string word) =>
        word.Split('=', 2) switch
        {
            [var name, var value] => this with
            {
                Colours = Colours.SetItem(name, value.StartsWith('#') ? value : $"var(--{value})"),
            },
            [['-', .. var thing]] => this with { Worn = Worn.Remove(thing) },
            _ => this with { Worn = Worn.Add(word) },
        };
}

/// <summary>The meaning of a rig's statements, those of the rigs that it extends coming first.</summary>
sealed class Rig
{
    const string Root = "root";

    /// <summary>
    /// Replacing a value keeps its place in the order, so a rig that redefines an inherited bone
    /// leaves the indices of the other bones as they were.
    /// </summary>
    readonly OrderedDictionary<string, Statement> boneLines = [];
    readonly Dictionary<string, Statement> clipLines = [];
    /// <summary>
    /// A null value marks a clip whose parsing has begun but not ended.
    /// </summary>
    readonly Dictionary<string, Clip?> clips = [];
    readonly List<Statement> skinLines = [];
    readonly List<Statement> lookLines = [];
    string[] firstSlots = [];

    public Rig(Statement header, IEnumerable<Statement> statements, Pictures pictures, Func<string, bool> exists)
    {
        Header = header;
        List<SvgFile> files = [];
        foreach (var line in statements)
        {
            if (line is { Keyword: not ("anim" or "motion"), Body: [var stray, ..] })
                throw stray.Error("only the tracks of an animation are indented");
            if (line.Keyword != "art")
            {
                Read(line);
                continue;
            }
            // The name is taken relative to the folder of the file that holds the line, so an
            // inherited art line still finds the picture beside the base rig. "x.svg" in
            // "rigs/a/b.rig" gives "rigs/a/x.svg".
            var file = line.Source[..(line.Source.LastIndexOf('/') + 1)] + line[1];
            files.Add(exists(file) ? pictures.Load(file) : throw line.Error($"there is no {file}"));
        }

        Art = files.Count > 0 ? new(files) : throw header.Error("a rig needs art");
        Bones = [new(Root, -1, 0, 0), .. boneLines.Values.Select(ReadBone)];
        Slots = ReadSlots();
        // FindClip checks tracks against Slots and Art, so both must be set by now. The names come
        // from clipLines itself, so the result is not null.
        Animations = [.. clipLines.Values.Where(line => line.Keyword == "anim").Select(line => FindClip(line[1])!)];
        // The look lines fold into one common look from which each skin starts. A skin line has
        // its name at word 1, so its clothes begin at word 2; without skin lines the common look
        // becomes the single skin "default".
        var look = lookLines.Aggregate(Look.Bare, (sum, line) => Dress(sum, line, 1));
        Skins = [.. skinLines.Select(line => (line[1], Dress(look, line, 2))).DefaultIfEmpty(("default", look))];
    }

    public Statement Header { get; }
    public RigArt Art { get; }
    public Bone[] Bones { get; }
    public Slot[] Slots { get; }
    public Clip[] Animations { get; }
    public (string Name, Look Look)[] Skins { get; }
    public float Scale { get; private set; } = 1;
    public List<string> Palettes { get; } = [];
    public List<Statement> Portraits { get; } = [];

    /// <summary>The frames of a slot that some animation shows; no other is drawn.</summary>
    public IEnumerable<string> FramesOf(Slot slot) =>
        Animations
            .SelectMany(clip => clip.Tracks)
            .Where(track => track.Channel == Channel.Frame && track.Target == slot.Name)
            .SelectMany(track => track.Keys, (_, key) => key.Frame!)
            .Prepend(ClipTrack.Usual)
            .Except([ClipTrack.Hidden]);

    /// <summary>
    /// Returns null for an unknown name and leaves the complaint to the caller, who knows which
    /// line asked.
    /// </summary>
    public Clip? FindClip(string name)
    {
        if (!clipLines.TryGetValue(name, out var line))
            return null;
        // The null goes in before parsing so that a loop shows itself. If a mixes in b and b mixes
        // in a, the second request for a finds the null and throws instead of recursing without
        // end. A finished clip is returned as it is.
        if (!clips.TryAdd(name, null))
            return clips[name] ?? throw line.Error($"\"{name}\" mixes in itself");

        var clip = ClipParser.Parse(line, FindClip);
        foreach (var track in clip.Tracks)
            Check(track, line);
        return clips[name] = clip;
    }

    void Read(Statement line)
    {
        switch (line.Keyword)
        {
            case "bone":
                boneLines[line[1]] = line;
                break;
            case "anim" or "motion":
                clipLines[line[1]] = line;
                break;
            case "look":
                lookLines.Add(line);
                break;
            case "skin":
                skinLines.Add(line);
                break;
            case "slots":
                firstSlots = line.Words[1..];
                break;
            case "scale":
                Scale = line.Number(1);
                break;
            case "palette":
                Palettes.AddRange(line.Words[1..]);
                break;
            case "portrait":
                Portraits.Add(line);
                break;
            default:
                throw line.Error($"\"{line.Keyword}\" means nothing in a rig");
        }
    }

    // The text gives pivots as they are read off the picture, whose y grows downward.
    Bone ReadBone(Statement line, int index) =>
        BoneIndex(line[2]) is >= 0 and var parent && parent <= index
            ? new(line[1], parent, line.Number(3), -line.Number(4))
            : throw line.Error($"there is no bone \"{line[2]}\" above");

    /// <summary>
    /// The implied root is 0 and bone line i is bone i + 1, matching the order of Bones. ReadBone's
    /// test "parent &lt;= index" therefore admits only bones above: the line at index 2 becomes
    /// bone 3 and may hang from 0, 1 or 2.
    /// </summary>
    int BoneIndex(string name) =>
        name == Root ? 0
        : boneLines.IndexOf(name) is >= 0 and var index ? index + 1
        : -1;

    Slot[] ReadSlots()
    {
        // A slot that names no bone hangs on the bone of its own name, or on the root if there is
        // none. A bone that is named must exist. The layer records the slot's place in the art,
        // whatever the sorting below does.
        var drawn = Art.Slots.Select(
            (slot, layer) =>
                BoneIndex(slot.Bone ?? slot.Name) is var bone && (bone >= 0 || slot.Bone is null)
                    ? new Slot(slot.Name, Math.Max(0, bone), layer)
                    : throw Header.Error($"the slot \"{slot.Name}\" lies on \"{slot.Bone}\", which is no bone")
        );
        if (firstSlots.Except(drawn.Select(slot => slot.Name)).FirstOrDefault() is { } missing)
            throw Header.Error($"the art has no slot \"{missing}\"");
        // Slots named in the "slots" line come first, in that order. The rest tie at int.MaxValue
        // and keep the art's order because OrderBy is stable: art a, b, c with "slots c" gives c,
        // a, b.
        return [.. drawn.OrderBy(slot => Array.IndexOf(firstSlots, slot.Name) is >= 0 and var at ? at : int.MaxValue)];
    }

    Look Dress(Look look, Statement line, int firstWord)
    {
        // The words apply from left to right, so a later one overrides an earlier one, and only
        // what is still worn at the end is checked.
        var dressed = line.Words[firstWord..].Aggregate(look, (sum, word) => sum.With(word));
        return dressed.Worn.FirstOrDefault(thing => !Art.Wearables.Contains(thing)) is { } unknown
            ? throw line.Error($"the art has no \"{unknown}\" to wear")
            : dressed;
    }

    void Check(ClipTrack track, Statement line)
    {
        // Alpha and frame tracks aim at a slot and the other channels at a bone, so the target is
        // looked up in a different list for each.
        var ofSlot = track.Channel is Channel.Alpha or Channel.Frame;
        if (ofSlot ? Slots.All(slot => slot.Name != track.Target) : BoneIndex(track.Target) < 0)
            throw line.Error($"there is no {(ofSlot ? "slot" : "bone")} \"{track.Target}\"");
        if (
            track.Keys.FirstOrDefault(key => key.Frame is { } frame && !Art.Frames.Contains(frame)).Frame is { } unknown
        )
            throw line.Error($"the art has no frame \"{unknown}\"");
    }
}
