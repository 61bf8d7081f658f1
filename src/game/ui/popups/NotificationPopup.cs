namespace Zorvane;

/// <summary>Says that the storage is full, or that a connection failed.</summary>
[Template("Prefab/Default/NotificationPopup")]
public sealed class NotificationPopup : SystemPopup
{
    public enum NotificationType
    {
        FullStorage,
        ContactUs,
    }

    readonly TextButton quit;
    readonly TextButton contact;
    readonly TextButton retry;
    string _errorString = "";
    Action? _callback;

    public NotificationPopup()
    {
        quit = AddButton(Tone.Red, 300, App.Quit);
        contact = AddButton(Tone.Slate, 234, () => Answer(WriteToSupport));
        retry = AddButton(Tone.Green, 234, () => Answer(_callback));
    }

    /// <summary>Kept for whoever looks into the failure; the player is not shown it.</summary>
    public string? AdditionalInfo { get; private set; }

    /// <param name="callback">Tries again.</param>
    /// <param name="errorString">The body of the mail to support.</param>
    public void Show(NotificationType type, string? additionalInfo, Action? callback, string? errorString)
    {
        (AdditionalInfo, _callback, _errorString) = (additionalInfo, callback, errorString ?? "");
        quit.Active = type == NotificationType.FullStorage;
        contact.Active = retry.Active = !quit.Active;
        if (quit.Active)
            Bind(CopyEnum.POPUP_STORAGE_FULL_TITLE, CopyEnum.POPUP_STORAGE_FULL_MESSAGE, WarningPicture);
        else
            Bind(
                CopyEnum.POPUP_CONTACT_US_TITLE,
                CopyEnum.POPUP_CONTACT_US_MESSAGE,
                Resources.Sprite("Startup/offline")
            );
        quit.Keyed(CopyEnum.POPUP_STORAGE_FULL_BUTTON);
        contact.Keyed(CopyEnum.POPUP_CONTACT_US_BUTTON);
        retry.Keyed(CopyEnum.STARTUP_RETRY_BUTTON);
        ShowAnimate();
    }

    void WriteToSupport() =>
        G.Feature.ShowEmail(
            EmailSource.Error,
            S.Format(S.Get(CopyEnum.EMAIL_SUBJECT_SETTING), STag.Version, App.Version),
            _errorString
        );

    // No block cover guards this popup, so a double click would answer twice.
    void Answer(Action? action)
    {
        if (isAnimating)
            return;
        action?.Invoke();
        HideAnimate();
    }
}
