using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Zorvane.ContentBuilder;

/// <summary>Gathers the assets of one bundle, from any thread. The same assets always pack to the same bytes.</summary>
public sealed class BundleWriter(string name)
{
    static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly Lock gate = new();
    readonly SortedDictionary<string, byte[]> entries = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, SpriteEntry> sprites = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> sources = new(StringComparer.Ordinal);

    public string Name => name;

    public IEnumerable<string> Contents => sources.Keys;

    /// <param name="source">The file to blame when the name is taken.</param>
    public void Add(AssetKind kind, string asset, byte[] data, string source)
    {
        lock (gate)
            entries[Claim(BundleFormat.EntryName(kind, asset), source)] = data;
    }

    public void AddText(string asset, string text, string source) =>
        Add(AssetKind.Text, asset, Encoding.UTF8.GetBytes(text), source);

    public void AddSprite(string sheet, string sprite, Raster raster, string source)
    {
        var image = BuildCache.Hash(raster.Png) + ".png";
        var (_, size, border) = raster;
        lock (gate)
        {
            sprites[Claim($"Sprite/{sheet}/{sprite}", source)] = new(
                sheet,
                sprite,
                image,
                size.X,
                size.Y,
                [border.Left, border.Bottom, border.Right, border.Top]
            );
            entries[BundleFormat.EntryName(AssetKind.Image, image)] = raster.Png;
        }
    }

    public byte[] Pack()
    {
        var index = JsonSerializer.SerializeToUtf8Bytes([.. sprites.Values], SpriteIndexJson.Default.SpriteEntryArray);
        var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create))
        {
            foreach (var (entryName, data) in entries.Prepend(new(BundleFormat.SpriteIndex, index)))
            {
                // Nearly all of the bytes are pictures and sound, which deflating would slow down and hardly
                // shrink. The game plays a sound where it lies in the bundle, which it can only if it is stored.
                var entry = archive.CreateEntry(entryName, CompressionLevel.NoCompression);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }

    string Claim(string key, string source)
    {
        if (name != BundleFormat.Resources && !BundleNames.IsKnown(name))
            throw new ContentException(source, name, "the game has no such bundle");
        if (!sources.TryAdd(key, source))
            throw new ContentException(source, key, $"the bundle {name} already has this from {sources[key]}");
        return key;
    }
}
