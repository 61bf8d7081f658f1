/*
 * Checks that a cloud save survives packing, and pins the byte layout beneath it: Base64 over a
 * four-byte little-endian length and a gzip member. Claiming forges that length to show how
 * unpacking treats it.
 */
using System.Buffers.Binary;

namespace Zorvane.Tests;

public class PackingTests
{
    [Fact]
    public void A_cloud_save_comes_back_as_it_was_packed()
    {
        var save = new CloudSaveData { userData = new(), saveTime = 1_700_000_000_123 };
        save.userData.user.fbName = "Zoë Ɣ";
        save.userData.user.totalEarning = 1.2345678901234567e200;

        var packed = Util.CompressSaveData(save);

        Assert.StartsWith("{\"data\":\"", packed);
        Assert.Equal(Util.ToJSON(save), Util.ToJSON(Util.DecompressUserData(packed)));
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3 })]
    public void Packed_data_is_a_length_and_a_gzip_member(byte[] data)
    {
        var packed = Util.CompressData(data);

        // Three bytes give 3, 0, 0, 0, and then the two bytes that open any gzip member.
        Assert.Equal([(byte)data.Length, 0, 0, 0, 0x1f, 0x8b], Convert.FromBase64String(packed).Take(6));
        Assert.Equal(data, Util.DecompressData(packed));
    }

    [Fact]
    public void The_stored_length_decides_the_size()
    {
        // Against three real bytes, a claim of 5 is filled up with zeros and a claim of 2 drops
        // the last.
        Assert.Equal([1, 2, 3, 0, 0], Util.DecompressData(Claiming(5)));
        Assert.Equal([1, 2], Util.DecompressData(Claiming(2)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16 * 1024 * 1024 + 1)]
    public void An_absurd_length_is_refused(int length) =>
        Assert.Throws<InvalidDataException>(() => Util.DecompressData(Claiming(length)));

    static string Claiming(int length)
    {
        var packed = Convert.FromBase64String(Util.CompressData([1, 2, 3]));
        // Overwrites only the first four bytes, so the gzip member stays intact.
        BinaryPrimitives.WriteInt32LittleEndian(packed, length);
        return Convert.ToBase64String(packed);
    }
}
