using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>A program started by a test, on the given X display or on none, and ended with the test.</summary>
internal sealed class ChildProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly Task<string> errors;

    /// <param name="openGl">True takes OpenGL even from a software rasteriser, false takes none; null leaves it to the game.</param>
    public ChildProcess(string program, string[] arguments, string? display = null, bool? openGl = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["SDL_VIDEO_DRIVER"] = "x11,offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["SDL_OPENGL_LIBRARY"] = openGl is false ? "/no/such/library" : null,
                ["ZORVANE_OPENGL"] = openGl is true ? "software" : null,
            },
        };
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The game with no display.</summary>
    public static ChildProcess Game(params string[] arguments) => Windowed(null, arguments);

    /// <summary>The game, in a window on <paramref name="display"/> when one is given.</summary>
    /// <remarks>Named apart from <see cref="Game"/>, which would otherwise take its first option for the display.</remarks>
    public static ChildProcess Windowed(string? display, params string[] arguments) =>
        new("dotnet", [typeof(GameWindow).Assembly.Location, .. arguments], display);

    public async Task<string> ReadLine() =>
        await process.StandardOutput.ReadLineAsync().WaitAsync(Patience)
        ?? throw new InvalidOperationException($"{process.StartInfo.FileName} ended early: {await errors}");

    public async Task<(int Code, string Errors)> Exit()
    {
        await process.WaitForExitAsync().WaitAsync(Patience);
        return (process.ExitCode, await errors);
    }

    /// <summary>Sends SIGTERM.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Terminate();
        if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            process.Kill();
        process.Dispose();
    }
}
