using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.Tests;

/// <summary>Tells which of the content's server pictures a downloaded sprite is.</summary>
static class BuiltPictures
{
    /// <summary>The file, such as "news_welcome.de.png", whose pixels across the headline the sprite has.</summary>
    public static string? Which(Sprite? picture, string name)
    {
        if (picture is null)
            return null;
        using var shown = SKBitmap.Decode(picture.EncodePng());
        var folder = Path.Combine(App.ContentPath, "server", "pictures");
        return Directory
            .GetFiles(folder, $"{name}*.png")
            .Select(file => Path.GetFileName(file))
            .SingleOrDefault(file =>
            {
                using var built = SKBitmap.Decode(Path.Combine(folder, file));
                return (built.Width, built.Height) == (shown.Width, shown.Height)
                    && Enumerable.Range(0, built.Width).All(x => built.GetPixel(x, 140) == shown.GetPixel(x, 140));
            });
    }
}
