/*
 * Answers the game's requests to read, change and delete accounts. Map binds each route and RPC to
 * a handler, which leaves the stored rows to Users and turns to Friends, Clubs and Hub for what
 * lies outside them. Writes go to the calling player's own id, while reads may name other players.
 */
using GameServer;

namespace Zorvane.Backend;

/// <summary>Reading, changing and deleting accounts.</summary>
sealed class Accounts(Users users, Hub hub, Friends friends, Clubs clubs) : IFeature
{
    const int MaxDisplayName = 255;

    public void Map(Api api)
    {
        api.Get("/v2/account", (player, _) => new { User = player, Wallet = "{}" });
        api.Lookup("/v2/user", (_, call) => new { Users = users.NamedIn(call) });
        api.Rpc.ForPlayer<RequestGetAccounts>("get_accounts", GetAccounts);
        api.Rpc.ForPlayer<RequestGetPlayerProfile>(
            "get_player_profile",
            (_, request) => new { users.Get(request.UserId).Metadata }
        );
        api.Rpc.ForPlayer<RequestUpdateAccount>("update_account", Update);
        api.Rpc.ForPlayer<NoRequest>("delete_account", (player, _) => Delete(player));
    }

    /// <summary>
    /// Repeated ids are answered once and unknown ones dropped, so the reply can be shorter than
    /// the request.
    /// </summary>
    object GetAccounts(User player, RequestGetAccounts request) =>
        new
        {
            Accounts = request
                .UserIds.Distinct()
                .Select(users.Find)
                .OfType<User>()
                .Select(user => new
                {
                    user.Id,
                    user.DisplayName,
                    user.Metadata,
                    State = friends.StateOf(player.Id, user.Id),
                }),
        };

    object Update(User player, RequestUpdateAccount request)
    {
        // An empty name passes with the minimum of 0 and means "keep the present one"; the avatar
        // is overwritten on every call.
        Refusal.UnlessLength("Display name", request.DisplayName, 0, MaxDisplayName);
        if (request.DisplayName != "")
            users.SetDisplayName(player.Id, request.DisplayName);

        users.ChangeMetadata(player.Id, metadata => metadata.AvatarId = request.AvatarId);
        return Api.Done;
    }

    object Delete(User player)
    {
        // The club is left while the account's row still exists. Sockets close last, when the
        // player's token no longer finds a user.
        clubs.Withdraw(player);
        users.Delete(player.Id);
        hub.Disconnect(player.Id, "Account deleted.");
        return Api.Done;
    }
}
