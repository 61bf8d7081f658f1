using System.Text;
using GameServer;

namespace Zorvane.Backend;

/// <summary>Signing in by device id or social identity, and linking the two.</summary>
sealed class SignIn(Users users, Sessions sessions, ServerKeys keys, Friends friends, Notifications notifications)
    : IFeature
{
    /// <param name="Id">A device's id, or the token of a custom sign-in.</param>
    sealed record Credentials(string? Id, string? Token, Dictionary<string, string>? Vars);

    public void Map(Api api)
    {
        api.SignIn("/v2/account/authenticate/device", ByDevice);
        api.SignIn("/v2/account/authenticate/facebook", BySocialToken);
        // The local social network's logins, as the game sends them to a server that checks them itself.
        api.SignIn("/v2/account/authenticate/custom", BySocialToken);
        api.SignIn("/v2/account/session/refresh", call => sessions.Refresh(CredentialsOf(call).Token));
        api.Post("/v2/account/link/facebook", Link);
        api.Post("/v2/account/link/custom", Link);
        api.Rpc.ForPlayer<RequestUnlinkFacebook>("unlink_facebook", (_, request) => Unlink(request.Token));
    }

    static Credentials CredentialsOf(HttpCall call) => Json.ReadWire<Credentials>(call.Body);

    object ByDevice(HttpCall call)
    {
        var (deviceId, _, variables) = CredentialsOf(call);
        // Counted in bytes, as the real server does, so that the game's rule for its ids holds here too.
        if (deviceId is null || Encoding.UTF8.GetByteCount(deviceId) is < 10 or > 128)
            throw Refusal.Invalid("Device ID invalid, must be 10-128 bytes.");
        if (deviceId.Any(letter => char.IsWhiteSpace(letter) || char.IsControl(letter)))
            throw Refusal.Invalid("Device ID invalid, no spaces or control characters allowed.");

        var known = users.WithDevice(deviceId);
        return Start(known ?? Create(call, deviceId), variables, created: known == null);
    }

    object BySocialToken(HttpCall call)
    {
        var (id, token, variables) = CredentialsOf(call);
        token ??= id;
        var identity = SocialToken.Verify(keys.SocialKey, token);
        var known = users.WithSocialId(identity.Id);
        var user = known ?? Create(call, deviceId: null);
        Attach(user, identity, call);
        return Start(user, variables, created: known == null);
    }

    object Start(User user, Dictionary<string, string>? variables, bool created)
    {
        var session = sessions.Start(user, variables, created);
        notifications.WarnOfSignIn(user);
        return session;
    }

    User Create(HttpCall call, string? deviceId) =>
        call.Flag("create", otherwise: true)
            ? users.Create(call.Text("username"), deviceId)
            : throw Refusal.NotFound("User account not found.");

    object Link(User player, HttpCall call)
    {
        var credentials = CredentialsOf(call);
        var identity = SocialToken.Verify(keys.SocialKey, credentials.Token ?? credentials.Id);
        if (users.WithSocialId(identity.Id) is { } holder && holder.Id != player.Id)
            throw Refusal.Conflict("Social identity is already in use.");

        // Replacing the identity would orphan the cloud save that was made under it.
        if (player.SocialId != null && player.SocialId != identity.Id)
            throw Refusal.Conflict("The account already has another social identity.");

        Attach(player, identity, call);
        return Api.Done;
    }

    void Attach(User user, SocialIdentity identity, HttpCall call)
    {
        users.SetSocialId(user.Id, identity.Id);
        if (user.DisplayName == "")
            users.SetDisplayName(user.Id, identity.Name);
        if (call.Flag("sync", otherwise: true))
            friends.Import(user, identity.FriendIds ?? []);
    }

    /// <summary>
    /// Frees the identity from whichever account holds it: its token could sign in to that account anyway. A token that
    /// the network did not sign is a bad argument, not a sign that the caller's session has ended.
    /// </summary>
    object Unlink(string token)
    {
        SocialIdentity identity;
        try
        {
            identity = SocialToken.Verify(keys.SocialKey, token);
        }
        catch (Refusal)
        {
            throw Refusal.Invalid("The social identity could not be unlinked.");
        }
        var holder = users.WithSocialId(identity.Id) ?? throw Refusal.NotFound("The social identity is not linked.");
        if (holder.DeviceId == null)
            throw Refusal.Forbidden("Cannot unlink last account identifier.");

        users.SetSocialId(holder.Id, null);
        return Api.Done;
    }
}
