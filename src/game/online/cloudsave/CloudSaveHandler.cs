namespace Game;

/// <summary>
/// The older cloud save, which went by a snapshot in the account's metadata. It no longer reads or writes a save:
/// <see cref="AutoSyncManager"/> does.
/// </summary>
public sealed class CloudSaveHandler
{
    Main? main;
    string? appVersion;

    /// <summary>Gives the snapshot of the account that holds the identity, if there is one.</summary>
    public async Task<CloudSaveSnapshot?> Init(Main inMain, bool isLoggedIn, string fbId)
    {
        (main, appVersion) = (inMain, App.Version);
        return isLoggedIn && await KEL.Social.AccountFBSearch(fbId) is (SocialStatusCode.Success, [var holder, ..])
            ? GetCloudSaveSnapshot(holder.metadata)
            : null;
    }

    public Task<bool> UploadCloudSave(UserData userData, TrackingData trackingData) => Task.FromResult(false);

    public Task<CloudSaveData?> DownloadCloudSave() => Task.FromResult<CloudSaveData?>(null);

    public CloudSaveSnapshot? GetCloudSaveSnapshot(string? metadata)
    {
        var user = ServerJson.Read<Zorvane.UserMetadata>(ServerJson.Read<MetadataWrapper>(metadata)?.metadata);
        return ServerJson.Read<CloudSaveSnapshot>(user?.cloudSnapshot);
    }

    /// <summary>After a link: saves, unless the account's snapshot comes from another device or account.</summary>
    public async Task ProcessCloudSave(SocialStatusCode code, SocialUserData? account)
    {
        var isOurs = (code, GetCloudSaveSnapshot(account?.metadata)) switch
        {
            (SocialStatusCode.Account_FacebookAlreadyLinked, { } snapshot) => snapshot.deviceId == KEL.Social.authId,
            (SocialStatusCode.Success, { } snapshot) => snapshot.deviceId == KEL.Social.authId
                && snapshot.nakamaId == KEL.Social.GetNakamaId(),
            _ => true,
        };
        if (!isOurs)
            return;
        await KEL.Social.CheckAndInitializeSession(forceReauth: true);
        await UploadRunningGame();
    }

    public async Task OnAcceptLoadCloudSaveData(UserData currUserData, TrackingData currTrackingData)
    {
        await KEL.Social.CheckAndInitializeSession(forceReauth: true);
        if (await DownloadCloudSave() is not { } cloud)
        {
            main?.gameSupport.nativeWrapper.ShowAlert("Cloud Save", "Download from cloud failed!");
            return;
        }
        currUserData.InitFromOtherData(cloud.userData);
        currUserData.SetVersionStatus(false, appVersion ?? App.Version);
        currTrackingData.InitFromOtherData(cloud.trackingData);
    }

    /// <param name="fbData">The account that holds the identity now, from which it is taken.</param>
    public async Task OnRefuseLoadCloudSaveData(SocialUserData? fbData, string fbId, string token)
    {
        if (fbData is not null)
        {
            var unlink = new UnlinkFacebookRequest { userId = fbData.id, token = token };
            await KEL.Social.UnlinkFacebookAccount(PlainJson.Write(unlink));
            await KEL.Social.LinkFacebookAccount(fbId, token);
            await KEL.Social.CheckAndInitializeSession(forceReauth: true);
        }
        await UploadRunningGame();
    }

    Task<bool> UploadRunningGame() => UploadCloudSave(G.Data, Main.Instance.gameSupport.trackingHandler.trackingData);
}
