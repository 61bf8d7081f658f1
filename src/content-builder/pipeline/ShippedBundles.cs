using System.Text;
using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Writes the bundles with the list that the game copies them by and the header that the content host serves.</summary>
public static class ShippedBundles
{
    public const string Folder = "Bundle/default";

    // Part of the header's address. The checksums, not this, tell a game that a bundle has changed.
    const string BundleVersion = "1";

    /// <param name="theme">Opens only the bundles that this theme changes.</param>
    public static IEnumerable<Bundle> Open(string builtContent, string? theme = null) =>
        Directory
            .GetFiles(Path.Combine(builtContent, theme is null ? Folder : ThemeFolder(theme)))
            .Where(path => !Path.HasExtension(path))
            .Order()
            .Select(Bundle.Open);

    /// <summary>A theme's folder has a whole header, but only the bundles that differ from the shipped ones.</summary>
    public static void Write(
        OutputFolder output,
        List<BundleWriter> bundles,
        IEnumerable<(string Name, List<BundleWriter> Bundles)> themes
    )
    {
        var assets = WriteFolder(output, Folder, bundles, []);
        var files = assets.Select(asset => new { fileName = asset.assetName, crc = asset.assetCRC });
        output.Write("toCopy", JsonSerializer.SerializeToUtf8Bytes(new { bundleVersion = BundleVersion, files }));

        foreach (var theme in themes)
            WriteFolder(output, ThemeFolder(theme.Name), theme.Bundles, assets);
    }

    static string ThemeFolder(string theme) => $"Bundle/{theme}";

    static List<HeaderEntry> WriteFolder(
        OutputFolder output,
        string folder,
        List<BundleWriter> bundles,
        List<HeaderEntry> shipped
    )
    {
        var assets = bundles.AsParallel().Select(Write).ToList();
        assets.Sort((a, b) => string.CompareOrdinal(a.assetName, b.assetName));

        // Only the content host knows its own address, so it fills in the url.
        var header = new
        {
            assets,
            forceUpdate = false,
            url = "",
        };
        output.Write($"{folder}/onlineAssets.txt", JsonSerializer.SerializeToUtf8Bytes(header));
        return assets;

        HeaderEntry Write(BundleWriter bundle)
        {
            var data = bundle.Pack();
            var checksum = BuildCache.Hash(data);
            var manifestName = bundle.Name + ".manifest";
            var manifest = Encoding.UTF8.GetBytes(
                string.Join('\n', [$"{bundle.Name} {checksum}", .. bundle.Contents, ""])
            );
            var entry = new HeaderEntry(
                bundle.Name,
                manifestName,
                checksum,
                data.Length,
                manifest.Length,
                downloadOnInit: true
            );
            if (!shipped.Contains(entry))
            {
                output.Write($"{folder}/{bundle.Name}", data);
                output.Write($"{folder}/{manifestName}", manifest);
            }
            return entry;
        }
    }

    // The names are the header's keys, as the game reads them.
#pragma warning disable IDE1006
    sealed record HeaderEntry(
        string assetName,
        string manifestName,
        string assetCRC,
        long assetSize,
        long manifestSize,
        bool downloadOnInit
    );
#pragma warning restore IDE1006
}
