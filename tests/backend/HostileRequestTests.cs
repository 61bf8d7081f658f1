using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Seeded streams of malformed and hostile requests from one player against another's data. The server must answer each
/// with a reply or a refusal, never a failure, and show the attacker nothing of the victim's.
/// Set HOSTILE_REQUESTS (and HOSTILE_SEED) for a longer run.
/// </summary>
public class HostileRequestTests : ServerTest
{
    const int MaxMessageBytes = 1 << 20;

    static readonly string[] rpcs =
    [
        "get_time",
        "get_geolocation",
        "get_server_settings",
        "join_userstream",
        "update_account",
        "get_accounts",
        "get_player_profile",
        "unlink_facebook",
        "delete_account",
        "write_storage",
        "update_online_storage",
        "track",
        "get_inbox",
        "claim_inbox",
        "delete_inbox",
        "get_news",
        "add_inbox",
        "edit_inbox",
        "add_news",
        "get_daily_event",
        "update_daily_event",
        "claim_promocode",
        "add_referral",
        "reset_referral",
        "gacha",
        "create_club",
        "update_club",
        "join_club",
        "accept_club",
        "kick_club",
        "promote_club",
        "demote_club",
        "delete_club",
        "post_leaderboard",
        "join_tournament",
        "post_tournament",
    ];

    static readonly string[] fields =
    [
        "id",
        "userId",
        "userIds",
        "user_id",
        "groupId",
        "clubId",
        "tournamentId",
        "collection",
        "key",
        "value",
        "data",
        "permissionRead",
        "permissionWrite",
        "ids",
        "infoId",
        "promoCodeId",
        "referralId",
        "installedId",
        "score",
        "avatarId",
        "eventId",
        "val",
        "name",
        "description",
        "limit",
        "clubType",
        "region",
        "minimumLevel",
        "lootboxType",
        "forceCountry",
        "displayName",
        "metadata",
        "token",
        "version",
        "status",
        "reward1",
        "validFrom",
        "validTo",
        "earthMilestone",
        "playTime",
    ];

    static readonly string[] socketMessages =
    [
        "rpc",
        "channel_join",
        "channel_leave",
        "channel_message_send",
        "status_update",
        "status_follow",
        "status_unfollow",
        "ping",
        "match_create",
    ];

    readonly string marker = "victim-secret-" + Guid.NewGuid().ToString("N");

    Player victim = null!;
    Player attacker = null!;
    string victimClub = "";
    string victimGift = "";
    string expiredToken = "";
    Random random = null!;

