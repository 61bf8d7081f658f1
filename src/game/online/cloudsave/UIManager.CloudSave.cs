namespace Zorvane;

// TODO(online): make and open the cloud-save popups.
public sealed partial class UIManager
{
    public void ShowCloudSavePopup() { }

    public void ShowLoadConfirmationPopup(CloudSaveData data, CloudDataType source, Action? onLoad) { }

    public void ShowAutoLoadPopup(CloudSaveData? deviceData, CloudSaveData? fbData, CloudDataType source) { }

    public void ShowAutoLoadConfirmationPopup(
        CloudSaveData data,
        CloudDataType source,
        Action? yesAction,
        Action? noAction
    ) { }

    void CreateAutoLoadPopup() { }
}
