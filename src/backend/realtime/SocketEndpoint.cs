using System.Buffers;
using System.Collections.Frozen;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zorvane.Backend;

/// <summary>
/// The realtime socket. An envelope holds one message and, when the sender waits for the reply, a "cid" that the
/// reply repeats. A refused message is answered with an error and leaves the socket open; an envelope that can't be
/// read, as a real Nakama reads it, closes the socket.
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

    /// <summary>Each kind's reader, which reads a message strictly and gives what handles it.</summary>
    readonly Dictionary<string, Func<string, Func<Connection, Reply?>>> handlers = [];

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

    sealed record RpcMessage(string? Id, string? Payload, string? HttpKey = null);

    /// <summary>The connection whose message is being handled; null during an HTTP call.</summary>
    public Connection? Current { get; private set; }

    public void On<T>(string name, Func<Connection, T, Reply?> handle) =>
        handlers.Add(
            name,
            message =>
            {
                var read = Json.ReadWireStrictly<T>(message);
                return connection => handle(connection, read);
            }
        );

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
            case Trouble.Lost:
                Answer(connection, text, deliver: false);
                connection.Drop();
                return;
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

    void Answer(Connection connection, string text, bool deliver = true)
    {
        // What can't be read as an envelope has no call id that a reply could repeat, or may not be what its sender
        // meant: the socket closes with no reason, as a real Nakama closes it.
        var envelope = EnvelopeOf(text);
        if (envelope is not { Kind: { } kind } || Prepare(kind, envelope.Message) is not { } handle)
        {
            connection.Close(WebSocketCloseStatus.NormalClosure, "");
            return;
        }
        // A pong answers a ping of the client's and needs no answer, not even its call id.
        if (kind == "pong")
            return;

        var cid = envelope.Cid;
        Reply? reply = null;
        var refused = kind == "rpc" ? ErrorCode.RpcFailed : ErrorCode.BadInput;
        try
        {
            // No text of a message may hold a NUL; an RPC's payload is held to that by the RPC itself. Nakama's module
            // checks a status message in a hook, whose refusal it answers as an RPC's, and checks the rest itself.
            if (kind != "rpc" && Json.HoldsNul(envelope.Message))
            {
                refused = kind.StartsWith("status_", StringComparison.Ordinal) ? ErrorCode.RpcFailed : refused;
                throw Refusal.Invalid(Json.NulRefused);
            }
            db.Transact(() => reply = handle(connection), committed: () => Send(reply));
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

        void Send(Reply? answer)
        {
            var envelope = new Dictionary<string, object>();
            if (cid != null)
                envelope[CallId] = cid;
            if (answer != null)
                envelope[answer.Name] = answer.Message;
            if (envelope.Count > 0 && deliver)
                connection.Send(Json.WriteWire(envelope));
        }
    }

    /// <summary>The handling of a message of a known kind, or null when its members aren't the kind's own.</summary>
    Func<Connection, Reply?>? Prepare(string kind, string message)
    {
        try
        {
            return kind switch
            {
                "rpc" when Json.ReadWireStrictly<RpcMessage>(message) is var rpc => connection =>
                    CallRpc(connection, rpc),
                "ping" or "pong" when Json.ReadWireStrictly<NoMembers>(message) is not null => _ => new Reply(
                    "pong",
                    Api.Done
                ),
                _ when handlers.TryGetValue(kind, out var read) => read(message),
                _ when unserved.Contains(kind) => _ => Error(ErrorCode.UnrecognisedMessage, "Unrecognized message."),
                _ => null,
            };
        }
        catch (Refusal)
        {
            return null;
        }
    }

    sealed record NoMembers;

    /// <summary>Kinds that a real Nakama serves and the game doesn't use: refused, and the socket stays open.</summary>
    static readonly FrozenSet<string> unserved = FrozenSet.ToFrozenSet<string>([
        "channel_message_update",
        "channel_message_remove",
        "match_create",
        "match_data_send",
        "match_join",
        "match_leave",
        "matchmaker_add",
        "matchmaker_remove",
        "party_create",
        "party_join",
        "party_leave",
        "party_promote",
        "party_accept",
        "party_remove",
        "party_close",
        "party_join_request_list",
        "party_matchmaker_add",
        "party_matchmaker_remove",
        "party_data_send",
        "party_update",
    ]);

    /// <summary>An envelope's call id, when it has one, and its one message, when it has one.</summary>
    sealed record Envelope(string? Cid, string? Kind, string Message);

    /// <summary>
    /// A JSON object whose members are a "cid" text and one message object, each at most once; a member may be named in
    /// camelCase as well. Null for anything else, and for text holding half of a surrogate pair.
    /// </summary>
    static Envelope? EnvelopeOf(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Readable(root) || SnakeNamed(root) is not { } members)
                return null;

            var cid = members.Remove(CallId, out var id) ? id : default;
            if (cid.ValueKind is not (JsonValueKind.String or JsonValueKind.Null or JsonValueKind.Undefined))
                return null;
            var callId =
                cid.ValueKind == JsonValueKind.String && cid.GetString() is { Length: > 0 } given ? given : null;
            if (members.Count > 1)
                return null;
            if (members.Count == 0 || members.First().Value.ValueKind == JsonValueKind.Null)
                return new Envelope(callId, null, "");

            var (kind, message) = members.First();
            if (message.ValueKind != JsonValueKind.Object || SnakeNamed(message) is not { } fields)
                return null;
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                foreach (var (name, value) in fields)
                {
                    writer.WritePropertyName(name);
                    value.WriteTo(writer);
                }
                writer.WriteEndObject();
            }
            return new Envelope(callId, kind, Encoding.UTF8.GetString(buffer.ToArray()));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>An object's members under their snake_case names, or null when two of them share one.</summary>
    static Dictionary<string, JsonElement>? SnakeNamed(JsonElement element)
    {
        var members = new Dictionary<string, JsonElement>();
        foreach (var member in element.EnumerateObject())
        {
            var name = member.Name is [>= 'a' and <= 'z', ..]
                ? JsonNamingPolicy.SnakeCaseLower.ConvertName(member.Name)
                : member.Name;
            if (!members.TryAdd(name, member.Value))
                return null;
        }
        return members;
    }

    /// <summary>Whether every name and text within is whole: no half of a surrogate pair stands alone.</summary>
    static bool Readable(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element
                .EnumerateObject()
                .All(member => Whole(member.Name) && Readable(member.Value)),
            JsonValueKind.Array => element.EnumerateArray().All(Readable),
            JsonValueKind.String => Whole(element.GetString()!),
            _ => true,
        };

    static bool Whole(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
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
            return new Reply("rpc", rpc with { Payload = payload, HttpKey = null });
        }
        finally
        {
            Current = null;
        }
    }

    static Reply Error(ErrorCode code, string message) => new("error", new { code, message });
}
