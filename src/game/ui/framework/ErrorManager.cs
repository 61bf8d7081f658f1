/*
 * Shows the error popup and the notification popup, and queues a warning when preferences cannot
 * be written. Init must run once to connect that warning. ProcessError records the fault and opens
 * the error popup, whose callback leads to the support conversations. Each popup is created
 * hidden, kept, and brought to the front whenever it is shown again.
 */
namespace Zorvane;

/// <summary>Tells the player of faults, in popups that are made on first use.</summary>
public sealed class ErrorManager
{
    public enum State
    {
        Idle,
        Error,
        Sending,
    }

    ErrorPopup? ui;
    NotificationPopup? notifPopup;

    public string ErrorName { get; private set; } = "";
    public string StackTrace { get; private set; } = "";
    public State state { get; private set; }

    public void Init()
    {
        // Subscribing comes before the check, so a failure between the two is not missed. A second
        // Init would subscribe twice.
        App.Prefs.WriteFailed += ReportSavingFailed;
        // Storage may have refused already, during the start, when there was nobody to tell.
        if (App.Prefs.IsFailing)
            ReportSavingFailed();
    }

    /// <summary>
    /// Waits for the next frame before queueing; AddUnique is there to keep repeated failures from
    /// piling up.
    /// </summary>
    static void ReportSavingFailed() =>
        G.Scheduler.CallNextFrame(() =>
            G.TriggerQ.AddUnique(PopupTrigger.New("Saving Failed", UIUtil.ShowSavingFailed, TriggerPriority.VeryHigh))
        );

    /// <summary>Acts on exceptions only. It is not connected to the log, because the error popup never closes.</summary>
    public void HandleError(string errorName, string stackTrace, LogLevel type)
    {
        // Other log levels are dropped without a trace.
        if (type == LogLevel.Exception)
            ProcessError(errorName, stackTrace);
    }

    public void ProcessError(string errorName, string stackTrace)
    {
        (ErrorName, StackTrace, state) = (errorName, stackTrace, State.Error);
        ShowErrorPopup();
    }

    public void ShowErrorPopup() => OnTop(InitErrorPopup()).Show(OpenConversations);

    public void OpenConversations() =>
        Main.Instance.StartRoutine(Main.Instance.gameSupport.trackingHandler.ShowConversations(null));

    public ErrorPopup InitErrorPopup() => ui ??= Create<ErrorPopup>("Default/ErrorPopup", "Error Popup");

    public NotificationPopup InitNotifPopup() =>
        notifPopup ??= Create<NotificationPopup>("Default/NotificationPopup", "Notif Popup");

    public void ShowStorageFullPopup() =>
        OnTop(InitNotifPopup()).Show(NotificationPopup.NotificationType.FullStorage, null, null, null);

    public void ShowConnectionFailPopup(string? additionalInfo, Action? callback, string? errorString) =>
        OnTop(InitNotifPopup())
            .Show(NotificationPopup.NotificationType.ContactUs, additionalInfo, callback, errorString);

    /// <summary>
    /// Storage and connection messages share one popup, so either close method closes whichever is
    /// showing. Before the first use there is no popup and nothing happens.
    /// </summary>
    public void CloseStorageFullPopup() => notifPopup?.OnCloseClick();

    public void CloseConnectionFailPopup() => notifPopup?.OnCloseClick();

    /// <summary>
    /// Resets the state only; the last name and stack trace remain readable.
    /// </summary>
    public void FinishSendLog() => state = State.Idle;

    static T Create<T>(string template, string name)
        where T : UIPopup => (T)KEL.Prefab.GetClone(template, G.UI.canvasRoot, name).Hidden();

    static T OnTop<T>(T popup)
        where T : UIPopup
    {
        popup.BringToFront();
        return popup;
    }
}
