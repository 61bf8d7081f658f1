namespace Zorvane.Engine;

public partial class Node
{
    /// <summary>With <see cref="AnchorMax"/>, the part of the parent that this node follows; apart, it stretches.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The point of this node that is positioned, and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>The anchored position: the offset of the pivot from the anchors.</summary>
    public Vector2 Position
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The size; on a stretched axis, what is added to the span of the anchors.</summary>
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Scale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Leaves this node where it is when its parent arranges its children.</summary>
    public bool IgnoresLayout { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    /// <summary>The size that results from anchors and <see cref="Size"/>.</summary>
    public Vector2 Extent
    {
        get => Size + AnchorSpan;
        set => Size = value - AnchorSpan;
    }

    public float Width
    {
        get => Extent.X;
        set => Size = Size with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Extent.Y;
        set => Size = Size with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in local units, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var extent = Extent;
            return new(-Pivot * extent, (Vector2.One - Pivot) * extent);
        }
    }

    /// <summary>The offset of the bottom-left corner from its anchor; setting it leaves the opposite corner alone.</summary>
    public Vector2 OffsetMin
    {
        get => Position - Size * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The offset of the top-right corner from its anchor; setting it leaves the opposite corner alone.</summary>
    public Vector2 OffsetMax
    {
        get => Position + Size * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The offset of the pivot from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>Where the pivot is on the canvas, whose origin is its bottom-left corner.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The upright bounds of the rectangle on the canvas.</summary>
    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    public Matrix3x2 LocalToParent
    {
        get
        {
            var (sin, cos) = Turn(Rotation);
            var origin = LocalPosition;
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, origin.X, origin.Y);
        }
    }

    // A turn by whole quarters is exact, so that a node turned by half a turn, and mirrored, is drawn upright, and one
    // turned by a quarter from an upright copy (see Painter.DrawSprite). Worked out in radians, a half turn's sine is
    // about 1e-7, which makes Skia fill every picture under it through its general pipeline.
    static (float Sin, float Cos) Turn(float degrees) =>
        (degrees % 360) switch
        {
            0 => (0, 1),
            90 or -270 => (1, 0),
            180 or -180 => (0, -1),
            270 or -90 => (-1, 0),
            _ => MathF.SinCos(float.DegreesToRadians(degrees)),
        };

    Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? default : (AnchorMax - AnchorMin) * Parent.Extent;

    Vector2 AnchorPoint
    {
        get
        {
            if (Parent is null)
                return default;
            var fromParentPivot = AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot;
            return fromParentPivot == default ? default : fromParentPivot * Parent.Extent;
        }
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A canvas point in local units; the pivot when the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : default;

    /// <summary>
    /// Brings sizes and places that depend on content up to date. The stage calls it on live nodes after each frame's
    /// updates and tweens; call it yourself to measure sooner.
    /// </summary>
    public virtual void Arrange() { }

    void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Position = min + Size * Pivot;
    }

    void Place(Matrix3x2 world, Vector2 extent)
    {
        if (!Matrix3x2.Invert(Parent?.LocalToWorld ?? Matrix3x2.Identity, out var toParent))
            return;
        var local = world * toParent;
        var scaleX = MathF.CopySign(new Vector2(local.M11, local.M12).Length(), Scale.X);
        Extent = extent;
        LocalPosition = local.Translation;
        if (scaleX == 0)
            return;
        Scale = new(scaleX, local.GetDeterminant() / scaleX);
        Rotation = float.RadiansToDegrees(MathF.Atan2(local.M12 / scaleX, local.M11 / scaleX));
    }
}
