using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Malformed, huge, negative, NUL-bearing, deeply nested and out-of-range inputs from an ordinary player: each row is
/// answered as the rules say, alike on both servers, and never by a failure.
/// </summary>
public abstract class HostileInputWire(IGameServer server) : HostileWire(server)
{
    const string SystemUser = "00000000-0000-0000-0000-000000000000";

    public sealed record Row(string Rpc, string Payload, string Expected)
    {
        public override string ToString() => $"{Rpc} {(Payload.Length > 80 ? Payload[..80] + "…" : Payload)}";
    }

    static string Storage(string key, string permissionRead = "1", string value = """{\"a\":1}""") =>
        $$"""{"data":{"collection":"cloudSave","key":"{{key}}","value":"{{value}}"},"permissionRead":{{permissionRead}}}""";

    static string Score(string score) => $$"""{"score":{{score}}}""";

    static readonly string deep = new string('[', 100_000) + new string(']', 100_000);
    static readonly string huge = new('x', 1_000_000);

    public static readonly Row[] Rows =
    [
        // A NUL is refused wherever it comes, as no text that the servers keep may hold one.
        new("update_account", """{"displayName":"a\u0000b"}""", "400"),
        new("write_storage", Storage("k\\u0000"), "400"),
        new("claim_inbox", """{"infoId":"\u0000"}""", "400"),
        new("delete_inbox", """{"infoId":"1\u0000"}""", "400"),
        new("create_club", """{"name":"nul\u0000club"}""", "400"),
        new("claim_promocode", """{"promoCodeId":"\u0000"}""", "400"),
        // An escaped backslash before "u0000" is no NUL.
        new("update_account", """{"displayName":"\\u0000"}""", "200"),
        // Numbers: -0.0 is 0; a score is a whole number from 0 to 2^53 - 1.
        new("write_storage", Storage("minus-zero", "-0.0"), "200"),
        new("write_storage", Storage("negative", "-1"), "400"),
        new("write_storage", Storage("huge", "1e308"), "400"),
        new("post_leaderboard", Score("9007199254740991"), "200"),
        new("post_leaderboard", Score("9007199254740992"), "400"),
        new("post_leaderboard", Score("9223372036854775807"), "400"),
        new("post_leaderboard", Score("1e308"), "400"),
        new("post_leaderboard", Score("1e29"), "400"),
        new("post_leaderboard", Score("-0.0"), "400"),
        new("post_leaderboard", Score("-1"), "400"),
        new("post_leaderboard", Score("1.5"), "400"),
        new("post_leaderboard", Score("NaN"), "400"),
        new("post_leaderboard", Score("\"Infinity\""), "400"),
        new("post_tournament", Score("9223372036854775807"), "400"),
        // Whole numbers in the range that the game reads them in: an avatar, a level, a club's kind and size are int32.
        new("create_club", """{"name":"Range a","avatarId":1e308}""", "400"),
        new("create_club", """{"name":"Range b","minimumLevel":9223372036854775807}""", "400"),
        new("create_club", """{"name":"Range c","avatarId":2147483648}""", "400"),
        new("create_club", """{"name":"Range d","limit":-2147483649}""", "400"),
        new("create_club", """{"name":"Range e","avatarId":null}""", "400"),
        new("update_account", """{"avatarId":1e308}""", "400"),
        new("update_account", """{"avatarId":2147483648}""", "400"),
        new("update_account", """{"avatarId":-2147483649}""", "400"),
        new("update_account", """{"avatarId":2147483647}""", "200"),
        new("update_account", """{"avatarId":-2147483648}""", "200"),
        new("update_account", """{"avatarId":"5"}""", "200"),
        new("update_account", """{"avatarId":null}""", "200"),
        new("update_account", """{"avatarId":"0x10"}""", "400"),
        new("post_leaderboard", """{"score":null}""", "400"),
        new("update_daily_event", """{"eventId":1,"val":1e308}""", "400"),
        new("post_leaderboard", """{"score":1,"avatarId":1e308}""", "400"),
        new("post_leaderboard", """{"score":1,"avatarId":2147483648}""", "400"),
        new("post_leaderboard", """{"score":1,"avatarId":"5"}""", "200"),
        new("post_leaderboard", """{"score":1,"avatarId":null}""", "400"),
        new("update_daily_event", """{"eventId":2147483648,"val":1}""", "400"),
        new("update_daily_event", """{"eventId":-0.0,"val":-0.0}""", "200"),
        new("update_daily_event", """{"eventId":1,"val":0.5}""", "400"),
        new(
            "create_club",
            """{"name":"Range f","minimumLevel":-0.0,"avatarId":-0.0,"clubType":-0.0,"region":-0.0}""",
            "200"
        ),
        new("gacha", """{"lootboxType":"1"}""", "200"),
        new("gacha", """{"lootboxType":null}""", "200"),
        // Half of a character is no text.
        new("get_server_settings", """{"version":"\ud800"}""", "400"),
        new("update_account", """{"displayName":"a\ud800"}""", "400"),
        new("create_club", """{"name":"half \udc00"}""", "400"),
        new("claim_promocode", """{"promoCodeId":"\ud800"}""", "400"),
        new("get_time", """{"x":"\ud800"}""", "400"),
        new("get_time", """{"x":"\udc00\ud800"}""", "400"),
        new("update_account", """{"displayName":"\ud83d\ude00 \\ud800 😀"}""", "200"),
        // A club that isn't there is not found, whoever asks.
        new("delete_club", """{"clubId":"nope"}""", "404"),
        new("delete_club", """{"clubId":"00000000-0000-0000-0000-00000000abcd"}""", "404"),
        new("promote_club", """{"clubId":"nope","userId":"nobody"}""", "404"),
        new("demote_club", """{"clubId":"nope","userId":"nobody"}""", "404"),
        // The system user is nobody's inviter, and nothing is written for it.
        new("add_referral", $$"""{"referralId":"{{SystemUser}}","installedId":"ad-id"}""", "200 false"),
        // A social token that no network signed unlinks nothing, and is no sign that the session has ended.
        new("unlink_facebook", """{"token":"forged"}""", "400"),
        new("unlink_facebook", """{"token":"a.b.c","userId":"00000000-0000-0000-0000-000000000000"}""", "400"),
        new("unlink_facebook", "{}", "400"),
        // Malformed, deep and huge payloads.
        new("get_time", "{", "400"),
        new("get_time", "[]", "400"),
        new("get_time", "\"text\"", "400"),
        new("update_account", deep, "400"),
        new("write_storage", $$"""{"data":{{deep}}}""", "400"),
        new("update_account", $$"""{"displayName":"{{huge}}"}""", "400"),
        new("get_accounts", $$"""{"userIds":["{{huge}}"]}""", "200"),
        new("write_storage", Storage(new string('k', 129)), "400"),
        new("gacha", """{"lootboxType":-1}""", "400"),
        new("gacha", """{"lootboxType":2147483648}""", "400"),
        new("claim_inbox", """{"infoId":{"a":1}}""", "400"),
    ];

