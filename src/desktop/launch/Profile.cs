using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>The data folder, held by one process at a time, which also writes its log there.</summary>
public sealed class Profile : IDisposable
{
    readonly FileStream claim;
    readonly LogFile log;

    /// <exception cref="LaunchException">The folder is in use or can't be written.</exception>
    public Profile(string folder)
    {
        Folder = folder;
        claim = Claim(folder);
        log = new LogFile(Path.Combine(folder, "log.txt"));
    }

    public string Folder { get; }

    public void Dispose()
    {
        log.Dispose();
        claim.Dispose();
    }

    // The system releases the lock however the process ends, so a crash leaves no stale one.
    static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(
                    folder,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                );
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            throw new LaunchException($"The profile {folder} is open in another Zorvane. Close it, or use --profile.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw LaunchException.Usage($"{folder} can't be used as a profile: {error.Message}");
        }
    }

    static bool IsHeldByAnother(IOException error)
    {
        const int WouldBlockOnLinux = 11;
        const int WouldBlockOnMac = 35;
        const int SharingViolationOnWindows = unchecked((int)0x80070020);
        return error.HResult is WouldBlockOnLinux or WouldBlockOnMac or SharingViolationOnWindows;
    }
}
