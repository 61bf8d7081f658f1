using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvane.Engine.Tests;

public sealed class BundleTests : IDisposable
{
    readonly string path = Path.GetTempFileName();

    public void Dispose() => File.Delete(path);

    [Theory]
    [InlineData(2)]
    [InlineData(0xfffffff0)]
    [InlineData(0x7ffffff0)]
    public void A_bundle_whose_directory_lies_about_a_size_is_refused(uint claimedSize)
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        using (var index = archive.CreateEntry(BundleFormat.SpriteIndex, CompressionLevel.Optimal).Open())
            index.Write("[]"u8);
        var bytes = zip.ToArray();
        var directory = bytes.AsSpan().LastIndexOf("PK\x01\x02"u8);
        const int UncompressedSizeAt = 24;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(directory + UncompressedSizeAt), claimedSize);
        File.WriteAllBytes(path, bytes);

        if (claimedSize == 2)
            Assert.Empty(Bundle.Open(path).SpriteIndex);
        else
            Assert.Throws<BundleException>(() => Bundle.Open(path));
    }
}
