/*
 * Gives a test a temporary folder with content, output and cache side by side. Sources are written
 * with With, then built with Built, or with TryBuild when errors are expected; only after that can
 * bundles and sprites be read from the output. Disposing deletes the lot.
 */
using SkiaSharp;
using Zorvane.Engine;

namespace Zorvane.ContentBuilder.Tests;

/// <summary>A content folder of a test's own, and what the builder makes of it.</summary>
sealed class Workshop : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("zorvane-content-").FullName;

    public string Output => Path.Combine(root, "output");

    public Bundle Resources => Bundle.Open(Path.Combine(Output, BundleFormat.Resources));

    /// <summary>
    /// An empty source gives the content folder itself, which TryBuild relies on.
    /// </summary>
    public string PathOf(string source) => Path.Combine(root, "content", source);

    /// <summary>
    /// Writes at once, replacing an earlier text at the same path, and returns this same workshop
    /// for chaining.
    /// </summary>
    public Workshop With(string source, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(source))!);
        File.WriteAllText(PathOf(source), text);
        return this;
    }

    public IReadOnlyList<ContentError> TryBuild() => Build.Run(new(PathOf(""), Output, Path.Combine(root, "cache")));

    public Workshop Built()
    {
        Assert.Empty(TryBuild());
        return this;
    }

    public string BundlePath(string name) => Path.Combine(Output, ShippedBundles.Folder, name);

    public Bundle Open(string name) => Bundle.Open(BundlePath(name));

    /// <summary>
    /// Throws unless exactly one sprite has the name. The caller disposes the bitmap.
    /// </summary>
    public SKBitmap Pixels(string bundleName, string sprite)
    {
        var bundle = Open(bundleName);
        return SKBitmap.Decode(
            bundle.Read(AssetKind.Image, bundle.SpriteIndex.Single(entry => entry.Name == sprite).Image)
        );
    }

    /// <summary>The colour of each ten units along the middle of a sprite.</summary>
    public string Strip(string bundleName, string sprite)
    {
        using var pixels = Pixels(bundleName, sprite);
        // Ten units are 20 pixels, sampled at their middle: a sprite 40 pixels wide is read at x =
        // 10 and 30. A remainder under 20 pixels is left out.
        var colours = Enumerable
            .Range(0, pixels.Width / 20)
            .Select(cell => pixels.GetPixel(cell * 20 + 10, pixels.Height / 2));
        // The colour prints as #aarrggbb, so dropping three characters leaves rrggbb.
        return string.Join(' ', colours.Select(colour => colour.Alpha == 0 ? "-" : colour.ToString()[3..]));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
