using System.Globalization;
using System.Text;

namespace Zorvane.Engine;

/// <summary>
/// Copies the <see cref="Log"/> to a file until disposed. A full file becomes "log.old.txt" beside it, in place of the
/// one before, so the two never take much more than twice the cap.
/// </summary>
public sealed class LogFile : IDisposable
{
    const int DefaultCap = 1024 * 1024;

    readonly Lock gate = new();
    readonly string path;
    readonly int cap;
    string lastText = "";
    int repeats;

    public LogFile(string path, int cap = DefaultCap)
    {
        this.path = path;
        this.cap = cap;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
            CloseRepeats();
    }

    void Write(LogEntry entry)
    {
        var text = $"{entry.Level}: {entry.Exception?.ToString() ?? entry.Message}";
        lock (gate)
        {
            // A fault that recurs every frame would otherwise push its own cause out of the file.
            if (text == lastText)
            {
                repeats++;
                return;
            }

            CloseRepeats();
            Append(lastText = text);
        }
    }

    void CloseRepeats()
    {
        if (repeats > 0)
            Append($"(and {repeats} more times)");
        repeats = 0;
    }

    void Append(string text)
    {
#pragma warning disable RS0030 // The machine's local time: a reader matches the log to their watch, not the game's.
        var time = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var line = Encoding.UTF8.GetBytes($"{time} {text[..Math.Min(text.Length, cap / 4)]}\n");
        try
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > cap)
                file.MoveTo(Path.ChangeExtension(path, ".old.txt"), overwrite: true);
            File.AppendAllBytes(path, line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // There is nowhere left to report this, and the game runs as well without its log.
        }
    }
}
