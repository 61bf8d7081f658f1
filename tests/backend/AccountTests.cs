using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using GameServer;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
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
    public async Task The_sandboxs_social_logins_sign_in_by_custom_id_only_when_signed_with_its_own_key()
    {
        string Person(string name) => SocialToken.Issue(Server.SocialKey, new($"{name}-{device}", "Name of " + name));
        var (ann, cleo, dan) = (Person("ann"), Person("cleo"), Person("dan"));
        var first = await NewClient().AuthenticateCustomAsync(ann);
        Assert.Equal((true, first.UserId), (first.Created, (await NewClient().AuthenticateCustomAsync(ann)).UserId));

        // Signed as players' settings once let anyone sign, with the HTTP key, or not signed: Nakama would take any
        // custom id that a client names.
        var header = Base64UrlEncoder.Encode("""{"alg":"none","typ":"JWT"}""");
        var claims = Base64UrlEncoder.Encode($$"""{"id":"ann-{{device}}"}""");
        var byHttpKey = new JsonWebTokenHandler().CreateToken(
            $$"""{"id":"ann-{{device}}"}""",
            new SigningCredentials(
                new SymmetricSecurityKey(SHA256.HashData(Encoding.UTF8.GetBytes(Server.HttpKey))),
                SecurityAlgorithms.HmacSha256
            )
        );
        foreach (
            var forged in new[]
            {
                byHttpKey,
                SocialToken.Issue(Server.HttpKey, new($"ann-{device}")),
                $"{header}.{claims}.",
                $"ann-{device}",
            }
        )
            await Refused(401, () => NewClient().AuthenticateCustomAsync(forged));

        // One account holds a person, and an account that holds one takes no other.
        var bob = await SignIn();
        await Refused(409, () => bob.Client.LinkCustomAsync(bob.Session, ann));
        await bob.Client.LinkCustomAsync(bob.Session, cleo);
        await Refused(409, () => bob.Client.LinkCustomAsync(bob.Session, dan));
        Assert.Equal(bob.Id, (await NewClient().AuthenticateCustomAsync(cleo)).UserId);

        // A player finds another by the person that the other's account holds, and by nothing else.
        var found = await bob.Client.GetUsersAsync(
            bob.Session,
            [],
            [],
            [$"ann-{device}", $"dan-{device}", "nobody\0", ""]
        );
        Assert.Equal([(first.UserId, "Name of ann")], found.Users.Select(user => (user.Id, user.DisplayName)));

        // Unlinking frees the person, whose next login makes an account of its own.
        await bob.Rpc("unlink_facebook", new { token = cleo });
        Assert.True((await NewClient().AuthenticateCustomAsync(cleo)).Created);
    }

    // What an attacker could try with the HTTP key, had it leaked: every call that names another player's data, with
    // that player's id in every member that a payload might take it from.
    [WireFact]
    public async Task The_http_key_reaches_no_players_data_and_signs_nobody_in()
    {
        var victim = await SignIn();
        await victim.Write("cloudSave", "person", """{"data":"the victim's tower"}""");
        var naming = new
        {
            userId = victim.Id,
            userIds = new[] { victim.Id },
            referralId = victim.Id,
            installedId = victim.Id,
            infoId = "2000000001",
            token = "",
            data = new
            {
                collection = "cloudSave",
                key = "person",
                value = "{}",
            },
        };
        var client = NewClient();
        string[] playersCalls =
        [
            "get_inbox",
            "claim_inbox",
            "delete_inbox",
            "write_storage",
            "get_accounts",
            "get_player_profile",
            "update_account",
            "unlink_facebook",
            "delete_account",
            "add_referral",
            "reset_referral",
            "gacha",
            "get_daily_event",
            "update_daily_event",
            "join_userstream",
            "post_leaderboard",
            "create_club",
        ];
        foreach (var id in playersCalls)
        {
            var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
                client.RpcAsync(Server.HttpKey, id, System.Text.Json.JsonSerializer.Serialize(naming))
            );
            Assert.True(refusal.StatusCode is >= 400 and < 500, $"{id}: {refusal.StatusCode} {refusal.Message}");
        }

        // A session is signed only for the server key and a login of the player's own.
        await Refused(401, () => NewClient(Server.HttpKey).AuthenticateDeviceAsync(device));
        // Social logins once were signed with a hash of the HTTP key.
        var tokenOfTheKey = new JsonWebTokenHandler().CreateToken(
            $$"""{"id":"{{device}}"}""",
            new SigningCredentials(
                new SymmetricSecurityKey(SHA256.HashData(Encoding.UTF8.GetBytes(Server.HttpKey))),
                SecurityAlgorithms.HmacSha256
            )
        );
        await Refused(401, () => NewClient().AuthenticateCustomAsync(tokenOfTheKey));
        if (!OnRealNakama) // Nakama asks the real social network, which this test must not call.
            await Refused(401, () => NewClient().AuthenticateFacebookAsync(tokenOfTheKey));
        foreach (
            var path in new[] { $"/v2/storage/cloudSave/{victim.Id}", $"/v2/account", "/v2/user?ids=" + victim.Id }
        )
        {
            using var reply = await Http.GetAsync(
                $"http://{Server.Host}:{Server.Port}{path}{(path.Contains('?') ? '&' : '?')}http_key={Server.HttpKey}"
            );
            Assert.Equal(HttpStatusCode.Unauthorized, reply.StatusCode);
        }

        StorageWire.AssertSameJson(
            """{"data":"the victim's tower"}""",
            await victim.Read("cloudSave", "person", victim.Id)
        );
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

        await Refused(
            401,
            () => NewClient().AuthenticateFacebookAsync(SocialToken.Issue(new string('k', 64), new("ann")))
        );
        foreach (var token in new[] { expired, foreign })
        {
            await Refused(401, () => NewClient().GetAccountAsync(Session.Restore(token)));
            await Assert.ThrowsAnyAsync<Exception>(() => Player.Connect(NewClient(), Session.Restore(token)));
        }
    }

    [Fact]
    public async Task The_social_networks_login_signs_only_for_its_own_people_with_their_own_names()
    {
        Restart(Options with { SocialPeople = id => id == "ann" ? new("ann", "Ann", ["bob"]) : null });
        async Task<HttpResponseMessage> LogIn(object body) =>
            await Http.PostAsJsonAsync(Server.Url + SocialToken.LoginPath, body);

        foreach (var stranger in new object[] { new { id = "mallory" }, new { id = "" }, new { name = "ann" } })
            Assert.Equal(HttpStatusCode.NotFound, (await LogIn(stranger)).StatusCode);
        var reply = await LogIn(
            new
            {
                id = "ann",
                name = "Mallory",
                friend_ids = new[] { "carol" },
            }
        );
        var token = (string)(await reply.Content.ReadFromJsonAsync<JsonObject>())!["token"]!;
        var session = await NewClient().AuthenticateCustomAsync(token);
        Assert.Equal("Ann", (await NewClient().GetAccountAsync(session)).User.DisplayName);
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
