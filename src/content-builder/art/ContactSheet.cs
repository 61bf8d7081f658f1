/*
 * Lays out built sprites in rows and writes them as one PNG. Write takes the matches from Find,
 * which yields those of the bundles first and then the PNG files of the output folder. The drawing
 * is recorded before a surface is made, because the size of the sheet is known only once
 * everything is placed.
 */
using System.IO.Enumeration;
using SkiaSharp;

namespace Zorvane.ContentBuilder;

/// <summary>Draws built sprites side by side, each over its name and size, for an artist to look at.</summary>
public static class ContactSheet
{
    /// <summary>
    /// A row wraps at this width, but a sprite that is wider by itself still gets a row, and the
    /// sheet grows with it.
    /// </summary>
    const float SheetWidth = 1960;
    const float Gap = 16;
    const float CaptionHeight = 20;

    // Small sprites are shown with all their pixels, large ones at canvas size.
    const float LargestDoubled = 200;

    static readonly SKColor Background = new(0x8b, 0x93, 0xb5);
    static readonly SKColor Bounds = new(0x7f, 0x87, 0xaa);

    /// <summary>
    /// Without a match it writes no file and returns false, which becomes exit code 1.
    /// </summary>
    public static bool Write(string builtContent, string picturePath, string[] patterns, string? theme = null)
    {
        var sprites = Find(builtContent, patterns is [] ? ["*"] : patterns, theme).ToList();
        if (sprites is [])
        {
            Console.Error.WriteLine("No sprite matches.");
            return false;
        }

        using var font = new SKFont(Roboto.Instance.OfWeight(SKFontStyleWeight.Medium), 14);
        using var paint = new SKPaint { IsAntialias = true };
        using var recorder = new SKPictureRecorder();
        // This is only generous room to record in; right and bottom give the real size at the end.
        var canvas = recorder.BeginRecording(SKRect.Create(short.MaxValue, short.MaxValue));
        var (x, y, right, bottom) = (Gap, Gap, 0f, 0f);
        foreach (var (sprite, png) in sprites)
        {
            var caption = $"{sprite.Name}  {sprite.Width}x{sprite.Height}";
            // Sizes are in canvas units, with two pixels each by default: a sprite of 200 x 50
            // units is drawn 400 x 100, one of 201 x 50 stays 201 x 50.
            var zoom = Math.Max(sprite.Width, sprite.Height) <= LargestDoubled ? 2 : 1;
            var width = MathF.Ceiling(Math.Max(sprite.Width * zoom, font.MeasureText(caption)));
            // The first sprite of a row never wraps. As bottom is the lowest edge so far, a new
            // row clears even the tallest sprite above it.
            if (x > Gap && x + width > SheetWidth)
                (x, y) = (Gap, bottom);

            var box = SKRect.Create(x, y + CaptionHeight, sprite.Width * zoom, sprite.Height * zoom);
            using var image = SKImage.FromEncodedData(png);
            paint.Color = Bounds;
            canvas.DrawRect(box, paint);
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
            paint.Color = SKColors.Black;
            canvas.DrawText(caption, x, y + font.Size, SKTextAlign.Left, font, paint);

            x += width + Gap;
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, MathF.Ceiling(box.Bottom + Gap)));
        }

        using var drawing = recorder.EndRecording();
        using var surface = SKSurface.Create(new SKImageInfo((int)right, (int)bottom));
        surface.Canvas.Clear(Background);
        surface.Canvas.DrawPicture(drawing);
        OutputFolder.WriteAtomically(Path.GetFullPath(picturePath), Rasteriser.EncodePng(surface));
        Console.WriteLine($"Drew {sprites.Count} sprite(s) to {picturePath}.");
        return true;
    }

    static IEnumerable<(SpriteEntry Sprite, byte[] Png)> Find(string builtContent, string[] patterns, string? theme)
    {
        // The added stars let a pattern match anywhere, ignoring case: "ui/ic" finds
        // "game/ui/Icon".
        bool Matches(string name) =>
            patterns.Any(pattern => FileSystemName.MatchesSimpleExpression($"*{pattern}*", name));

        var resources = Bundle.Open(Path.Combine(builtContent, BundleFormat.Resources));
        foreach (var bundle in ShippedBundles.Open(builtContent, theme).Prepend(resources))
        {
            foreach (
                var sprite in bundle.SpriteIndex.Where(sprite => Matches($"{bundle.Name}/{sprite.Sheet}/{sprite.Name}"))
            )
                yield return (sprite, bundle.Read(AssetKind.Image, sprite.Image)!);
        }

        foreach (var path in Directory.GetFiles(builtContent, "*.png", SearchOption.AllDirectories).Order())
        {
            var name = Path.GetRelativePath(builtContent, path).Replace('\\', '/');
            if (!Matches(name))
                continue;
            var pixels = SKBitmap.DecodeBounds(path);
            // A plain file records no canvas size, so half its pixels stand for it, as at the
            // default scale of 2.
            yield return (new("", name, name, pixels.Width / 2f, pixels.Height / 2f, []), File.ReadAllBytes(path));
        }
    }
}
