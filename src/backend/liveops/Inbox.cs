using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// Messages for everyone (the seed's, and those that developers add) and for one player (gifts). The game grants a
/// gift when a claim or a deletion succeeds, so of both together only one succeeds, once: a deleted message can't be
/// claimed, and a claimed one leaves the list when it is deleted but answers false.
/// </summary>
sealed class Inbox(Database db, ServerClock clock, Seed seed, Ledger ledger, Settings settings) : IFeature
{
    readonly Lazy<InboxCollections> seeded = seed.Message<InboxCollections>("inbox.json");

    /// <summary>Raised before an inbox is listed: the last moment to post gifts that have fallen due.</summary>
    public event Action? Opening;

    public void Map(Api api)
    {
        api.Rpc.ForPlayer<RequestGetInbox>("get_inbox", List);
        api.Rpc.ForPlayerOnce<RequestClaimInbox>("claim_inbox", (player, request) => Claim(player, request.InfoId));
        // The game sends one request id with a message's claim and its deletion, so a retry of either gets the answer
        // that committed, whichever call that was.
        api.Rpc.ForPlayerOnce<RequestDeleteInbox>(
            "delete_inbox",
            (player, request) => Delete(player, request.InfoId),
            keptWith: "claim_inbox"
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

    object Claim(User player, string id)
    {
        var message = LiveFor(player).FirstOrDefault(item => item.InfoId == id);
        return Answer(message, message != null && ledger.TryRecord(player.Id, Once.InboxClaimed, id));
    }

    /// <summary>
    /// A message that the account has claimed, on this device or another, leaves the list all the same; but its gift
    /// went with the claim, so the deletion answers false and the game grants nothing.
    /// </summary>
    object Delete(User player, string id)
    {
        var message = LiveFor(player).FirstOrDefault(item => item.InfoId == id);
        return Answer(
            message,
            message != null
                && ledger.TryRecord(player.Id, Once.InboxDeleted, id)
                && !ledger.Has(player.Id, Once.InboxClaimed, id)
        );
    }

    /// <summary>Only an answer that lets the game grant a gift is remembered for a retry.</summary>
    static object Answer(InboxItem? message, bool success)
    {
        var answer = new ResponseEditInbox { Success = success };
        return success && message != null && HasGift(message) ? answer : new Replies.GrantsNothing(answer);
    }

    /// <summary>Whether the message holds a reward text; the game reads what it grants.</summary>
    static bool HasGift(InboxItem message) =>
        new[] { message.Reward1, message.Reward2, message.Reward3 }.Any(reward => !string.IsNullOrWhiteSpace(reward));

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
