namespace Zorvane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,

    /// <summary>Something asked for a sprite, sound, animation, template or text that the content lacks.</summary>
    MissingContent,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The game that wrote it: the stage of the writer's flow unless the writer names one; null for none.</summary>
    public Stage? Stage { get; init; } = Stage.Running;
}

/// <summary>
/// The one log of the process. Any thread may write, and the listeners run on the writer's thread: those of
/// <see cref="Written"/> hear every game's entries, and a stage's <see cref="Stage.Logged"/> only its own.
/// </summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    // Each call hands the entry on itself, so that a listener that traces where a line was logged finds one frame of
    // the log's above the writer's.
    public static void Write(LogEntry entry)
    {
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    public static void Info(string message)
    {
        var entry = new LogEntry(LogLevel.Info, message);
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    public static void Warning(string message)
    {
        var entry = new LogEntry(LogLevel.Warning, message);
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    public static void Error(string message)
    {
        var entry = new LogEntry(LogLevel.Error, message);
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    public static void Exception(Exception exception)
    {
        var entry = new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception);
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    /// <summary>The game goes on without the asset; a test fails.</summary>
    public static void MissingContent(string kind, string name)
    {
        var entry = new LogEntry(LogLevel.MissingContent, $"There is no {kind} named \"{name}\".");
        Written?.Invoke(entry);
        entry.Stage?.Listeners?.Invoke(entry);
    }

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action? callback) => Guard(static action => action?.Invoke(), callback);

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
