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

/// <summary>Answers every font family with Roboto, so that a picture doesn't depend on the fonts of a machine.</summary>
sealed class Roboto : ITypefaceProvider
{
    public static readonly Roboto Instance = new();

    readonly SKTypeface[] faces =
    [
        .. new[] { "Regular", "Medium", "Bold", "Black" }.Select(weight =>
            SKTypeface.FromStream(typeof(Roboto).Assembly.GetManifestResourceStream($"Roboto-{weight}"))
        ),
    ];

    public SKTypeface OfWeight(SKFontStyleWeight weight) =>
        faces.MinBy(face => Math.Abs(face.FontWeight - (int)weight))!;

    /// <summary>The first character of a text that would be drawn as an empty box.</summary>
    public string? Lacking(string text)
    {
        foreach (var letter in text.EnumerateRunes().Where(letter => !letter.IsAscii))
        {
            using var font = new SKFont(faces[0]);
            if (!font.ContainsGlyph(letter.Value))
                return letter.ToString();
        }
        return null;
    }

    public SKTypeface FromFamilyName(
        string family,
        SKFontStyleWeight weight,
        SKFontStyleWidth width,
        SKFontStyleSlant slant
    ) => OfWeight(weight);
}
