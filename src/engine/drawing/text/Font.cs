using System.Collections.Concurrent;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>A face that ships with the engine. Characters that it lacks come from the system's fonts.</summary>
public sealed class Font
{
    /// <summary>Glyphs are measured once, at this size, and scaled.</summary>
    const float MeasuringSize = 100;

    readonly string file;
    readonly int weight;

    // Measured once for the process, by character and the language that the system's fonts were asked for: stages
    // that lay out text on several threads at once share them.
    readonly ConcurrentDictionary<(int Character, string? Language), Glyph> glyphs = new();
    readonly Lazy<SKTypeface> typeface;

    static readonly StageLocal<string?> fallbackLanguage = new();

    Font(string file, int weight)
    {
        (this.file, this.weight) = (file, weight);
        typeface = new(() =>
            SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", file))
            ?? throw new FileNotFoundException($"The font {file} is not beside the program.")
        );
    }

    /// <summary>
    /// The language, as a BCP 47 tag such as "zh-TW", whose letter forms the system's fonts should give. Han letters are
    /// drawn differently in Chinese, Japanese and Korean, so without it a Chinese text may come in Japanese forms.
    /// </summary>
    /// <remarks>The running stage's; none where no stage runs.</remarks>
    public static string? FallbackLanguage
    {
        get => Stage.IsRunning ? fallbackLanguage.Value : null;
        set
        {
            if (fallbackLanguage.Value == value)
                return;
            fallbackLanguage.Value = value;
            // Every label lays its text out again in the new forms, though none of them was changed.
            Edits.Add();
        }
    }

    public static Font Regular { get; } = new("Roboto-Regular.ttf", 400);
    public static Font Body { get; } = new("Roboto-Medium.ttf", 500);
    public static Font Display { get; } = new("Roboto-Black.ttf", 900);

    public SKTypeface Typeface => typeface.Value;

    public override string ToString() => file;

    internal static SKFont Sized(SKTypeface face, float size) =>
        new(face, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
            Hinting = SKFontHinting.None,
        };

    internal Glyph GlyphOf(int character)
    {
        var language = FallbackLanguage;
        var key = (character, language);
        if (glyphs.TryGetValue(key, out var glyph))
            return glyph;
        glyph = Measure(Typeface, character);
        if (glyph.IsMissing && Fallback(character, language) is { } face)
            glyph = Measure(face, character);
        return glyphs.GetOrAdd(key, glyph);
    }

    static Glyph Measure(SKTypeface face, int character)
    {
        using var font = Sized(face, MeasuringSize);
        var id = font.GetGlyph(character);
        return new(face, id, font.MeasureText([id]) / MeasuringSize);
    }

    SKTypeface? Fallback(int character, string? language) =>
        SKFontManager.Default.MatchCharacter(
            "sans-serif",
            weight,
            (int)SKFontStyleWidth.Normal,
            SKFontStyleSlant.Upright,
            language is not null ? [language] : null,
            character
        );
}

/// <param name="Advance">In font sizes.</param>
readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance)
{
    public bool IsMissing => Id == 0;
}
