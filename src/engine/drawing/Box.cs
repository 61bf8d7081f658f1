namespace Zorvane.Engine;

/// <summary>A plain or rounded rectangle, sharp at any size.</summary>
public class Box : Graphic
{
    /// <summary>A radius that makes a circle of a square and a pill of anything longer.</summary>
    public const float Round = 10_000;

    public Box(Color color, float radius = 0) => (Color, Radius, CatchesPointer) = (color, radius, true);

    public float Radius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Above 0, only an outline of this width is drawn, inside the edge.</summary>
    public float Stroke
    {
        get;
        set => Change(ref field, value);
    }

    protected internal override void Draw(Painter painter) => painter.DrawBox(Rect, Color, Radius, Stroke);
}
