using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>Asks where to save a text. On a desktop without a file dialog, it goes to the working folder.</summary>
public static unsafe class SaveDialog
{
    public static void Offer(string proposedName, string text)
    {
        var request = GCHandle.Alloc(new Request(Path.GetFullPath(proposedName), text));
        SDL_ShowSaveFileDialog(&Chosen, GCHandle.ToIntPtr(request), null, null, 0, proposedName);
    }

    // Runs on any thread. The list is null when no dialog could be shown, and empty when it was cancelled.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Chosen(IntPtr state, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        var request = (Request)handle.Target!;
        handle.Free();
        if ((paths is null ? request.FallbackPath : Marshal.PtrToStringUTF8((IntPtr)paths[0])) is not { } path)
            return;
        try
        {
            File.WriteAllText(path, request.Text);
            Console.WriteLine($"Saved {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path} can't be saved: {error.Message}");
        }
    }

    sealed record Request(string FallbackPath, string Text);
}
