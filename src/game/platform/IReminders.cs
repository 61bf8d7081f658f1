namespace Zorvane;

/// <summary>Notifications that the system shows while the game is away.</summary>
public interface IReminders
{
    /// <summary>The type of the reminder that launched the app, 0 for none; the game clears it once handled.</summary>
    int LaunchedFromType { get; set; }

    void Schedule(LocalNotificationWrapper batch, int iconColor);
    void Cancel(int id);
    void CancelAll();
}
