/*
 * Reads the list of pending reminders from its file whenever it is needed, so no copy is held
 * between calls. Scheduling and cancelling both work out a new list and pass it to Keep, which
 * sorts it by due time and writes the whole file.
 */
namespace Zorvane.Sandbox;

/// <summary>Keeps the pending reminders in a file of the profile, where a phone would hand them to its system.</summary>
public sealed class SandboxReminders(SandboxRoot sandbox) : IReminders
{
    const string FileName = "reminders.json";

    public int LaunchedFromType { get; set; }

    public List<Reminder> Pending => sandbox.Load<List<Reminder>>(FileName);

    public void Schedule(LocalNotificationWrapper batch, int iconColor)
    {
        var now = App.Clock.GetUtcNow();
        // Entries are matched by index, so the other lists must be at least as long as titles.
        // Delays are in seconds.
        var added = batch.titles.Select(
            (title, i) =>
                new Reminder
                {
                    id = batch.ids[i],
                    type = batch.types[i],
                    title = title,
                    message = batch.messages[i],
                    dueAt = now.AddSeconds(batch.delays[i]).ToUnixTimeMilliseconds(),
                }
        );
        // The union keeps the first of equal ids, so a new reminder replaces a pending one with
        // its id.
        Keep(added.UnionBy(Pending, reminder => reminder.id));
    }

    public void Cancel(int id) => Keep(Pending.Where(reminder => reminder.id != id));

    public void CancelAll() => Keep([]);

    void Keep(IEnumerable<Reminder> reminders) =>
        sandbox.Store(FileName, reminders.OrderBy(reminder => reminder.dueAt).ToList());

    public sealed class Reminder
    {
        public int id;
        public int type;
        public string title = "";
        public string message = "";

        /// <summary>Milliseconds since 1970, UTC.</summary>
        public long dueAt;
    }
}
