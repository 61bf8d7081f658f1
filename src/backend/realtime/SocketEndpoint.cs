using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>
/// The realtime socket. An envelope holds one message and, when the sender waits for the reply, a "cid" that the
/// reply repeats. A refused message is answered with an error and leaves the socket open.
/// </summary>
sealed class SocketEndpoint(
    Database db,
    Sessions sessions,
    Hub hub,
    RpcTable rpcs,
    ServerSwitches switches,
    Action<string> log
)
{
    const string CallId = "cid";
    const int ReadSize = 4096;

    static readonly TimeSpan closeTimeout = TimeSpan.FromSeconds(2);

    readonly Dictionary<string, Func<Connection, string, Reply?>> handlers = [];

    enum ErrorCode
    {
        Internal = 0,
        UnrecognisedMessage = 1,
        BadInput = 3,
        UnknownRpc = 6,
        RpcFailed = 7,
    }

    /// <summary>The message that answers a request. Null stands for a bare acknowledgement.</summary>
    public sealed record Reply(string Name, object Message);

    sealed record RpcMessage(string? Id, string? Payload);

    /// <summary>The connection whose message is being handled; null during an HTTP call.</summary>
    public Connection? Current { get; private set; }

    public void On<T>(string name, Func<Connection, T, Reply?> handle) =>
        handlers.Add(name, (connection, message) => handle(connection, Json.ReadWire<T>(message)));

    public async Task Serve(HttpContext http)
    {
        var user = db.Transact(() => sessions.Authenticate(http.Request.Query["token"].ToString()));
        if (!http.WebSockets.IsWebSocketRequest)
            throw Refusal.Invalid("Expected a WebSocket upgrade.");

        // Never disposed: another thread may drop the connection at any time, even after it has ended.
        var dropped = new CancellationTokenSource();
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var connection = new Connection(socket, user, () => dropped.CancelAsync());
        if (bool.TryParse(http.Request.Query["status"], out var appearOnline) && appearOnline)
            connection.Status = "";

        try
        {
            await Task.WhenAll(connection.Pump(dropped.Token), Listen(socket, connection, dropped));
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            http.Abort();
        }
    }

    async Task Listen(WebSocket socket, Connection connection, CancellationTokenSource dropped)
    {
        try
        {
            db.Transact(() => hub.Add(connection));
            var message = new ArrayBufferWriter<byte>();
            while (await Receive(socket, message, dropped.Token) is { } type and not WebSocketMessageType.Close)
            {
                // A drop takes the socket down a little later, on another thread; what arrives meanwhile was lost
                // with the network.
                if (dropped.IsCancellationRequested)
                    break;
                if (type == WebSocketMessageType.Text)
                    await Answer(connection, Encoding.UTF8.GetString(message.WrittenSpan), dropped.Token);
                else
                    connection.Close(WebSocketCloseStatus.InvalidMessageType, "Expected a text frame.");
            }

            if (message.WrittenCount > WebServer.MaxMessageBytes)
                connection.Close(WebSocketCloseStatus.MessageTooBig, "Message too large.");
        }
        finally
        {
            // Before the close is answered, so that a client that reconnects at once doesn't meet its old self.
            db.Transact(() => hub.Remove(connection));
            connection.Close(WebSocketCloseStatus.NormalClosure, "");
            dropped.CancelAfter(closeTimeout);
        }
    }

    /// <summary>Joins the fragments of the next message. Null when it is over the size limit.</summary>
    static async Task<WebSocketMessageType?> Receive(
        WebSocket socket,
        ArrayBufferWriter<byte> message,
        CancellationToken dropped
    )
    {
        message.ResetWrittenCount();
        while (true)
        {
            var fragment = await socket.ReceiveAsync(message.GetMemory(ReadSize), dropped);
            message.Advance(fragment.Count);
            if (message.WrittenCount > WebServer.MaxMessageBytes)
                return null;
            if (fragment.EndOfMessage)
                return fragment.MessageType;
        }
    }

    async Task Answer(Connection connection, string text, CancellationToken dropped)
    {
        if (switches.Trouble is null)
        {
            Answer(connection, text);
            return;
        }

        var (name, cid) = Peek(text);
        switch (switches.TroubleWith(name))
        {
            case Trouble.Gone:
                connection.Drop();
                return;
            case Trouble.Nonsense when name.StartsWith("rpc ", StringComparison.Ordinal):
                var id = name["rpc ".Length..];
                connection.Send(Json.WriteWire(new { cid, rpc = new RpcMessage(id, WebServer.Nonsense) }));
                return;
            case Trouble.Nonsense:
                connection.Send(Json.WriteWire(new { cid, error = new { code = "nonsense" } }));
                return;
            case Trouble.Slow:
                await switches.WaitOut(name, dropped);
                break;
        }
        Answer(connection, text);
    }

    /// <summary>The kind of a message, or "rpc" and the id for an RPC, and its call id, as far as they can be read.</summary>
    static (string Name, string? Cid) Peek(string text)
    {
        try
        {
            using var envelope = JsonDocument.Parse(text);
            if (envelope.RootElement.ValueKind != JsonValueKind.Object)
                return ("", null);
            var cid = envelope.RootElement.TryGetProperty(CallId, out var id) ? id.ToString() : null;
            foreach (var member in envelope.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Object)
                    continue;
                var rpc = member.Name == "rpc" && member.Value.TryGetProperty("id", out var rpcId) ? $" {rpcId}" : "";
                return (member.Name + rpc, cid);
            }
            return ("", cid);
        }
        catch (JsonException)
        {
            return ("", null);
        }
    }

    void Answer(Connection connection, string text)
    {
        // Text that isn't a JSON object, or nests too deeply to be read, has no call id that a reply could repeat, so
        // nobody would know the reply for theirs: the socket closes instead, as a real Nakama closes it.
        if (EnvelopeOf(text) is not { } envelope)
        {
            connection.Close(WebSocketCloseStatus.NormalClosure, "Malformed envelope.");
            return;
        }

        string? cid = null;
        Reply? reply = null;
        var refused = ErrorCode.UnrecognisedMessage;
        try
        {
            if (envelope.Remove(CallId, out var id))
                cid = id.ToString();

            var (name, message) = envelope.FirstOrDefault(member => member.Value.ValueKind == JsonValueKind.Object);
            if (name == "rpc")
            {
                refused = ErrorCode.RpcFailed;
                Run(() => CallRpc(connection, Json.ReadWire<RpcMessage>(message.GetRawText())));
            }
            else if (name != null && handlers.TryGetValue(name, out var handle))
            {
                refused = ErrorCode.BadInput;
                Run(() => handle(connection, message.GetRawText()));
            }
            else
            {
                Send(name == "ping" ? new Reply("pong", Api.Done) : Error(refused, "Unrecognized message."));
            }
        }
        catch (Refusal refusal)
        {
            Send(Error(refused, refusal.Message));
        }
        catch (Exception e)
        {
            log($"Server failure in a socket message: {e}");
            Send(Error(ErrorCode.Internal, "Internal error."));
        }

        void Run(Func<Reply?> handle) => db.Transact(() => reply = handle(), committed: () => Send(reply));

        void Send(Reply? answer)
        {
            var envelope = new Dictionary<string, object>();
            if (cid != null)
                envelope[CallId] = cid;
            if (answer != null)
                envelope[answer.Name] = answer.Message;
            if (envelope.Count > 0)
                connection.Send(Json.WriteWire(envelope));
        }
    }

    static Dictionary<string, JsonElement>? EnvelopeOf(string text)
    {
        try
        {
            return Json.ReadWire<Dictionary<string, JsonElement>>(text);
        }
        catch (Refusal)
        {
            return null;
        }
    }

    Reply CallRpc(Connection connection, RpcMessage rpc)
    {
        if (string.IsNullOrEmpty(rpc.Id))
            return Error(ErrorCode.BadInput, "RPC ID must be set");
        if (!rpcs.Has(rpc.Id))
            return Error(ErrorCode.UnknownRpc, "RPC function not found");

        Current = connection;
        try
        {
            var payload = rpcs.Call(rpc.Id, sessions.PlayerOf(connection), rpc.Payload ?? "");
            return new Reply("rpc", rpc with { Payload = payload });
        }
        finally
        {
            Current = null;
        }
    }

    static Reply Error(ErrorCode code, string message) => new("error", new { code, message });
}
