using System.ComponentModel;
using System.Diagnostics;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>The Linux desktop's opener of web pages, which is told the address as one argument, through no shell.</summary>
public static class DesktopOpener
{
    /// <summary>How long the opener may take to say that it found no browser.</summary>
    static readonly TimeSpan Answers = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The desktop's opener ends with an error when it finds no browser, which a launch alone would not tell. One that
    /// is still running after a while has found a browser and stays with it.
    /// </summary>
    /// <param name="program">The opener; another stands in for it in a test.</param>
    public static async Task<bool> Open(Uri address, string program = "xdg-open", TimeSpan? patience = null)
    {
        using var opener = new Process();
        opener.StartInfo = new(program) { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            opener.Start();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"The browser can't be opened: {error.Message}");
            return false;
        }
        using var waited = new CancellationTokenSource(patience ?? Answers);
        try
        {
            await opener.WaitForExitAsync(waited.Token);
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        if (opener.ExitCode == 0)
            return true;
        Log.Warning($"The browser can't be opened: the desktop's opener ended with {opener.ExitCode}.");
        return false;
    }
}