    [WireFact]
    public async Task Hostile_input_is_answered_by_the_rules_alike_and_never_by_a_failure()
    {
        var player = await NewSession();
        await Expect(
            Rows,
            row => Rpc(player.AuthToken, row.Rpc, row.Payload),
            row => row.Expected,
            (row, answer) =>
                row.Expected.StartsWith("200 ", StringComparison.Ordinal) && answer.Status == 200
                    ? "200 " + ((bool?)JsonNode.Parse(answer.Body)?["success"] ?? false).ToString().ToLowerInvariant()
                    : Outcome(answer)
        );
    }

    /// <summary>A club's settings, whose whole numbers the game reads as int32; "CLUB" stands for the founder's club.</summary>
    public static readonly Row[] ClubRows =
    [
        new("update_club", """{"groupId":"CLUB","avatarId":1e308}""", "400"),
        new("update_club", """{"groupId":"CLUB","minimumLevel":9223372036854775807}""", "400"),
        new("update_club", """{"groupId":"CLUB","minimumLevel":2147483648}""", "400"),
        new("update_club", """{"groupId":"CLUB","clubType":1e308}""", "400"),
        new("update_club", """{"groupId":"CLUB","region":4294967296}""", "400"),
        new("update_club", """{"groupId":"CLUB","limit":1e29}""", "400"),
        new("update_club", """{"groupId":"CLUB","avatarId":null}""", "400"),
        new("update_club", """{"groupId":"CLUB","avatarId":"5"}""", "200"),
        new(
            "update_club",
            """{"groupId":"CLUB","minimumLevel":-0.0,"avatarId":-0.0,"clubType":-0.0,"region":-0.0}""",
            "200"
        ),
        new("update_club", """{"groupId":"CLUB","avatarId":1.5}""", "400"),
        new("update_club", """{"groupId":"CLUB","avatarId":2147483647,"minimumLevel":2147483647}""", "200"),
        new("update_club", """{"groupId":"CLUB","avatarId":-2147483648,"minimumLevel":-2147483648}""", "200"),
    ];

