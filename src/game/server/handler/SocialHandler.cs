using GameServer;
using static KELFramework.SocialStatusCode;
using StorageData = KELFramework.StorageData;
using UserMetadata = Zorvane.UserMetadata;

namespace Game;

/// <summary>
/// The game's side of the server's social layer: it keeps the player's club, friends, chats and handled
/// notifications, and follows the events that the server pushes.
/// </summary>
public sealed partial class SocialHandler
{
    const int MaxProfilePicLength = 65_536;

    /// <summary>True while an operation waits for the server. The first of several to finish clears it.</summary>
    public bool isLoading;
    public bool retrievingSocialData;
    public Nakama.IApiAccount? player;
    public List<SocialUserData>? searchedUsers;
    public LeaderboardList? leaderboards;
    public CloudSaveHandler cloudSaveHandler = null!;

    SocialManager? core;
    ISocialHandlerHost host = null!;

    // The ids may be asked for before Init.
    SocialManager Core => core ?? KEL.Social;

    public void Init(Main inMain) => Init(KEL.Social, new RunningGame(inMain));

    public void Init(SocialManager core, ISocialHandlerHost host)
    {
        this.core = core;
        this.host = host;
        notifWrapper = ServerJson.Read<NotificationWrapper>(host.GetString(notifKey)) ?? new();
        cloudSaveHandler = new();
        core.Finalize(OnMessageReceived, OnNotificationReceived, OnChannelPresence, OnStatusPresence, OnStreamPresence);
    }

    public string GetNakamaId() => Core.GetNakamaId();

    public string? GetTrackingId() => Core.GetTrackingId();

    public bool IsInitialized() => Core.IsInitialized();

    public bool IsSocketValid() => Core.IsSocketValid();

    /// <summary>Does nothing: the socket and the session outlive a pause.</summary>
    public void SuspendGame() { }

    /// <summary>Logs in afresh. A client that is down is only tried with <paramref name="forceCheck"/>.</summary>
    public async Task<SocialStatusCode> CheckAndInitializeSession(bool forceCheck)
    {
        if (!Core.initialized && !forceCheck)
            return Error;

        var status = await Core.CheckAndInitializeSession(true);
        if (status == Success && !retrievingSocialData)
            await PullSocialData();
        return status;
    }

    public Task PullSocialData()
    {
        retrievingSocialData = true;
        return Task.CompletedTask;
    }

    public async Task<SocialUserData?> AccountGet()
    {
        var (_, account) = await WhileLoading(Core.AccountGet);
        var user = account is null ? null : new SocialUserData(account.User, FriendState.None);
        ShowResult("Get account result", user is not null);
        return user;
    }

    public async Task AccountUpdate(string displayName, int avatarId)
    {
        var payload = ServerJson.Print(new RequestUpdateAccount { AvatarId = avatarId, DisplayName = displayName });
        ShowResult("Update account result", await WhileLoading(() => Core.AccountUpdate(payload)));
    }

    public async Task AccountSearch(string username)
    {
        (_, searchedUsers) = await WhileLoading(() => Core.AccountSearch(username));
        ShowResult("Search Account Result", searchedUsers is not null);
    }

    public async Task<UserMetadata?> GetPlayerProfile(string userId)
    {
        var (_, reply) = await Core.GetPlayerProfile(PlainJson.Write(new GetPlayerProfileRequest { userId = userId }));
        return GetUserMetadataFrom(reply);
    }

    /// <summary>The first page of a collection, or null when the listing failed.</summary>
    public async Task<List<StorageData>?> StorageListObjects(string collection, string owner, int limit) =>
        (await WhileLoading(() => Core.StorageListObjects(collection, owner, limit))).Value;

    public async Task UploadProfilePic(byte[] data, string nakamaId)
    {
        var packed = Util.CompressData(data);
        if (packed.Length > MaxProfilePicLength)
        {
            host.ShowAlert(
                "Error",
                $"Cannot write to cloud, prof pic size {packed.Length} > 65Kb, contact developer to fix this!"
            );
            return;
        }

        var value = PlainJson.Write(new StorageData { val = packed });
        await Core.StorageWriteObject(Parameter.PROFILE_PICTURE_COLLECTION, nakamaId, value, ReadPermission.Everyone);
    }

    public async Task<byte[]?> DownloadProfilePic(string nakamaId)
    {
        var (_, value, _) = await Core.DownloadProfilePic(nakamaId);
        return ServerJson.Read<StorageData>(value) is { } stored ? Util.DecompressData(stored.val) : null;
    }

    /// <summary>The server function's reply, or "" when the call failed.</summary>
    public async Task<string> SocketRPC(string rpcId, string payload) =>
        (await WhileLoading(() => Core.SocketRPC(rpcId, payload))).Reply;

    /// <inheritdoc cref="SocketRPC"/>
    public async Task<string> ClientRPC(string rpcId, string payload) => (await Core.ClientRPC(rpcId, payload)).Reply;

    static UserMetadata? GetUserMetadataFrom(string? metadata) =>
        ServerJson.Read<UserMetadata>(ServerJson.Read<MetadataWrapper>(metadata)?.metadata);

    async Task<T> WhileLoading<T>(Func<Task<T>> operation)
    {
        isLoading = true;
        try
        {
            return await operation();
        }
        finally
        {
            isLoading = false;
        }
    }

    void ShowResult<T>(string title, T result) => host.ShowAlert(title, $"{result}");
}
