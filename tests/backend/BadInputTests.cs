using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Zorvane.Testing;

namespace Zorvane.Backend.Tests;

public abstract class BadInputWire(IGameServer server) : WireTest(server)
{
    internal static readonly string oversize = new('x', 1_100_000);

    [WireTheory]
    [InlineData("/v2/storage", "{not json", 400)]
    [InlineData("/v2/storage", "null", 400)]
    [InlineData("/v2/storage", """{"object_ids":7}""", 400)]
    [InlineData("/v2/storage", nameof(oversize), 400)]
    [InlineData("/v2/rpc/get_time", """{"not":"quoted"}""", 400)]
    [InlineData("/v2/rpc/gacha?unwrap", """{"lootboxType":"many"}""", 400)]
    [InlineData("/v2/rpc/write_storage?unwrap", """{"data":{"key":"\ud800"}}""", 400)]
    [InlineData("/v2/rpc/track?unwrap&http_key={key}", """{"name":"\ud800"}""", 400)]
    [InlineData("/v2/rpc/nothing", "", 404)]
    [InlineData("/v2/nothing", "", 404)]
    public async Task A_bad_request_gets_an_error_that_the_client_library_can_read(string path, string body, int status)
    {
        Http.DefaultRequestHeaders.Authorization = new("Bearer", (await SignIn()).Session.AuthToken);
        Http.DefaultRequestHeaders.ExpectContinue = true;

        var reply = await Http.PostAsync(
            Server.Url + path.Replace("{key}", Server.HttpKey),
            new StringContent(body == nameof(oversize) ? oversize : body)
        );

        var error = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        Assert.Equal(status, (int)reply.StatusCode);
        Assert.True((int)error["code"]! > 0 && (string?)error["message"] is { Length: > 0 });
    }

    [WireFact]
    public async Task The_HTTP_key_opens_only_the_RPCs_that_need_no_player()
    {
        var client = NewClient();

        Assert.Contains("timestamp", (await client.RpcAsync(Server.HttpKey, "get_time", "")).Payload);
        Assert.Equal("{}", (await client.RpcAsync(Server.HttpKey, "track", """{"event_name":"start"}""")).Payload);
        await Refused(403, () => client.RpcAsync(Server.HttpKey, "delete_account", "{}"));
        await Refused(401, () => client.RpcAsync("wrong", "track", "{}"));
    }
}

public sealed class BadInputOnEmbedded() : BadInputWire(new FreshServer());

[Collection(OnNakama.Name)]
public sealed class BadInputOnNakama(NakamaServer nakama) : BadInputWire(nakama), IOnNakama;

public class BadInputTests : ServerTest
{
    [Fact]
    public async Task Bad_socket_messages_are_answered_and_an_oversize_one_closes_the_socket()
    {
        var (player, bystander) = (await SignIn(), await SignIn());
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(
            new Uri($"ws://{Server.Host}:{Server.Port}/ws?token={player.Session.AuthToken}"),
            timeout.Token
        );
        (string Message, string? Cid, int Code)[] cases =
        [
            ("""{"cid":"1","match_create":{}}""", "1", 1),
            ("""{"cid":"2","rpc":{}}""", "2", 3),
            ("""{"cid":"3","channel_join":{"type":"room"}}""", "3", 3),
            ("""{"cid":"4","rpc":{"id":"nothing"}}""", "4", 6),
            ("""{"cid":"5","rpc":{"id":"claim_inbox","payload":"["}}""", "5", 7),
        ];

        foreach (var (message, cid, code) in cases)
        {
            var reply = JsonNode.Parse(await Exchange(message))!;
            Assert.Equal((cid, code), ((string?)reply["cid"], (int)reply["error"]!["code"]!));
        }

        await Exchange(BadInputWire.oversize);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
        await bystander.Rpc("get_time");

        async Task<string> Exchange(string message)
        {
            var buffer = new byte[1024];
            await socket.SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text, true, timeout.Token);
            return Encoding.UTF8.GetString(buffer, 0, (await socket.ReceiveAsync(buffer, timeout.Token)).Count);
        }
    }

    [Fact]
    public async Task A_message_in_fragments_is_answered_whole_and_a_close_is_returned()
    {
        var player = await SignIn();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(
            new Uri($"ws://{Server.Host}:{Server.Port}/ws?token={player.Session.AuthToken}"),
            timeout.Token
        );
        string[] fragments = ["""{"cid":"7","rpc":{"id":"get""", """_time","payload":""", "\"{}\"}}"];

        foreach (var (fragment, i) in fragments.Select((fragment, i) => (fragment, i)))
        {
            var last = i == fragments.Length - 1;
            await socket.SendAsync(Encoding.UTF8.GetBytes(fragment), WebSocketMessageType.Text, last, timeout.Token);
        }

        var buffer = new byte[1024];
        var reply = JsonNode.Parse(buffer.AsSpan(0, (await socket.ReceiveAsync(buffer, timeout.Token)).Count))!;
        Assert.Equal(("7", "get_time"), ((string?)reply["cid"], (string?)reply["rpc"]!["id"]));
        Assert.Contains("timestamp", (string?)reply["rpc"]!["payload"]);
        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
        Assert.Equal(WebSocketState.Closed, socket.State);
    }
}
