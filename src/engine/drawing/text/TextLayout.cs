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

    // The line-breaking rules of Japanese and Chinese: small kana, prolonged sound and iteration marks, closing brackets
    // and punctuation stay with what comes before them, and opening brackets with what follows.
    const string NeverStartsALine =
        "、。，．！？：；）」』】〉》〕］｝〙〗〟’”ー〜…‥・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ％,.!?:;)]}%";
    const string Particles = "をはがのにへとでもや";
    const string NeverEndsALine = "（「『【〈《〔［｛〘〖〝‘“([{";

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

    enum Script
    {
        Other,
        Han,
        Hiragana,
        Katakana,
        Mark,
    }

    static Script ScriptOf(int character) =>
        character switch
        {
            0x30fc or 0xff70 => Script.Katakana,
            (>= 0x3040 and <= 0x309f) => Script.Hiragana,
            (>= 0x30a0 and <= 0x30ff) or (>= 0x31f0 and <= 0x31ff) or (>= 0xff66 and <= 0xff9f) => Script.Katakana,
            (>= 0x3400 and <= 0x4dbf) or (>= 0x4e00 and <= 0x9fff) or (>= 0xf900 and <= 0xfaff) or 0x3005 => Script.Han,
            (>= 0x3000 and <= 0x303f) or (>= 0xff00 and <= 0xff65) => Script.Mark,
            _ => Script.Other,
        };

    static bool IsHiragana(int character) => ScriptOf(character) == Script.Hiragana;

    /// <summary>
    /// Whether a break that the rules allow before letter <paramref name="at"/> also falls between words: Japanese and
    /// Chinese write no spaces, so a change of script or a punctuation mark stands for one. Kana after a Han letter is
    /// usually its ending, and a single one between two Han letters is part of the word (受け取る), unless it is a particle.
    /// </summary>
    static bool BreaksBetweenWords(int at)
    {
        var (before, after) = (letters[at - 1].Character, letters[at].Character);
        if (IsSpace(before) || !BreaksAnywhere(before) && !BreaksAnywhere(after))
            return true;
        var (left, right) = (ScriptOf(before), ScriptOf(after));
        if (left == Script.Mark || right == Script.Mark)
            return true;
        if (left == Script.Hiragana && right == Script.Han)
            return Particles.Contains((char)before) || at < 2 || ScriptOf(letters[at - 2].Character) != Script.Han;
        return left != right && !(left == Script.Han && right == Script.Hiragana);
    }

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
            var (end, lastBreak, lastWordBreak, lastKanaBreak, width) = (start, start, start, start, 0f);
            for (; end < letters.Count && letters[end].Character != '\n'; end++)
            {
                if (end > start && MayBreakBetween(letters[end - 1].Character, letters[end].Character))
                {
                    lastBreak = end;
                    if (BreaksBetweenWords(end))
                        lastWordBreak = lastKanaBreak = end;
                    else if (IsHiragana(letters[end - 1].Character) && IsHiragana(letters[end].Character))
                        lastKanaBreak = end;
                }
                width += letters[end].Advance;
                if (width <= limit || end == start || IsSpace(letters[end].Character))
                    continue;
                wordsWhole &= lastBreak > start;
                // A word that fits on the next line goes there whole. A longer one is broken in its kana ending if it
                // has one, since that keeps its Han letters together, and otherwise as late as the rules allow.
                end =
                    lastWordBreak > start && WordWidth(lastWordBreak) <= limit ? lastWordBreak
                    : lastKanaBreak > start ? lastKanaBreak
                    : lastBreak > start ? lastBreak
                    : end;
                break;
            }
            var wrapped = end < letters.Count && letters[end].Character != '\n';
            AddLine(start, end, trim: wrapped);
            start = wrapped ? end : end + 1;
        }
        return wordsWhole;
    }

    /// <summary>The width of the word that starts at <paramref name="start"/>, up to the next break between words.</summary>
    static float WordWidth(int start)
    {
        var width = letters[start].Advance;
        for (var i = start + 1; i < letters.Count && letters[i].Character != '\n'; i++)
        {
            var (before, after) = (letters[i - 1].Character, letters[i].Character);
            if (IsSpace(after) || MayBreakBetween(before, after) && BreaksBetweenWords(i))
                break;
            width += letters[i].Advance;
        }
        return width;
    }

    /// <summary>The text of each line, laid out again since the scratch space may hold another label's.</summary>
    public string[] LineTexts()
    {
        Update(Request);
        return
        [
            .. lines.Select(line =>
                string.Concat(
                    Enumerable
                        .Range(line.Start, line.End - line.Start)
                        .Select(i => char.ConvertFromUtf32(letters[i].Character))
                )
            ),
        ];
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
