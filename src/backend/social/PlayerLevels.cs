using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Zorvane.Backend;

/// <summary>
/// A player's level as the game counts it: one more than the prestiges in the first world. The server learns it only
/// from the player's newest cloud save, so a player who has none, or whose save can't be read, is at level 1.
/// </summary>
sealed class PlayerLevels(Database db)
{
    const string CloudSaveCollection = "cloudSave";

    /// <summary>The most that the level is read from: a save that says it unpacks to more is not read, as on Nakama.</summary>
    const int MaxUnpackedLength = 4 * 1024 * 1024;

    public int Of(string userId)
    {
        var saved = db.Query(
                $"""
                SELECT value FROM storage WHERE user_id = {userId} AND collection = {CloudSaveCollection}
                ORDER BY updated DESC, rowid DESC LIMIT 1
                """,
                row => row.GetString(0)
            )
            .FirstOrDefault();
        return 1 + (saved is null ? 0 : Prestiges(saved));
    }

    /// <summary>The save is packed: JSON whose <c>data</c> is Base64 of its length and then its JSON as gzip.</summary>
    static int Prestiges(string saved)
    {
        try
        {
            using var packing = JsonDocument.Parse(saved);
            var packed = Convert.FromBase64String(packing.RootElement.GetProperty("data").GetString() ?? "");
            if (
                !BinaryPrimitives.TryReadInt32LittleEndian(packed, out var length)
                || length is < 0 or > MaxUnpackedLength
            )
                return 0;

            var text = new byte[length];
            using (
                var gzip = new GZipStream(
                    new MemoryStream(packed, sizeof(int), packed.Length - sizeof(int)),
                    CompressionMode.Decompress
                )
            )
                gzip.ReadAtLeast(text, length, throwOnEndOfStream: false);
            using var save = JsonDocument.Parse(text.AsMemory().TrimEnd((byte)0));
            var count = save
                .RootElement.GetProperty("userData")
                .GetProperty("world")
                .GetProperty("earth")
                .GetProperty("statistic")
                .GetProperty("totalReset");
            return count.TryGetInt32(out var prestiges) ? Math.Max(prestiges, 0) : 0;
        }
        catch (Exception error)
            when (error
                    is JsonException
                        or FormatException
                        or InvalidDataException
                        or KeyNotFoundException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            return 0;
        }
    }
}
