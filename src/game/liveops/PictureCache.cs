using System.Security.Cryptography;
using System.Text;

namespace Zorvane;

/// <summary>
/// The downloaded pictures of one kind of message, each in a folder of its own. The server paints words into them, so
/// a picture kept in one language counts as none in another.
/// </summary>
public sealed class PictureCache(string folder)
{
    const string FileName = "popup_image";
    const string LanguageFileName = "language";
    const int LongestPlainName = 48;

    /// <summary>One short file name for any text of the server's, which can't lead out of its folder.</summary>
    public static string SafeName(string text) =>
        text.Length is > 0 and <= LongestPlainName && text.All(char.IsAsciiDigit)
            ? text
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The address of a server's picture in the player's language. The content host answers with the English picture
    /// when it has none in that language; other hosts may ignore the question.
    /// </summary>
    public static string InLanguage(string url) =>
        url == "" ? url : $"{url}{(url.Contains('?') ? '&' : '?')}lang={Language}";

    static string Language => KEL.Copy.currentLanguage.ToString().ToLowerInvariant();

    public Sprite? Get(string id) =>
        Util.ReadFileText(Path.Combine(FolderOf(id), LanguageFileName)) == Language
            ? Util.ReadImage(Path.Combine(FolderOf(id), FileName))
            : null;

    public void Save(string id, Sprite? picture)
    {
        Util.CreateFolder(FolderOf(id));
        Util.WriteImage(Path.Combine(FolderOf(id), FileName), picture);
        Util.WriteFile(Path.Combine(FolderOf(id), LanguageFileName), Language);
    }

    public void Delete(string id) => Util.DeleteFolder(FolderOf(id));

    string FolderOf(string id) => Path.Combine(App.DataPath, folder, SafeName(id));
}
