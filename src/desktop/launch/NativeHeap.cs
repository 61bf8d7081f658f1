using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// Has the C library's allocator hand large buffers back to the system as soon as the native side of the game frees
/// them. Pictures are decoded into buffers of a megabyte and more, through scratch buffers as large that are freed at
/// once. Left to itself, GNU's allocator raises the size from which it maps buffers of their own each time such a
/// buffer is freed, and then serves the next ones from its heaps, which keep what is freed resident: some 10 MB in a
/// late game, for the whole run.
/// </summary>
static partial class NativeHeap
{
    const int MmapThreshold = -3;

    /// <summary>GNU's own starting value, held fixed.</summary>
    const int MappedFrom = 128 * 1024;

    /// <summary>Call before anything large is allocated. Elsewhere than on Linux with GNU's C library, it does nothing.</summary>
    public static void HandBackFreedMemory()
    {
        // A player who sets it for the process keeps that choice.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null)
            return;
        try
        {
            _ = SetOption(MmapThreshold, MappedFrom);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, such as musl, has no such option.
        }
    }

    /// <summary>
    /// Hands the free pages within the allocator's heaps back to the system, which it otherwise does only at their tops:
    /// after the engine has let go of many buffers at once, about 2 MB in a late game at rest, in about a millisecond.
    /// </summary>
    public static void HandBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = Trim(0);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library may have no such call.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
