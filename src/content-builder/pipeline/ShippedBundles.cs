using System.Text;
using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Writes the bundles with the list that the game copies them by and the header that the content host serves.</summary>
public static class ShippedBundles
{
    public const string Folder = "Bundle/default";

    // Part of the header's address. The checksums, not this, tell a game that a bundle has changed.
    const string BundleVersion = "1";

    public static IEnumerable<Bundle> Open(string builtContent) =>
        Directory
            .GetFiles(Path.Combine(builtContent, Folder))
            .Where(path => !Path.HasExtension(path))
            .Order()
            .Select(Bundle.Open);

    public static void Write(OutputFolder output, IReadOnlyList<BundleWriter> bundles)
    {
        var assets = bundles.AsParallel().Select(bundle => Write(output, bundle)).ToList();
        assets.Sort((a, b) => string.CompareOrdinal(a.assetName, b.assetName));

        var files = assets.Select(asset => new { fileName = asset.assetName, crc = asset.assetCRC });
        output.Write("toCopy", JsonSerializer.SerializeToUtf8Bytes(new { bundleVersion = BundleVersion, files }));

        // Only the content host knows its own address, so it fills in the url.
        var header = new
        {
            assets,
            forceUpdate = false,
            url = "",
        };
        output.Write($"{Folder}/onlineAssets.txt", JsonSerializer.SerializeToUtf8Bytes(header));
    }

    static HeaderEntry Write(OutputFolder output, BundleWriter bundle)
    {
        var data = bundle.Pack();
        var checksum = BuildCache.Hash(data);
        var manifestName = bundle.Name + ".manifest";
        var manifest = Encoding.UTF8.GetBytes(string.Join('\n', [$"{bundle.Name} {checksum}", .. bundle.Contents, ""]));
        output.Write($"{Folder}/{bundle.Name}", data);
        output.Write($"{Folder}/{manifestName}", manifest);
        return new(bundle.Name, manifestName, checksum, data.Length, manifest.Length, downloadOnInit: true);
    }

    sealed record HeaderEntry(
        string assetName,
        string manifestName,
        string assetCRC,
        long assetSize,
        long manifestSize,
        bool downloadOnInit
    );
}
