using GameServer;
using Nakama;

namespace KELFramework;

public sealed partial class SocialManager
{
    /// <summary>
    /// The owner of the objects that belong to no player, such as the online configuration. A listing must name it:
    /// a listing with no owner may also bring every player's public objects of the collection.
    /// </summary>
    public const string SystemUserId = "00000000-0000-0000-0000-000000000000";

    /// <param name="inPermissionRead">A <see cref="ReadPermission"/>.</param>
    public async Task<SocialStatusCode> StorageWriteObject(
        string? inCollection,
        string? inKey,
        string? inValue,
        int inPermissionRead
    )
    {
        if (inCollection is null || inKey is null || inValue is null)
            return SocialStatusCode.Error;

        var request = new RequestUpdateOnlineStorage
        {
            Data = new()
            {
                Collection = inCollection,
                Key = inKey,
                Value = inValue,
            },
            UserId = GetNakamaId(),
            PermissionRead = inPermissionRead,
        };
        return await SocketRpcStatus("write_storage", ServerJson.Print(request));
    }

    /// <summary>
    /// A missing object and a failed read are both errors. <c>NotFound</c> is set only when the server answered that
    /// it has no such object for this player, so only then is it safe to write one in its place.
    /// </summary>
    public async Task<(SocialStatusCode Status, string Value, bool NotFound)> StorageReadObject(
        string inCollection,
        string inKey,
        string inUserId
    )
    {
        var id = new StorageObjectId
        {
            Collection = inCollection,
            Key = inKey,
            UserId = inUserId,
        };
        var (_, answer) = await Fetch(() => client.ReadStorageObjectsAsync(CurrentSession, [id]));
        return answer?.Objects.FirstOrDefault() is { } found
            ? (SocialStatusCode.Success, found.Value ?? "", false)
            : (SocialStatusCode.Error, "", answer is not null);
    }

    /// <summary>The first page of a collection's objects of one owner, such as <see cref="SystemUserId"/>.</summary>
    public Task<(SocialStatusCode Status, List<StorageData>? Value)> StorageListObjects(
        string collection,
        string owner,
        int limit
    ) =>
        FetchList(async () =>
        {
            var page = await client.ListUsersStorageObjectsAsync(CurrentSession, collection, owner, limit);
            return page.Objects.Select(stored => new StorageData(stored));
        });

    public async Task<(SocialStatusCode Status, string Value)> UploadCloudSave(string saveData, string key) =>
        (await StorageWriteObject(Parameter.CLOUD_SAVE_COLLECTION, key, saveData, ReadPermission.Owner), "");

    /// <inheritdoc cref="StorageReadObject"/>
    public Task<(SocialStatusCode Status, string Value, bool NotFound)> DownloadCloudSave(string key) =>
        StorageReadObject(Parameter.CLOUD_SAVE_COLLECTION, key, GetNakamaId());

    public Task<SocialStatusCode> UploadProfilePic(string profPicData) =>
        StorageWriteObject(Parameter.PROFILE_PICTURE_COLLECTION, GetNakamaId(), profPicData, ReadPermission.Everyone);

    public Task<(SocialStatusCode Status, string Value, bool NotFound)> DownloadProfilePic(string nakamaId) =>
        StorageReadObject(Parameter.PROFILE_PICTURE_COLLECTION, nakamaId, nakamaId);
}
