/*
 * Checks that a request the server has carried out, but whose answer was cut off, can be sent
 * again without paying or counting twice. The abstract class holds the tests and leaves two steps
 * to its subclasses: losing an answer, and reading the count of free chests. In the table test,
 * Prepare builds a LostCall with a payload and a closing check; LoseReply then sends the payload,
 * a new session of the same device sends it twice more, and the check runs last. One subclass
 * loses the answer through a switch of its own server, the other through a relay that resets the
 * connection.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer;
using Google.Protobuf;
using Nakama;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

/// <summary>
/// Requests that grant or spend, whose answer is lost after the server has committed them: the game asks again, with
/// the request id that it sent the first time, and ends with the reward once, counted once.
/// </summary>
public abstract class LostReplyWire(IGameServer server) : WireTest(server)
{
    /// <summary>
    /// An unset int field of a protobuf message also reads as zero, so the bare new RequestGacha()
    /// in Prepare asks for this type too.
    /// </summary>
    const int Free = 0;
    const int Special = 2;

    /// <summary>Sends a request whose answer never reaches the caller, although the server carries it out.</summary>
    protected abstract Task LoseReply(Player player, string rpc, string payload);

    /// <summary>The free chests that the server counts since the player's last epic item, as its pity timer does.</summary>
    protected abstract Task<int> FreeChestsCounted(Player player);

    /// <summary>
    /// The id is added to the JSON after formatting, so the message type needs no field for it. A
    /// RequestClaimInbox for item "x" with the id "claim-1" becomes
    /// {"infoId":"x","requestId":"claim-1"}.
    /// </summary>
    static string WithRequestId(IMessage message, string requestId)
    {
        var payload = JsonNode.Parse(JsonFormatter.Default.Format(message))!.AsObject();
        payload["requestId"] = requestId;
        return payload.ToJsonString();
    }

    /// <summary>One call of the table: what it sends, and what must hold once it has been asked again.</summary>
    /// <param name="Holds">Given the new session that asked again and its answer.</param>
    sealed record LostCall(Player Caller, string Rpc, string Payload, Func<Player, JsonNode, Task> Holds);

    /// <summary>Every call that grants or spends, or that the server counts.</summary>
    public static TheoryData<string> Calls =>
        [
            "claim_inbox",
            "delete_inbox",
            "claim_inbox of a gift",
            "gacha",
            "gacha of a first special chest",
            "update_daily_event",
            "claim_promocode",
            "add_referral",
            "join_tournament",
        ];

    [WireTheory]
    [MemberData(nameof(Calls))]
    public async Task A_call_whose_answer_was_lost_after_the_commit_pays_and_counts_once_when_asked_again(string call)
    {
        // A fresh device gives a fresh account, so the counts in the checks start from a known
        // state.
        var device = Guid.NewGuid().ToString();
        // Prepare must run before the answer is lost, because it records the inbox sizes that the
        // checks compare with.
        var lost = await Prepare(call, await SignIn(device), device);
        await LoseReply(lost.Caller, lost.Rpc, lost.Payload);

        // A restart: a new session of the same device asks again, and once more.
        var retry = await SignIn(device);
        // The same payload string goes out, request id included where it has one, so the server
        // sees an exact repeat.
        var answer = await retry.Rpc(lost.Rpc, lost.Payload);
        // The texts of both answers are compared, so a repeat that was carried out anew and drew
        // or reported something else would show here.
        Assert.Equal(answer.ToJsonString(), (await retry.Rpc(lost.Rpc, lost.Payload)).ToJsonString());
        // By now the request has been sent three times, once lost and twice answered, so a check
        // that finds one reward covers both repeats.
        await lost.Holds(retry, answer);
    }

    [WireFact]
    public async Task Chests_waiting_for_their_retry_are_answered_again_after_a_claim_of_many_gifts()
    {
        var device = Guid.NewGuid().ToString();
        // Both chests wait at once, so each needs an id of its own.
        var (free, special) = (
            WithRequestId(new RequestGacha { LootboxType = Free }, "free-1"),
            WithRequestId(new RequestGacha { LootboxType = Special }, "special-1")
        );
        await LoseReply(await SignIn(device), "gacha", free);
        await LoseReply(await SignIn(device), "gacha", special);

        var player = await SignIn(device);
        // Each round signs in a new device that names the player as its inviter, which puts an
        // invite gift into the player's inbox.
        for (var i = 0; i < 40; i++)
        {
            var invited = Guid.NewGuid().ToString();
            await (await SignIn(invited)).Rpc("add_referral", new { referralId = player.Id, installedId = invited });
        }
        // Each gift is claimed with its own InfoId as the request id, so many newer ids reach the
        // server between the lost chests and their retries. A server that remembered only a few
        // recent ids would fail the checks below.
        foreach (var gift in await player.Inbox())
            if (gift.Reward1.EndsWith("INVITE_REWARD", StringComparison.Ordinal))
                Assert.True(
                    await player.Succeeds(
                        "claim_inbox",
                        WithRequestId(new RequestClaimInbox { InfoId = gift.InfoId }, gift.InfoId)
                    )
                );

        Assert.Contains("Special", (await player.Rpc<ResponseGacha>("gacha", special)).Type);
        await player.Rpc("gacha", free);
        // Zero is allowed because the count starts again at an epic item, which the one free chest
        // may hold. Two would mean that the retry was counted as a second chest.
        Assert.InRange(await FreeChestsCounted(player), 0, 1);
    }

    [WireTheory]
    [InlineData(Free)]
    [InlineData(Special)]
    public async Task Copies_of_one_chest_request_that_race_draw_one_chest(int type)
    {
        var device = Guid.NewGuid().ToString();
        var request = WithRequestId(new RequestGacha { LootboxType = type }, "race-1");
        List<Player> copies = [];
        // Every copy has its own session and socket on the same account, so the requests can reach
        // the server side by side.
        for (var i = 0; i < 6; i++)
            copies.Add(await SignIn(device));

        // Task.WhenAll runs through the whole sequence before it waits, so all six requests are
        // started without waiting for an answer to any of them.
        var chests = await Task.WhenAll(copies.Select(copy => copy.Rpc("gacha", request)));

        Assert.Single(chests.Select(chest => chest.ToJsonString()).Distinct());
        // The counter covers free chests only, so for a special chest the equal answers are the
        // whole check.
        if (type == Free)
            Assert.InRange(await FreeChestsCounted(copies[0]), 0, 1);
    }

    /// <summary>
    /// Each value is raw JSON, quotes included: "12" arrives as a number, while the first case
    /// arrives as an empty string.
    /// </summary>
    [WireTheory]
    [InlineData("\"\"")]
    [InlineData("12")]
    [InlineData("true")]
    [InlineData("{}")]
    [InlineData("[\"a\"]")]
    [InlineData("\"a\\u0000b\"")]
    [InlineData("\"a b\"")]
    [InlineData("\"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"")]
    public async Task A_request_id_that_is_not_a_short_plain_text_is_refused_and_takes_nothing(string requestId)
    {
        var player = await SignIn();
        // With two dollar signs only double braces are filled in, so the single ones stay part of
        // the JSON. The id is pasted in unescaped, which lets a case send a number, an object or
        // an array.
        var refusal = await Assert.ThrowsAsync<System.Net.WebSockets.WebSocketException>(() =>
            player.Rpc("claim_inbox", $$"""{"infoId":"{{InboxWire.WelcomeId}}","requestId":{{requestId}}}""")
        );
        // The player hears what is wrong with the request, not of the server's insides.
        Assert.Contains("requestId", refusal.Message);
        // The same gift can still be claimed, which proves that the refused request did not take
        // it. The id also shows that letters, digits, a hyphen and an underscore are accepted.
        Assert.True(await player.Succeeds("claim_inbox", new { infoId = InboxWire.WelcomeId, requestId = "A-1_b" }));
    }

    /// <summary>
    /// Builds the request and its check for one entry of Calls, and makes whatever the request
    /// needs first, such as an inviter or a gift. Nothing here sends the tested request itself; the
    /// check runs later and sees the values captured here.
    /// </summary>
    async Task<LostCall> Prepare(string call, Player player, string device)
    {
        var inboxBefore = (await player.Inbox()).Count;
        switch (call)
        {
            // Both calls take the welcome item out of reach, so they share one request and one
            // check.
            case "claim_inbox" or "delete_inbox":
            {
                var request = new RequestClaimInbox { InfoId = InboxWire.WelcomeId };
                return new(player, call, WithRequestId(request, "claim-1"), Taken);

                async Task Taken(Player retry, JsonNode answer)
                {
                    Assert.True((bool?)answer["success"]);
                    // An id that was used for one item must not be accepted for another. Answering
                    // with the remembered success would tell the game that the second item was
                    // taken too.
                    var other = new RequestClaimInbox { InfoId = "0000000002" };
                    await Refused(() => retry.Rpc(call, WithRequestId(other, "claim-1")));
                    // An old game that sends no id, and another device of the account, take nothing.
                    Assert.False(await retry.Succeeds(call, request.ToString()));
                    Assert.False(await retry.Succeeds(call, WithRequestId(request, "claim-2")));
                }
            }
            case "claim_inbox of a gift":
            {
                // A gift of the player's own: the install that they invited.
                var invitedDevice = Guid.NewGuid().ToString();
                var invited = await SignIn(invitedDevice);
                await invited.Rpc("add_referral", new { referralId = player.Id, installedId = invitedDevice });
                // Single also checks the setup: it throws unless the new player has exactly one
                // invite gift.
                var gift = (await player.Inbox()).Single(item =>
                    item.Reward1.EndsWith("INVITE_REWARD", StringComparison.Ordinal)
                );
                var request = new RequestClaimInbox { InfoId = gift.InfoId };
                return new(
                    player,
                    "claim_inbox",
                    WithRequestId(request, "gift-1"),
                    async (retry, answer) =>
                    {
                        Assert.True((bool?)answer["success"]);
                        // A claimed gift stays in the list with its flag set, so it is looked up
                        // by id rather than expected to vanish.
                        Assert.True((await retry.Inbox()).Single(item => item.InfoId == gift.InfoId).IsClaimed);
                        Assert.False(await retry.Succeeds("claim_inbox", WithRequestId(request, "gift-2")));
                    }
                );
            }
            case "gacha":
            {
                var request = WithRequestId(new RequestGacha { LootboxType = Free }, "free-1");
                return new(
                    player,
                    call,
                    request,
                    async (retry, answer) =>
                    {
                        // This must come before the draws below, because they are free chests as
                        // well and change the count.
                        Assert.InRange(await FreeChestsCounted(retry), 0, 1);
                        // A new request draws anew.
                        List<string> chests = [answer.ToJsonString()];
                        // Sends the ids free-2 to free-6, none of them used before.
                        for (var i = 0; i < 5; i++)
                            chests.Add(
                                (
                                    await retry.Rpc(call, WithRequestId(new RequestGacha(), $"free-{i + 2}"))
                                ).ToJsonString()
                            );
                        // Two different chests among the six are enough. Separate draws may happen
                        // to match, but six equal answers would suggest that new ids were answered
                        // with the old chest.
                        Assert.True(chests.Distinct().Count() > 1);
                    }
                );
            }
            case "gacha of a first special chest":
                return new(
                    player,
                    "gacha",
                    WithRequestId(new RequestGacha { LootboxType = Special }, "special-1"),
                    (_, answer) =>
                    {
                        Assert.Contains("Special", answer["type"]!.AsArray().Select(type => (string)type!));
                        return Task.CompletedTask;
                    }
                );
            case "update_daily_event":
            {
                // The report repeats the event id and value that the server gives for today, so it
                // does not depend on which event is running.
                var today = (await player.Rpc("get_daily_event"))["data"]!;
                var report = JsonSerializer.Serialize(
                    new { eventId = (long)today["eventId"]!, val = (long)today["val"]! }
                );
                // The payload carries no request id, yet three reports must add just one item to
                // the inbox.
                return new(player, call, report, InboxGrew);
            }
            case "claim_promocode":
                return new(player, call, new RequestClaimPromocode { PromoCodeId = "TOPFLOOR" }.ToString(), InboxGrew);
            case "add_referral":
            {
                var inviter = await SignIn();
                // The inviter gets the reward, so it is the inviter's inbox that is measured, not
                // the caller's.
                var invitersBefore = (await inviter.Inbox()).Count;
                var request = new RequestAddReferral { ReferralId = inviter.Id, InstalledId = device };
                return new(
                    player,
                    call,
                    request.ToString(),
                    async (_, _) =>
                    {
                        // The inviter reads its own stored list of installs. The comparison is
                        // with a list of one, so the same install entered twice fails as surely as
                        // a missing one.
                        var installs = JsonNode.Parse((await inviter.Read("referrals", "data", inviter.Id))!)!;
                        Assert.Equal(
                            [request.InstalledId],
                            installs["installedIds"]!.AsArray().Select(id => (string)id!)
                        );
                        Assert.Equal(invitersBefore + 1, (await inviter.Inbox()).Count);
                    }
                );
            }
            case "join_tournament":
                return new(
                    player,
                    call,
                    "{}",
                    async (retry, answer) =>
                    {
                        Assert.True((bool?)answer["success"]);
                        // Posting a score works only for a player who has joined, so this shows
                        // that the lost call really took effect.
                        Assert.True(await retry.Succeeds("post_tournament", new { score = 10 }));
                    }
                );
            // A name added to Calls needs a case here, or its test stops at this exception.
            default:
                throw new ArgumentOutOfRangeException(nameof(call));
        }

        // Expects exactly one item more than when Prepare began: zero means that the reward was
        // lost, two that a repeat paid again.
        async Task InboxGrew(Player retry, JsonNode answer) =>
            Assert.Equal(inboxBefore + 1, (await retry.Inbox()).Count);
    }

    /// <summary>The items of the game's table that the tests tell apart: one special, the others usable.</summary>
    internal static void WriteChestItems(string contentPath)
    {
        // The file named db is itself a zip archive, whose entry Text/db holds the JSON.
        var path = Path.Combine(contentPath, "Bundle/default/db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var bundle = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        // Declared after the archive, the entry is closed before it. The archive writes its
        // directory only when it is disposed, so the file is complete once this method returns.
        using var entry = bundle.CreateEntry("Text/db").Open();
        // The rarities go round by threes: items 0, 3 and 6 are Common, 1, 4 and 7 Rare, 2, 5 and
        // 8 Epic. Only item-2 is Special, and it is Epic as well. The variable's name becomes the
        // property name in the JSON, so renaming it changes the file.
        object[] lootboxItemDB =
        [
            .. Enumerable
                .Range(0, 20)
                .Select(i => new
                {
                    id = $"item-{i}",
                    rarity = (i % 3) switch
                    {
                        0 => "Common",
                        1 => "Rare",
                        _ => "Epic",
                    },
                    type = i == 2 ? "Special" : "Usable",
                }),
        ];
        entry.Write(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { lootboxItemDB })));
    }
}

/// <summary>The server drops the socket once the request has committed, by its test switch.</summary>
public sealed class LostReplyOnEmbedded : LostReplyWire
{
    readonly FreshServer fresh;

    /// <summary>
    /// Hands one server to the private constructor, so that the base class and the field share the
    /// same instance.
    /// </summary>
    public LostReplyOnEmbedded()
        : this(new FreshServer()) { }

    LostReplyOnEmbedded(FreshServer fresh)
        : base(fresh)
    {
        this.fresh = fresh;
        WriteChestItems(fresh.ContentPath);
    }

    protected override async Task LoseReply(Player player, string rpc, string payload)
    {
        var lost = 0;
        // The exchange returns 0 only for the first matching call, so that one loses its answer
        // and later ones pass, although the switch stays set. Other RPCs fail the name test first
        // and do not use up the loss.
        fresh.Switches.Trouble = name =>
            name == $"rpc {rpc}" && Interlocked.Exchange(ref lost, 1) == 0 ? Trouble.Lost : Trouble.None;
        // The call may never finish once its socket is gone, so the wait is bounded; a timeout
        // counts as a lost answer too.
        await Assert.ThrowsAnyAsync<Exception>(() => player.Socket.RpcAsync(rpc, payload).WaitAsync(Patience));
        // Shows that the switch was reached, so the exception did not come from a request that
        // failed earlier.
        Assert.Equal(1, lost);
    }

    protected override async Task<int> FreeChestsCounted(Player player)
    {
        var metadata = JsonNode.Parse((await player.Client.GetAccountAsync(player.Session)).User.Metadata)!;
        // An account whose metadata has no counter yet counts as zero.
        return (int?)metadata["gachaFreeCounter"] ?? 0;
    }

    static TimeSpan Patience => TimeSpan.FromSeconds(20);
}

/// <summary>
/// Nakama is reached through a loopback relay that passes the request on whole and cuts the connection when the answer
/// begins to come back. Nakama writes an RPC's answer only after its function has returned, and the function returns
/// after its writes have committed, so the cut falls after the commit, as when a player's network drops at that moment.
/// </summary>
[Collection(OnNakama.Name)]
public sealed class LostReplyOnNakama(NakamaServer nakama) : LostReplyWire(nakama), IOnNakama
{
    protected override async Task LoseReply(Player player, string rpc, string payload)
    {
        // Port 0 lets the system choose a free port, which is read back after the start.
        using var relay = new TcpListener(IPAddress.Loopback, 0);
        relay.Start();
        var port = ((IPEndPoint)relay.LocalEndpoint).Port;
        // The relay starts accepting before the client sends, and its task is awaited only after
        // the call has failed.
        var relayed = Relay(relay);
        // Retries are off because the relay takes a single connection, and a repeat by the client
        // itself would blur which request was lost.
        var client = new Client("http", "127.0.0.1", port, Server.ServerKey)
        {
            GlobalRetryConfiguration = new RetryConfiguration(baseDelayMs: 1, maxRetries: 0),
        };

        await Assert.ThrowsAnyAsync<Exception>(() => client.RpcAsync(player.Session, rpc, payload));
        Assert.True(await relayed, "Nakama began to answer.");
    }

    protected override Task<int> FreeChestsCounted(Player player) =>
        Task.FromResult(
            int.Parse(
                nakama.Ask(
                    $"select coalesce(value ->> 'free', '0') from storage where collection = 'zorvane_player' and key = 'chests' and user_id = '{player.Id}'"
                ),
                System.Globalization.CultureInfo.InvariantCulture
            )
        );

    /// <summary>True when the answer began to come back before the cut.</summary>
    async Task<bool> Relay(TcpListener relay)
    {
        using var caller = await relay.AcceptTcpClientAsync();
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(IPAddress.Loopback, Server.Port);
        var (fromCaller, toServer) = (caller.GetStream(), upstream.GetStream());
        // Left unawaited, because the caller keeps its connection open while it waits and the copy
        // would not end before the answer.
        _ = fromCaller.CopyToAsync(toServer);
        var answer = new byte[1];
        // One byte is enough to know that the answer has begun. A read of zero bytes means that
        // the server closed without answering, and it makes the caller's assertion fail.
        var answered = await toServer.ReadAsync(answer) > 0;
        // Lingering for zero seconds makes the close a reset instead of an orderly end, so the
        // client sees a broken connection. No byte of the answer has been passed on.
        caller.Client.LingerState = new LingerOption(true, 0);
        caller.Close();
        return answered;
    }
}
