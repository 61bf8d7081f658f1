using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>Draws the scene tree. A node receives it set to its own local units, opacity and greyness.</summary>
public sealed class Painter : IDisposable
{
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    readonly SKPaint paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    readonly SKPaint picturePaint = new();
    readonly SKPaint keptPaint = new();
    readonly SKRoundRect roundClip = new();
    readonly TintFilters tints = new();
    SKColorFilter? pictureFilter;
    SKCanvas canvas = null!;
    Matrix3x2 toPixels;
    Matrix3x2? applied;
    float alpha;
    bool grey;

    /// <summary>How many shapes, pictures and runs of text the last frame drew.</summary>
    public int DrawCount { get; private set; }

    public void DrawSprite(Sprite sprite, Rect target, Color tint) =>
        DrawSprite(sprite, new Rect(default, sprite.Size), target, tint);

    /// <summary>Draws a sprite at its own size, centred on the origin of <paramref name="local"/>.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 local, Color tint)
    {
        var node = toPixels;
        toPixels = local * node;
        DrawSprite(sprite, new Rect(-sprite.Size / 2, sprite.Size / 2), tint);
        toPixels = node;
    }

    /// <param name="source">The part to draw, in the sprite's units from its bottom-left corner.</param>
    public void DrawSprite(Sprite sprite, Rect source, Rect target, Color tint)
    {
        if (tint.A * alpha <= 0 || target.Width <= 0 || target.Height <= 0 || sprite.Pixels is not { } pixels)
            return;
        var density = new Vector2(pixels.Width, pixels.Height) / sprite.Size;
        var from = new SKRect(
            source.Left * density.X,
            (sprite.Size.Y - source.Top) * density.Y,
            source.Right * density.X,
            (sprite.Size.Y - source.Bottom) * density.Y
        );
        if (tints.For(tint, grey) is var filter && filter != pictureFilter)
            picturePaint.ColorFilter = pictureFilter = filter;
        picturePaint.Color = Color.White.WithAlpha(tint.A * alpha).ToSkia();
        picturePaint.IsAntialias = IsTurned && !FadesOutInRim(sprite, pixels, source, target);
        Begin();
        canvas.DrawImage(pixels, from, Flip(target), Sampling, picturePaint);
    }

    /// <param name="stroke">The width of an outline along the inside of the edge; 0 fills the box.</param>
    public void DrawBox(Rect box, Color color, float radius = 0, float stroke = 0)
    {
        if (box.Width <= 0 || box.Height <= 0 || !Prepare(color, stroke))
            return;
        box = box.Grow(-stroke / 2);
        radius = MathF.Min(radius - stroke / 2, MathF.Min(box.Width, box.Height) / 2);
        if (radius > 0)
            canvas.DrawRoundRect(Flip(box), radius, radius, paint);
        else
            DrawPlainBox(box);
    }

    /// <summary>Fills a box with a shader that was made for the unit square, whose y grows upward.</summary>
    /// <param name="kept">Keeps the pixels while the fill stays where it is on the surface.</param>
    public void DrawShaded(Rect box, SKShader shader, float opacity, KeptPixels? kept = null)
    {
        var node = toPixels;
        toPixels = Matrix3x2.CreateScale(box.Width, -box.Height) * Matrix3x2.CreateTranslation(box.Min) * node;
        if (Prepare(Color.White.WithAlpha(opacity), 0))
        {
            paint.Shader = shader;
            Rect unit = new(0, -1, 1, 1);
            if (kept is not null && !IsTurned)
            {
                paint.IsAntialias = false;
                var copied = kept.TryDraw(canvas, Flip(unit), paint, keptPaint);
                paint.IsAntialias = true;
                if (copied)
                    applied = null;
                else
                    DrawPlainBox(unit);
            }
            else
                DrawPlainBox(unit);
            paint.Shader = null;
        }
        toPixels = node;
    }

    /// <summary>Fills or strokes a path whose y grows downward, as Skia's does.</summary>
    public void DrawPath(SKPath path, Color color, float stroke = 0)
    {
        if (Prepare(color, stroke))
            canvas.DrawPath(path, paint);
    }

    /// <summary>Cuts what is drawn until <see cref="PopClip"/> to a path whose y grows downward.</summary>
    public void PushClip(SKPath path)
    {
        ApplyMatrix();
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
    }

