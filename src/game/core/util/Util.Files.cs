/*
 * Thin wrappers over file and folder calls in which reading or deleting something absent gives
 * null or does nothing, while other I/O errors reach the caller.
 */
namespace Zorvane;

public static partial class Util
{
    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>
    /// Null means no folder, an empty array an empty one.
    /// </summary>
    public static string[]? GetFilesinFolder(string path) => Directory.Exists(path) ? Directory.GetFiles(path) : null;

    /// <summary>Fails on a folder that holds other folders.</summary>
    public static void DeleteFolder(string path)
    {
        if (GetFilesinFolder(path) is not { } files)
            return;

        // The folder delete is not recursive, so the files must go first; if a subfolder makes it
        // throw, they are already gone.
        Array.ForEach(files, File.Delete);
        Directory.Delete(path);
    }

    public static void EmptyFolder(string path)
    {
        // A missing folder is skipped here and then created.
        DeleteFolder(path);
        CreateFolder(path);
    }

    public static bool IsFileExist(string path) => File.Exists(path);

    public static void WriteFile(string path, byte[] data) => File.WriteAllBytes(path, data);

    public static void WriteFile(string path, string data) => File.WriteAllText(path, data);

    public static byte[]? ReadFileBytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static string? ReadFileText(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>Decodes downloaded bytes as a text file is decoded, by way of a scratch file.</summary>
    public static string ReadFileText(byte[] data)
    {
        var scratch = App.DataPath + "/TempDummy";
        WriteFile(scratch, data);
        return File.ReadAllText(scratch);
    }

    public static void DeleteFile(string path)
    {
        // File.Delete tolerates a missing file but throws when its folder is missing, which this
        // check covers.
        if (File.Exists(path))
            File.Delete(path);
    }
}
