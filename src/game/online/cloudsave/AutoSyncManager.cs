using System.Text.Json;
using static KELFramework.SocialStatusCode;

namespace Zorvane;

/// <summary>Why a download brought no save.</summary>
public enum DownloadFault
{
    None,

    /// <summary>The server says that there is none.</summary>
    Missing,

    /// <summary>There may be one.</summary>
    Unreachable,

    /// <summary>There is one, which does not unpack.</summary>
    Damaged,
}

/// <summary>
/// Keeps the cloud save in step with the device. Nothing is merged, and only the player's own choice replaces one game
/// with another.
/// </summary>
public sealed partial class AutoSyncManager
{
    public const int MaxStoredLength = 65_536;

    /// <summary>In the preferences and not in the save, so that it never travels to another device.</summary>
    const string checkPendingKey = "CLOUD_SAVE_CHECK_PENDING";

    public bool isLoading;

    /// <summary>From a login until it is known that no upload would replace a save that the player still wants.</summary>
    public bool IsCheckPending
    {
        get => KEL.Save.GetInteger(checkPendingKey) != 0;
        set => KEL.Save.SetInteger(checkPendingKey, value ? 1 : 0);
    }

    /// <summary>The profile outlives a logout, and a loaded save may claim a login that this device doesn't have.</summary>
    static string? StorageKey =>
        Main.Instance.gameSupport.fbHandler is { profile.userID: not "" and var id } login && login.IsLoggedIn()
            ? id
            : null;

    public void Init()
    {
        if (IsCheckPending)
            Main.Instance.StartRoutine(CheckWhenReady());

        IEnumerator CheckWhenReady()
        {
            yield return Wait.Until(() => Main.Instance.gameReady);
            CheckFBCloudSave().Forget();
        }
    }

    public CloudSaveData GetCurrent() => CloudSaveData.OfNow(G.Data);

    public string GetCloudSaveFBId() => G.Data.user.fbID + "_fb_auto";

    /// <summary>Starts an upload of the running game, if one is allowed, and does not wait for it.</summary>
    public Task AutoSave(int attemptNo = 0)
    {
        if (Global.IS_LOGGED_IN && !IsCheckPending)
            UploadCloudSave(G.Data).Forget();
        return Task.CompletedTask;
    }

    public async Task<bool> UploadCloudSave(UserData userData)
    {
        var packed = Util.CompressSaveData(CloudSaveData.OfNow(userData));
        if (packed.Length > MaxStoredLength)
        {
            var message =
                $"Cannot write to cloud, save file size {packed.Length} > 65Kb, contact developer to fix this!";
            Main.Instance.gameSupport.nativeWrapper.ShowAlert("Error", message);
            Log.Error(message);
            return false;
        }
        if (StorageKey is { } key && (await KEL.Social.UploadCloudSave(packed, key)).Status == Success)
            return true;
        Log.Error("The cloud save could not be written.");
        return false;
    }

    public async Task<(SocialStatusCode Status, CloudSaveData? Data, DownloadFault Fault)> DownloadCloudSave()
    {
        if (StorageKey is not { } key)
            return (Error, null, DownloadFault.Unreachable);
        var (status, packed, notFound) = await KEL.Social.DownloadCloudSave(key);
        if (status != Success)
            return (status, null, notFound ? DownloadFault.Missing : DownloadFault.Unreachable);
        try
        {
            return (Success, Util.DecompressUserData(packed), DownloadFault.None);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidDataException)
        {
            Log.Warning($"The cloud save does not unpack: {error.Message}");
            return (Error, null, DownloadFault.Damaged);
        }
    }

    /// <param name="id">Selects nothing: the save is always that of the identity which is logged in.</param>
    public async Task GetCloudSaveData(string id, Action<CloudSaveData>? onSuccess, Action<DownloadFault>? onFailure)
    {
        var (_, data, fault) = await DownloadCloudSave();
        if (data is null)
            onFailure?.Invoke(fault);
        else
            onSuccess?.Invoke(data);
    }

    /// <summary>Waits for the download that is running, if one is.</summary>
    public void Download(string id, Action<CloudSaveData>? onSuccess, Action<DownloadFault>? onFailure) =>
        LoadInTurn(() => GetCloudSaveData(id, onSuccess, onFailure));

    /// <summary>A <see cref="Download"/> behind the load cover.</summary>
    public void ManualDownload(string id, Action<CloudSaveData>? onSuccess, Action? onFailure)
    {
        Cover(true);
        Download(
            id,
            data =>
            {
                Cover(false);
                onSuccess?.Invoke(data);
            },
            _ =>
            {
                Cover(false);
                onFailure?.Invoke();
            }
        );

        static void Cover(bool isShown)
        {
            G.TriggerQ.SetLockStatus(TriggerLock.OnSDK, isShown);
            G.UI.AutoShowLoadCover();
        }
    }

    /// <summary>After a login: offers the identity's cloud save, or makes its first one.</summary>
    public async Task CheckFBCloudSave()
    {
        if (!Global.IS_LOGGED_IN)
            return;
        var key = StorageKey;
        var (_, cloud, fault) = await DownloadCloudSave();
        // The answer says nothing about an identity that has logged in meanwhile.
        if (key != StorageKey)
            return;

        if (cloud is not null)
        {
            G.UI.CloseLoginScreens();
            Offer("Auto Load Facebook", cloud, CloudDataType.Facebook);
        }
        else if (fault != DownloadFault.Unreachable)
        {
            IsCheckPending = false;
            if (fault == DownloadFault.Missing)
                await AutoSave();
        }
    }

    /// <summary>The player has taken the save of <paramref name="source"/>, or turned it down.</summary>
    public void NoteDecisionOn(CloudDataType source)
    {
        if (source == CloudDataType.Facebook)
            IsCheckPending = false;
    }

    void Offer(string triggerName, CloudSaveData other, CloudDataType source)
    {
        var local = GetCurrent();
        G.TriggerQ.AddUnique(
            PopupTrigger.New(triggerName, () => G.UI.ShowAutoLoadPopup(local, other, source), TriggerPriority.VeryHigh)
        );
    }

    void LoadInTurn(Func<Task> load)
    {
        G.Scheduler.WaitUntilReady(() => !isLoading, () => Run().Forget());

        async Task Run()
        {
            isLoading = true;
            try
            {
                await load();
            }
            finally
            {
                isLoading = false;
            }
        }
    }
}
