/*
 * Turns events from several services into lines for the event file, all through Record, and holds
 * them in memory until SetCollectionEnabled is first called.
 */
namespace Zorvane.Sandbox;

/// <summary>Files events while the player consents. Those that come before the game has said so wait for its word.</summary>
public sealed class SandboxAnalytics(EventFile file) : IAnalytics
{
    /// <summary>
    /// Lines are already written out in full, so each keeps the time and user of its event, not
    /// those of the moment it is filed.
    /// </summary>
    readonly List<string> waiting = [];
    bool? isCollecting;
    string user = "";

    public void SetUserId(string userId) => user = userId;

    public void SetCollectionEnabled(bool isEnabled)
    {
        isCollecting = isEnabled;
        if (isEnabled)
            waiting.ForEach(file.Append);
        // Runs for either answer: a refusal throws the waiting events away.
        waiting.Clear();
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Record("analytics", name, parameters);

    public void LogAppEvent(string name, float? value, IReadOnlyDictionary<string, string>? parameters) =>
        Record("social", name, value is null ? parameters : new { value, parameters });

    public void LogSuiteEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Record("publisher", name, parameters);

    public void Record(string service, string name, object? parameters)
    {
        if (isCollecting is null)
            waiting.Add(file.Line(service, name, user, parameters));
        else if (isCollecting == true)
            file.Append(file.Line(service, name, user, parameters));
    }
}
