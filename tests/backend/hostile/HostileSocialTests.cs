using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using GameServer;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Referrals, accounts and sessions under attack by ordinary players, and the races and limits on which the two servers
/// must give one answer.
/// </summary>
public abstract class HostileSocialWire(IGameServer server) : WireTest(server)
{
    const string SystemUser = StorageWire.SystemUser;

    [WireFact]
    public async Task A_referral_shows_its_caller_only_its_own_install_and_counts_an_invited_account_once()
    {
        var (inviter, first, second, third) = (await SignIn(), await SignIn(), await SignIn(), await SignIn());

        var reply = await Refer(first, inviter, "first-install");
        Assert.True(reply.Success);
        Assert.Equal(["first-install"], reply.ReferredIds);
        reply = await Refer(second, inviter, "second-install");
        Assert.True(reply.Success);
        Assert.Equal(["second-install"], reply.ReferredIds);

        // Further ids from an account that counts already, one after another or all at once, count for nothing.
        Assert.False((await Refer(first, inviter, "first-again")).Success);
        var raced = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Refer(third, inviter, $"third-{i}")));
        var counted = Assert.Single(raced, answer => answer.Success);
        Assert.All(raced.Where(answer => !answer.Success), answer => Assert.Empty(answer.ReferredIds));

        var installs = ReferralData
            .Parser.ParseJson(await inviter.Read("referrals", "data", inviter.Id))
            .InstalledIds.ToList();
        Assert.Equal(["first-install", "second-install", .. counted.ReferredIds], installs);
        Assert.Equal(
            3,
            (await inviter.Inbox()).Count(item => item.Reward1.EndsWith(",INVITE_REWARD", StringComparison.Ordinal))
        );
    }

    [WireFact]
    public async Task The_system_user_is_no_players_account()
    {
        var player = await SignIn();

        await Refused(404, () => player.Client.RpcAsync(player.Session, "get_player_profile", Profile(SystemUser)));
        var listed = await player.Rpc("get_accounts", new { userIds = new[] { SystemUser, player.Id } });
        Assert.Equal([player.Id], listed["accounts"]!.AsArray().Select(account => (string)account!["id"]!));
        Assert.NotNull(await player.Client.RpcAsync(player.Session, "get_player_profile", Profile(player.Id)));

        static string Profile(string userId) => JsonSerializer.Serialize(new { userId });
    }

    [WireFact]
    public async Task A_second_device_leaves_the_first_ones_socket_open_and_warns_it()
    {
        var device = Guid.NewGuid().ToString();
        var first = await SignIn(device);

        var second = await SignIn(device);

        Assert.NotEmpty((await first.Notified(-7)).Id);
        Assert.NotNull(await first.Rpc("get_time"));
        Assert.NotNull(await second.Rpc("get_time"));
    }

    [WireTheory]
    [InlineData("cloudSave", 65_536)]
    [InlineData("profilePic", 262_144)]
    public async Task A_value_is_held_to_what_its_collection_holds_every_way_in(string collection, int limit)
    {
        var player = await SignIn();

        await player.Write(collection, "slot", Padded(limit));
        StorageWire.AssertSameJson(Padded(limit), await player.Read(collection, "slot", player.Id));

        var over = Padded(limit + 1);
        await Refused(400, () => player.Client.RpcAsync(player.Session, "write_storage", WriteStorage(over)));
        var direct = new WriteStorageObject
        {
            Collection = collection,
            Key = "slot",
            Value = over,
        };
        var refused = await Assert.ThrowsAsync<ApiResponseException>(() =>
            player.Client.WriteStorageObjectsAsync(player.Session, [direct])
        );
        Assert.InRange(refused.StatusCode, 400, 499);
        StorageWire.AssertSameJson(Padded(limit), await player.Read(collection, "slot", player.Id));

        string WriteStorage(string text) =>
            JsonSerializer.Serialize(
                new
                {
                    data = new
                    {
                        collection,
                        key = "slot",
                        value = text,
                    },
                    permissionRead = 1,
                }
            );
    }

    /// <summary>Races of one player's or one inviter's object, each served by the embedded server one at a time.</summary>
    public static TheoryData<string, int> Races =>
        new()
        {
            { "update_account", 20 },
            { "reset_referral", 20 },
            { "add_referral", 40 },
        };

    [WireTheory]
    [MemberData(nameof(Races))]
    public async Task Calls_that_race_for_one_object_are_all_served(string rpc, int calls)
    {
        var player = await SignIn();
        var invited = rpc == "add_referral" ? await Task.WhenAll(Enumerable.Range(0, calls).Select(_ => SignIn())) : [];

        var answers = await Task.WhenAll(
            Enumerable
                .Range(0, calls)
                .Select(i =>
                    rpc switch
                    {
                        "update_account" => player.Client.RpcAsync(
                            player.Session,
                            rpc,
                            JsonSerializer.Serialize(new { avatarId = i + 1, displayName = $"Racer {i}" })
                        ),
                        "reset_referral" => player.Client.RpcAsync(player.Session, rpc, "{}"),
                        _ => invited[i]
                            .Client.RpcAsync(
                                invited[i].Session,
                                rpc,
                                JsonSerializer.Serialize(new { referralId = player.Id, installedId = $"install-{i}" })
                            ),
                    }
                )
        );

        Assert.All(answers, answer => Assert.NotNull(answer.Payload));
        if (rpc == "add_referral")
            Assert.Equal(
                calls,
                ReferralData.Parser.ParseJson(await player.Read("referrals", "data", player.Id)).InstalledIds.Count
            );
    }

    [WireFact]
    public async Task Clubs_that_accept_one_applicant_at_once_make_one_membership_and_keep_the_other_requests()
    {
        var applicant = await SignIn();
        var leaders = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => SignIn()));
        var clubs = new List<string>();
        foreach (var leader in leaders)
            clubs.Add(await ClubWire.Found(leader, "Race " + Guid.NewGuid().ToString("N")[..12], ClubType.InviteOnly));
        foreach (var club in clubs)
            await ClubWire.Ask(applicant, "join_club", club);

        var accepted = await Task.WhenAll(
            leaders.Select(
                async (leader, i) =>
                {
                    try
                    {
                        await ClubWire.Ask(leader, "accept_club", clubs[i], applicant);
                        return true;
                    }
                    catch (System.Net.WebSockets.WebSocketException)
                    {
                        return false;
                    }
                }
            )
        );

        Assert.Single(accepted, ok => ok);
        var states = (await applicant.Client.ListUserGroupsAsync(applicant.Session, applicant.Id, null, 100, null))
            .UserGroups.Where(mine => clubs.Contains(mine.Group.Id))
            .Select(mine => mine.State)
            .ToList();
        Assert.Equal((1, 9), (states.Count(state => state < 3), states.Count(state => state == 3)));
    }

    public static TheoryData<string> Unreadable =>
        [
            "{not json",
            "null",
            "[1]",
            "\"text\"",
            new string('[', 400_000),
            "{\"cid\":\"1\",\"rpc\":" + new string('[', 400_000),
        ];

    [WireTheory]
    [MemberData(nameof(Unreadable))]
    public async Task An_unreadable_envelope_closes_its_socket_and_nothing_else(string envelope)
    {
        var (player, bystander) = (await SignIn(), await SignIn());
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = new ClientWebSocket();
        var token = Uri.EscapeDataString(player.Session.AuthToken);
        await socket.ConnectAsync(new Uri($"ws://{Server.Host}:{Server.Port}/ws?token={token}"), timeout.Token);
        var buffer = new byte[1 << 16];

        await Send("""{"cid":"1","rpc":{"id":"get_time"}}""");
        Assert.Equal(WebSocketMessageType.Text, (await socket.ReceiveAsync(buffer, timeout.Token)).MessageType);
        await Send(envelope);

        Assert.Equal(WebSocketMessageType.Close, (await socket.ReceiveAsync(buffer, timeout.Token)).MessageType);
        Assert.Equal(WebSocketCloseStatus.NormalClosure, socket.CloseStatus);
        Assert.NotNull(await player.Rpc("get_time"));
        Assert.NotNull(await bystander.Rpc("get_time"));

        Task Send(string text) =>
            socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, timeout.Token);
    }

    static Task<ResponseAddReferral> Refer(Player caller, Player inviter, string installedId) =>
        caller.Rpc<ResponseAddReferral>("add_referral", new { referralId = inviter.Id, installedId });

    /// <summary>A JSON object of exactly the given length, as a cloud save is.</summary>
    static string Padded(int length) => StorageWire.Value(new string('x', length - StorageWire.Value("").Length));
}

public sealed class HostileSocialOnEmbedded() : HostileSocialWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class HostileSocialOnNakama(NakamaServer nakama) : HostileSocialWire(nakama), IOnNakama;
