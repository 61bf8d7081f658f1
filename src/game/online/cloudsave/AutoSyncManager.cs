namespace Zorvane;

// TODO(online): saving to and loading from the cloud.
public sealed class AutoSyncManager
{
    public void AutoSave() { }

    public void Init() { }

    public void CheckAutoLoadGoogle() { }

    public Task CheckFBCloudSave() => Task.CompletedTask;

    public string GetCloudSaveFBId() => "";

    public void ManualDownload(string id, Action<CloudSaveData?> onSuccess, Action onFailure) => onFailure();
}