    public void PushClip(Rect box, float radius = 0)
    {
        ApplyMatrix();
        canvas.Save();
        if (radius <= 0)
        {
            canvas.ClipRect(Flip(box));
            return;
        }
        roundClip.SetRect(Flip(box), radius, radius);
        canvas.ClipRoundRect(roundClip, antialias: true);
    }

    public void PopClip()
    {
        canvas.Restore();
        applied = null;
    }

    public void Dispose()
    {
        paint.Dispose();
        picturePaint.Dispose();
        keptPaint.Dispose();
        roundClip.Dispose();
        tints.Dispose();
    }

    /// <summary>Only turned shapes get soft edges. Upright ones snap to pixels, so that two which meet leave no seam.</summary>
    bool IsTurned => toPixels.M12 != 0;

    internal void DrawText(SKTextBlob text, Vector2 topLeft, Color color, float stroke = 0)
    {
        if (Prepare(color, stroke))
            canvas.DrawText(text, topLeft.X, -topLeft.Y, paint);
    }

    internal void DrawScene(SKCanvas target, Node root, in Matrix3x2 rootToPixels)
    {
        (canvas, applied, DrawCount) = (target, null, 0);
        var saved = canvas.Save();
        Visit(root, rootToPixels, root.Rect.Transform(rootToPixels), 1, false);
        canvas.RestoreToCount(saved);
    }

    static SKRect Flip(Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    void Visit(Node node, in Matrix3x2 parentToPixels, Rect visible, float opacity, bool greyed)
    {
        opacity *= node.Alpha;
        if (!node.Active || opacity <= 0 || node.Scale.X == 0 || node.Scale.Y == 0)
            return;
        var matrix = node.LocalToParent * parentToPixels;
        if ((node.Clips ? 0 : node.CullMargin) is { } margin)
        {
            var reach = node.Rect.Grow(margin).Transform(matrix);
            if (!reach.Overlaps(visible))
                return;
            if (node.Clips)
                visible = visible.Intersect(reach);
        }

        greyed |= node.Grey;
        (toPixels, alpha, grey) = (matrix, opacity, greyed);
        if (node.GetType() != typeof(Node) && node.DrawBounds.Transform(matrix).Overlaps(visible))
            Log.Guard(static call => call.node.Draw(call.painter), (node, painter: this));

        var children = node.Children;
        var clips = node.Clips && children.Count > 0;
        if (clips)
            PushClip(node.Rect, node.ClipRadius);
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], matrix, visible, opacity, greyed);
        if (clips)
            PopClip();
    }

    /// <summary>
    /// Whether a whole picture is clear along its edges as it is filtered: then smoothing them, which costs the processor
    /// more than all else in drawing a turned picture, makes no difference that can be seen.
    /// </summary>
    bool FadesOutInRim(Sprite sprite, SKImage pixels, Rect source, Rect target)
    {
        if (sprite.ClearRim == 0 || source.Min != default || source.Max != sprite.Size)
            return false;
        // Surface pixels to a picture's pixel, along its narrower side.
        var scale = MathF.Min(
            new Vector2(toPixels.M11, toPixels.M12).Length() * target.Width / pixels.Width,
            new Vector2(toPixels.M21, toPixels.M22).Length() * target.Height / pixels.Height
        );
        // A picture drawn smaller is filtered from the largest reduced copy, halved each time, that is no smaller than
        // it is drawn. A texel of that copy spans this many of the picture's pixels, and the one at the edge must be clear.
        var texel = scale >= 1 ? 1 : MathF.Pow(2, MathF.Floor(MathF.Log2(1 / scale)));
        return texel <= sprite.ClearRim;
    }

    void DrawPlainBox(Rect box)
    {
        paint.IsAntialias = IsTurned;
        canvas.DrawRect(Flip(box), paint);
        paint.IsAntialias = true;
    }

    bool Prepare(Color color, float stroke)
    {
        if (color.A * alpha <= 0)
            return false;
        paint.Color = (grey ? TintFilters.Desaturate(color) : color).WithAlpha(color.A * alpha).ToSkia();
        paint.IsStroke = stroke > 0;
        if (stroke > 0)
            paint.StrokeWidth = stroke;
        Begin();
        return true;
    }

    void Begin()
    {
        DrawCount++;
        ApplyMatrix();
    }

    void ApplyMatrix()
    {
        if (applied == toPixels)
            return;
        applied = toPixels;
        var m = FlipY * toPixels;
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }
}