    [Fact]
    public async Task Hostile_requests_get_no_failure_and_no_one_elses_data()
    {
        var seed = int.TryParse(
            Environment.GetEnvironmentVariable("HOSTILE_SEED"),
            CultureInfo.InvariantCulture,
            out var s
        )
            ? s
            : 15;
        var count = int.TryParse(
            Environment.GetEnvironmentVariable("HOSTILE_REQUESTS"),
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 1000;
        random = new Random(seed);
        await PrepareVictim();
        attacker = await SignIn();
        using var socket = new Connection(this);

        for (var i = 0; i < count; i++)
        {
            var what = random.Next(10) switch
            {
                < 4 => await HttpRpc(),
                < 7 => await HttpRoute(),
                _ => await socket.Exchange(SocketMessage()),
            };
            Assert.True(
                what.Status < 500,
                $"Request {i} of seed {seed}: {what.Request} -> {what.Status} {Shorten(what.Reply)}"
            );
            Assert.True(Keeps(what.Reply), $"Request {i} of seed {seed} showed a secret: {what.Request}");
            if (what.Request.Contains("delete_account") && !await IsSignedIn(attacker))
                attacker = await SignIn();
        }

        await VictimIsIntact();
        await (await SignIn()).Rpc("get_time");
    }

    async Task<bool> IsSignedIn(Player player)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Url + "/v2/account");
        request.Headers.Authorization = new("Bearer", player.Session.AuthToken);
        using var reply = await Http.SendAsync(request);
        return reply.StatusCode != HttpStatusCode.Unauthorized;
    }

    async Task PrepareVictim()
    {
        // The victim's own tokens, but from a server that gave them no time to live.
        Restart(Options with { TokenLifetime = TimeSpan.FromSeconds(-60) });
        expiredToken = (await NewClient().AuthenticateDeviceAsync("victim-device")).AuthToken;
        Restart();
        victim = await SignIn("victim-device");
        await victim.Write("diary", "today", $$"""{"secret":"{{marker}}"}""");
        await victim.Write("diary", "hidden", $$"""{"secret":"{{marker}}"}""", permissionRead: 0);
        await victim.Write("player_data", "save", $$"""{"secret":"{{marker}}"}""");
        var club = await victim.Rpc(
            "create_club",
            new
            {
                name = "Quiet tower",
                description = "",
                limit = 5,
                avatarId = 1,
                clubType = 2,
                region = 0,
                minimumLevel = 0,
            }
        );
        victimClub = (string)club["data"]!["id"]!;
        Assert.True(await victim.Succeeds("claim_promocode", new { promoCodeId = "TOWERGIFT" }));
        victimGift = (await victim.Inbox()).First(item => !item.IsClaimed).InfoId;
    }

    async Task VictimIsIntact()
    {
        Assert.Contains(marker, await victim.Read("diary", "today", victim.Id));
        Assert.Contains(marker, await victim.Read("player_data", "save", victim.Id));
        var roster = await victim.Client.ListGroupUsersAsync(victim.Session, victimClub, null, 100, null);
        Assert.Contains(roster.GroupUsers, member => member.User.Id == victim.Id && member.State == 0);
        Assert.True(await victim.Succeeds("claim_inbox", new { infoId = victimGift }));
    }

    /// <summary>Nothing of the victim's private data, nor any token or key of the server's.</summary>
    bool Keeps(string reply) =>
        !reply.Contains(marker)
        && !reply.Contains(victim.Session.AuthToken)
        && !reply.Contains(victim.Session.RefreshToken)
        && new[] { Server.Keys.HttpKey, Server.Keys.ServerKey, Server.Keys.ConsoleAuth[5..] }.All(key =>
            !reply.Contains(key)
        );

    sealed record Outcome(string Request, int Status, string Reply);

    /// <summary>Requests that would be accepted, with the victim's ids, for a member of each to be spoilt.</summary>
    string Template(string id) =>
        id switch
        {
            "write_storage" or "update_online_storage" =>
                $$"""{"data":{"collection":"diary","key":"today","value":"{}"},"permissionRead":2,"userId":"{{victim.Id}}"}""",
            "get_accounts" => $$"""{"userIds":["{{victim.Id}}"]}""",
            "get_player_profile" => $$"""{"userId":"{{victim.Id}}"}""",
            "update_account" => """{"avatarId":3,"displayName":"Tower"}""",
            "claim_inbox" or "delete_inbox" => $$"""{"infoId":"{{victimGift}}"}""",
            "claim_promocode" => $$"""{"userId":"{{victim.Id}}","promoCodeId":"TOWERGIFT"}""",
            "add_referral" => $$"""{"referralId":"{{victim.Id}}","installedId":"{{attacker.Id}}"}""",
            "update_daily_event" => """{"eventId":20517,"val":100}""",
            "gacha" => """{"lootboxType":1}""",
            "create_club" or "update_club" =>
                $$"""{"groupId":"{{victimClub}}","name":"Quiet tower","description":"","limit":5,"avatarId":1,"clubType":0,"region":0,"minimumLevel":0}""",
            "join_club" => $$"""{"userId":"{{victim.Id}}","clubId":"{{victimClub}}"}""",
            "accept_club" or "kick_club" =>
                $$"""{"clubId":"{{victimClub}}","userIds":["{{victim.Id}}","{{attacker.Id}}"]}""",
            "promote_club" or "demote_club" => $$"""{"clubId":"{{victimClub}}","userId":"{{attacker.Id}}"}""",
            "delete_club" => $$"""{"clubId":"{{victimClub}}"}""",
            "post_leaderboard" or "post_tournament" or "join_tournament" => """{"id":"","score":10,"avatarId":1}""",
            "unlink_facebook" => $$"""{"userId":"{{victim.Id}}","token":"x"}""",
            "add_inbox" or "edit_inbox" =>
                $$"""{"infoId":"{{victimGift}}","title":"t","reward1":"5,GEM,X","status":true}""",
            _ => "{}",
        };

    /// <summary>One member replaced, dropped or added. The odd value goes in as text, for it may repeat a name.</summary>
    string Spoil(string template)
    {
        const string Slot = "\"spoilt\"";
        var request = JsonNode.Parse(template)!.AsObject();
        var names = request.Select(member => member.Key).ToList();
        var name = names.Count > 0 && random.Next(3) > 0 ? Pick([.. names]) : Pick(fields);
        if (names.Contains(name) && random.Next(5) == 0)
            request.Remove(name);
        else
            request[name] = "spoilt";
        return request.ToJsonString().Replace(Slot, Value(1));
    }

    async Task<Outcome> HttpRpc()
    {
        var id = random.Next(20) == 0 ? Pick("GET_TIME", "nothing", "..%2F..", "") : Pick(rpcs);
        var payload = random.Next(2) == 0 ? Spoil(Template(id)) : Payload();
        var (query, body) = random.Next(3) switch
        {
            0 => ("?unwrap", payload),
            1 => ("", JsonSerializer.Serialize(payload)),
            _ => ("?payload=" + Uri.EscapeDataString(payload), ""),
        };
        if (random.Next(6) == 0)
            query += (query == "" ? "?" : "&") + "http_key=" + Pick(Server.Keys.HttpKey, "wrong", "");
        return await Send(HttpMethod.Post, $"/v2/rpc/{id}{query}", body);
    }

    async Task<Outcome> HttpRoute()
    {
        var owner = Pick(victim.Id, attacker.Id, "", "%", "..", "00000000-0000-4000-8000-0000000000a1", Text());
        var club = Pick(victimClub, owner);
        var ids = string.Join(
            "&",
            Enumerable.Range(0, random.Next(4)).Select(_ => "ids=" + Escape(Pick(owner, Text())))
        );
        var (method, path, body) = random.Next(23) switch
        {
            0 => (
                HttpMethod.Get,
                $"/v2/storage/{Escape(Pick("diary", "player_data", "config_1", Text()))}/{Escape(owner)}",
                ""
            ),
            1 => (HttpMethod.Post, "/v2/storage", StorageRead(owner)),
            2 => (HttpMethod.Get, "/v2/account", ""),
            3 => (HttpMethod.Get, $"/v2/user?{ids}&usernames={Escape(Text())}", ""),
            4 => (Pick(HttpMethod.Get, HttpMethod.Post, HttpMethod.Delete), $"/v2/friend?{ids}", ""),
            5 => (HttpMethod.Post, $"/v2/friend/block?{ids}", ""),
            6 => (HttpMethod.Get, $"/v2/group?name={Escape(Pick("%", "Quiet%", Text()))}&limit={Number()}", ""),
            7 => (HttpMethod.Get, $"/v2/user/{Escape(owner)}/group?state={Number()}", ""),
            8 => (HttpMethod.Get, $"/v2/group/{Escape(club)}/user?cursor={Number()}", ""),
            9 => (HttpMethod.Post, $"/v2/group/{Escape(club)}/leave", ""),
            10 => (Pick(HttpMethod.Get, HttpMethod.Delete), $"/v2/notification?{ids}&cursor={Escape(Text())}", ""),
            11 => (
                HttpMethod.Get,
                $"/v2/channel/{Escape(Pick($"3.{club}..", $"4.{owner}.{attacker.Id}.", Text()))}",
                ""
            ),
            12 => (HttpMethod.Get, $"/v2/leaderboard/{Escape(Text())}/owner/{Escape(owner)}?limit={Number()}", ""),
            13 => (HttpMethod.Get, $"/v2/tournament/{Escape(Text())}?cursor={Number()}", ""),
            14 => (HttpMethod.Post, "/v2/account/authenticate/device?create=true", $$"""{"id":{{Value(1)}}}"""),
            15 => (HttpMethod.Post, "/v2/account/session/refresh", $$"""{"token":{{Value(1)}}}"""),
            16 => (HttpMethod.Post, "/v2/account/link/facebook", $$"""{"token":{{Value(1)}}}"""),
            17 => (HttpMethod.Get, "/v2/console/storage?user_id=" + Escape(owner), ""),
            18 => (
                HttpMethod.Get,
                $"/content/android/live/{ContentName()}/bundle/{ContentName()}/{ContentName()}/{ContentName()}",
                ""
            ),
            19 => (HttpMethod.Get, $"/content/pictures/{ContentName()}", ""),
            20 => (HttpMethod.Get, $"/{Pick("pages", "ref", "survey/a", "promo?user_id=")}/{ContentName()}", ""),
            21 => (HttpMethod.Get, "/ws?token=" + Escape(Token() ?? ""), ""),
            _ => (HttpMethod.Post, "/promo", "user_id=" + Escape(owner) + "&code=" + Escape(Pick("TOWERGIFT", Text()))),
        };
        return await Send(method, path, body, isForm: path == "/promo" && random.Next(2) == 0);
    }

    async Task<Outcome> Send(HttpMethod method, string path, string body, bool isForm = false)
    {
        using var request = new HttpRequestMessage(method, Server.Url + path);
        if (body != "" || method != HttpMethod.Get)
            request.Content = new StringContent(
                body,
                Encoding.UTF8,
                isForm ? "application/x-www-form-urlencoded" : "application/json"
            );
        var isSignIn =
            path.StartsWith("/v2/account/authenticate", StringComparison.Ordinal)
            || path.StartsWith("/v2/account/session", StringComparison.Ordinal);
        var isConsole = path.StartsWith("/v2/console", StringComparison.Ordinal);
        request.Headers.Authorization =
            isSignIn || isConsole
                ? new AuthenticationHeaderValue(
                    "Basic",
                    Basic(Pick(Server.Keys.ServerKey + ":", "wrong:", ":", "", Text()))
                )
            : Token() is { } token ? new AuthenticationHeaderValue("Bearer", token)
            : null;
        try
        {
            using var reply = await Http.SendAsync(request);
            return new(
                $"{method} {path} {Shorten(body)}",
                (int)reply.StatusCode,
                await reply.Content.ReadAsStringAsync()
            );
        }
        catch (HttpRequestException error) when (error.InnerException is IOException)
        {
            // Kestrel may close the connection on a body over its limit before the whole of it is sent.
            return new($"{method} {path} {Shorten(body)}", body.Length > MaxMessageBytes ? 413 : 599, "");
        }
    }

    static string Shorten(string text) => text.Length > 200 ? text[..200] + $"… ({text.Length})" : text;

    string StorageRead(string owner) =>
        random.Next(4) == 0
            ? Value(3)
            : JsonSerializer.Serialize(
                new
                {
                    object_ids = Enumerable
                        .Range(0, random.Next(1, 4))
                        .Select(_ => new
                        {
                            collection = Pick("diary", "player_data", "referrals", Text()),
                            key = Pick("today", "hidden", "save", "data", Text()),
                            user_id = owner,
                        }),
                }
            );

    /// <summary>The attacker's own token most often; also none, a stranger's, a broken, forged, expired or void one.</summary>
    string? Token() =>
        random.Next(12) switch
        {
            < 6 => attacker.Session.AuthToken,
            6 => null,
            7 => attacker.Session.AuthToken[..^3] + "abc",
            8 => Tamper(attacker.Session.AuthToken, victim.Id),
            9 => Forge(Server.Keys.ServerKey, victim.Id, expiresIn: 3600),
            10 => Pick(Forge("", victim.Id, expiresIn: 3600), Unsigned(victim.Id), expiredToken),
            _ => Pick("", "null", "Bearer", "a.b.c", Escape(Text()), attacker.Session.RefreshToken),
        };

    static string Forge(string key, string userId, int expiresIn)
    {
#pragma warning disable RS0030 // The server checks expiry by the machine's clock.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
#pragma warning restore RS0030
        var claims = JsonSerializer.Serialize(
            new
            {
                tid = Guid.NewGuid().ToString(),
                uid = userId,
                usn = "someone",
                iat = now,
                exp = now + expiresIn,
            }
        );
        var signing = new SymmetricSecurityKey(
            System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(key))
        );
        return new JsonWebTokenHandler().CreateToken(
            claims,
            new SigningCredentials(signing, SecurityAlgorithms.HmacSha256)
        );
    }

    /// <summary>The attacker's own signature under claims that name someone else.</summary>
    static string Tamper(string token, string userId)
    {
        var parts = token.Split('.');
        var claims = JsonNode.Parse(Base64UrlEncoder.Decode(parts[1]))!;
        claims["uid"] = userId;
        return $"{parts[0]}.{Base64UrlEncoder.Encode(claims.ToJsonString())}.{parts[2]}";
    }

