using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zorvane.Engine;

enum Op : byte
{
    Sprite,
    Box,
    RoundBox,
    Shaded,
    Path,
    Text,

    // A kept layer's picture, put down at whole pixels.
    Layer,

    // Cuts, which draw nothing themselves.
    ClipBox,
    ClipRound,
    ClipPath,
    Pop,
}

/// <summary>One draw call as the painter wrote it down, in the units of the node's flipped matrix.</summary>
struct Call : IEquatable<Call>
{
    public Op Op;
    public bool Smooth;

    /// <summary>For a picture, whether it is a reduced copy kept for it, sampled with no copies of its own.</summary>
    public bool Plain;
    public Matrix3x2 Matrix;
    public SKRect Shape;
    public SKRect Target;
    public float Radius;
    public float Stroke;
    public SKColor Color;

    /// <summary>The picture, run of text, shader or path; never changed once drawn.</summary>
    public object? Subject;

    /// <summary>The colour filter of a picture, or the kept pixels of a shaded fill.</summary>
    public object? Filter;

    /// <summary>The index of the cut that this call is drawn under, or -1; not part of what it draws.</summary>
    public int Clip;

    /// <summary>For a cut, the index of the call that ends it.</summary>
    public int End;

    /// <summary>Whether the two draw the same, under cuts that are left aside.</summary>
    public readonly bool Equals(Call other) =>
        Op == other.Op
        && Smooth == other.Smooth
        && Plain == other.Plain
        && Matrix == other.Matrix
        && Shape == other.Shape
        && Target == other.Target
        && Radius == other.Radius
        && Stroke == other.Stroke
        && Color == other.Color
        && ReferenceEquals(Subject, other.Subject)
        && ReferenceEquals(Filter, other.Filter);

    public override readonly bool Equals(object? other) => other is Call call && Equals(call);

    public override readonly int GetHashCode() =>
        HashCode.Combine(
            Op,
            Matrix,
            Shape,
            Target,
            Color,
            Subject is null ? 0 : RuntimeHelpers.GetHashCode(Subject),
            Filter is null ? 0 : RuntimeHelpers.GetHashCode(Filter)
        );
}

/// <summary>
/// A frame's draw calls in order, each with the pixels it may touch. Compared with the last frame's, it finds where the
/// picture may differ: wherever a call is new, gone, or drawn in another order among the others, or under another cut.
/// A pixel outside all of those sees the same calls in the same order as before, and so keeps its colour.
/// </summary>
sealed class FrameList
{
    Call[] calls = new Call[256];
    SKRectI[] bounds = new SKRectI[256];

    // Scratch for a comparison, kept so that a frame allocates nothing.
    readonly Dictionary<Call, int> firstAt = [];
    int[] nextAt = new int[256];
    int[] matched = new int[256];
    bool[] taken = new bool[256];

    public int Count { get; private set; }

    /// <summary>Which writing down this list holds, which the nodes' <see cref="CallRange"/>s name.</summary>
    public int Serial { get; set; }

    /// <summary>The node that draws the calls being added, noted only where <see cref="KeepsOwners"/>.</summary>
    public Node? Owner { get; set; }

    /// <summary>Whether the node that drew each call is kept, for a check to name the one that drew otherwise.</summary>
    public bool KeepsOwners { get; init; }

    Node?[] owners = [];

    /// <summary>The pixels of the whole surface.</summary>
    public SKRectI Surface { get; set; }

    public ref readonly Call this[int index] => ref calls[index];

    public SKRectI Bounds(int index) => bounds[index];

    /// <summary>The pixels that the cut over a call leaves open.</summary>
    public SKRectI ClipBounds(int index) => calls[index].Clip is var clip and >= 0 ? bounds[clip] : Surface;

    public void Clear() => Count = 0;

