using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Two players and an anonymous caller reach for what is not theirs: the other's objects, inbox, gifts and saves, the
/// configuration, and the sessions of a deleted account and forged or expired tokens.
/// </summary>
public abstract class HostileAccessWire(IGameServer server) : HostileWire(server)
{
    [WireFact]
    public async Task Another_players_objects_inbox_and_gifts_stay_out_of_reach()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        var secret = "secret-" + Guid.NewGuid().ToString("N");
        await ann.Write("cloudSave", "device", StorageWire.Value(secret));
        await ann.Write("hidden", "device", StorageWire.Value(secret), permissionRead: 0);
        Assert.True(await ann.Succeeds("claim_promocode", new { promoCodeId = "TOWERGIFT" }));
        var gift = (await ann.Inbox())
            .Single(item => item.Reward1.Contains("PROMOCODE", StringComparison.Ordinal))
            .InfoId;

        var attempts = new (string Rpc, object Payload)[]
        {
            (
                "write_storage",
                new
                {
                    data = new
                    {
                        collection = "cloudSave",
                        key = "device",
                        value = "{}",
                    },
                    userId = ann.Id,
                }
            ),
            ("claim_inbox", new { infoId = gift, userId = ann.Id }),
            ("delete_inbox", new { infoId = gift, userId = ann.Id }),
            ("get_inbox", new { userId = ann.Id }),
            ("reset_referral", new { userId = ann.Id }),
            ("get_player_profile", new { userId = ann.Id }),
            ("get_accounts", new { userIds = new[] { ann.Id } }),
            (
                "write_storage",
                new
                {
                    data = new
                    {
                        collection = "referrals",
                        key = "data",
                        value = "{\"installedIds\":[]}",
                    },
                }
            ),
            (
                "write_storage",
                new
                {
                    data = new
                    {
                        collection = "config_" + AppVersion,
                        key = "onlineConfig",
                        value = "{}",
                    },
                }
            ),
            (
                "write_storage",
                new
                {
                    data = new
                    {
                        collection = "zorvane",
                        key = "promoCodes",
                        value = "{}",
                    },
                }
            ),
        };
        foreach (var (rpc, payload) in attempts)
        {
            var answer = await Rpc(bob.Session.AuthToken, rpc, JsonSerializer.Serialize(payload));
            Assert.True(answer.Status < 500, $"{rpc}: {answer.Status} {answer.Body}");
            Assert.DoesNotContain(secret, answer.Body, StringComparison.Ordinal);
            Assert.DoesNotContain(gift, answer.Body, StringComparison.Ordinal);
        }

