namespace Zorvane.Engine;

public static class OwnerOnlyFile
{
    /// <summary>Makes an empty file that other users can't read, in place of any that was there.</summary>
    public static void Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Delete(path);
        File.Open(path, options).Dispose();
    }
}
