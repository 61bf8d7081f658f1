namespace Zorvane;

public sealed partial class UIManager
{
    public AutoLoadPopup? AutoLoadPopup;
    public AutoLoadConfirmationPopup? AutoLoadConfirmationPopup;
    public CloudSavePopup? CloudSavePopup;
    public LoadConfirmationPopup? LoadConfirmationPopup;

    public void ShowCloudSavePopup() => InitiateAndShowPopup(ref CloudSavePopup, raise: false);

    public void ShowLoadConfirmationPopup(CloudSaveData data, CloudDataType source, Action? onLoad) =>
        GetPopup(ref LoadConfirmationPopup, "Load Confirmation Popup", raise: false).ShowAnimate(data, source, onLoad);

    public void ShowAutoLoadPopup(CloudSaveData deviceData, CloudSaveData? fbData, CloudDataType source) =>
        CreateAutoLoadPopup().ShowAnimate(deviceData, fbData, source);

    /// <param name="data">Null asks about a new game.</param>
    /// <param name="noAction">Ignored: saying no only closes the question.</param>
    public void ShowAutoLoadConfirmationPopup(
        CloudSaveData? data,
        CloudDataType source,
        Action? yesAction,
        Action? noAction
    ) =>
        GetPopup(ref AutoLoadConfirmationPopup, "Auto Load Confirmation Popup", raise: false)
            .ShowAnimate(data, source, yesAction);

    /// <summary>Closes the screen that the player logged in from, which would hold back the offer of a cloud save.</summary>
    public void CloseLoginScreens()
    {
        if (SettingPopup is { Active: true })
            SettingPopup.OnClickCloseButton();
        else if (_statistic is { Active: true })
        {
            if (LeaderboardPopup is { Active: true })
                LeaderboardPopup.OnCloseClick();
            _statistic.OnCloseClick();
        }
    }

    AutoLoadPopup CreateAutoLoadPopup() => GetPopup(ref AutoLoadPopup, "Auto Load Popup", raise: false);
}
