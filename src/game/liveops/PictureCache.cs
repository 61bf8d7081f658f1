using System.Security.Cryptography;
using System.Text;

namespace Zorvane;

/// <summary>The downloaded pictures of one kind of message, each in a folder of its own.</summary>
public sealed class PictureCache(string folder)
{
    const string FileName = "popup_image";
    const int LongestPlainName = 48;

    /// <summary>One short file name for any text of the server's, which can't lead out of its folder.</summary>
    public static string SafeName(string text) =>
        text.Length is > 0 and <= LongestPlainName && text.All(char.IsAsciiDigit)
            ? text
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public Sprite? Get(string id) => Util.ReadImage(Path.Combine(FolderOf(id), FileName));

    public void Save(string id, Sprite? picture)
    {
        Util.CreateFolder(FolderOf(id));
        Util.WriteImage(Path.Combine(FolderOf(id), FileName), picture);
    }

    public void Delete(string id) => Util.DeleteFolder(FolderOf(id));

    string FolderOf(string id) => Path.Combine(App.DataPath, folder, SafeName(id));
}
