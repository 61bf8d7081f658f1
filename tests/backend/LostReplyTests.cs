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
    const int Free = 0;
    const int Special = 2;

    /// <summary>Sends a request whose answer never reaches the caller, although the server carries it out.</summary>
    protected abstract Task LoseReply(Player player, string rpc, string payload);

    /// <summary>The free chests that the server counts since the player's last epic item, as its pity timer does.</summary>
    protected abstract Task<int> FreeChestsCounted(Player player);

    static string WithRequestId(IMessage message, string requestId)
    {
        var payload = JsonNode.Parse(JsonFormatter.Default.Format(message))!.AsObject();
        payload["requestId"] = requestId;
        return payload.ToJsonString();
    }

    [WireTheory]
    [InlineData("claim_inbox")]
    [InlineData("delete_inbox")]
    public async Task A_message_taken_whose_answer_was_lost_is_granted_to_the_retry_and_to_no_other_device(string rpc)
    {
        var device = Guid.NewGuid().ToString();
        var request = new RequestClaimInbox { InfoId = InboxWire.WelcomeId };
        await LoseReply(await SignIn(device), rpc, WithRequestId(request, "claim-1"));

        var retry = await SignIn(device);
        Assert.True(await retry.Succeeds(rpc, WithRequestId(request, "claim-1")));
        Assert.True(await retry.Succeeds(rpc, WithRequestId(request, "claim-1")));
        await Refused(() => retry.Rpc(rpc, WithRequestId(new RequestClaimInbox { InfoId = "0000000002" }, "claim-1")));
        // An old game that sends no id, and another device of the account, take nothing.
        Assert.False(await retry.Succeeds(rpc, request.ToString()));
        Assert.False(await (await SignIn(device)).Succeeds(rpc, WithRequestId(request, "claim-2")));
    }

    [WireFact]
    public async Task A_first_special_chest_whose_answer_was_lost_comes_again_with_its_special_item()
    {
        for (var i = 0; i < 8; i++)
        {
            var device = Guid.NewGuid().ToString();
            var request = WithRequestId(new RequestGacha { LootboxType = Special }, $"chest-{i}");
            await LoseReply(await SignIn(device), "gacha", request);

            var retry = await SignIn(device);
            var chest = await retry.Rpc<ResponseGacha>("gacha", request);
            Assert.Contains("Special", chest.Type);
            Assert.Equal(chest, await retry.Rpc<ResponseGacha>("gacha", request));
        }
    }

    [WireFact]
    public async Task A_chest_whose_answer_was_lost_is_drawn_once_and_a_new_request_draws_anew()
    {
        var device = Guid.NewGuid().ToString();
        var request = WithRequestId(new RequestGacha { LootboxType = Free }, "free-1");
        await LoseReply(await SignIn(device), "gacha", request);

        var player = await SignIn(device);
        var chests = new List<ResponseGacha>();
        for (var i = 0; i < 5; i++)
            chests.Add(await player.Rpc<ResponseGacha>("gacha", request));
        Assert.Single(chests.Distinct());
        Assert.InRange(await FreeChestsCounted(player), 0, 1);

        for (var i = 0; i < 5; i++)
            chests.Add(await player.Rpc<ResponseGacha>("gacha", WithRequestId(new RequestGacha(), $"free-{i + 2}")));
        Assert.True(chests.Distinct().Count() > 1);
    }

    [WireFact]
    public async Task A_daily_prize_whose_answer_was_lost_reaches_the_inbox_once()
    {
        var device = Guid.NewGuid().ToString();
        var player = await SignIn(device);
        var before = (await player.Inbox()).Count;
        var today = (await player.Rpc("get_daily_event"))["data"]!;
        var report = JsonSerializer.Serialize(new { eventId = (long)today["eventId"]!, val = (long)today["val"]! });
        await LoseReply(player, "update_daily_event", report);

        var retry = await SignIn(device);
        Assert.Equal(0, (int?)(await retry.Rpc("update_daily_event", report))["errorCode"] ?? 0);
        Assert.Equal(before + 1, (await retry.Inbox()).Count);
    }

    [WireFact]
    public async Task A_promo_code_whose_answer_was_lost_sends_its_gift_once()
    {
        var device = Guid.NewGuid().ToString();
        var player = await SignIn(device);
        var before = (await player.Inbox()).Count;
        var request = new RequestClaimPromocode { PromoCodeId = "TOPFLOOR" }.ToString();
        await LoseReply(player, "claim_promocode", request);

        var retry = await SignIn(device);
        await retry.Rpc("claim_promocode", request);
        Assert.Equal(before + 1, (await retry.Inbox()).Count);
    }

    [WireFact]
    public async Task An_invitation_whose_answer_was_lost_counts_its_install_once_and_gifts_once()
    {
        var inviter = await SignIn();
        var before = (await inviter.Inbox()).Count;
        var device = Guid.NewGuid().ToString();
        var request = new RequestAddReferral { ReferralId = inviter.Id, InstalledId = device }.ToString();
        await LoseReply(await SignIn(device), "add_referral", request);

        await (await SignIn(device)).Rpc("add_referral", request);

        var installs = JsonNode.Parse((await inviter.Read("referrals", "data", inviter.Id))!)!;
        Assert.Equal([device], installs["installedIds"]!.AsArray().Select(id => (string)id!));
        Assert.Equal(before + 1, (await inviter.Inbox()).Count);
    }

    /// <summary>The items of the game's table that the tests tell apart: one special, the others usable.</summary>
    internal static void WriteChestItems(string contentPath)
    {
        var path = Path.Combine(contentPath, "Bundle/default/db");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var bundle = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        using var entry = bundle.CreateEntry("Text/db").Open();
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
        fresh.Switches.Trouble = name =>
            name == $"rpc {rpc}" && Interlocked.Exchange(ref lost, 1) == 0 ? Trouble.Lost : Trouble.None;
        await Assert.ThrowsAnyAsync<Exception>(() => player.Socket.RpcAsync(rpc, payload).WaitAsync(Patience));
        Assert.Equal(1, lost);
    }

    protected override async Task<int> FreeChestsCounted(Player player)
    {
        var metadata = JsonNode.Parse((await player.Client.GetAccountAsync(player.Session)).User.Metadata)!;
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
        using var relay = new TcpListener(IPAddress.Loopback, 0);
        relay.Start();
        var port = ((IPEndPoint)relay.LocalEndpoint).Port;
        var relayed = Relay(relay);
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
        _ = fromCaller.CopyToAsync(toServer);
        var answer = new byte[1];
        var answered = await toServer.ReadAsync(answer) > 0;
        caller.Client.LingerState = new LingerOption(true, 0);
        caller.Close();
        return answered;
    }
}
