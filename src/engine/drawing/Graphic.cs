namespace Zorvane.Engine;

/// <summary>A node that paints in one colour of its own, which its children don't inherit.</summary>
public abstract class Graphic : Node
{
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

public static class Tinting
{
    public static T Colored<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }
}
