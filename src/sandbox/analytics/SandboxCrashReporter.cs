/*
 * Writes non-fatal errors to the event file while collection is on, each with the last message
 * passed to Log.
 */
namespace Zorvane.Sandbox;

public sealed class SandboxCrashReporter(EventFile file) : ICrashReporter
{
    /// <summary>An error that repeats every frame mustn't flood the file.</summary>
    const int MaxReports = 50;

    readonly Lock gate = new();
    bool isCollecting;
    string user = "";
    string note = "";
    int reports;

    public void SetUserId(string userId) => user = userId;

    public void SetCollectionEnabled(bool isEnabled) => isCollecting = isEnabled;

    public void Log(string message) => note = message;

    public void RecordNonFatal(string message)
    {
        lock (gate)
        {
            // The count grows only while collecting: reports 1 to 50 are written and the 51st is
            // dropped.
            if (isCollecting && reports++ < MaxReports)
                file.Append(file.Line("crashes", "non_fatal", user, new { message, note }));
            note = "";
        }
    }
}