    [WireFact]
    public async Task A_clubs_whole_numbers_are_held_to_the_range_that_the_game_reads()
    {
        var founder = await SignIn();
        var name = "Range " + Guid.NewGuid().ToString("N")[..8];
        var club = (string)(await founder.Rpc("create_club", new { name }))["data"]!["id"]!;
        await Expect(
            ClubRows,
            row => Rpc(founder.Session.AuthToken, row.Rpc, row.Payload.Replace("CLUB", club, StringComparison.Ordinal)),
            row => row.Expected
        );
    }

    [WireFact]
    public async Task A_body_over_a_mebibyte_and_a_record_with_half_a_character_are_refused()
    {
        var player = await NewSession();
        var overLimit = JsonSerializer.Serialize(new { displayName = new string('x', (1 << 20) + 1) });
        var tooLarge = await Rpc(player.AuthToken, "update_account", overLimit);
        Assert.InRange(tooLarge.Status, 400, 499);

        string[] halves = ["""{"event_name":"\ud800"}""", """{"event_name":"\udc00x"}""", """{"\ud83d":"key"}"""];
        await Expect(
            halves,
            record => Send(HttpMethod.Post, $"/v2/rpc/track?unwrap=true&http_key={Server.HttpKey}", null, record),
            _ => "400"
        );
    }

    [WireFact]
    public async Task A_group_search_for_a_nul_is_refused_and_others_are_answered()
    {
        var player = await NewSession();
        string[] names = ["%00", "%25", "_", "%5C", "%27%20OR%201%3D1--", "%3Cscript%3E", new('a', 5000)];
        await Expect(
            names,
            name => Send(HttpMethod.Get, $"/v2/group?limit=10&name={name}", player.AuthToken),
            name => name == "%00" ? "400" : "200"
        );
    }

    /// <summary>
    /// Texts of the plain API's own routes, where a NUL is refused as it is in the server functions; the routes that
    /// the game never takes are not found.
    /// </summary>
    public static readonly (string Method, string Path, string? Body)[] PlainRoutesWithNul =
    [
        ("GET", "/v2/storage/%00", null),
        ("GET", "/v2/storage/cloudSave?cursor=%00", null),
        ("POST", "/v2/storage", """{"objectIds":[{"collection":"cloudSave","key":"\u0000"}]}"""),
        ("POST", "/v2/storage", """{"objectIds":[{"collection":"\u0000","key":"device"}]}"""),
        ("POST", "/v2/friend?usernames=%00", null),
        ("DELETE", "/v2/friend?usernames=%00", null),
        ("GET", "/v2/group?lang_tag=%00", null),
        ("GET", "/v2/notification?cacheable_cursor=%00", null),
        ("DELETE", "/v2/notification?ids=%00", null),
        ("GET", "/v2/tournament?cursor=%00", null),
        ("GET", "/v2/leaderboard/%00", null),
        ("GET", "/v2/channel/%00", null),
    ];

    [WireFact]
    public async Task A_nul_in_a_plain_routes_text_is_refused()
    {
        var player = await NewSession();
        await Expect(
            PlainRoutesWithNul,
            row => Send(new HttpMethod(row.Method), row.Path, player.AuthToken, row.Body),
            _ => "400"
        );
        // A sign-in names no account with a NUL or another control character.
        foreach (var username in new[] { "zz\0", "zz\u0001", "\u001f" })
        {
            var refused = await Assert.ThrowsAsync<ApiResponseException>(() =>
                NewClient().AuthenticateDeviceAsync(Guid.NewGuid().ToString(), username)
            );
            Assert.Equal(400, refused.StatusCode);
        }
        // A lookup skips a name or id that holds one, as no player has it.
        string[] lookups = ["usernames", "facebook_ids"];
        await Expect(lookups, name => Send(HttpMethod.Get, $"/v2/user?{name}=%00", player.AuthToken), _ => "200");
        await Expect(
            new[] { "link", "unlink" },
            way => Send(HttpMethod.Post, $"/v2/account/{way}/device", player.AuthToken, """{"id":"\u0000"}"""),
            _ => "404"
        );
        await Expect(
            new[] { "link", "unlink" },
            way => Send(HttpMethod.Post, $"/v2/account/{way}/device", player.AuthToken, """{"id":"another-device"}"""),
            _ => "404"
        );
    }