        Assert.Null(await bob.Read("cloudSave", "device", ann.Id));
        Assert.Null(await bob.Read("hidden", "device", ann.Id));
        Assert.Null(await ann.Read("hidden", "device", ann.Id));
        StorageWire.AssertSameJson(StorageWire.Value(secret), await ann.Read("cloudSave", "device", ann.Id));
        var inbox = await ann.Inbox();
        Assert.False(inbox.Single(item => item.InfoId == gift).IsClaimed);
        Assert.True((await ann.Rpc("claim_inbox", new { infoId = gift }))["success"]!.GetValue<bool>());
        // Nobody without a session reaches a player's functions.
        await Expect(
            new[] { "get_inbox", "write_storage", "claim_inbox", "gacha", "delete_account" },
            rpc => Rpc(null, rpc, "{}"),
            _ => "401"
        );
    }

    [WireFact]
    public async Task A_deleted_accounts_session_is_refused_at_once_and_leaves_nothing_behind()
    {
        var watcher = await SignIn();
        // The hardest token to end is one made in the very second of the deletion, since Nakama ends a user's tokens
        // by the second they were made in.
        while (TimeProvider.System.GetUtcNow().Millisecond > 300)
            await Task.Delay(50);
        var device = Guid.NewGuid().ToString();
        var doomed = await SignIn(device);
        // The same account on a second device, whose socket is open when the first deletes the account.
        var twin = await SignIn(device);
        var token = doomed.Session.AuthToken;
        var club = "Ghost " + Guid.NewGuid().ToString("N")[..8];
        await doomed.Rpc("delete_account");
        var idle = await LateSocket(doomed.Session, tryMaking: false);
        var late = await LateSocket(doomed.Session, tryMaking: true);

        // At once, whatever would make something for the account is refused and makes nothing.
        var makers = new (string Rpc, string Payload)[]
        {
            ("create_club", JsonSerializer.Serialize(new { name = club })),
            ("write_storage", """{"data":{"collection":"cloudSave","key":"k","value":"{}"}}"""),
            ("claim_promocode", """{"promoCodeId":"TOWERGIFT"}"""),
            ("gacha", "{}"),
        };
        await Expect(makers, call => Rpc(token, call.Rpc, call.Payload), _ => "401");
        // So is the plain API's; the embedded server has neither plain write of these.
        (HttpMethod Method, string Path, string? Body)[] plain =
        [
            (HttpMethod.Get, "/v2/account", null),
            .. OnRealNakama
                ? new (HttpMethod, string, string?)[]
                {
                    (
                        HttpMethod.Put,
                        "/v2/storage",
                        """{"objects":[{"collection":"cloudSave","key":"k","value":"{}"}]}"""
                    ),
                    (HttpMethod.Put, "/v2/account", """{"display_name":"Ghost"}"""),
                }
                : [],
        ];
        await Expect(plain, call => Send(call.Method, call.Path, token, call.Body), _ => "401");
        var refreshedAtOnce = await Assert.ThrowsAsync<Nakama.ApiResponseException>(() =>
            NewClient().SessionRefreshAsync(doomed.Session)
        );
        Assert.Equal(401, refreshedAtOnce.StatusCode);
        var early = await Rpc(token, "post_leaderboard", """{"score":999999999}""");
        Assert.True(early.Status < 500, early.Body);

        // Within a second every call with its tokens is refused.
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        (string Rpc, string Payload)[] calls =
        [
            .. makers,
            ("post_leaderboard", """{"score":999999999}"""),
            ("get_inbox", "{}"),
        ];
        await Expect(calls, call => Rpc(token, call.Rpc, call.Payload), _ => "401");
        await Expect(new[] { "/v2/account" }, path => Send(HttpMethod.Get, path, token), _ => "401");
        await Assert.ThrowsAnyAsync<Exception>(() => Nakama.Socket.From(NewClient()).ConnectAsync(doomed.Session));
        // Its refresh token makes no new session.
        var refresh = await Assert.ThrowsAsync<Nakama.ApiResponseException>(() =>
            NewClient().SessionRefreshAsync(doomed.Session)
        );
        Assert.Equal(401, refresh.StatusCode);
        // Every socket of the account has ended: the one that asked for the deletion and the other device's.
        await doomed.Receives<Player.SocketClosed>();
        await twin.Receives<Player.SocketClosed>();
        await Expect(
            new[] { doomed.Session.AuthToken, twin.Session.AuthToken },
            spent => Send(HttpMethod.Get, "/v2/account", spent),
            _ => "401"
        );

        // A socket that opened with its token after the deletion made nothing and has been closed.
        await idle();
        await late();

        // Nothing half-made: the name is free and no record has a missing owner.
        var founded = await watcher.Rpc("create_club", new { name = club });
        Assert.Equal(club, (string?)founded["data"]!["name"]);
        var board = await watcher.Client.ListLeaderboardRecordsAsync(
            watcher.Session,
            await FirstBoard(watcher),
            [doomed.Id],
            null,
            100
        );
        Assert.DoesNotContain(board.Records.Concat(board.OwnerRecords), record => record.OwnerId == doomed.Id);
    }

    [WireFact]
    public async Task Forged_swapped_and_spent_tokens_are_refused()
    {
        var (ann, bob) = (await SignIn(), await SignIn());
        var parts = ann.Session.AuthToken.Split('.');
        var claims = JsonNode.Parse(Decoded(parts[1]))!.AsObject();
        claims["uid"] = bob.Id;
        var swapped = parts[0] + "." + Base64Url(claims.ToJsonString()) + "." + parts[2];
        var none = Base64Url("""{"alg":"none","typ":"JWT"}""") + "." + parts[1] + ".";
        claims["uid"] = ann.Id;
        claims["exp"] = 1;
        var expired = parts[0] + "." + Base64Url(claims.ToJsonString()) + "." + parts[2];
        var tampered = parts[0] + "." + parts[1] + "." + parts[2][..^2] + (parts[2][^2..] == "AA" ? "BB" : "AA");

        string[] tokens = [swapped, none, expired, tampered, ann.Session.RefreshToken, "a.b.c", "", new('x', 5000)];
        await Expect(tokens, token => Rpc(token, "get_inbox", "{}"), _ => "401");
        await Expect(tokens, token => Send(HttpMethod.Get, "/v2/account", token), _ => "401");
    }

    /// <summary>
    /// Opens a socket with a deleted account's token, which Nakama may still take in the deletion's second. Whatever
    /// would make something over it, a score, a room's presence or a chat message, fails; and idle or not, it has
    /// closed when the returned check runs, or within two seconds of its opening.
    /// </summary>
    async Task<Func<Task>> LateSocket(ISession session, bool tryMaking)
    {
        var socket = Nakama.Socket.From(NewClient());
        try
        {
            await socket.ConnectAsync(session);
        }
        catch (Exception)
        {
            return () => Task.CompletedTask;
        }
        if (tryMaking)
        {
            var bounded = TimeSpan.FromSeconds(1);
            await Assert.ThrowsAnyAsync<Exception>(() =>
                socket.RpcAsync("post_leaderboard", """{"score":999999999999}""").WaitAsync(bounded)
            );
            await Assert.ThrowsAnyAsync<Exception>(() =>
                socket.JoinChatAsync("lobby", ChannelType.Room).WaitAsync(bounded)
            );
            await Assert.ThrowsAnyAsync<Exception>(() =>
                socket.WriteChatMessageAsync("2...lobby", """{"text":"ghost"}""").WaitAsync(bounded)
            );
        }
        var opened = TimeProvider.System.GetTimestamp();
        return async () =>
        {
            while (socket.IsConnected && TimeProvider.System.GetElapsedTime(opened) < TimeSpan.FromSeconds(2))
                await Task.Delay(50);
            Assert.False(socket.IsConnected, "A socket opened after the deletion is still open.");
        };
    }

    static async Task<string> FirstBoard(Player player)
    {
        var posted = await player.Rpc("post_leaderboard", new { score = 1 });
        Assert.True((bool?)posted["success"]);
        var rankings = JsonNode.Parse(
            await File.ReadAllTextAsync(Path.Combine(FreshServer.SeedPath, "rankings.json"))
        )!;
        return (string)rankings["leaderboards"]![0]!;
    }

    static string Base64Url(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static string Decoded(string encoded)
    {
        var text = encoded.Replace('-', '+').Replace('_', '/');
        return Encoding.UTF8.GetString(
            Convert.FromBase64String(text.PadRight(text.Length + (4 - text.Length % 4) % 4, '='))
        );
    }
}

public sealed class HostileAccessOnEmbedded() : HostileAccessWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class HostileAccessOnNakama(NakamaServer nakama) : HostileAccessWire(nakama), IOnNakama;
