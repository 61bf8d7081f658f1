using System.Diagnostics;
using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>
/// Writes a line for each frame, for measuring from outside: the time it ended (Unix milliseconds), its logic and its
/// drawing in milliseconds, 1 once the tower has been on screen, and what the tutorial's guide waits for, as
/// <see cref="GameSession.GuideWaitsFor"/> gives it. The first line names the columns.
/// </summary>
public sealed class FrameLog : IDisposable
{
    static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    readonly StreamWriter writer;
    readonly Func<bool> showsTower;
    readonly Func<int> guideWaitsFor;
    readonly Stopwatch sinceFlush = Stopwatch.StartNew();
    bool towerShown;

    /// <param name="showsTower">Asked each frame until it first answers true.</param>
    /// <param name="guideWaitsFor">Asked each frame.</param>
    /// <exception cref="LaunchException">The file can't be written.</exception>
    public FrameLog(string path, Func<bool> showsTower, Func<int> guideWaitsFor)
    {
        (this.showsTower, this.guideWaitsFor) = (showsTower, guideWaitsFor);
        try
        {
            writer = new StreamWriter(path, append: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw LaunchException.Usage($"The frame times can't be written to {path}: {error.Message}");
        }
        writer.WriteLine("ended,logic,drawing,tower,guide");
    }

    public void Add(FrameTimes frame)
    {
        towerShown = towerShown || showsTower();
        // Formatted into a buffer of the stack, so that measuring adds no garbage to what it measures.
        Span<char> line = stackalloc char[64];
        // The machine's time, so that the lines can be laid beside what is measured outside the game.
#pragma warning disable RS0030
        var written = line.TryWrite(
            CultureInfo.InvariantCulture,
            $"{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()},{frame.Logic.TotalMilliseconds:F3},{frame.Drawing.TotalMilliseconds:F3},{(towerShown ? 1 : 0)},{guideWaitsFor()}",
            out var length
        );
#pragma warning restore RS0030
        if (written)
            writer.WriteLine(line[..length]);
        // A killed game still leaves what it measured, a second at most behind.
        if (sinceFlush.Elapsed > FlushInterval)
        {
            writer.Flush();
            sinceFlush.Restart();
        }
    }

    public void Dispose() => writer.Dispose();
}
