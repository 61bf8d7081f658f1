using System.Text.Json;

namespace Zorvane;

/// <summary>The folder of installed bundles, and the first copy of those that ship with the game.</summary>
public static class AssetUtil
{
    /// <summary>The list that <see cref="CopyInitialFile"/> last stored.</summary>
    public static BundleCRCList? defaultToCopy
    {
        get => lastCopied.Value;
        private set => lastCopied.Value = value;
    }

    static readonly StageLocal<BundleCRCList?> lastCopied = new();

    public static string GetBundlePath(string bundleName = "") => App.DataPath + Parameter.BUNDLE_FOLDER + bundleName;

    /// <summary>False for a name that would lead out of the folder it is appended to.</summary>
    public static bool IsBareFileName(string name) =>
        name is not ("" or "." or "..") && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Copies the shipped bundles into <paramref name="target"/> and stores the list of those that arrived.</summary>
    public static IEnumerator CopyInitialFile(string target)
    {
        defaultToCopy = null;
        if (ReadShippedList() is not { } shipped)
            yield break;

        var source = App.ContentPath + Parameter.BUNDLE_FOLDER + Parameter.DEFAULT_BUNDLE;
        var copied = new BundleCRCList { bundleVersion = shipped.bundleVersion };
        foreach (var batch in shipped.files.Chunk(FilesPerFrame))
        {
            copied.files.AddRange(batch.Where(file => TryCopy(file.fileName, source, target)));
            yield return null;
        }
        KEL.Save.SetData(Parameter.BUNDLE_CRC_KEY, copied);
        defaultToCopy = copied;
    }

    const int FilesPerFrame = 8;

    static BundleCRCList? ReadShippedList()
    {
        try
        {
            return PlainJson.Read<BundleCRCList>(
                FileReadText(Path.Combine(App.ContentPath, Parameter.INITIAL_TO_COPY_FILE))
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The list of shipped bundles can't be read: {error.Message}");
            return null;
        }
    }

    static bool TryCopy(string fileName, string sourceFolder, string targetFolder)
    {
        try
        {
            var source = new FileInfo(Path.Combine(sourceFolder, fileName));
            if (source.Length == 0)
                return false;
            // A loaded bundle reads from its file as it goes, so the file is only ever replaced by a whole new one.
            var target = Path.Combine(targetFolder, fileName);
            source.CopyTo(target + ".tmp", overwrite: true);
            File.Move(target + ".tmp", target, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The shipped bundle {fileName} can't be copied: {error.Message}");
            return false;
        }
    }

    public static void CreateDirectory(string target) => Directory.CreateDirectory(target);

    public static void WriteFile(byte[] data, string path) => FileWriteBytes(path, data);

    public static void DeleteFile(string path)
    {
        if (FileExists(path))
            FileDelete(path);
    }

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static string[] DirectoryGetFiles(string path, string pattern = "*") => Directory.GetFiles(path, pattern);

    public static void DirectoryCreate(string path) => CreateDirectory(path);

    public static void DirectoryDelete(string path, bool recursive) => Directory.Delete(path, recursive);

    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>-1 for a file that isn't there.</summary>
    public static long FileSize(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : -1;

    public static FileStream FileCreate(string path) => File.Create(path);

    public static void FileWriteText(string path, string text) => File.WriteAllText(path, text);

    public static string FileReadText(string path) => File.ReadAllText(path);

    public static void FileWriteBytes(string path, byte[] data) => File.WriteAllBytes(path, data);

    public static byte[] FileReadBytes(string path) => File.ReadAllBytes(path);

    public static void FileDelete(string path) => File.Delete(path);

    public static void FileMove(string source, string target) => File.Move(source, target);
}
