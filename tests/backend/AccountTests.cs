using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class AccountWire(IGameServer server) : WireTest(server)
{
    readonly string device = "device-" + Guid.NewGuid().ToString("N");

    [WireFact]
    public async Task Wrong_keys_and_bad_tokens_are_refused()
    {
        var (own, victim) = ((await SignIn()).Session, (await SignIn()).Session);
        var forged =
            victim.AuthToken[..victim.AuthToken.LastIndexOf('.')] + own.AuthToken[own.AuthToken.LastIndexOf('.')..];

        await Refused(401, () => NewClient("wrong").AuthenticateDeviceAsync(device));
        await Refused(400, () => NewClient().AuthenticateDeviceAsync("short"));
        await Refused(404, () => NewClient().AuthenticateDeviceAsync(device, create: false));
        foreach (var token in new[] { forged, own.RefreshToken })
        {
            await Refused(401, () => NewClient().GetAccountAsync(Session.Restore(token)));
            await Assert.ThrowsAnyAsync<Exception>(() => Player.Connect(NewClient(), Session.Restore(token)));
        }
    }

    [WireFact]
    public async Task Others_see_the_name_and_avatar_but_never_the_device_id()
    {
        var (ann, bob) = (await SignIn(device), await SignIn());

        await ann.Rpc("update_account", new { displayName = "Änn \"🏢\"", avatarId = 4 });

        var listed = (await bob.Rpc("get_accounts", new { userIds = new[] { ann.Id, "nobody" } }))["accounts"]!
            .AsArray()
            .Single()!;
        var profile = await bob.Rpc("get_player_profile", new { userId = ann.Id });
        Http.DefaultRequestHeaders.Authorization = new("Bearer", bob.Session.AuthToken);
        Assert.Equal(("Änn \"🏢\"", (int)FriendState.None), ((string)listed["displayName"]!, (int)listed["state"]!));
        Assert.Equal(4, UserMetadata.Parser.ParseJson((string)profile["metadata"]!).AvatarId);
        Assert.Equal("Änn \"🏢\"", (await ann.Client.GetAccountAsync(ann.Session)).User.DisplayName);
        Assert.DoesNotContain(device, await Http.GetStringAsync($"{Server.Url}/v2/user?ids={ann.Id}"));
    }

    [WireFact]
    public async Task A_deleted_account_is_answered_then_disconnected_and_leaves_nothing_behind()
    {
        var (ann, bob) = (await SignIn(device), await SignIn());
        await ann.Write("profilePic", "me", StorageWire.Value("picture"), permissionRead: 2);

        await ann.Rpc("delete_account");

        await ann.Receives<Player.SocketClosed>();
        var refused = await Assert.ThrowsAsync<ApiResponseException>(() => ann.Client.GetAccountAsync(ann.Session));
        // Nakama may still take the token for a moment, and then finds no account behind it.
        Assert.Contains(refused.StatusCode, OnRealNakama ? new long[] { 401, 404 } : [401]);
        Assert.Null(await bob.Read("profilePic", "me", ann.Id));
        Assert.True((await NewClient().AuthenticateDeviceAsync(device)).Created);
    }

    [WireFact]
    public async Task A_second_device_warns_the_first()
    {
        var first = await SignIn(device);

        await SignIn(device);

        Assert.NotEmpty((await first.Notified(-7)).Id);
    }
}

public sealed class AccountOnEmbedded() : AccountWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class AccountOnNakama(NakamaServer nakama) : AccountWire(nakama), IOnNakama;

public class AccountTests : ServerTest
{
    const string Device = "device-0123456789";

    [Fact]
    public async Task A_saved_token_and_the_accounts_data_survive_a_restart()
    {
        var before = await SignIn(Device);
        await before.Write("cloudSave", "slot", "tower");
        var (port, key) = (Server.Port, Server.Keys.ServerKey);

        Restart();
        var after = await Player.Connect(NewClient(), Session.Restore(before.Session.AuthToken));
        var again = await NewClient().AuthenticateDeviceAsync(Device);

        Assert.Equal((port, key), (Server.Port, Server.Keys.ServerKey));
        Assert.Equal("tower", await after.Read("cloudSave", "slot", before.Id));
        Assert.Equal((true, false, before.Id), (before.Session.Created, again.Created, again.UserId));
        Assert.Equal(before.Id, (await NewClient().SessionRefreshAsync(before.Session)).UserId);
    }

    [Fact]
    public async Task Expired_foreign_and_social_tokens_of_another_key_are_refused()
    {
        Restart(Options with { TokenLifetime = TimeSpan.FromSeconds(-5) });
        var expired = (await NewClient().AuthenticateDeviceAsync(Device)).AuthToken;
        Restart();

        // Each install makes its own keys, so what one issued opens nothing on another.
        using var elsewhere = LocalServer.Start(Options with { DataPath = Options.DataPath + "-elsewhere" });
        var foreignClient = new Client("http", elsewhere.Host, elsewhere.Port, elsewhere.Keys.ServerKey);
        var foreign = (await foreignClient.AuthenticateDeviceAsync(Device)).AuthToken;
        await Refused(401, () => NewClient(elsewhere.Keys.ServerKey).AuthenticateDeviceAsync(Device));

        await Refused(401, () => NewClient().AuthenticateFacebookAsync(SocialToken.Issue("other key", new("ann"))));
        foreach (var token in new[] { expired, foreign })
        {
            await Refused(401, () => NewClient().GetAccountAsync(Session.Restore(token)));
            await Assert.ThrowsAnyAsync<Exception>(() => Player.Connect(NewClient(), Session.Restore(token)));
        }
    }

    [Fact]
    public async Task A_social_identity_belongs_to_one_account_and_an_account_holds_one_identity()
    {
        var (ann, bob) = (await SignIn(), await SignIn());

        await ann.Client.LinkFacebookAsync(ann.Session, TokenOf("ann"));
        await ann.Client.LinkFacebookAsync(ann.Session, TokenOf("ann"));

        await Refused(409, () => bob.Client.LinkFacebookAsync(bob.Session, TokenOf("ann")));
        await Refused(409, () => ann.Client.LinkFacebookAsync(ann.Session, TokenOf("other")));
        Assert.Equal(ann.Id, (await NewClient().AuthenticateFacebookAsync(TokenOf("ann"))).UserId);
        var found = Assert.Single((await bob.Client.GetUsersAsync(bob.Session, [], [], ["ann", "nobody"])).Users);
        Assert.Equal((ann.Id, "Name of ann"), (found.Id, found.DisplayName));

        await Refused(() => bob.Rpc("unlink_facebook", new { userId = ann.Id, token = TokenOf("bob") }));
        // A token of another account's identity unlinks nothing for its bearer.
        await Refused(() => bob.Rpc("unlink_facebook", new { userId = ann.Id, token = TokenOf("ann") }));
        Assert.Equal(ann.Id, (await NewClient().AuthenticateFacebookAsync(TokenOf("ann"))).UserId);
        await ann.Rpc("unlink_facebook", new { token = TokenOf("ann") });
        Assert.True((await NewClient().AuthenticateFacebookAsync(TokenOf("ann"))).Created);
    }

    [Fact]
    public async Task A_deleted_account_frees_its_social_identity()
    {
        var ann = await SignIn();
        await ann.Client.LinkFacebookAsync(ann.Session, TokenOf("ann"));

        await ann.Rpc("delete_account");

        Assert.True((await NewClient().AuthenticateFacebookAsync(TokenOf("ann"))).Created);
    }
}
