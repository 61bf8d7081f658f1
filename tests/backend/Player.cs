/*
 * Wraps a client, its session and its socket so that tests can call RPCs and wait for pushes in a
 * line each. RPCs go through Call over the socket, and the typed and untyped helpers only parse
 * its reply. Socket events take the other way: Collect queues them in one channel, and Receives
 * takes them out in order of arrival. Connect is the only way to get an instance.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using GameServer;
using Google.Protobuf;
using Nakama;

namespace Zorvane.Backend.Tests;

/// <summary>A signed-in client with an open socket, which collects what the server pushes.</summary>
public sealed class Player
{
    /// <summary>
    /// Unbounded, so a push is queued at once even when no test is waiting for it yet.
    /// </summary>
    readonly Channel<object> pushed = Channel.CreateUnbounded<object>();

    /// <summary>
    /// The handlers are attached here, before Connect opens the socket, so pushes that arrive right
    /// after connecting are kept.
    /// </summary>
    Player(Client client, ISession session)
    {
        Client = client;
        Session = session;
        Socket = Nakama.Socket.From(client);
        Socket.ReceivedNotification += Collect;
        Socket.ReceivedChannelMessage += Collect;
        Socket.ReceivedStatusPresence += Collect;
        Socket.ReceivedStreamState += Collect;
        // A close is queued like any push, so a test can wait for it with Receives of
        // SocketClosed.
        Socket.Closed += reason => Collect(new SocketClosed());
    }

    public sealed record SocketClosed;

    public Client Client { get; }
    public ISession Session { get; }
    public ISocket Socket { get; }
    public string Id => Session.UserId;

    public static async Task<Player> Connect(Client client, ISession session)
    {
        var player = new Player(client, session);
        await player.Socket.ConnectAsync(session);
        return player;
    }

    public async Task<JsonNode> Rpc(string id, object? request = null) => JsonNode.Parse(await Call(id, request))!;

    /// <summary>Reads the reply as strictly as the game does.</summary>
    public async Task<T> Rpc<T>(string id, object? request = null)
        where T : IMessage, new() => JsonParser.Default.Parse<T>(await Call(id, request));

    /// <summary>
    /// A reply without a success field counts as false. A call that the server refuses with an
    /// error throws instead of returning false.
    /// </summary>
    public async Task<bool> Succeeds(string id, object? request = null) =>
        (bool?)(await Rpc(id, request))["success"] ?? false;

    public async Task<IList<InboxItem>> Inbox() => (await Rpc<InboxCollections>("get_inbox")).Inbox;

    public Task Write(string collection, string key, string value, int permissionRead = 1, string userId = "") =>
        Rpc(
            "write_storage",
            new
            {
                data = new
                {
                    collection,
                    key,
                    value,
                },
                permissionRead,
                userId,
            }
        );

    /// <summary>
    /// Gives null when no such object comes back to this session.
    /// </summary>
    public async Task<string?> Read(string collection, string key, string owner)
    {
        var id = new StorageObjectId
        {
            Collection = collection,
            Key = key,
            UserId = owner,
        };
        return (await Client.ReadStorageObjectsAsync(Session, [id])).Objects.SingleOrDefault()?.Value;
    }

    /// <summary>Waits for a push of a kind, passing over those before it.</summary>
    public async Task<T> Receives<T>(Func<T, bool>? wanted = null)
    {
        // The ten seconds cover the whole wait, not each push; after that the read throws.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (true)
        {
            // A push that does not match is taken out and dropped, so wait for pushes in the order
            // in which they come.
            if (await pushed.Reader.ReadAsync(timeout.Token) is T push && (wanted?.Invoke(push) ?? true))
                return push;
        }
    }

    public Task<IApiNotification> Notified(int code) => Receives<IApiNotification>(push => push.Code == code);

    public Task Hears(ChatCode code, Player about) =>
        Receives<IApiChannelMessage>(message => message.Code == (int)code && message.SenderId == about.Id);

    /// <summary>
    /// A string is sent as it is, which lets tests send exact or malformed JSON. Other objects are
    /// serialized, and no request becomes an empty object.
    /// </summary>
    async Task<string> Call(string id, object? request) =>
        (await Socket.RpcAsync(id, request as string ?? JsonSerializer.Serialize(request ?? new { }))).Payload;

    void Collect(object push) => pushed.Writer.TryWrite(push);
}
