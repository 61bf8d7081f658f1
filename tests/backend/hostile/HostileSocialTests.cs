/*
 * Exercises one set of social rules against two servers, the embedded one and a real Nakama:
 * referrals, accounts, storage limits, clubs and socket envelopes. The tests stand in an abstract
 * class, and two sealed classes at the end run them by passing in their server; OnRealNakama marks
 * the few places where the two may answer differently. Most tests sign in new players, send calls
 * one after another or release them together with Task.WhenAll, and then read back what was stored
 * or sent. The envelope tests use a raw socket instead, as they check frames and send text that is
 * malformed on purpose.
 */
using System.IO.Compression;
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

    /// <summary>
    /// Builds one inviter's list step by step, so the order of the calls matters: each answer
    /// depends on the installs and accounts that counted before it, and the final list is compared
    /// in that order.
    /// </summary>
    [WireFact]
    public async Task A_referral_shows_its_caller_only_its_own_install_and_counts_an_invited_account_once()
    {
        // An account can count only once, so each part of the test needs an invitee that has not
        // yet tried.
        var (inviter, first, second, third) = (await SignIn(), await SignIn(), await SignIn(), await SignIn());

        var reply = await Refer(first, inviter, "first-install");
        Assert.True(reply.Success);
        Assert.Equal(["first-install"], reply.ReferredIds);
        reply = await Refer(second, inviter, "second-install");
        Assert.True(reply.Success);
        // The inviter's list holds two installs by now, so an answer that returned the whole list
        // would fail here.
        Assert.Equal(["second-install"], reply.ReferredIds);

        // An install that the list holds already answers as one that is added, so nobody learns from the answer whose
        // list holds it; it counts once, and the account's one try is spent.
        var knowing = await SignIn();
        reply = await Refer(knowing, inviter, "first-install");
        Assert.True(reply.Success);
        Assert.Equal(["first-install"], reply.ReferredIds);
        Assert.False((await Refer(knowing, inviter, "knowing-install")).Success);

        // Further ids from an account that counts already, one after another or all at once, count for nothing.
        Assert.False((await Refer(first, inviter, "first-again")).Success);
        // Twenty calls from one account race with twenty different ids. Which of them wins is not
        // fixed, so the winner's answer is kept and its id is used for the expected list below.
        var raced = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Refer(third, inviter, $"third-{i}")));
        var counted = Assert.Single(raced, answer => answer.Success);
        // A refused call must not show the inviter's installs either, so its list is empty.
        Assert.All(raced.Where(answer => !answer.Success), answer => Assert.Empty(answer.ReferredIds));

        // Reads the stored list itself, because the answers show each caller only its own part. A
        // repeated "first-install", or any of the ids "knowing-install", "first-again" and the
        // nineteen losers of the race, would make it longer than three.
        var installs = ReferralData
            .Parser.ParseJson(await inviter.Read("referrals", "data", inviter.Id))
            .InstalledIds.ToList();
        Assert.Equal(["first-install", "second-install", .. counted.ReferredIds], installs);
        // One gift goes with each counted install: first, second and the winner of the race make
        // three. The repeated install was answered with success but must bring no fourth gift.
        Assert.Equal(
            3,
            (await inviter.Inbox()).Count(item => item.Reward1.EndsWith(",INVITE_REWARD", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// Asks for the system user in two ways: a single profile is refused with 404, while a list
    /// leaves it out and still returns the real player. The last call asks for the real player's
    /// profile, which shows that the 404 comes from the id and not from the form of the request.
    /// </summary>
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
        // Signing in twice with one device id gives two sessions of one account, which is what
        // makes the second sign-in a second device.
        var device = Guid.NewGuid().ToString();
        var first = await SignIn(device);

        var second = await SignIn(device);

        // Waits for the warning, code -7, on the first player's socket; the two calls after it
        // show that both sessions are still served.
        Assert.NotEmpty((await first.Notified(-7)).Id);
        Assert.NotNull(await first.Rpc("get_time"));
        Assert.NotNull(await second.Rpc("get_time"));
    }

    /// <summary>
    /// Checks for warnings that must not come, without waiting for a timeout: a friend request is
    /// sent last, and its notification marks the end of what has to be read.
    /// </summary>
    [WireFact]
    public async Task A_sign_in_warns_the_accounts_open_sockets_once_and_a_sessions_own_sockets_warn_nobody()
    {
        var device = Guid.NewGuid().ToString();
        var first = await SignIn(device);
        // These three sockets belong to the session that the first player already uses. They are
        // opened before the second sign-in and held open until the end, so a warning caused by any
        // of them would be among the codes collected below.
        var own = new List<ISocket>();
        for (var i = 0; i < 3; i++)
        {
            own.Add(Socket.From(first.Client));
            await own[^1].ConnectAsync(first.Session);
        }

        // The second device signs in and opens no socket; a friend request then closes what the first one hears.
        await NewClient().AuthenticateDeviceAsync(device);
        var friend = await SignIn();
        await friend.Client.AddFriendsAsync(friend.Session, [first.Id]);

        // Every code that arrives before the friend request's -2 is kept, so a repeated or
        // unexpected notification shows in the comparison. If each of the three own sockets had
        // warned the first one, the list would hold four codes and not one.
        var heard = new List<int>();
        for (
            var push = await first.Receives<IApiNotification>();
            push.Code != -2;
            push = await first.Receives<IApiNotification>()
        )
            heard.Add(push.Code);
        Assert.Equal([-7], heard);
        Assert.NotNull(await first.Rpc("get_time"));
        foreach (var socket in own)
            await socket.CloseAsync();
    }

    /// <summary>
    /// Tests both sides of each limit: for "cloudSave", a value of 65,536 characters is stored and
    /// one of 65,537 is refused. The padding is plain ASCII, so characters and UTF-8 bytes count
    /// the same.
    /// </summary>
    [WireTheory]
    [InlineData("cloudSave", 65_536)]
    [InlineData("profilePic", 262_144)]
    public async Task A_value_is_held_to_what_its_collection_holds_every_way_in(string collection, int limit)
    {
        var player = await SignIn();

        await player.Write(collection, "slot", Padded(limit));
        StorageWire.AssertSameJson(Padded(limit), await player.Read(collection, "slot", player.Id));

        // Only one character longer than the value just stored, so nothing but the length can
        // explain the refusal. The same text is then tried through the function and through the
        // direct storage route.
        var over = Padded(limit + 1);
        await Refused(400, () => player.Client.RpcAsync(player.Session, "write_storage", WriteStorage(over)));
        var direct = new WriteStorageObject
        {
            Collection = collection,
            Key = "slot",
            Value = over,
        };
        // Nakama's own storage write refuses it as write_storage does; the embedded server has no such route, since the
        // game writes only through write_storage.
        await Refused(OnRealNakama ? 400 : 404, () => player.Client.WriteStorageObjectsAsync(player.Session, [direct]));
        // Both refused writes aimed at the same key, so reading the earlier value again shows that
        // neither of them replaced it or cut it short.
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
            { "gacha", 40 },
        };

    /// <summary>
    /// Each row releases its calls together, and a single refused call fails the test, since
    /// RpcAsync throws on an error answer and Task.WhenAll passes that on.
    /// </summary>
    [WireTheory]
    [MemberData(nameof(Races))]
    public async Task Calls_that_race_for_one_object_are_all_served(string rpc, int calls)
    {
        // This player owns the contested object: the account, the referral list or the chests. In
        // the "add_referral" row the player is the inviter and makes no call.
        var player = await SignIn();
        // An account counts as invited only once, so this row needs a separate account for each
        // call; the other rows leave the array empty and never index it.
        var invited = rpc == "add_referral" ? await Task.WhenAll(Enumerable.Range(0, calls).Select(_ => SignIn())) : [];
        // The chest table has to be in place before the first chest is opened, and only the
        // embedded server needs it written here.
        if (rpc == "gacha" && Server is FreshServer embedded)
            StockChests(embedded);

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
                        "gacha" => player.Client.RpcAsync(player.Session, rpc, """{"lootboxType":1}"""),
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
        // Being answered is not enough for this row: the ids "install-0" to "install-39" all
        // differ, so a write that overwrote another's would leave fewer than 40 in the list.
        if (rpc == "add_referral")
            Assert.Equal(
                calls,
                ReferralData.Parser.ParseJson(await player.Read("referrals", "data", player.Id)).InstalledIds.Count
            );
    }

    /// <summary>
    /// Ten invite-only clubs hold a request from one applicant and accept it at the same moment.
    /// One acceptance may succeed, and the nine that fail must leave their requests as they were.
    /// </summary>
    [WireFact]
    public async Task Clubs_that_accept_one_applicant_at_once_make_one_membership_and_keep_the_other_requests()
    {
        var applicant = await SignIn();
        var leaders = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => SignIn()));
        var clubs = new List<string>();
        foreach (var leader in leaders)
            clubs.Add(await ClubWire.Found(leader, "Race " + Guid.NewGuid().ToString("N")[..12], ClubType.InviteOnly));
        // The clubs are invite-only, so each call leaves a pending request and no membership. All
        // ten must be in place before the acceptances are released.
        foreach (var club in clubs)
            await ClubWire.Ask(applicant, "join_club", club);

        var accepted = await Task.WhenAll(
            leaders.Select(
                async (leader, i) =>
                {
                    // A refusal reaches the caller as a WebSocketException and counts as a lost
                    // race. Any other exception is not caught and fails the test.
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
        // Asks Nakama for the applicant's own groups and keeps those of this test. State 3 is a
        // pending join request, and the states below it are kinds of membership.
        var states = (await applicant.Client.ListUserGroupsAsync(applicant.Session, applicant.Id, null, 100, null))
            .UserGroups.Where(mine => clubs.Contains(mine.Group.Id))
            .Select(mine => mine.State)
            .ToList();
        // One membership and nine requests account for all ten clubs, so a request dropped by a
        // failed acceptance would be noticed as well as a second membership.
        Assert.Equal((1, 9), (states.Count(state => state < 3), states.Count(state => state == 3)));
    }

    /// <summary>Envelopes that a real Nakama can't read.</summary>
    public static TheoryData<string> Unreadable =>
        [
            "{not json",
            "null",
            "[1]",
            "\"text\"",
            new string('[', 400_000),
            "{\"cid\":\"1\",\"rpc\":" + new string('[', 400_000),
            "{}",
            """{"cid":"9"}""",
            """{"cid":"4","rpc":null}""",
            """{"cid":"8","bogus":{}}""",
            """{"cid":"7","Ping":{}}""",
            """{"cid":"7","rpc":[]}""",
            """{"cid":"7","rpc":{"id":"get_time"},"ping":{}}""",
            """{"cid":"7","rpc":{"id":"get_time"},"rpc":{"id":"get_time"}}""",
            """{"cid":"1","cid":"2","rpc":{"id":"get_time"}}""",
            """{"cid":12,"rpc":{"id":"get_time"}}""",
            """{"cid":true,"rpc":{"id":"get_time"}}""",
            """{"cid":{"a":1},"rpc":{"id":"get_time"}}""",
            """{"cid":"5","rpc":{"id":"get_time"},"extra":1}""",
            """{"cid":"3","rpc":{"id":"get_time","bogus":1}}""",
            """{"cid":"6","rpc":{"id":"get_time","payload":5}}""",
            """{"cid":"6","rpc":{"id":5}}""",
            """{"cid":"6","rpc":{"id":"get_time","payload":"{}","payload":"{}"}}""",
            """{"cid":"7","ping":{"x":1}}""",
            """{"cid":"7","status_update":{"status":5}}""",
            """{"cid":"7","channel_leave":{"channel_id":"","channelId":""}}""",
            """{"cid":"\ud800","rpc":{"id":"get_time"}}""",
            """{"cid":"7","rpc":{"id":"get_time","payload":"\ud800"}}""",
        ];

    /// <summary>
    /// Sends one bad envelope on a socket that has just proved to work, reads until that socket
    /// closes, and then checks that the same player and an unrelated one are still served.
    /// </summary>
    [WireTheory]
    [MemberData(nameof(Unreadable))]
    public async Task An_unreadable_envelope_closes_its_socket_and_nothing_else(string envelope)
    {
        var (player, bystander) = (await SignIn(), await SignIn());
        // One limit of ten seconds covers the connection and all the frames, so a server that
        // never closes the socket fails the test and does not hang it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = await RawSocket.Connect(Server.Host, Server.Port, player.Session.AuthToken, timeout.Token);

        // An ordinary call is answered first, so the close that follows is due to the envelope and
        // not to a bad token or connection.
        await socket.Send("""{"cid":"1","rpc":{"id":"get_time"}}""", timeout.Token);
        using (var answer = JsonDocument.Parse((await socket.Receive(timeout.Token)).Text))
            Assert.Equal("1", answer.RootElement.GetProperty("cid").GetString());
        await socket.Send(envelope, timeout.Token);

        var frames = await socket.UntilClosed(timeout.Token);
        // The close frame, opcode 8, has to be the last one. Its payload starts with the status as
        // two bytes, high byte first, so 1000 reads as 03E8; a reason would add more bytes and
        // fail the exact comparison below.
        var close = frames[^1];
        Assert.Equal(8, close.Opcode);
        // Nakama may say "Missing message." of an envelope without one before its close lands; the embedded server
        // says nothing.
        Assert.All(
            frames[..^1],
            frame =>
                Assert.Equal(
                    """{"error":{"code":2,"message":"Missing message."}}""",
                    System.Text.Json.Nodes.JsonNode.Parse(frame.Text)!.ToJsonString()
                )
        );
        // The check above also passes when there are other frames with Nakama's message, so the
        // embedded server is held to the close frame alone.
        if (!OnRealNakama)
            Assert.Single(frames);
        // Nakama's close carries no status, which clients read as a normal close, and the embedded server's carries
        // 1000, which .NET can't leave out; neither gives a reason.
        Assert.Equal(OnRealNakama ? "" : "03E8", Convert.ToHexString(close.Payload));
        Assert.NotNull(await player.Rpc("get_time"));
        Assert.NotNull(await bystander.Rpc("get_time"));
    }

    /// <summary>Envelopes read as a real Nakama reads them, and the members of the first answer besides its call id.</summary>
    public static TheoryData<string, string> Readable =>
        new()
        {
            { """{"cid":null,"rpc":{"id":"get_time","payload":null}}""", "rpc" },
            { """{"cid":"","rpc":{"id":"get_time"}}""", "rpc" },
            { """ {"c\u0069d":"7","ping":{}} """, "cid pong" },
            { """{"cid":"7","rpc":{"id":"get_time","http_key":""}}""", "cid rpc" },
            { """{"cid":"7","rpc":{}}""", "cid error" },
            { """{"cid":"7","status_update":{}}""", "cid" },
            { """{"cid":"7","channelLeave":{"channelId":""}}""", "cid" },
            { """{"cid":"7","status_follow":{"user_ids":[],"usernames":[]}}""", "cid status" },
            { """{"cid":"7","pong":{}}""", "" },
        };

    /// <summary>
    /// Compares the names of the members in the first answer, in their order, with the expected
    /// text. An empty text means that the envelope gets no answer at all.
    /// </summary>
    [WireTheory]
    [MemberData(nameof(Readable))]
    public async Task A_readable_envelope_is_answered_as_on_Nakama(string envelope, string answered)
    {
        var player = await SignIn();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = await RawSocket.Connect(Server.Host, Server.Port, player.Session.AuthToken, timeout.Token);

        await socket.Send(envelope, timeout.Token);
        // The ping marks the end: if the envelope is passed over in silence, the first frame to
        // come back is the one for "end", and the test need not wait for a timeout.
        await socket.Send("""{"cid":"end","ping":{}}""", timeout.Token);

        var first = await socket.Receive(timeout.Token);
        Assert.Equal(1, first.Opcode);
        using var reply = JsonDocument.Parse(first.Text);
        var members = reply.RootElement.EnumerateObject().Select(member => member.Name).ToList();
        // For the envelope with "pong" the first answer has the call id "end", so the expected
        // text must be empty. For the one with "ping" it has the call id "7" and gives "cid pong".
        // The id is looked for first because an answer may have none.
        if (members.Contains("cid") && reply.RootElement.GetProperty("cid").GetString() == "end")
            Assert.Equal("", answered);
        else
            Assert.Equal(answered, string.Join(" ", members));
    }

    /// <summary>
    /// All four envelopes go through one socket, and each answer is read before the next is sent.
    /// This pairs answers with envelopes by order and also shows that no refusal closed the socket.
    /// </summary>
    [WireFact]
    public async Task A_nul_in_a_socket_message_is_refused_as_bad_input_and_the_socket_stays()
    {
        // Nakama checks a room's name itself, and a status in the module's hook, whose refusal it answers as an RPC's.
        (string Envelope, string Answer)[] envelopes =
        [
            ("""{"cid":"7","status_follow":{"usernames":["\u0000"]}}""", "error 7"),
            ("""{"cid":"7","status_follow":{"user_ids":["\u0000"]}}""", "error 7"),
            ("""{"cid":"7","status_update":{"status":"a\u0000"}}""", "error 7"),
            ("""{"cid":"7","channel_join":{"target":"a\u0000","type":1}}""", "error 3"),
        ];
        var player = await SignIn();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = await RawSocket.Connect(Server.Host, Server.Port, player.Session.AuthToken, timeout.Token);
        var answers = new List<string>();
        foreach (var (envelope, _) in envelopes)
        {
            await socket.Send(envelope, timeout.Token);
            using var reply = JsonDocument.Parse((await socket.Receive(timeout.Token)).Text);
            // Without an "error" member this stays a default element of undefined kind, so the
            // whole reply is recorded instead and appears in the failed comparison.
            var error = reply.RootElement.TryGetProperty("error", out var found) ? found : default;
            answers.Add(
                error.ValueKind == JsonValueKind.Object
                    ? $"error {error.GetProperty("code")}"
                    : reply.RootElement.ToString()
            );
        }
        Assert.Equal(envelopes.Select(row => row.Answer), answers);
        Assert.NotNull(await player.Rpc("get_time"));
    }

    /// <summary>A chest table of one item of each rarity, which Nakama's module has from the game's own content.</summary>
    static void StockChests(FreshServer embedded)
    {
        // The embedded server's table is a zip archive stored in a file named "db", with the JSON
        // in its entry "Text/db". Both names and the folders must stay as they are for this layout
        // to hold.
        var path = Path.Combine(embedded.ContentPath, "Bundle/default/db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The using declarations are disposed in reverse order when the method returns: first the
        // entry, then the archive, which only then writes its directory. The file is therefore
        // complete only after the return.
        using var bundle = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        using var entry = bundle.CreateEntry("Text/db").Open();
        // The name of this variable becomes the key in the JSON, as the anonymous object below
        // takes it over, so renaming it would change the file.
        var lootboxItemDB = new[] { ("common", "Common"), ("rare", "Rare"), ("epic", "Epic") }.Select(item => new
        {
            id = item.Item1,
            rarity = item.Item2,
            type = "Usable",
        });
        JsonSerializer.Serialize(entry, new { lootboxItemDB });
    }

    /// <summary>
    /// The caller is the one invited; the inviter is only named by id in the payload. Both are of
    /// type Player, so swapping them would compile and turn the referral round.
    /// </summary>
    static Task<ResponseAddReferral> Refer(Player caller, Player inviter, string installedId) =>
        caller.Rpc<ResponseAddReferral>("add_referral", new { referralId = inviter.Id, installedId });

    /// <summary>A JSON object of exactly the given length, as a cloud save is.</summary>
    static string Padded(int length) => StorageWire.Value(new string('x', length - StorageWire.Value("").Length));
}

/// <summary>
/// xUnit creates an instance of the class for each test case, so each case has a new embedded
/// server, and a chest table written by one is not passed on to another.
/// </summary>
public sealed class HostileSocialOnEmbedded() : HostileSocialWire(new FreshServer());

/// <summary>
/// The server is handed in and not created here, and tests of one collection do not run in parallel
/// with each other. Accounts and clubs of earlier tests may still be there, so a new test should
/// use new names and ids, as these do with their GUIDs.
/// </summary>
[Collection(OnNakama.Name)]
public sealed class HostileSocialOnNakama(NakamaServer nakama) : HostileSocialWire(nakama), IOnNakama;
