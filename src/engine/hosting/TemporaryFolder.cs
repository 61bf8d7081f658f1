using System.Security.Cryptography;
using System.Text;

namespace Zorvane.Engine;

/// <summary>
/// The game's place for files that may go at any time. Each user of the computer has one of their own: a folder that
/// one user made under a shared temporary folder is closed to the others.
/// </summary>
public static class TemporaryFolder
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static string OfUser { get; } =
        Path.Combine(Path.GetTempPath(), $"zorvane-{SafeName(Environment.UserName)}");

    /// <summary>Makes the folder and those above it that are missing, readable by their owner alone.</summary>
    /// <exception cref="IOException">A file has the name, or the folder can't be made.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way is another user's.</exception>
    public static DirectoryInfo Create(string path) =>
        OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);

    // The user's name is the folder's when it is plain; any other name, which might climb out of the temporary folder
    // or not be a file name at all, is replaced by a digest of it, still one for each user.
    static string SafeName(string name) =>
        name != ""
        && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.')
        && name[0] != '.'
            ? name
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..16];
}