    /// <summary>Whether the two lists draw the same, call for call.</summary>
    public bool SameAs(FrameList other)
    {
        if (Count != other.Count)
            return false;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var call = ref calls[i];
            ref readonly var old = ref other.calls[i];
            if (call.Clip != old.Clip || (call.Op == Op.Pop ? old.Op != Op.Pop : !call.Equals(old)))
                return false;
        }
        return true;
    }

    /// <summary>The pixels that the list's draw calls may touch.</summary>
    public SKRectI Reach()
    {
        var reach = SKRectI.Empty;
        for (var i = 0; i < Count; i++)
            if (calls[i].Op < Op.ClipBox && !bounds[i].IsEmpty)
                reach = reach.IsEmpty ? bounds[i] : SKRectI.Union(reach, bounds[i]);
        return reach;
    }

    public void Add(in Call call, SKRectI reach)
    {
        Add(call, call.Clip, reach);
    }

    /// <summary>Adds a call under the cut that begins at <paramref name="clip"/>, or -1.</summary>
    public void Add(in Call call, int clip, SKRectI reach)
    {
        ref var added = ref Append(clip, reach);
        added = call;
        added.Clip = clip;
    }

    /// <summary>
    /// Adds a call under the cut that begins at <paramref name="clip"/>, or -1, for the caller to fill in where it lies:
    /// a rig's parts, written by the hundred, are not made aside and copied in. It holds what was last written there
    /// but for its cut, so every other field is to be set.
    /// </summary>
    public ref Call Append(int clip, SKRectI reach)
    {
        if (Count == calls.Length)
        {
            Array.Resize(ref calls, Count * 2);
            Array.Resize(ref bounds, Count * 2);
        }
        if (KeepsOwners)
        {
            if (owners.Length < calls.Length)
                Array.Resize(ref owners, calls.Length);
            owners[Count] = Owner;
        }
        bounds[Count] = reach;
        ref var call = ref calls[Count++];
        call.Clip = clip;
        return ref call;
    }

    /// <summary>The node that drew a call, when owners are kept.</summary>
    public Node? OwnerOf(int index) => KeepsOwners ? owners[index] : null;

    /// <summary>
    /// Adds <paramref name="count"/> calls of another list from <paramref name="start"/>, as they were: those under a
    /// cut among them stay under it, and the others go under <paramref name="clip"/>.
    /// </summary>
    /// <returns>How many of them draw.</returns>
    public int CopyFrom(FrameList from, int start, int count, int clip)
    {
        if (Count + count > calls.Length)
        {
            var size = Math.Max(Count + count, calls.Length * 2);
            Array.Resize(ref calls, size);
            Array.Resize(ref bounds, size);
        }
        Array.Copy(from.calls, start, calls, Count, count);
        Array.Copy(from.bounds, start, bounds, Count, count);
        var (shift, draws) = (Count - start, 0);
        for (var i = Count; i < Count + count; i++)
        {
            ref var call = ref calls[i];
            call.Clip = call.Clip >= start ? call.Clip + shift : clip;
            if (call.Op < Op.ClipBox)
                draws++;
            else if (call.Op != Op.Pop)
                call.End += shift;
        }
        Count += count;
        return draws;
    }

    /// <summary>
    /// Whether call <paramref name="i"/>, of a run of calls from <paramref name="start"/>, draws the same at the same
    /// place as call <paramref name="j"/> of another list's run from <paramref name="otherStart"/>, under a cut in the
    /// same place among them or under whatever holds the run.
    /// </summary>
    public bool SameAt(int i, int start, FrameList other, int j, int otherStart)
    {
        ref readonly var call = ref calls[i];
        ref readonly var old = ref other.calls[j];
        var (within, oldWithin) = (call.Clip >= start, old.Clip >= otherStart);
        return within == oldWithin
            && (!within || call.Clip - start == old.Clip - otherStart)
            && bounds[i] == other.bounds[j]
            && (call.Op == Op.Pop ? old.Op == Op.Pop : call.Equals(old));
    }

    /// <summary>The first call at which the two lists differ, or -1 when they are the same call for call.</summary>
    public int FirstDifference(FrameList other)
    {
        for (var i = 0; i < Math.Min(Count, other.Count); i++)
            if (!SameAt(i, 0, other, i, 0) || calls[i].Clip != other.calls[i].Clip)
                return i;
        return Count == other.Count ? -1 : Math.Min(Count, other.Count);
    }

    /// <summary>Ends the cut that begins at <paramref name="push"/>.</summary>
    public void EndClip(int push)
    {
        calls[push].End = Count;
        Add(new Call { Op = Op.Pop, Clip = calls[push].Clip }, default);
    }

    /// <summary>Adds to <paramref name="damage"/> every area where this frame may look different from <paramref name="before"/>.</summary>
    public void Compare(FrameList before, Damage damage)
    {
        if (Surface != before.Surface)
        {
            damage.Add(Surface);
            return;
        }

        // Most of a frame is usually the same as the last, from the start: the sky, the walls, the first floors.
        var same = 0;
        for (var end = Math.Min(Count, before.Count); same < end; same++)
        {
            ref readonly var call = ref calls[same];
            ref readonly var old = ref before.calls[same];
            if (call.Clip != old.Clip || (call.Op == Op.Pop ? old.Op != Op.Pop : !call.Equals(old)))
                break;
        }
        if (same == Count && same == before.Count)
            return;

        Scratch(Count, before.Count);
        for (var i = 0; i < same; i++)
            matched[i] = i;
        firstAt.Clear();
        for (var j = before.Count - 1; j >= same; j--)
        {
            taken[j] = false;
            if (before.calls[j].Op == Op.Pop)
                continue;
            ref var first = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(
                firstAt,
                before.calls[j],
                out var existed
            );
            nextAt[j] = existed ? first : -1;
            first = j;
        }

        // The calls that stay in their old order may stay as they are; any other must be drawn again where it reaches.
        var latest = same - 1;
        for (var i = same; i < Count; i++)
        {
            ref readonly var call = ref calls[i];
            matched[i] = -1;
            if (call.Op == Op.Pop)
                continue;
            var clip = call.Clip < 0 ? -1 : matched[call.Clip];
            if ((call.Clip < 0 || clip >= 0) && firstAt.TryGetValue(call, out var j))
            {
                while (j >= 0 && (taken[j] || before.calls[j].Clip != clip))
                    j = nextAt[j];
                if (j >= 0)
                {
                    taken[j] = true;
                    matched[i] = j;
                }
            }
            if (call.Op >= Op.ClipBox)
                continue;
            if (matched[i] < 0 || matched[i] < latest)
                damage.Add(bounds[i]);
            else
                latest = matched[i];
        }
        for (var j = same; j < before.Count; j++)
            if (!taken[j] && before.calls[j].Op < Op.ClipBox)
                damage.Add(before.bounds[j]);
    }

    void Scratch(int now, int then)
    {
        if (matched.Length < now)
            matched = new int[Math.Max(now, matched.Length * 2)];
        if (nextAt.Length < then)
        {
            nextAt = new int[Math.Max(then, nextAt.Length * 2)];
            taken = new bool[nextAt.Length];
        }
    }
}
