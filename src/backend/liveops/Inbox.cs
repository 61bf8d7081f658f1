using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// Messages for everyone (the seed's, and those that developers add) and for one player (gifts). The game grants a
/// gift when a claim or a deletion succeeds, so each succeeds only once and a deleted message can't be claimed.
/// </summary>
sealed class Inbox(Database db, ServerClock clock, Seed seed, Ledger ledger, Settings settings) : IFeature
{
    readonly Lazy<InboxCollections> seeded = seed.Message<InboxCollections>("inbox.json");

    /// <summary>Raised before an inbox is listed: the last moment to post gifts that have fallen due.</summary>
    public event Action? Opening;

    public void Map(Api api)
    {
        api.Rpc.ForPlayer<RequestGetInbox>("get_inbox", List);
        api.Rpc.ForPlayerOnce<RequestClaimInbox>(
            "claim_inbox",
            (player, request) => Mark(player, request.InfoId, Once.InboxClaimed)
        );
        api.Rpc.ForPlayerOnce<RequestDeleteInbox>(
            "delete_inbox",
            (player, request) => Mark(player, request.InfoId, Once.InboxDeleted)
        );
        api.Rpc.ForDeveloper<InboxItem>("add_inbox", Add);
        api.Rpc.ForDeveloper<InboxItem>("edit_inbox", Edit);
    }

    /// <summary>Sends one player a copy of a message, and returns its id.</summary>
    public string Post(string userId, InboxItem message)
    {
        var item = new InboxItem(message) { InfoId = settings.NextItemId(), Status = true };
        Store(userId, item);
        return item.InfoId;
    }

    InboxCollections List(User player, RequestGetInbox request)
    {
        Opening?.Invoke();
        var claimed = ledger.Subjects(player.Id, Once.InboxClaimed);
        var items = LiveFor(player)
            .Where(item => Audience.Includes(item.Os, request.Os))
            .Select(item => new InboxItem(item) { IsClaimed = claimed.Contains(item.InfoId) });
        return new InboxCollections { Inbox = { request.Limit > 0 ? items.TakeLast(request.Limit) : items } };
    }

    ResponseEditInbox Mark(User player, string id, Once action) =>
        new() { Success = LiveFor(player).Any(item => item.InfoId == id) && ledger.TryRecord(player.Id, action, id) };

    ResponseEditInbox Add(InboxItem item)
    {
        if (item.InfoId == "")
            item.InfoId = settings.NextItemId();

        return new() { Success = !IsPublic(item.InfoId) && Store(null, item) };
    }

    ResponseEditInbox Edit(InboxItem item) => new() { Success = IsPublic(item.InfoId) && Store(null, item) };

    bool IsPublic(string id) => AddressedTo(null).Any(item => item.InfoId == id);

    /// <summary>False when the id belongs to a message with another addressee.</summary>
    bool Store(string? userId, InboxItem item) =>
        db.Execute(
            $"""
            INSERT INTO inbox VALUES ({item.InfoId}, {userId}, {item.ToString()})
            ON CONFLICT DO UPDATE SET item = excluded.item WHERE user_id IS excluded.user_id
            """
        ) == 1;

    IEnumerable<InboxItem> LiveFor(User player)
    {
        var (deleted, now) = (ledger.Subjects(player.Id, Once.InboxDeleted), clock.Seconds);
        return AddressedTo(player.Id)
            .Where(item =>
                !deleted.Contains(item.InfoId) && Audience.IsLive(item.Status, item.ValidFrom, item.ValidTo, now)
            );
    }

    /// <summary>The public messages and the user's own. A stored message replaces a seeded one with its id.</summary>
    IEnumerable<InboxItem> AddressedTo(string? userId) =>
        db.Query(
                $"SELECT item FROM inbox WHERE user_id IS NULL OR user_id = {userId}",
                row => InboxItem.Parser.ParseJson(row.GetString(0))
            )
            .UnionBy(seeded.Value.Inbox, item => item.InfoId)
            .OrderBy(item => item.InfoId, StringComparer.Ordinal);
}
