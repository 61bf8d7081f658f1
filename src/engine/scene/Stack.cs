namespace Zorvane.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lines its active children up, left to right or top to bottom. They keep their sizes.</summary>
public class Stack(Axis axis, float spacing = 0) : Node
{
    public float Spacing { get; set; } = spacing;
    public Insets Padding { get; set; }

    /// <summary>Where the line lies in this node's rectangle, and each child across the line.</summary>
    public Vector2 Align { get; set; } = axis == Axis.Vertical ? Anchor.Top : Anchor.Center;

    /// <summary>Whether the stack is exactly as long as its children need.</summary>
    public bool FitsContent { get; set; } = true;

    public static Stack Row(float spacing = 0) => new(Axis.Horizontal, spacing);

    public static Stack Column(float spacing = 0) => new(Axis.Vertical, spacing);

    public override void Arrange()
    {
        var along = (int)axis;
        var length = -Spacing;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not { Active: true, IgnoresLayout: false } child)
                continue;
            child.Arrange();
            length += child.Extent[along] + Spacing;
        }
        length = MathF.Max(length, 0);
        if (FitsContent)
            Extent = Extent.WithElement(along, length + Padding.Total[along]);

        var inner = Rect.Min + new Vector2(Padding.Left, Padding.Bottom);
        var room = Extent - Padding.Total;
        var start = inner[along] + (room[along] - length) * Align[along];
        var used = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not { Active: true, IgnoresLayout: false } child)
                continue;
            var extent = child.Extent;
            var corner = inner + (room - extent) * Align;
            corner[along] = axis == Axis.Horizontal ? start + used : start + length - used - extent.Y;
            child.LocalPosition = corner + extent * child.Pivot;
            used += extent[along] + Spacing;
        }
    }
}
