namespace KELFramework;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>One line of the log, as the remote link also carries it.</summary>
public sealed class LogHistoryItem
{
    const int LongestFirstLine = 150;

    public LogType type;

    /// <summary>Seconds from the start of the history.</summary>
    public float time;
    public string logMessage = "";
    public string stackTrace = "";
    public string firstLineOfLogMessage = "";

    public LogHistoryItem() { }

    public LogHistoryItem(LogType type, float time, string message, string stackTrace)
    {
        (this.type, this.time, logMessage, this.stackTrace) = (type, time, message, stackTrace);
        var end = message.IndexOfAny(['\r', '\n']);
        firstLineOfLogMessage = message[..Math.Min(end < 0 ? message.Length : end, LongestFirstLine)];
    }
}
