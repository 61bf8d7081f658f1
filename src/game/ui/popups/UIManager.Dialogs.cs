/*
 * Turns the arguments of each kind of dialog into a Dialog and shows it in one of two GenericPopup
 * instances. Ordinary dialogs all pass through ShowDialog, which remembers the dialog, raises the
 * shared popup and fills it. Connection notices go straight to the second instance and are not
 * remembered. CreateDialogs has to run before any of the show methods, since both instances are
 * null until then.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    /// <summary>
    /// Null until the first ordinary dialog. It holds the whole Dialog, callbacks included, so
    /// whatever those capture stays alive until another dialog replaces it.
    /// </summary>
    Dialog? lastGenericPopup;

    public GenericPopup GenericPopup { get; private set; } = null!;

    /// <summary>A second instance, so that a lost connection can be reported above an ordinary dialog.</summary>
    public GenericPopup InternetConnectionPopup { get; private set; } = null!;

    /// <summary>
    /// The question form sets NoText, which the info forms leave unset. Mind the order of
    /// arguments: the no text comes before the yes text, but the yes action before the no action.
    /// </summary>
    public void ShowConfirmationPopup(
        string title,
        Color titleColor,
        string desc,
        string noText,
        string yesText,
        Sprite? icon,
        Action? yesAction,
        Action? noAction = null,
        bool destructive = false
    ) =>
        ShowDialog(
            new(desc, icon, yesText, yesAction)
            {
                Title = title,
                TitleColor = titleColor,
                NoText = noText,
                NoAction = noAction,
                Destructive = destructive,
            }
        );

    /// <summary>
    /// Sets no NoText and no NoAction; showClose is off unless asked for, which leaves yesText as
    /// the button offered.
    /// </summary>
    public void ShowInfoPopup(
        string title,
        Color titleColor,
        string desc,
        string yesText,
        Sprite? icon,
        Action? yesAction,
        bool showClose = false
    ) =>
        ShowDialog(
            new(desc, icon, yesText, yesAction)
            {
                Title = title,
                TitleColor = titleColor,
                ShowClose = showClose,
            }
        );

    /// <summary>
    /// The same as the icon mode form, with null for the currency icon.
    /// </summary>
    public void ShowDetailedConfirmationPopup(
        string desc,
        string value1,
        string? value2,
        string noText,
        string yesText,
        Sprite? icon,
        Action? yesAction,
        Action? noAction = null
    ) => ShowIconModeConfirmationPopup(desc, value1, value2, noText, yesText, icon, null, yesAction, noAction);

    public void ShowDetailedInfoPopup(
        string desc,
        string value1,
        string? value2,
        string yesText,
        Sprite? icon,
        Action? yesAction
    ) => ShowIconModeInfoPopup(desc, value1, value2, yesText, icon, null, yesAction);

    /// <summary>
    /// Sets the two values in place of Title and TitleColor, so desc is the heading text these
    /// callers have. A null value2 is passed on as it is.
    /// </summary>
    public void ShowIconModeConfirmationPopup(
        string desc,
        string value1,
        string? value2,
        string noText,
        string yesText,
        Sprite? icon,
        Sprite? currencyIcon,
        Action? yesAction,
        Action? noAction = null
    ) =>
        ShowDialog(
            new(desc, icon, yesText, yesAction)
            {
                Value1 = value1,
                Value2 = value2,
                CurrencyIcon = currencyIcon,
                NoText = noText,
                NoAction = noAction,
            }
        );

    public void ShowIconModeInfoPopup(
        string desc,
        string value1,
        string? value2,
        string yesText,
        Sprite? icon,
        Sprite? currencyIcon,
        Action? yesAction
    ) =>
        ShowDialog(
            new(desc, icon, yesText, yesAction)
            {
                Value1 = value1,
                Value2 = value2,
                CurrencyIcon = currencyIcon,
            }
        );

    /// <summary>
    /// Bypasses ShowDialog, so the ordinary dialog beneath keeps its content and lastGenericPopup
    /// still refers to it.
    /// </summary>
    public void ShowInternetPopup(
        string title,
        Color titleColor,
        string desc,
        string yesText,
        Sprite? icon,
        Action? yesAction,
        bool showClose = false
    )
    {
        InternetConnectionPopup.Show(
            new(desc, icon, yesText, yesAction)
            {
                Title = title,
                TitleColor = titleColor,
                ShowClose = showClose,
            }
        );
    }

    /// <summary>
    /// Shows the same Dialog object again, with its first texts and callbacks, and does nothing if
    /// there has been none.
    /// </summary>
    public void ShowLastGenericPopupShowed()
    {
        if (lastGenericPopup is { } dialog)
            ShowDialog(dialog);
    }

    void ShowDialog(Dialog dialog)
    {
        lastGenericPopup = dialog;
        // One instance serves every ordinary dialog and other popups may have been raised since,
        // so it is moved to the end of its siblings each time.
        SetPopupAsLastSibling(GenericPopup);
        GenericPopup.Show(dialog);
    }

    void CreateDialogs()
    {
        GenericPopup = CreateUIComponent<GenericPopup>("GenericPopup", "Generic Popup", UIType.Popup);
        InternetConnectionPopup = CreateUIComponent<GenericPopup>(
            "GenericPopup",
            "Internet Connection Popup",
            UIType.Popup
        );
        // The cover goes in before its popup, so that it lies beneath it. CreateUIComponent has to
        // come first, because popupCovers is read here for the new instance.
        connectionRoot.Add(popupCovers[InternetConnectionPopup]);
        connectionRoot.Add(InternetConnectionPopup);
    }
}
