using System.Collections.Concurrent;
using KELFramework;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Zorvane.ContentBuilder;

static class Rasteriser
{
    /// <summary>Raise this when the same SVG should come out differently, or cached pictures will be used.</summary>
    public const int Revision = 1;

    public static byte[] Draw(string file, string plainSvg, int width, int height)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [Roboto.Instance];
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(plainSvg);
        }
        catch (Exception exception)
        {
            throw new ContentException(file, "svg", exception.Message);
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.DrawPicture(picture ?? throw new ContentException(file, "svg", "can't be drawn"));
        return EncodePng(surface);
    }

    public static byte[] EncodePng(SKSurface surface)
    {
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 4))!;
        return png.ToArray();
    }
}

/// <summary>
/// Answers every font family with Roboto, so that a picture doesn't depend on the fonts of a machine. Only the letters
/// that Roboto lacks, such as those of Chinese, Japanese and Korean, come from the machine: a picture in a language
/// names a face of the machine for them, as the game does when it draws such letters itself.
/// </summary>
sealed class Roboto : ITypefaceProvider
{
    public static readonly Roboto Instance = new();

    readonly SKTypeface[] faces =
    [
        .. new[] { "Regular", "Medium", "Bold", "Black" }.Select(weight =>
            SKTypeface.FromStream(typeof(Roboto).Assembly.GetManifestResourceStream($"Roboto-{weight}"))
        ),
    ];

    /// <summary>The family that has a letter in a language, by letter and language; null where none has it.</summary>
    readonly ConcurrentDictionary<(int Letter, LangSupport Language), string?> fallbacks = [];
    readonly ConcurrentDictionary<string, bool> fallbackFamilies = [];
    readonly ConcurrentDictionary<(string Family, SKFontStyleWeight Weight), SKTypeface?> machineFaces = [];

    public SKTypeface OfWeight(SKFontStyleWeight weight) =>
        faces.MinBy(face => Math.Abs(face.FontWeight - (int)weight))!;

    public bool Has(int letter) => Contains(faces[0], letter);

    /// <summary>The first character of a text that would be drawn as an empty box.</summary>
    public string? Lacking(string text) =>
        text.EnumerateRunes().FirstOrDefault(letter => !letter.IsAscii && !Has(letter.Value)) is { Value: > 0 } lacked
            ? lacked.ToString()
            : null;

    /// <summary>The machine's family for a letter that Roboto lacks, in the form that the language writes it.</summary>
    public string? FallbackFor(int letter, LangSupport language) =>
        fallbacks.GetOrAdd(
            (letter, language),
            key =>
            {
                using var face = SKFontManager.Default.MatchCharacter(
                    null,
                    (int)SKFontStyleWeight.Normal,
                    (int)SKFontStyleWidth.Normal,
                    SKFontStyleSlant.Upright,
                    [LanguageTag(key.Language)],
                    key.Letter
                );
                if (face is null || !Contains(face, key.Letter))
                    return null;
                fallbackFamilies.TryAdd(face.FamilyName, true);
                return face.FamilyName;
            }
        );

    /// <summary>The face that draws a letter: Roboto's of that weight, else the machine's that the family names.</summary>
    public SKTypeface FaceFor(int letter, SKFontStyleWeight weight, LangSupport language) =>
        Has(letter) || FallbackFor(letter, language) is not { } family
            ? OfWeight(weight)
            : MachineFace(family, weight) ?? OfWeight(weight);

    public SKTypeface? FromFamilyName(
        string family,
        SKFontStyleWeight weight,
        SKFontStyleWidth width,
        SKFontStyleSlant slant
    )
    {
        string[] families = [.. family.Split(',').Select(name => name.Trim().Trim('"', '\'', ' '))];
        return families switch
        {
            // Given null for a list, the drawing tries its families one by one, letter by letter.
            [_, _, ..] when families.Any(fallbackFamilies.ContainsKey) => null,
            [var one] when fallbackFamilies.ContainsKey(one) => MachineFace(one, weight),
            _ => OfWeight(weight),
        };
    }

    SKTypeface? MachineFace(string family, SKFontStyleWeight weight) =>
        machineFaces.GetOrAdd(
            (family, weight),
            key =>
                SKFontManager.Default.MatchFamily(
                    key.Family,
                    new SKFontStyle(key.Weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright)
                )
        );

    static bool Contains(SKTypeface face, int letter)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(letter);
    }

    /// <summary>Han letters are drawn differently in each of the languages that write them.</summary>
    static string LanguageTag(LangSupport language) =>
        language switch
        {
            LangSupport.ZH_CN => "zh-CN",
            LangSupport.ZH_TW => "zh-TW",
            _ => language.ToString().ToLowerInvariant(),
        };
}
