/*
 * Stores and returns texts by owner, collection and key, with a read permission on each. `Find`
 * and `List` choose by owner: the system's objects are built from `OnlineConfiguration`, and
 * players' objects come from the table through `Query`. Client writes pass the checks in `Accept`
 * before `Write` stores them. Other code can call `Find` and `Write` directly, and then has to see
 * to permissions and limits itself.
 */
using System.Security.Cryptography;
using System.Text;
using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// These numbers arrive in requests and are stored in the table, so changing one would change the
/// meaning of saved rows.
/// </summary>
enum ReadPermission
{
    Nobody = 0,
    Owner = 1,
    Everyone = 2,
}

sealed record StorageObject(
    string UserId,
    string Collection,
    string Key,
    string Value,
    ReadPermission PermissionRead,
    string CreateTime,
    string UpdateTime
)
{
    /// <summary>
    /// Depends on the value alone, so writing the same text again keeps the version although the
    /// update time moves.
    /// </summary>
    public string Version => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Value)));

    /// <summary>
    /// `Nobody` hides an object even from its owner.
    /// </summary>
    public bool ReadableBy(User player) =>
        PermissionRead == ReadPermission.Everyone || (PermissionRead == ReadPermission.Owner && UserId == player.Id);
}

/// <summary>Texts filed by owner, collection and key, such as cloud saves. They come back exactly as written.</summary>
sealed class Storage(Database db, ServerClock clock, OnlineConfiguration configuration, ServerSwitches switches)
    : IFeature
{
    const int MaxNameLength = 128;
    const int MaxValueLength = 256 * 1024;

    /// <summary>What the game's uploader lets a cloud save hold; the server holds every way in to the same.</summary>
    const int MaxCloudSaveLength = 65_536;

    const string CloudSaveCollection = "cloudSave";

    static readonly string systemUser = Guid.Empty.ToString();

    sealed record ObjectId(string? Collection, string? Key, string? UserId);

    sealed record ReadRequest(ObjectId?[]? ObjectIds);

    /// <summary>
    /// A player's own write always goes to that player's id. The HTTP key names its owner in the
    /// request, and is held to the QA account.
    /// </summary>
    public void Map(Api api)
    {
        api.Post("/v2/storage", Read);
        api.Get("/v2/storage/{collection}/{owner?}", List);
        api.Console("/v2/console/storage", ListForConsole);
        api.Rpc.ForPlayer<RequestUpdateOnlineStorage>("write_storage", (player, request) => Accept(player.Id, request));
        api.Rpc.ForHttpKey<RequestUpdateOnlineStorage>(
            "update_online_storage",
            request =>
                request.UserId == User.QaAccountId
                    ? Accept(request.UserId, request)
                    : throw Refusal.Forbidden("Only the QA account can be written with the HTTP key.")
        );
    }

    /// <summary>
    /// Does not look at the read permission; `Read` filters the result afterwards.
    /// </summary>
    public StorageObject? Find(string owner, string collection, string key) =>
        IsSystem(owner)
            ? SystemObjects(collection).FirstOrDefault(found => found.Key == key)
            : Query($"SELECT * FROM storage WHERE user_id = {owner} AND collection = {collection} AND key = {key}")
                .FirstOrDefault();

    /// <summary>
    /// Inserts or overwrites. A new row gets the same time twice, and an overwrite moves only the
    /// second, so the creation time survives.
    /// </summary>
    public void Write(string owner, string collection, string key, string value, ReadPermission permission)
    {
        RefuseWhileFailing();
        var now = clock.Seconds;
        db.Execute(
            $"""
            INSERT INTO storage VALUES ({owner}, {collection}, {key}, {value}, {permission}, {now}, {now})
            ON CONFLICT DO UPDATE SET value = {value}, permission_read = {permission}, updated = {now}
            """
        );
    }

    static bool IsSystem(string owner) => owner == "" || owner == systemUser;

    object Accept(string owner, RequestUpdateOnlineStorage request)
    {
        var data = request.Data ?? new StorageData();
        var permission = (ReadPermission)request.PermissionRead;
        Refusal.UnlessLength("Collection", data.Collection, 1, MaxNameLength);
        Refusal.UnlessLength("Key", data.Key, 1, MaxNameLength);
        // A cloud save may have a length of 65,536, and any other value 262,144.
        Refusal.UnlessLength(
            "Value",
            data.Value,
            0,
            data.Collection == CloudSaveCollection ? MaxCloudSaveLength : MaxValueLength
        );
        // The cast above accepts any number, so a 7 would get this far as a permission without a
        // name.
        if (!Enum.IsDefined(permission))
            throw Refusal.Invalid("Invalid read permission, must be 0, 1 or 2.");
        // These collections are closed to clients only here, as `Write` itself takes any
        // collection.
        if (
            data.Collection == Referrals.Collection
            || data.Collection.StartsWith(OnlineConfiguration.CollectionPrefix, StringComparison.Ordinal)
        )
            throw Refusal.Invalid("Storage write rejected - permission denied.");

        Write(owner, data.Collection, data.Key, data.Value, permission);
        return Api.Done;
    }

    /// <summary>
    /// Objects that are missing or not readable are left out without an error, so the answer can be
    /// shorter than the request and its entries can't be matched by position.
    /// </summary>
    object Read(User player, HttpCall call) =>
        new
        {
            Objects = (Json.ReadWire<ReadRequest>(call.Body).ObjectIds ?? [])
                .Select(id => Find(id?.UserId ?? "", id?.Collection ?? "", id?.Key ?? ""))
                .Where(found => found?.ReadableBy(player) == true),
        };

    object List(User player, HttpCall call)
    {
        var (owner, collection) = (call.Route("owner"), call.Route("collection"));
        var all = IsSystem(owner)
            ? SystemObjects(collection)
            : Query($"SELECT * FROM storage WHERE user_id = {owner} AND collection = {collection} ORDER BY key");
        // Filtered before paging, so hidden objects take up no places on a page.
        var (objects, cursor) = call.Page(all.Where(found => found.ReadableBy(player)));
        return new { objects, cursor };
    }

    /// <summary>Read strictly as a <see cref="StorageDataCollection"/>, so it may hold no other member.</summary>
    object ListForConsole(HttpCall call)
    {
        // The console sees objects of every permission, and all in one answer, so the total is
        // simply their number.
        var objects = Query($"SELECT * FROM storage WHERE user_id = {call.Text("user_id")} ORDER BY collection, key");
        return new { objects, TotalCount = objects.Count };
    }

    /// <summary>
    /// Configuration objects have no stored times, so both are the moment of the call.
    /// </summary>
    IEnumerable<StorageObject> SystemObjects(string collection)
    {
        var now = Json.Time(clock.Seconds);
        return configuration
            .ObjectsOf(collection)
            .Select(entry => new StorageObject(
                systemUser,
                collection,
                entry.Key,
                entry.Value,
                ReadPermission.Everyone,
                now,
                now
            ));
    }

    /// <summary>
    /// Columns are read by position, so their order in the table must stay the one that `Write`
    /// inserts: owner, collection, key, value, permission, created, updated.
    /// </summary>
    List<StorageObject> Query(FormattableString sql)
    {
        RefuseWhileFailing();
        return db.Query(
            sql,
            row => new StorageObject(
                row.GetString(0),
                row.GetString(1),
                row.GetString(2),
                row.GetString(3),
                (ReadPermission)row.GetInt32(4),
                Json.Time(row.GetInt64(5)),
                Json.Time(row.GetInt64(6))
            )
        );
    }

    /// <summary>
    /// Asked on each call, so turning the switch takes effect with the next query or write.
    /// </summary>
    void RefuseWhileFailing()
    {
        if (switches.StorageFailing)
            throw Refusal.Unavailable("Storage is unavailable.");
    }
}