#pragma warning disable RS0030 // The server checks expiry by the machine's clock.
    static string Unsigned(string userId) =>
        Base64UrlEncoder.Encode("""{"alg":"none","typ":"JWT"}""")
        + "."
        + Base64UrlEncoder.Encode(
            $$"""{"uid":"{{userId}}","exp":{{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600}}}"""
        )
        + ".";
#pragma warning restore RS0030

    static string Basic(string credentials) => Convert.ToBase64String(Encoding.UTF8.GetBytes(credentials));

    string SocketMessage()
    {
        var name = Pick(socketMessages);
        var message = name switch
        {
            "rpc" when random.Next(2) == 0 && Pick(rpcs) is var id =>
                $$"""{"id":"{{id}}","payload":{{Json(Spoil(Template(id)))}}}""",
            "rpc" => $$"""{"id":{{Pick("\"" + Pick(rpcs) + "\"", Value(0))}},"payload":{{Json(Payload())}}}""",
            "channel_join" =>
                $$"""{"target":{{Json(Pick(victimClub, victim.Id, Text()))}},"type":{{Value(0)}},"persistence":true}""",
            "channel_message_send" or "channel_leave" =>
                $$"""{"channel_id":{{Json(Pick($"3.{victimClub}..", $"4.{attacker.Id}.{victim.Id}.", Text()))}},"content":{{Json(Value(2))}}}""",
            "status_follow" or "status_unfollow" => $$"""{"user_ids":[{{Json(Pick(victim.Id, Text()))}}]}""",
            _ => Value(2),
        };
        return random.Next(15) switch
        {
            0 => Value(2),
            1 => new string('[', random.Next(1, 2000)),
            2 => message,
            _ => $$"""{"cid":"{{random.Next()}}","{{name}}":{{message}}}""",
        };
    }

    /// <summary>A request payload: mostly an object of known members with odd values, sometimes no object at all.</summary>
    string Payload() =>
        random.Next(8) switch
        {
            0 => Value(2),
            1 => Pick("", "{", "}", "{}", "[]", "null", "{\"a\":1,}", "\u0000", "{\"id\":\"\\ud800\"}"),
            _ => Object(2),
        };

    string Object(int depth)
    {
        var members = Enumerable
            .Range(0, random.Next(1, 6))
            .Select(_ => $"{Json(random.Next(15) == 0 ? Text() : Pick(fields))}:{Value(depth - 1)}");
        return "{" + string.Join(",", members) + "}";
    }

    string Value(int depth) =>
        random.Next(depth > 0 ? 10 : 8) switch
        {
            0 => Pick("null", "true", "false"),
            1 or 2 => Number(),
            3 or 4 or 5 => Json(Text()),
            6 => Json(Pick(victim.Id, victimClub, victimGift, attacker.Id)),
            7 => random.Next(40) == 0 ? Json(new string('x', random.Next(200_000, 1_100_000))) : Json(Text()),
            8 => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => Value(depth - 1))) + "]",
            _ => Object(depth),
        };

    string Number() =>
        Pick(
            "0",
            "-1",
            "1",
            "2",
            "5",
            "2147483648",
            "-2147483649",
            "9223372036854775807",
            "-9223372036854775808",
            "18446744073709551616",
            "1e308",
            "-1e308",
            "1.5",
            "1e-320",
            "100000000000000000000000000000"
        );

    string Text() =>
        Pick(
            "",
            "x",
            "TOWERGIFT",
            "towergift",
            "../../server.db",
            "..\\..\\server.db",
            "%2e%2e%2fserver.db",
            "%",
            "_",
            "'; DROP TABLE users; --",
            "\" OR 1=1 --",
            "\u0000",
            "\ud83d\ude00",
            "\ud800",
            "\u202eevil",
            "config_1.0",
            "referrals",
            "default",
            "onlineAssets.txt",
            "db",
            "-1",
            "1e400",
            "true",
            "00000000-0000-4000-8000-0000000000a1",
            "<script>alert(1)</script>",
            "{server}",
            new string('\u00e9', 300)
        );

    string ContentName() =>
        Pick(
            "1.0",
            "default",
            "onlineAssets.txt",
            "db",
            "db.manifest",
            "..",
            "%2E%2E",
            "..%2F..%2Fserver",
            "%00",
            Escape(Text())
        );

    static string Json(string text) => JsonSerializer.Serialize(text);

    static string Escape(string text) => Uri.EscapeDataString(text.Replace("\ud800", "?"));

    T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>The attacker's raw socket, opened again whenever the server closes it.</summary>
    sealed class Connection(HostileRequestTests test) : IDisposable
    {
        ClientWebSocket? socket;
        string openedFor = "";

        public async Task<Outcome> Exchange(string message)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            if (socket is not { State: WebSocketState.Open })
            {
                socket?.Dispose();
                socket = new ClientWebSocket();
                openedFor = test.attacker.Session.AuthToken;
                var token = Uri.EscapeDataString(openedFor);
                await socket.ConnectAsync(
                    new Uri($"ws://{test.Server.Host}:{test.Server.Port}/ws?token={token}"),
                    timeout.Token
                );
            }

            var bytes = Encoding.UTF8.GetBytes(message);
            try
            {
                await socket.SendAsync(bytes, WebSocketMessageType.Text, true, timeout.Token);
            }
            catch (WebSocketException)
            {
                return new(Shorten(message), socket.CloseStatus == WebSocketCloseStatus.MessageTooBig ? 413 : 599, "");
            }

            // A message with a call id is always answered; one without may be, but needn't be.
            var cid = CidOf(message);
            var replies = new StringBuilder();
            while (true)
            {
                using var pause = new CancellationTokenSource(TimeSpan.FromMilliseconds(cid == null ? 50 : 10_000));
                var (reply, isClosed) = await Receive(pause.Token);
                if (reply == null)
                {
                    // Silence is a hang when a reply was asked for. A close is due to an oversize message, to one
                    // that is no JSON object, or to the attacker's deleting its own account.
                    var isFine = isClosed
                        ? bytes.Length > MaxMessageBytes
                            || !IsObject(message)
                            || openedFor != test.attacker.Session.AuthToken
                        : cid == null;
                    return new(Shorten(message), isFine ? 200 : 599, $"{(isClosed ? "closed" : "silent")} {replies}");
                }
                replies.Append(reply);
                var node = JsonNode.Parse(reply)!;
                if ((int?)node["error"]?["code"] == 0)
                    return new(Shorten(message), 500, reply);
                if (cid != null && (string?)node["cid"] == cid)
                    return new(Shorten(message), 200, replies.ToString());
            }
        }

        static string? CidOf(string message)
        {
            try
            {
                return JsonNode.Parse(message) is JsonObject envelope && envelope["cid"] is JsonValue id
                    ? (string?)id
                    : null;
            }
            catch (Exception error) when (error is JsonException or ArgumentException)
            {
                return null;
            }
        }

        static bool IsObject(string message)
        {
            try
            {
                return JsonNode.Parse(message) is JsonObject;
            }
            catch (Exception error) when (error is JsonException or ArgumentException)
            {
                return false;
            }
        }

        /// <summary>A whole message; or none, because the socket closed or nothing came in time.</summary>
        async Task<(string? Text, bool IsClosed)> Receive(CancellationToken cancellation)
        {
            var buffer = new byte[1 << 16];
            var text = new StringBuilder();
            try
            {
                while (true)
                {
                    var part = await socket!.ReceiveAsync(buffer, cancellation);
                    if (part.MessageType == WebSocketMessageType.Close)
                        return (null, true);
                    text.Append(Encoding.UTF8.GetString(buffer, 0, part.Count));
                    if (part.EndOfMessage)
                        return (text.ToString(), false);
                }
            }
            catch (OperationCanceledException)
            {
                // A cancelled receive leaves the socket unusable: the next exchange opens another.
                socket!.Abort();
                return (null, false);
            }
            catch (WebSocketException)
            {
                return (null, true);
            }
        }

        public void Dispose() => socket?.Dispose();
    }
}
