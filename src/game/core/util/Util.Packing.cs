using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zorvane;

public static partial class Util
{
    /// <summary>Packed texts are downloaded, so the length they claim may not size a buffer unchecked.</summary>
    const int MaxUnpackedLength = 16 * 1024 * 1024;

    /// <summary>For no data, <see cref="GZipStream"/> writes nothing at all, which is not gzip.</summary>
    static ReadOnlySpan<byte> EmptyGzipMember => [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>Base64 of the data's length (32 bits, little-endian) followed by the data as one gzip member.</summary>
    public static string CompressData(byte[] data)
    {
        using var packed = new MemoryStream();
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, data.Length);
        packed.Write(length);
        if (data.Length == 0)
            packed.Write(EmptyGzipMember);
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(data);
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>The stored length decides the size of the result; what the gzip member does not fill stays 0.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="InvalidDataException">The length is out of range, or the rest is not gzip.</exception>
    public static byte[] DecompressData(string data)
    {
        var packed = Convert.FromBase64String(data);
        if (!BinaryPrimitives.TryReadInt32LittleEndian(packed, out var length) || length is < 0 or > MaxUnpackedLength)
            throw new InvalidDataException("The packed data does not start with a usable length.");

        var result = new byte[length];
        using var gzip = new GZipStream(
            new MemoryStream(packed, sizeof(int), packed.Length - sizeof(int)),
            CompressionMode.Decompress
        );
        gzip.ReadAtLeast(result, length, throwOnEndOfStream: false);
        return result;
    }

    public static string CompressSaveData(CloudSaveData cloudSaveData) =>
        ToJSON(new CompressedCloudSaveData { data = CompressText(ToJSON(cloudSaveData)) });

    public static CloudSaveData DecompressUserData(string compressed) =>
        CloudSaveData.FromJson(DecompressText(Parse<CompressedCloudSaveData>(compressed).data))
        ?? throw new InvalidDataException("There is no save in the text.");

    public static string CompressConfigData(string gameConfigJson) =>
        ToJSON(new CompressedGameConfigData { data = CompressText(gameConfigJson) });

    public static string DecompressConfigData(string compressedConfig) =>
        DecompressText(Parse<CompressedGameConfigData>(compressedConfig).data);

    static T Parse<T>(string json) =>
        PlainJson.Read<T>(json) ?? throw new InvalidDataException($"There is no {typeof(T).Name} in the text.");

    static string CompressText(string text) => CompressData(Encoding.UTF8.GetBytes(text));

    static string DecompressText(string packed) => Encoding.UTF8.GetString(DecompressData(packed));
}
