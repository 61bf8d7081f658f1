namespace Zorvane;

/// <summary>Reports a fault that the game can't go on from. Nothing closes it.</summary>
[Template("Prefab/Default/ErrorPopup")]
public sealed class ErrorPopup : SystemPopup
{
    readonly TextButton button;
    Action? _onYesAction;

    public ErrorPopup() => button = AddButton(Tone.Blue, 300, YesClick);

    /// <param name="yesAction">Runs at the first press only.</param>
    public void Show(Action? yesAction)
    {
        Bind(CopyEnum.POPUP_ERROR_TITLE, CopyEnum.POPUP_ERROR_MESSAGE, WarningPicture);
        button.Keyed(CopyEnum.POPUP_ERROR_BUTTON);
        _onYesAction = yesAction;
        ShowAnimate();
    }

    public void YesClick()
    {
        _onYesAction?.Invoke();
        _onYesAction = null;
    }
}
