namespace Zorvane;

// The second copy: the saved game that the platform's game services keep.
public sealed partial class AutoSyncManager
{
    const string googleSaveName = "Zorvane_GoogleAutoSave";
    const string firstAutoLoadGoogleKey = "FIRST_AUTO_LOAD_GOOGLE";

    /// <summary>The platform load under way. The facade answers only its latest caller, so loads share one answer.</summary>
    TaskCompletionSource<(bool Failed, CloudSaveData? Data)>? platformLoad;

    public void CheckAutoLoadGoogle()
    {
        if (
            G.UI.AutoLoadPopup is not { IsLive: true }
            && G.Data.user.shouldAutoLoadByGoogle
            && Global.IS_GOOGLE_PLAY_SIGNED_IN
        )
            LoadGoogle(OnAutoLoadGoogle);
    }

    public void OnAutoLoadGoogle(CloudSaveData? data)
    {
        if (data is not null)
        {
            Offer("Auto Load Google", data, CloudDataType.GooglePlay);
            return;
        }
        MarkAutoLoadGoogle(false);
        AutoSave().Forget();
    }

    /// <param name="onLoadCallback">Given null when there is no saved game.</param>
    /// <param name="onFailure">Runs instead when the load fails.</param>
    public void LoadGoogle(Action<CloudSaveData?> onLoadCallback, Action? onFailure = null) =>
        LoadInTurn(async () =>
        {
            var (failed, data) = await AskPlatform();
            if (failed)
                onFailure?.Invoke();
            else
                onLoadCallback(data);
        });

    /// <param name="value">Whether the saved game is still to be offered.</param>
    public void MarkAutoLoadGoogle(bool value)
    {
        if (Global.IS_GOOGLE_PLAY_SIGNED_IN)
            G.Data.user.shouldAutoLoadByGoogle = value;
        if (!value)
            KEL.Save.SetInteger(firstAutoLoadGoogleKey, 1);
    }

    /// <summary>Writes the saved game, but never before the player has been offered the one that is there.</summary>
    public void AutoSaveGoogle()
    {
        if (!G.Data.user.shouldAutoLoadByGoogle && KEL.Save.GetInteger(firstAutoLoadGoogleKey) != 0)
            G.ThirdParty.WriteGoogleCloudSave(googleSaveName, G.Data);
    }

    Task<(bool Failed, CloudSaveData? Data)> AskPlatform()
    {
        if (platformLoad is { Task.IsCompleted: false })
            return platformLoad.Task;
        var load = platformLoad = new();
        G.ThirdParty.GetGoogleCloudSave(
            googleSaveName,
            data => load.TrySetResult((false, data)),
            () => load.TrySetResult((true, null))
        );
        return load.Task;
    }
}
