using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>Everything that decides where a label's letters go. A side of <paramref name="Box"/> that is 0 sets no limit.</summary>
readonly record struct TextRequest(
    string Text,
    Font Font,
    float FontSize,
    float MinFontSize,
    Vector2 Box,
    float AlignX,
    float LineHeight,
    bool Wraps,
    bool ReadsTags,
    bool Ellipsis
);

/// <summary>A text broken into lines, shrunk to fit, and shaped into runs that are ready to draw.</summary>
sealed class TextLayout : IDisposable
{
    const float CapHeight = 0.711f;
    const float ShrinkStep = 0.96f;
    const float Tolerance = 0.01f;
    const string NeverStartsALine = "、。，．！？：；）」』】〉》ー〜…・ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)%";
    const string NeverEndsALine = "（「『【〈《(";

    // Scratch space, shared because labels are laid out one at a time on the main thread.
    static readonly List<Letter> letters = [];
    static readonly List<Line> lines = [];
    static readonly SKTextBlobBuilder builder = new();
    static readonly Dictionary<SKTypeface, SKFont> fonts = [];

    readonly List<(SKTextBlob Blob, Color? Color)> runs = [];

    public TextRequest Request { get; private set; }
    public ReadOnlySpan<(SKTextBlob Blob, Color? Color)> Runs => CollectionsMarshal.AsSpan(runs);

    /// <summary>The size of the text as drawn.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The width of the longest line when nothing is wrapped or shrunk.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of the wrapped text when it is not shrunk.</summary>
    public float PreferredHeight { get; private set; }

    public float FontSize { get; private set; }
    public bool Overflows { get; private set; }
    public bool HasMissingGlyph { get; private set; }

    public void Update(in TextRequest request)
    {
        Request = request;
        RichText.Parse(request.Text, request.Font, request.FontSize, request.ReadsTags, letters);
        HasMissingGlyph = letters.Exists(static letter => letter.Glyph.IsMissing);
        FontSize = request.FontSize;
        BreakLines(wrap: false);
        PreferredWidth = Size.X;
        var wordsWhole = BreakLines(request.Wraps);
        PreferredHeight = Size.Y;

        var smallest = MathF.Min(request.MinFontSize, request.FontSize);
        while ((Overflows = !FitsBox()) || !wordsWhole)
        {
            if (FontSize <= smallest)
                break;
            FontSize = MathF.Max(smallest, FontSize * ShrinkStep);
            wordsWhole = BreakLines(request.Wraps);
        }
        if (Overflows && request.Ellipsis)
            CutToBox();
        Shape();
    }

    public void Dispose()
    {
        foreach (var (blob, _) in runs)
            blob.Dispose();
        runs.Clear();
    }

    static bool IsSpace(int character) => character is ' ' or '\t' or 0x3000;

    static bool BreaksAnywhere(int character) =>
        character is (>= 0x2e80 and <= 0x9fff) or (>= 0xf900 and <= 0xfaff) or (>= 0xff00 and <= 0xffef);

    static bool MayBreakBetween(int before, int after) =>
        !IsSpace(after)
        && (
            IsSpace(before)
            || (BreaksAnywhere(before) || BreaksAnywhere(after) || (before == '-' && char.IsLetter((char)after)))
                && !NeverStartsALine.Contains((char)after)
                && !NeverEndsALine.Contains((char)before)
        );

    bool FitsBox() =>
        (Request.Box.X <= 0 || Size.X <= Request.Box.X + Tolerance)
        // A single line may use the room that its leading would take.
        && (
            Request.Box.Y <= 0 || (lines.Count > 1 ? Size.Y : Size.Y / Request.LineHeight) <= Request.Box.Y + Tolerance
        );

