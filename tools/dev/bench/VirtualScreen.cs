using System.Diagnostics;

namespace Zorvane.Dev;

/// <summary>
/// A screen of the X server that draws into memory, on a display number that was free, large enough for a window of a
/// 4K display's default size.
/// </summary>
sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    VirtualScreen(Process server, string display) => (this.server, Display) = (server, display);

    /// <summary>As the variable DISPLAY gives it: ":12".</summary>
    public string Display { get; }

    public static VirtualScreen Start()
    {
        // The server picks a free number and writes it to the descriptor given, here its output.
        var start = new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server =
            Process.Start(start) ?? throw new InvalidOperationException("Xvfb is needed for the window's measures.");
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"Xvfb didn't start: {server.StandardError.ReadToEnd()}");
        return new(server, $":{number.Trim()}");
    }

    /// <summary>Takes the window off the screen, as minimising does where there is no window manager.</summary>
    public void Hide()
    {
        var window = Run("search", "--onlyvisible", "--limit", "1", "--name", ".").Trim();
        Run("windowunmap", window);
    }

    /// <summary>Presses and lets go of the mouse's button at a point of the window, in its pixels from the top left.</summary>
    public void Click(int x, int y)
    {
        var window = Run("search", "--onlyvisible", "--limit", "1", "--name", ".").Trim();
        Run("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Display },
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool is needed.");
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
        return output;
    }
}
