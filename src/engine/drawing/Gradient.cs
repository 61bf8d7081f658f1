using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>Evenly spaced colours, from bottom to top or from left to right.</summary>
public class Gradient(Axis axis, params Color[] stops) : Node
{
    readonly Color[] stops = [.. stops];
    readonly KeptPixels kept = new();
    SKShader? shader;

    public int Count => stops.Length;

    public Color this[int stop]
    {
        get => stops[stop];
        set
        {
            if (stops[stop] == value)
                return;
            stops[stop] = value;
            DropShader();
            MarkChanged();
        }
    }

    protected internal override void Draw(Painter painter)
    {
        shader ??= SKShader.CreateLinearGradient(
            default,
            axis == Axis.Vertical ? new(0, 1) : new(1, 0),
            Array.ConvertAll(stops, stop => stop.ToSkia()),
            SKShaderTileMode.Clamp
        );
        painter.DrawShaded(Rect, shader, 1, kept);
    }

    /// <summary>A fill of the whole window keeps as many pixels as the window has, so a gradient that goes out of
    /// sight, such as the title's once the game has loaded, lets them go; it fills them again when it comes back.</summary>
    protected override void OnDisable() => kept.Dispose();

    protected override void OnDestroy()
    {
        DropShader();
        kept.Dispose();
    }

    void DropShader()
    {
        shader?.Dispose();
        shader = null;
    }
}
