namespace Zorvane;

/// <summary>A glossy block on a darker base: the body of every button and title plate.</summary>
public class Slab : Node
{
    public const float Thickness = 8;

    Tone tone;

    public Slab(Tone tone)
    {
        this.tone = tone;
        CatchesPointer = true;
        Face = Add(new Node().Fill(0, Thickness / 2, 0, -Thickness / 2));
        Face.Size = new(0, -Thickness);
    }

    /// <summary>Holds what is written on the block. Move it down, by up to <see cref="Thickness"/>, to press it in.</summary>
    public Node Face { get; }

    /// <summary>Captions on the face follow it.</summary>
    public Tone Tone
    {
        get => tone;
        set
        {
            if (tone == value)
                return;
            tone = value;
            MarkChanged();
            foreach (var caption in Face.Descendants().OfType<Caption>())
                caption.Edge = tone.Base;
        }
    }

    /// <summary>How far the face is pressed in.</summary>
    public float Depth
    {
        get => Thickness / 2 - Face.Y;
        set => Face.Y = Thickness / 2 - value;
    }

    protected override Rect DrawBounds => Rect.Grow(Thickness);

    protected override void Draw(Painter painter)
    {
        var rect = Rect;
        var radius = Math.Clamp(MathF.Min(rect.Width, rect.Height) * 0.24f, 12, 22);
        var face = new Rect(rect.Left, rect.Bottom + Thickness - Depth, rect.Width, rect.Height - Thickness);
        var gloss = face.Height * 0.36f;
        painter.DrawBox(face with { Min = rect.Min - new Vector2(0, 4) }, Palette.Shadow, radius);
        painter.DrawBox(face with { Min = rect.Min }, tone.Base, radius);
        painter.DrawBox(face, tone.Face, radius);
        painter.DrawBox(new(face.Left + 8, face.Top - 5 - gloss, face.Width - 16, gloss), Palette.Gloss, radius * 0.6f);
    }
}

/// <summary>White display text with a coloured edge and underside, readable on any background.</summary>
public sealed class Caption : Label
{
    public Caption(string text, float fontSize, Color edge)
        : base(text, fontSize, Font.Display)
    {
        OutlineWidth = fontSize * 0.07f;
        ShadowOffset = new(0, -fontSize * 0.07f);
        Edge = edge;
    }

    public Color Edge
    {
        get => OutlineColor;
        set => OutlineColor = ShadowColor = value;
    }
}
