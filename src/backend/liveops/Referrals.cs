using GameServer;
using KELFramework;

namespace Zorvane.Backend;

/// <summary>Installs that came from a player's invitation, kept in a storage object that only the server writes.</summary>
sealed class Referrals(Users users, Storage storage, Seed seed, Ledger ledger, Inbox inbox, Notifications notifications)
    : IFeature
{
    public const string Collection = "referrals";

    const string Key = "data";
    const int MaxInstallIdLength = 128;

    readonly Lazy<InboxItem> gift = seed.Message<InboxItem>("invite-gift.json");

    public void Map(Api api)
    {
        api.Rpc.ForPlayer<RequestAddReferral>("add_referral", Add);
        api.Rpc.ForPlayer<NoRequest>("reset_referral", (player, _) => Reset(player));
    }

    ResponseAddReferral Add(User player, RequestAddReferral request)
    {
        if (
            users.Find(request.ReferralId) is not { } inviter
            || inviter.Id == player.Id
            || request.InstalledId.Length is 0 or > MaxInstallIdLength
        )
            return new ResponseAddReferral();

        var installs = Json.ReadPayload<ReferralData>(
            storage.Find(inviter.Id, Collection, Key)?.Value ?? ""
        ).InstalledIds;
        // One invited account counts once in an inviter's list, whatever install ids it sends after the first.
        if (installs.Contains(request.InstalledId) || !ledger.TryRecord(player.Id, Once.Referred, inviter.Id))
            return new ResponseAddReferral();

        installs.Add(request.InstalledId);
        Save(inviter, installs);
        notifications.Send(inviter.Id, NotificationCode.NewReferral, player, new { player.Username });

        // The install id is the caller's own word, so the gift goes by the invited account instead.
        if (ledger.TryRecord(player.Id, Once.InviterRewarded))
            inbox.Post(inviter.Id, gift.Value);

        // The list is the inviter's, and read by the inviter alone: the caller hears only of the install that it sent.
        return new ResponseAddReferral { Success = true, ReferredIds = { request.InstalledId } };
    }

    ResponseResetReferral Reset(User player)
    {
        Save(player, []);
        return new ResponseResetReferral { Success = true };
    }

    void Save(User inviter, IEnumerable<string> installedIds) =>
        storage.Write(inviter.Id, Collection, Key, Json.WritePayload(new { installedIds }), ReadPermission.Owner);
}
