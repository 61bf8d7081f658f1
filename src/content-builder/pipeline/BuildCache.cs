using System.Security.Cryptography;
using System.Text;

namespace Zorvane.ContentBuilder;

/// <summary>Keeps what is slow to make under the hash of what it is made from. The folder can be deleted at any time.</summary>
public sealed class BuildCache(string folder)
{
    public static string Hash(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data), 0, 16);

    /// <param name="recipe">Everything that the result depends on, including the revision of the code that makes it.</param>
    public byte[] GetOrMake(string recipe, Func<byte[]> make)
    {
        var path = Path.Combine(folder, Hash(Encoding.UTF8.GetBytes(recipe)));
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var data = make();
        try
        {
            OutputFolder.WriteAtomically(path, data);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A cache that can't be written only makes the next build slower.
        }
        return data;
    }
}