    /// <returns>False when a word had to be split.</returns>
    bool BreakLines(bool wrap)
    {
        var limit = wrap && Request.Box.X > 0 ? (Request.Box.X + Tolerance) / FontSize : float.MaxValue;
        var wordsWhole = true;
        lines.Clear();
        Size = default;
        for (var start = 0; start < letters.Count; )
        {
            var (end, lastBreak, width) = (start, start, 0f);
            for (; end < letters.Count && letters[end].Character != '\n'; end++)
            {
                if (end > start && MayBreakBetween(letters[end - 1].Character, letters[end].Character))
                    lastBreak = end;
                width += letters[end].Advance;
                if (width <= limit || end == start || IsSpace(letters[end].Character))
                    continue;
                wordsWhole &= lastBreak > start;
                end = lastBreak > start ? lastBreak : end;
                break;
            }
            var wrapped = end < letters.Count && letters[end].Character != '\n';
            AddLine(start, end, trim: wrapped);
            start = wrapped ? end : end + 1;
        }
        return wordsWhole;
    }

    void AddLine(int start, int end, bool trim)
    {
        while (trim && end > start && IsSpace(letters[end - 1].Character))
            end--;
        var (width, scale) = (0f, end > start ? 0f : 1f);
        for (var i = start; i < end; i++)
            (width, scale) = (width + letters[i].Advance, MathF.Max(scale, letters[i].Scale));
        var line = new Line(start, end, width * FontSize, scale * FontSize);
        lines.Add(line);
        Size = new(MathF.Max(Size.X, line.Width), Size.Y + line.FontSize * Request.LineHeight);
    }

    void CutToBox()
    {
        var dots = new Letter('…', Request.Font.GlyphOf('…'), 1, null);
        var fitting = Request.Box.Y > 0 ? (int)(Request.Box.Y / (FontSize * Request.LineHeight)) : lines.Count;
        var keep = lines[Math.Clamp(fitting, 1, lines.Count) - 1].End;
        for (; keep >= 0 && !FitsBox(); keep--)
        {
            letters.RemoveRange(keep, letters.Count - keep);
            letters.Add(dots);
            BreakLines(Request.Wraps);
        }
        Overflows = false;
    }

    void Shape()
    {
        Dispose();
        var top = 0f;
        Color? color = null;
        foreach (var line in lines)
        {
            var height = line.FontSize * Request.LineHeight;
            // Capitals sit in the middle of the line, which is what looks centred on a button.
            var pen = new SKPoint(
                (Size.X - line.Width) * Request.AlignX,
                top + (height + line.FontSize * CapHeight) / 2
            );
            for (var start = line.Start; start < line.End; )
            {
                if (letters[start].Color != color)
                    FinishRun(color);
                color = letters[start].Color;
                start = ShapeAlike(start, line.End, ref pen);
            }
            top += height;
        }
        FinishRun(color);
    }

    /// <summary>Adds the letters from <paramref name="start"/> that share a face, size and colour; returns their end.</summary>
    int ShapeAlike(int start, int limit, ref SKPoint pen)
    {
        var first = letters[start];
        var end = start;
        while (
            end < limit
            && (letters[end].Glyph.Face, letters[end].Scale, letters[end].Color)
                == (first.Glyph.Face, first.Scale, first.Color)
        )
            end++;

        if (!fonts.TryGetValue(first.Glyph.Face, out var font))
            fonts[first.Glyph.Face] = font = Font.Sized(first.Glyph.Face, 1);
        font.Size = first.Scale * FontSize;
        var run = builder.AllocateRawHorizontalRun(font, end - start, pen.Y);
        for (var i = start; i < end; i++)
        {
            run.Glyphs[i - start] = letters[i].Glyph.Id;
            run.Positions[i - start] = pen.X;
            pen.X += letters[i].Advance * FontSize;
        }
        return end;
    }

    void FinishRun(Color? color)
    {
        if (builder.Build() is { } blob)
            runs.Add((blob, color));
    }

    readonly record struct Line(int Start, int End, float Width, float FontSize);
}
