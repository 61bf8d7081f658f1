namespace Zorvane.Engine;

/// <summary>A pivot at (X, Y) in the rest pose, measured from the skeleton's origin. Parents come before their children.</summary>
public sealed record Bone(string Name, int Parent, float X, float Y);

/// <summary>A place on a bone that shows one attachment; higher layers are drawn over lower ones.</summary>
public sealed record Slot(string Name, int Bone, int Layer);

/// <summary>A picture and where its centre lies in the rest pose.</summary>
public sealed record Cutout(Sprite Sprite, Vector2 Centre);

/// <summary>What a skin puts in a slot: its usual picture, if any, and the frames that animations may swap in.</summary>
public sealed record Attachment(string Name, IReadOnlyDictionary<string, Cutout> Frames)
{
    /// <summary>The picture shown while no animation swaps in another, looked up once as every frame draws it.</summary>
    public Cutout? Usual { get; } = Frames.GetValueOrDefault(ClipTrack.Usual);

    /// <summary>The picture of a frame of an animation, or of none.</summary>
    public Cutout? For(string frame) =>
        ReferenceEquals(frame, ClipTrack.Usual) ? Usual : Frames.GetValueOrDefault(frame);
}

/// <summary>One look of a skeleton: an attachment for each slot, by slot index.</summary>
public sealed class Skin(string name)
{
    readonly List<Attachment?> attachments = [];

    public string Name => name;

    public Attachment? this[int slot]
    {
        get => slot < attachments.Count ? attachments[slot] : null;
        set
        {
            while (attachments.Count <= slot)
                attachments.Add(null);
            attachments[slot] = value;
        }
    }
}

/// <summary>A cut-out rig. It never changes, so any number of <see cref="Skeleton"/> nodes can share it.</summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, BoundClip> clips;
    Rect? bounds;

    public SkeletonData(
        string name,
        Bone[] bones,
        Slot[] slots,
        Skin[] skins,
        IEnumerable<Clip> animations,
        float scale = 1
    )
    {
        (Name, Bones, Slots, Skins, Scale) = (name, bones, slots, skins, scale);
        DrawOrder = [.. Enumerable.Range(0, slots.Length).OrderBy(slot => slots[slot].Layer)];
        (Pivots, Parents, SlotBones) = (
            [.. bones.Select(bone => new Vector2(bone.X, bone.Y))],
            [.. bones.Select(bone => bone.Parent)],
            [.. slots.Select(slot => slot.Bone)]
        );
        clips = animations.ToDictionary(
            clip => clip.Name,
            clip => new BoundClip(clip, [.. clip.Tracks.Select(TargetOf)])
        );
    }

    public string Name { get; }
    public IReadOnlyList<Bone> Bones { get; }
    public IReadOnlyList<Slot> Slots { get; }
    public IReadOnlyList<Skin> Skins { get; }

    /// <summary>Canvas units for each unit in which the rig was drawn.</summary>
    public float Scale { get; }
    public IEnumerable<string> Animations => clips.Keys;

    /// <summary>The slot indexes from back to front.</summary>
    public int[] DrawOrder { get; }

    // The bones' pivots and parents, and each slot's bone, as plain arrays for the poses worked out every frame.
    internal Vector2[] Pivots { get; }
    internal int[] Parents { get; }
    internal int[] SlotBones { get; }

    /// <summary>What any skin may cover in any animation.</summary>
    internal Rect Bounds => bounds ??= MeasureBounds();

    public static SkeletonData Load(string name, byte[] data) => SkeletonFile.Read(data).ToData(name);

    public Pose PoseAt(string animation, float time)
    {
        var pose = new Pose(this);
        pose.Sample(Require(animation), time);
        pose.Solve();
        return pose;
    }

    /// <returns>The bone's index, or -1.</returns>
    public int FindBone(string name) => IndexOf(Bones, name, static bone => bone.Name);

    /// <returns>The slot's index, or -1.</returns>
    public int FindSlot(string name) => IndexOf(Slots, name, static slot => slot.Name);

    public Skin? FindSkin(string name) => Skins.FirstOrDefault(skin => skin.Name == name);

    public bool Has(string animation) => clips.ContainsKey(animation);

    /// <summary>The animation's length in seconds; 0 for one that is missing, which is reported.</summary>
    public float Duration(string animation) => Require(animation)?.Clip.Duration ?? 0;

    internal BoundClip? Require(string animation)
    {
        if (!clips.TryGetValue(animation, out var clip))
            Log.MissingContent($"animation of {Name}", animation);
        return clip;
    }

    int TargetOf(ClipTrack track)
    {
        bool ofSlot = track.Channel is Channel.Alpha or Channel.Frame;
        int index = ofSlot ? FindSlot(track.Target) : FindBone(track.Target);
        return index >= 0
            ? index
            : throw new FormatException($"{Name} has no {(ofSlot ? "slot" : "bone")} \"{track.Target}\"");
    }

    Rect MeasureBounds()
    {
        const float SampleInterval = 0.05f;

        // Covers what lies between two samples, and cross-fades.
        const float Allowance = 0.1f;

        var pose = new Pose(this);
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        var pieces = Skins
            .SelectMany(skin => Slots.Index(), (skin, slot) => (slot.Item.Bone, Attachment: skin[slot.Index]))
            .SelectMany(piece => piece.Attachment?.Frames.Values ?? [], (piece, cutout) => (piece.Bone, cutout))
            .Distinct()
            .ToArray();
        foreach (var clip in clips.Values.Append(null))
        {
            for (float time = 0; time < (clip?.Clip.Duration ?? 0) + SampleInterval; time += SampleInterval)
            {
                pose.Sample(clip, Math.Min(time, clip?.Clip.Duration ?? 0));
                pose.Solve();
                foreach (var (bone, (sprite, centre)) in pieces)
                {
                    var box = new Rect(centre - sprite.Size / 2, centre + sprite.Size / 2).Transform(pose.Bones[bone]);
                    (min, max) = (Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
                }
            }
        }
        return new Rect(min, max).Grow((max - min).Length() * Allowance);
    }

    static int IndexOf<T>(IReadOnlyList<T> items, string name, Func<T, string> nameOf)
    {
        for (int i = 0; i < items.Count; i++)
            if (nameOf(items[i]) == name)
                return i;
        return -1;
    }
}

/// <summary>A clip with the index of the bone or slot that each of its tracks drives.</summary>
sealed record BoundClip(Clip Clip, int[] Targets);