    [WireFact]
    public async Task A_cloud_save_that_unpacks_to_more_than_a_save_holds_neither_stalls_nor_counts()
    {
        var (joiner, latecomer, bystander) = (await SignIn(), await SignIn(), await SignIn());
        var (open, elite, another) = (await Club(2), await Club(7), await Club(2));
        var token = joiner.Session.AuthToken;

        // Spaces after a save of five prestiges (level 6): the most that a save may unpack to, and one byte more,
        // each pack into a few kilobytes. Every call that reads the level unpacks the first in full.
        // Older saves, large and unreadable, which are neither read nor taken for the newest, whatever their keys.
        var older = JsonSerializer.Serialize(new { data = "not packed", pad = new string('x', 60_000) });
        foreach (var key in Enumerable.Range(0, 8))
            await joiner.Write("cloudSave", $"backup-{key}", older);
        await joiner.Write("cloudSave", "device", Packed(MaxUnpackedLength));
        var most = await Task.WhenAll(
            Enumerable
                .Range(0, 4)
                .Select(_ => Rpc(token, "join_club", Join(elite)))
                .Append(Rpc(bystander.Session.AuthToken, "get_time", "{}"))
        );
        var read = await Rpc(token, "join_club", Join(open));
        await latecomer.Write("cloudSave", "device", Packed(MaxUnpackedLength + 1));
        var over = await Rpc(latecomer.Session.AuthToken, "join_club", Join(another));

        Assert.All(
            [.. most, read, over],
            answer => Assert.InRange(answer.Took, TimeSpan.Zero, TimeSpan.FromSeconds(1))
        );
        Assert.All(most[..^1], answer => Assert.Equal(400, answer.Status));
        Assert.Equal(200, read.Status);
        // A save that says it unpacks to more than a save may hold is not read: the player is at level 1.
        Assert.Equal(400, over.Status);

        static string Join(string club) => JsonSerializer.Serialize(new { clubId = club });
    }

    [WireFact]
    public async Task The_level_is_read_from_the_newest_save_whichever_way_it_was_written()
    {
        // The embedded server has no plain storage write; a save comes only through "write_storage" there.
        if (!OnRealNakama)
            return;
        var player = await SignIn();
        var club = await Club(6);
        await player.Write("cloudSave", "device", JsonSerializer.Serialize(new { data = "not packed" }));
        WriteStorageObject newest = new()
        {
            Collection = "cloudSave",
            Key = "phone",
            Value = Packed(1000),
            PermissionRead = 1,
            PermissionWrite = 1,
        };
        await player.Client.WriteStorageObjectsAsync(player.Session, [newest]);
        var joined = await Rpc(player.Session.AuthToken, "join_club", JsonSerializer.Serialize(new { clubId = club }));
        Assert.Equal(200, joined.Status);
    }

    /// <summary>A new open club of a new founder, who can found no other.</summary>
    async Task<string> Club(int minimumLevel)
    {
        var founder = await SignIn();
        var name = "Deep " + Guid.NewGuid().ToString("N")[..8];
        var club = (string)(await founder.Rpc("create_club", new { name, clubType = 0 }))["data"]!["id"]!;
        await founder.Rpc("update_club", new { groupId = club, minimumLevel });
        return club;
    }

    const int MaxUnpackedLength = 4 << 20;

    /// <summary>A packed cloud save of five prestiges, padded with spaces to the given length.</summary>
    static string Packed(int length)
    {
        var save = JsonSerializer.SerializeToUtf8Bytes(
            new { userData = new { world = new { earth = new { statistic = new { totalReset = 5 } } } } }
        );
        var text = new byte[length];
        Array.Fill(text, (byte)' ');
        save.CopyTo(text, 0);
        using var packed = new MemoryStream();
        packed.Write(BitConverter.GetBytes(text.Length));
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(text);
        return JsonSerializer.Serialize(new { data = Convert.ToBase64String(packed.ToArray()) });
    }
}

public sealed class HostileInputOnEmbedded() : HostileInputWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class HostileInputOnNakama(NakamaServer nakama) : HostileInputWire(nakama), IOnNakama;
