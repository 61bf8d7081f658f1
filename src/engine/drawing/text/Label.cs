namespace Zorvane.Engine;

/// <summary>
/// Text that shrinks to fit its rectangle; a side of 0 sets no limit. It may hold color, b and size tags, and is shaped
/// again only when something that affects its shape has changed.
/// </summary>
public class Label(string text = "", float fontSize = 24, Font? font = null) : Graphic
{
    readonly TextLayout layout = new();
    string text = text ?? "";
    ITextSource? source;

    /// <summary>Setting it lets the <see cref="Source"/> go: the text is then the setter's to keep up to date.</summary>
    public string Text
    {
        get => text;
        set
        {
            source = null;
            Change(ref text, value ?? "");
        }
    }

    /// <summary>Where the text comes from: it is read at once, and again by <see cref="Reread"/>.</summary>
    public ITextSource? Source
    {
        get => source;
        set
        {
            source = value;
            Reread();
        }
    }

    /// <summary>
    /// Says that the owner writes the text from values, such as counts, prices or names, so that it has no
    /// <see cref="Source"/> to read again; checks that look for labels left without one pass it by.
    /// </summary>
    public bool ShowsValues { get; set; }

    public Font Font
    {
        get;
        set => Change(ref field, value);
    } = font ?? Font.Body;
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = fontSize;
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 12;

    /// <summary>In font sizes.</summary>
    public float LineHeight
    {
        get;
        set => Change(ref field, value);
    } = 1.22f;

    /// <summary>Where the text lies in the rectangle, as an <see cref="Anchor"/> point; at the pivot unless set.</summary>
    public Vector2? Align
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether lines break at the rectangle's width before the text is shrunk.</summary>
    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Off for text from outside, whose tags must show as they are.</summary>
    public bool ReadsTags
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Cuts a text that is still too large when fully shrunk.</summary>
    public bool Ellipsis
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Makes the rectangle as wide as the text, up to <see cref="MaxWidth"/>; for labels in a row.</summary>
    public bool FitsWidth
    {
        get;
        set => Change(ref field, value);
    }

    public float MaxWidth
    {
        get;
        set => Change(ref field, value);
    } = float.MaxValue;

    /// <summary>Makes the rectangle as high as the text; for paragraphs in a column.</summary>
    public bool FitsHeight
    {
        get;
        set => Change(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    }
    public float OutlineWidth
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>An underlay in the shape of the text and its outline, moved by <see cref="ShadowOffset"/>.</summary>
    public Color ShadowColor
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 ShadowOffset
    {
        get;
        set => Change(ref field, value);
    } = new(0, -2);

    public float PreferredWidth => Layout.PreferredWidth;
    public float PreferredHeight => Layout.PreferredHeight;

    /// <summary>The font size after shrinking.</summary>
    public float DrawnFontSize => Layout.FontSize;

    public bool Overflows => Layout.Overflows;

    /// <inheritdoc cref="TextLayout.SplitsAWord"/>
    public bool SplitsAWord => Layout.SplitsAWord;

    /// <summary>The text of each line as it is drawn, for tools and tests; it lays the text out again.</summary>
    public string[] Lines => Layout.LineTexts();
    public bool HasMissingGlyph => Layout.HasMissingGlyph;

    /// <summary>Where the text is drawn, in local units.</summary>
    public Rect TextRect
    {
        get
        {
            var (rect, size) = (Rect, Layout.Size);
            var corner = rect.Min + (rect.Size - size) * (Align ?? Pivot);
            return new(corner, corner + size);
        }
    }

    // A generous guess, so that a label far out of sight isn't shaped only to be culled.
    protected internal override Rect DrawBounds =>
        Rect.Grow(Width > 0 && Height > 0 ? FontSize : FontSize * Text.Length);

    TextLayout Layout
    {
        get
        {
            var box = Extent;
            if (FitsWidth)
                box.X = MaxWidth == float.MaxValue ? 0 : MaxWidth;
            if (FitsHeight)
                box.Y = 0;
            var alignX = (Align ?? Pivot).X;
            // A text that reads the same in the new language is laid out again in its letter forms.
            TextRequest request = new(
                Text,
                Font,
                Font.FallbackLanguage,
                FontSize,
                MinFontSize,
                box,
                alignX,
                LineHeight,
                Wraps,
                ReadsTags,
                Ellipsis
            );
            if (request != layout.Request)
                layout.Update(request);
            return layout;
        }
    }

    /// <summary>Reads the text from its source again, if it has one.</summary>
    public void Reread()
    {
        if (source is not null)
            Change(ref text, source.Read() ?? "");
    }

    /// <summary>Reads again the text of every label under the root, live or not, that has a source.</summary>
    public static void RereadAll(Node root)
    {
        foreach (var node in root.Descendants())
            if (node is Label label)
                label.Reread();
    }

    // A label taken out of the tree misses the rereads that go through it; catch up when it comes back.
    protected override void OnEnable() => Reread();

    public override void Arrange()
    {
        if (FitsWidth)
            Width = Layout.Size.X;
        if (FitsHeight)
            Height = Layout.Size.Y;
    }

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;
        var topLeft = TextRect.PointAt(Anchor.TopLeft);
        var fade = Color.White.WithAlpha(Color.A);
        var stroke = OutlineWidth * 2;
        foreach (var (blob, _) in layout.Runs)
        {
            painter.DrawText(blob, topLeft + ShadowOffset, ShadowColor * fade, stroke);
            if (stroke > 0)
                painter.DrawText(blob, topLeft, OutlineColor * fade, stroke);
        }
        foreach (var (blob, color) in layout.Runs)
            painter.DrawText(blob, topLeft, color * fade ?? Color);
    }
}

/// <summary>Gives a label its text, and gives it again when what the text depends on, such as a language, changes.</summary>
public interface ITextSource
{
    string Read();
}

public static class LabelStyling
{
    extension<T>(T label)
        where T : Label
    {
        public T Aligned(Vector2 align)
        {
            label.Align = align;
            return label;
        }

        /// <inheritdoc cref="Label.Wraps"/>
        public T Wrapped()
        {
            label.Wraps = true;
            return label;
        }

        /// <inheritdoc cref="Label.FitsWidth"/>
        public T Snug(float maxWidth = float.MaxValue)
        {
            (label.FitsWidth, label.MaxWidth) = (true, maxWidth);
            return label;
        }

        /// <summary>Wraps within a box of this size, which the text shrinks to fit down to its smallest size.</summary>
        public T Fitted(float width, float height)
        {
            (label.Wraps, label.FitsWidth, label.FitsHeight) = (true, false, false);
            label.Size = new(width, height);
            label.Align ??= Anchor.Center;
            return label;
        }

        public T Outlined(Color color, float width = 2)
        {
            (label.OutlineColor, label.OutlineWidth) = (color, width);
            return label;
        }

        /// <inheritdoc cref="Label.ShowsValues"/>
        public T ShowingValues()
        {
            label.ShowsValues = true;
            return label;
        }

        public T Shadowed(Color color, float drop = 2)
        {
            (label.ShadowColor, label.ShadowOffset) = (color, new(0, -drop));
            return label;
        }
    }
}
