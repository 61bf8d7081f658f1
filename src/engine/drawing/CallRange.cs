using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>
/// Where a node's calls lie in the frame that was written down last, and what they were written under: a node that
/// nothing has marked since, under the same, draws the same calls, which are copied from that frame.
/// </summary>
struct CallRange
{
    /// <summary>The walk of the parent in which it was written or copied; for the root, the frame's.</summary>
    public int ParentWalk;

    /// <summary>The walk of this node that wrote the calls, which those of its children name; 0 for none.</summary>
    public int Walk;

    /// <summary>The first call, counted from the parent's first.</summary>
    public int Offset;

    /// <summary>All the calls, of the children and the ends of cuts included.</summary>
    public int Count;

    /// <summary>The node's own calls, and its cut, which come before its children's.</summary>
    public int Own;

    /// <summary>Whether the node cut its children to its rectangle, which ends after theirs.</summary>
    public bool Cuts;

    public Matrix3x2 Matrix;
    public Rect Rect;
    public Rect Visible;
    public SKRectI Clip;
    public float Opacity;
    public bool Greyed;
}
