using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Zorvane.Engine;

/// <summary>A bundle file can't be read, or isn't a bundle.</summary>
public sealed class BundleException(string path, Exception cause)
    : IOException($"The bundle \"{Path.GetFileName(path)}\" can't be read: {cause.Message}", cause);

/// <summary>
/// A file of assets, kept open and read as its assets are first wanted. The file may be replaced afterwards by another
/// moved over it, and unloading is no more than dropping the reference: whatever was taken from it keeps working, and
/// the file is closed once nothing holds it. A sound is read into memory when it first plays, and a long one, as the
/// music is, stays in the file and is read a little ahead of where it plays. Every getter answers null for a name it
/// lacks.
/// </summary>
public sealed class Bundle : IDisposable
{
    // Deflate can't shrink anything to less than about a thousandth.
    const long MostDeflated = 1100;

    /// <summary>A sound kept as it is (not deflated) of this many bytes or more is read as it plays.</summary>
    public const int LongSound = 1 << 20;

    readonly SafeFileHandle file;
    readonly ZipArchive archive;

    // Where the entries that are kept as they are (not deflated) lie in the file, so that they can be used in place.
    readonly Dictionary<string, (long At, long Length)> stored;
    readonly Dictionary<string, List<Sprite>> sheets = [];
    readonly Dictionary<(string Sheet, string Name), Sprite> sprites = [];
    readonly Dictionary<(AssetKind, string), object> loaded = [];

    Bundle(string path)
    {
        Name = Path.GetFileName(path);
        // Another file may be moved over it, and it deleted, while it is open.
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            file = stream.SafeFileHandle;
            archive = new ZipArchive(stream);
            stored = FindStoredEntries(file);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        // A profile's file is held open while the game runs, and not a moment longer: closing it frees a deleted one.
        if (Stage.IsRunning)
            Stage.Current.EndsWith(this);
        var index = Read(BundleFormat.SpriteIndex) ?? throw new InvalidDataException("It has no sprite index.");
        SpriteIndex = JsonSerializer.Deserialize(index, SpriteIndexJson.Default.SpriteEntryArray) ?? [];
        foreach (var entry in SpriteIndex)
            AddSprite(entry);
    }

    public string Name { get; }

    /// <summary>Closes its file; what was taken from it and is read as it goes, such as a long sound, reads silence.</summary>
    public void Dispose() => archive.Dispose();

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

    /// <summary>
    /// The clip is read when it first plays, or, when it is long and kept as it is, as it plays.
    /// </summary>
    public SoundClip? Sound(string name)
    {
        lock (archive)
        {
            if (!loaded.TryGetValue((AssetKind.Sound, name), out var clip) && Has(AssetKind.Sound, name))
                loaded[(AssetKind.Sound, name)] = clip =
                    stored.TryGetValue(BundleFormat.EntryName(AssetKind.Sound, name), out var place)
                    && place.Length >= LongSound
                        ? new SoundClip(name, file, place.At, place.Length)
                        : new SoundClip(name, () => ReadOrEmpty(AssetKind.Sound, name));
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
        catch (Exception cause) when (cause is InvalidDataException or IOException)
        {
            throw new BundleException(Name, cause);
        }
    }

    ReadOnlyMemory<byte> ReadOrEmpty(AssetKind kind, string name) => Read(kind, name) ?? ReadOnlyMemory<byte>.Empty;

    /// <summary>
    /// Reads the zip's central directory, which the archive has already accepted. Whatever looks doubtful here (a
    /// deflated or encrypted entry, a size beyond the file, a large-file record) is left out, to be read through the
    /// archive.
    /// </summary>
    static Dictionary<string, (long At, long Length)> FindStoredEntries(SafeFileHandle file)
    {
        const uint EndSignature = 0x06054b50;
        const uint DirectorySignature = 0x02014b50;
        const uint LocalSignature = 0x04034b50;
        const int EndSize = 22;
        const int DirectoryHeaderSize = 46;
        const int LocalHeaderSize = 30;
        const int Encrypted = 1;

        var found = new Dictionary<string, (long, long)>();
        var length = RandomAccess.GetLength(file);
        var tailAt = Math.Max(0, length - EndSize - ushort.MaxValue);
        var tail = ReadAt(file, tailAt, (int)(length - tailAt));
        var end = -1;
        for (var at = tail.Length - EndSize; at >= 0; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at)) == EndSignature)
            {
                end = at;
                break;
            }
        }
        if (end < 0)
            return found;

        var count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(end + 10));
        var directoryAt = (long)BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        if (directoryAt > tailAt + end)
            return found;
        var directory = ReadAt(file, directoryAt, (int)(tailAt + end - directoryAt)).AsSpan();
        var next = 0;
        for (var i = 0; i < count && next + DirectoryHeaderSize <= directory.Length; i++)
        {
            var header = directory[next..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != DirectorySignature)
                break;

            var flags = BinaryPrimitives.ReadUInt16LittleEndian(header[8..]);
            var method = BinaryPrimitives.ReadUInt16LittleEndian(header[10..]);
            var packed = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(header[30..]);
            var commentLength = BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
            var local = (long)BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
            next += DirectoryHeaderSize + nameLength + extraLength + commentLength;
            if (next > directory.Length)
                break;
            if (method != 0 || (flags & Encrypted) != 0 || packed != size || local + LocalHeaderSize > length)
                continue;

            var localHeader = ReadAt(file, local, LocalHeaderSize).AsSpan();
            if (BinaryPrimitives.ReadUInt32LittleEndian(localHeader) != LocalSignature)
                continue;
            var start =
                local
                + LocalHeaderSize
                + BinaryPrimitives.ReadUInt16LittleEndian(localHeader[26..])
                + BinaryPrimitives.ReadUInt16LittleEndian(localHeader[28..]);
            if (start + size > length)
                continue;

            // As the archive reads names; one read otherwise is only a miss, and read through the archive.
            var name = Encoding.UTF8.GetString(header.Slice(DirectoryHeaderSize, nameLength));
            found.TryAdd(name, (start, size));
        }
        return found;
    }

    /// <exception cref="EndOfStreamException">The file is shorter.</exception>
    static byte[] ReadAt(SafeFileHandle file, long at, int count)
    {
        var bytes = new byte[count];
        if (RandomAccess.Read(file, bytes, at) != count)
            throw new EndOfStreamException();
        return bytes;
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
