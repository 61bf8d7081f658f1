using System.IO.Compression;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>A bundle file can't be read, or isn't a bundle.</summary>
public sealed class BundleException(string path, Exception cause)
    : IOException($"The bundle \"{Path.GetFileName(path)}\" can't be read: {cause.Message}", cause);

/// <summary>
/// A file of assets. It is read whole when opened, so the file may be replaced afterwards, and unloading is no more than
/// dropping the reference: whatever was taken from it keeps working. Every getter answers null for a name it lacks.
/// </summary>
public sealed class Bundle
{
    // Deflate can't shrink anything to less than about a thousandth.
    const long MostDeflated = 1100;

    readonly ZipArchive archive;
    readonly Dictionary<string, List<Sprite>> sheets = [];
    readonly Dictionary<(string Sheet, string Name), Sprite> sprites = [];
    readonly Dictionary<(AssetKind, string), object> loaded = [];

    Bundle(string path)
    {
        Name = Path.GetFileName(path);
        archive = new ZipArchive(new MemoryStream(File.ReadAllBytes(path), writable: false));
        var index = Read(BundleFormat.SpriteIndex) ?? throw new InvalidDataException("It has no sprite index.");
        SpriteIndex = JsonSerializer.Deserialize(index, SpriteIndexJson.Default.SpriteEntryArray) ?? [];
        foreach (var entry in SpriteIndex)
            AddSprite(entry);
    }

    public string Name { get; }

    public IReadOnlyList<SpriteEntry> SpriteIndex { get; }

    /// <summary>The names of its sheets, texts, sounds, skeletons and animators.</summary>
    public IEnumerable<string> AssetNames =>
        archive
            .Entries.Select(entry => entry.FullName.Split('/', 2))
            .Where(parts => parts is [not nameof(AssetKind.Image), _])
            .Select(parts => parts[1])
            .Union(sheets.Keys);

    /// <exception cref="BundleException">The file is missing or damaged.</exception>
    public static Bundle Open(string path)
    {
        try
        {
            return new Bundle(path);
        }
        catch (Exception cause)
            when (cause is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
        {
            throw new BundleException(path, cause);
        }
    }

    public IReadOnlyList<Sprite>? Sprites(string sheet) => sheets.GetValueOrDefault(sheet);

    public Sprite? Sprite(string sheet, string name) => sprites.GetValueOrDefault((sheet, name));

    public string? Text(string name) => Read(AssetKind.Text, name) is { } data ? Encoding.UTF8.GetString(data) : null;

    /// <summary>The samples are copied out when the clip first plays, which most clips never do.</summary>
    public SoundClip? Sound(string name)
    {
        lock (archive)
        {
            if (!loaded.TryGetValue((AssetKind.Sound, name), out var clip) && Has(AssetKind.Sound, name))
                loaded[(AssetKind.Sound, name)] = clip = new SoundClip(name, () => Read(AssetKind.Sound, name) ?? []);
            return (SoundClip?)clip;
        }
    }

    public bool Has(AssetKind kind, string name)
    {
        lock (archive)
            return archive.GetEntry(BundleFormat.EntryName(kind, name)) is not null;
    }

    public SkeletonData? Skeleton(string name) => Load(AssetKind.Skeleton, name, data => SkeletonData.Load(name, data));

    public AnimatorController? Animator(string name) =>
        Load(AssetKind.Animator, name, data => AnimatorController.Load(name, data));

    /// <exception cref="BundleException">The asset is damaged.</exception>
    public byte[]? Read(AssetKind kind, string name)
    {
        try
        {
            return Read(BundleFormat.EntryName(kind, name));
        }
        catch (Exception cause) when (cause is InvalidDataException or EndOfStreamException)
        {
            throw new BundleException(Name, cause);
        }
    }

    void AddSprite(SpriteEntry entry)
    {
        if (entry is not { Sheet: not null, Name: not null, Border: [var left, var bottom, var right, var top] })
            throw new InvalidDataException("Its sprite index is malformed.");

        var sprite = new Sprite(
            entry.Name,
            new(entry.Width, entry.Height),
            () => Decode(entry.Image),
            new Insets(left, bottom, right, top)
        );
        sheets.TryAdd(entry.Sheet, []);
        sheets[entry.Sheet].Add(sprite);
        sprites[(entry.Sheet, entry.Name)] = sprite;
    }

    // This runs in the middle of drawing a frame, which a damaged picture must not end.
    SKImage? Decode(string image)
    {
        try
        {
            if (Read(AssetKind.Image, image) is [_, ..] data && SKImage.FromEncodedData(data) is { } decoded)
                return decoded;
            Log.Error($"The bundle \"{Name}\" holds a picture that can't be decoded.");
        }
        catch (BundleException exception)
        {
            Log.Exception(exception);
        }
        return null;
    }

    T? Load<T>(AssetKind kind, string name, Func<byte[], T> parse)
        where T : class
    {
        lock (archive)
        {
            if (!loaded.TryGetValue((kind, name), out var asset) && Read(kind, name) is { } data)
                loaded[(kind, name)] = asset = parse(data);
            return (T?)asset;
        }
    }

    byte[]? Read(string entryName)
    {
        lock (archive)
        {
            if (archive.GetEntry(entryName) is not { } entry)
                return null;
            // A damaged directory may claim any size, which would be allocated before the data proved it wrong.
            if (entry.Length > Math.Min(Array.MaxLength, (entry.CompressedLength + 1) * MostDeflated))
                throw new InvalidDataException($"\"{entryName}\" claims to be larger than it can be.");
            using var stream = entry.Open();
            var data = new byte[entry.Length];
            stream.ReadExactly(data);
            return data;
        }
    }
}
